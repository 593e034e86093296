using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The warrior's two skill buttons: crazy attack, whose own run counts its time down on the
/// button, and magic thunder, one strike on the fought monster or the one walking in.
/// </summary>
public sealed class WarriorSkills : Component
{
    public const int CrazyButton = 0;
    public const int ThunderButton = 1;

    /// <summary>The warrior's skill buttons: 0 crazy attack, 1 magic thunder.</summary>
    public List<SkillOnOff> _skillOnOff = new();
    /// <summary>Seconds of a crazy mode started from its button.</summary>
    public float _crazyModeTime = 15f;
    private PlayerState _player = null!;
    private GameManager? _gameManager;

    protected override void Awake()
    {
        _player = GetComponent<PlayerState>() ?? throw new InvalidOperationException("The warrior's skills belong on the warrior's object.");
        _gameManager = ParentComponent.Of(this)._gameManager;
    }

    private SkillOnOff? Skill(int index) => index < _skillOnOff.Count ? _skillOnOff[index] : null;

    /// <summary>The crazy button's own run is counting down.</summary>
    public bool CrazyButtonRunning => Skill(CrazyButton) is { _isState: true };

    /// <summary>The crazy button's own run: its cooldown and its countdown.</summary>
    public void StartCrazyButtonRun()
    {
        if (Skill(CrazyButton) is not { } button) return;
        button.BeginRun();
        StartCoroutine(CrazyButtonRun(button));
    }

    /// <summary>
    /// The crazy button's run: its time shown second by second; at the end the button starts its
    /// cooldown, and crazy mode ends unless a boss's crazy mode still runs.
    /// </summary>
    private IEnumerator CrazyButtonRun(SkillOnOff button)
    {
        var t = _crazyModeTime;
        var second = new WaitForSeconds(1f);
        while (t >= 1)
        {
            button.ShowRunTime(t);
            t -= 1;
            yield return second;
        }
        button.EndRun();
        if (!_player.Crazy.CrazyTimerRunning) _player.Crazy.EndCrazyMode();
    }

    /// <summary>The magic-thunder button: one strike on the fought monster, else the one walking in.</summary>
    public void LightningCriStart()
    {
        if (Skill(ThunderButton) is { } button)
        {
            button._isState = true;
            button.AutoClick();
            button.GameObject.SetActive(false);
        }
        GameSounds.Play(this, BattleSounds.Lightning);
        _player.ShowEffect(_gameManager?.Effects._criLightningPrefab, null);
        (_player._monsterDamage ?? _player._appearMonsterDamage)?.Damaged(false, _player._criLightningDmg, MonsterDamage.LightningKind, null);
    }

    /// <summary>The end of the magic-thunder effect: the button comes back and starts its cooldown.</summary>
    public void LightningCriEnd()
    {
        if (Skill(ThunderButton) is not { } button) return;
        button.GameObject.SetActive(true);
        button._isState = false;
        button._adsIcon?.SetActive(true);
    }
}
