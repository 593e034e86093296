using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The countdowns of the play scene: the auto-make and auto-combine timers beside the make
/// button, the four skill buttons along the battle strip (crazy attack, magic thunder, make
/// full, anvil) with their cooldowns, and the timer of a boss's crazy mode.
/// </summary>
public sealed class SkillSection : IPlaySceneSection
{
    // Tuning values: the starting delays and times left, until the timer upgrades set them.
    private const float AutoMakeDelay = 8f;
    private const float AutoCombineDelay = 12f;
    /// <summary>A new game's auto timers first count down this long, so the player makes the first items by hand.</summary>
    private const float AutoMakeFirstWait = 45f;
    private const float AutoCombineFirstWait = 50f;
    /// <summary>Full cooldown of each skill button, in seconds.</summary>
    private static readonly float[] SkillCooldowns = [60f, 30f, 90f, 240f];
    /// <summary>Seconds each skill button still cools down when the scene starts.</summary>
    private static readonly float[] SkillStartRemains = [12f, 6f, 20f, 30f];
    /// <summary>The picture of each skill button, in the order crazy attack, magic thunder, make full, anvil.</summary>
    private static readonly string[] SkillIcons = ["icon/crazy", "icon/thunder", "icon/makefull", "icon/anvil"];
    private const float CrazyTimerSeconds = 15f;
    private const float ThunderClip = 0.6f;

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 AutoMakeAt = new(100, 100);
    private static readonly Vector2 AutoCombineAt = new(255, 100);
    private static readonly Vector2 AutoSize = new(140, 130);
    private const float SkillColumnX = 75;
    /// <summary>The column stands on the grass, so the last button's caption stays clear of the power chips on the dirt below.</summary>
    private static readonly float[] SkillRowY = [1520, 1395, 1270, 1145];
    private static readonly Vector2 SkillSize = new(115, 115);
    private static readonly Vector2 StartAnchor = new(0.5f, 0.1f);

    private static readonly Color Ready = new(1, 1, 1, 1);
    private static readonly Color Cooling = new(1, 1, 1, 0.5f);

    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager ?? throw new InvalidOperationException("The countdowns need the game manager.");
        var player = play.Locator._playerState ?? throw new InvalidOperationException("The skills need the warrior.");

        manager._autoIcon[0] = AutoTimer<AutoMakeOnOff>(play, manager, "AutoMake", AutoMakeAt, "icon/auto", AutoMakeDelay, AutoMakeFirstWait);
        manager._autoIcon[1] = AutoTimer<AutoCombineOnOff>(play, manager, "AutoCombine", AutoCombineAt, "icon/combine", AutoCombineDelay, AutoCombineFirstWait);

        var crazyMode = player.GetComponent<WarriorCrazyMode>()!;
        var skills = player.GetComponent<WarriorSkills>()!;
        Action[] uses = [() => crazyMode.CrazyAttackStart(false), skills.LightningCriStart, manager.MakeFullStart, manager.AnvilSkillStart];
        int[] durations = [SkillOnOff.CrazyAttackSkill, -1, -1, SkillOnOff.AnvilSkill];
        var buttons = new SkillOnOff[uses.Length];
        for (var i = 0; i < uses.Length; i++)
            buttons[i] = SkillButton(play, manager, player, i, durations[i], uses[i]);
        skills._skillOnOff = [buttons[0], buttons[1]];
        manager.GetComponent<MakeSkills>()!._skillOnOff = [buttons[2], buttons[3]];

        var crazyTimer = play.Scene.CreateInactive("CrazyModeTimer", player.GameObject);
        var crazy = crazyTimer.AddComponent<CrazyMode>();
        crazy._playerState = player;
        crazy._crazyDefaultTime = CrazyTimerSeconds;
        crazyMode._crazyModeTimer = crazyTimer;

        // The magic thunder's effect ends by bringing its button back.
        if (manager.GetComponent<EffectSpawner>()!._criLightningPrefab is { } thunder)
        {
            thunder.GetComponent<AniEvent>()!._playerState = player;
            thunder.GetComponent<Animator>()!.Controller = new AnimatorController("Play",
                [new AnimatorState("Play", ThunderClip, events: [new AnimationEvent(ThunderClip, nameof(AniEvent.LightningBestAttackEnd))])]);
        }
    }

    /// <summary>An auto timer: its picture, and the countdown object whose activity is the timer's switch.</summary>
    private static GameObject AutoTimer<TCountdown>(PlayScene play, GameManager manager, string name, Vector2 at, string icon, float delay, float firstWait)
        where TCountdown : AutoMakeOnOff, new()
    {
        var back = UiFactory.Image(play, name, play.Canvas, UiFactory.BottomLeft, at, AutoSize, "button");
        back.RaycastTarget = false;
        UiFactory.Image(play, "Icon", back.GameObject, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(76, 76), icon).RaycastTarget = false;
        var counter = play.CreateUi("Countdown", back.GameObject);
        counter.RectTransform!.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(AutoSize.X, 44));
        var countdown = counter.AddComponent<TCountdown>();
        countdown._gameManager = manager;
        countdown._delayTime = delay;
        countdown._remainTime = firstWait;
        countdown._timerCountText = UiFactory.Label(play, "Time", counter, UiFactory.Centre, Vector2.Zero, new Vector2(AutoSize.X, 44), "", 34);
        return counter;
    }

    /// <summary>
    /// A skill button: the picture is the recharge offer while cooling down, the ready face on top
    /// of it uses the skill; the cooldown's own object shows the time left.
    /// </summary>
    private static SkillOnOff SkillButton(PlayScene play, GameManager manager, PlayerState player, int index, int skillNum, Action use)
    {
        var slot = play.CreateUi("Skill" + index);
        slot.RectTransform!.Place(UiFactory.BottomLeft, new Vector2(SkillColumnX, SkillRowY[index]), SkillSize);
        var icon = UiFactory.Image(play, "Icon", slot, UiFactory.Centre, Vector2.Zero, SkillSize, SkillIcons[index]);
        var offer = icon.GameObject.AddComponent<Button>();

        var face = play.CreateUi("Ready", slot);
        face.RectTransform!.Stretch();
        var hit = face.AddComponent<Image>();
        hit.Sprite = new Sprite("white");
        hit.Color = Color.Clear;
        var skillButton = face.AddComponent<Button>();
        skillButton.OnClick += use;
        // The ready mark is the corner dot with the "Start" caption: both go the moment the skill
        // is used, so a running skill shows only its time left.
        var ready = play.CreateUi("Alarm", face);
        ready.RectTransform!.Stretch();
        var mark = UiFactory.Image(play, "Dot", ready, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(30, 30), "white");
        mark.Color = new Color(1f, 0.85f, 0.2f);
        mark.RaycastTarget = false;
        // A dark pill under the caption keeps it readable over any picture.
        UiFactory.Image(play, "StartBack", ready, StartAnchor, Vector2.Zero, new Vector2(SkillSize.X - 8, 38), "bar/back").RaycastTarget = false;
        var startText = UiFactory.Label(play, "Start", ready, StartAnchor, Vector2.Zero, new Vector2(SkillSize.X, 36), SkillOnOff.ReadyText, 28);

        var counter = play.CreateUi("Cooldown", slot);
        counter.RectTransform!.Stretch();
        var cooldown = counter.AddComponent<SkillOnOff>();
        cooldown._gameManager = manager;
        cooldown._playerState = player;
        cooldown._skillNum = skillNum;
        cooldown._delayTime = SkillCooldowns[index];
        cooldown._remainTime = SkillStartRemains[index];
        cooldown._timerCountText = UiFactory.Label(play, "Time", counter, UiFactory.Centre, Vector2.Zero, SkillSize, "", 34);
        cooldown.obj = face;
        cooldown._alram = ready;
        cooldown._timer = startText;
        cooldown._skillBtn = skillButton;
        cooldown._aniBtn = offer;
        cooldown._oriColor = Ready;
        cooldown._disColor = Cooling;
        var ad = UiFactory.Image(play, "Ad", slot, new Vector2(0.15f, 0.85f), Vector2.Zero, new Vector2(40, 40), "icon/ad");
        ad.RaycastTarget = false;
        ad.GameObject.SetActive(false);
        cooldown._adsIcon = ad.GameObject;

        // A button that starts the scene cooling down wears the cooling look until it is ready.
        var cooling = cooldown._remainTime > 0;
        face.SetActive(!cooling);
        skillButton.Enabled = !cooling;
        offer.Enabled = cooling;
        icon.Color = cooling ? Cooling : Ready;
        return cooldown;
    }
}
