using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// A monster's hit points: takes the hits, shows each as a floating damage text, keeps the bar
/// in step and reports the death once.
/// </summary>
[ResetOnNewWorld]
public sealed partial class MonsterDamage : Component
{
    public delegate void MonsterEventHandler(bool dieSuccess, GameObject obj);

    /// <summary>True once when a monster dies; false when a boss's time ran out.</summary>
    public static event MonsterEventHandler? MonsterDieEvent;

    /// <summary>Damage kinds: 0 lightning, 1 the warrior, 2 and up the fighting pets.</summary>
    public const int LightningKind = 0;
    public const int WarriorKind = 1;

    public BigNumber? _bigNumber;
    public ParentComponent? _parentComponent;
    public GameManager? _gameManager;
    /// <summary>Where the damage texts of each kind start.</summary>
    public List<Vector3> _textPos = new(new Vector3[7]);
    /// <summary>0: the warrior's and lightning's normal texts, 1: the pets' texts.</summary>
    public List<Color> _textColor = new(new Color[2]);
    public Animator? _monsterAnimator;
    public Image? _hpProgressBar;
    public double _maxHp;
    public double _curHp;
    public bool _monsterDie;

    /// <summary>Side steps of successive damage texts, in world units.</summary>
    private static readonly float[] TextLanes = [0f, -0.6f, 0.6f];
    private int _textLane;

    public bool IsBoss => GameObject.CompareTag(MonsterTags.Boss) || GameObject.CompareTag(MonsterTags.WorldBoss);

    // Found when the monster is first activated, so that a hit in its very first frame already has them.
    protected override void Awake()
    {
        _bigNumber = Transform.Root.GameObject.GetComponent<BigNumber>();
        _parentComponent = ParentComponent.Of(this);
        _gameManager = _parentComponent._gameManager;
        CopyInto(_textPos, _parentComponent._textPos);
        CopyInto(_textColor, _parentComponent._textColor);
    }

    private static void CopyInto<T>(List<T> target, List<T> source)
    {
        for (var i = 0; i < source.Count && i < target.Count; i++) target[i] = source[i];
    }

    protected override void OnEnable()
    {
        BossTimer.StageBack += StageBack;
        if (!IsBoss && _hpProgressBar != null) _hpProgressBar.FillAmount = 1;
        _monsterDie = false;
        if (_monsterAnimator?.Controller?.FindState("Damage") != null) _monsterAnimator.Play("Damage");
    }

    /// <summary>One hit of the given kind; <paramref name="player"/> is the warrior for its own hits.</summary>
    public void Damaged(bool cri, double damage, int attackKind, PlayerState? player)
    {
        _curHp = BattleMath.Finite(_curHp - damage);
        if (_hpProgressBar != null) _hpProgressBar.FillAmount = (float)(_curHp / _maxHp);
        if (cri)
        {
            StartObjPool(true, _gameManager?.Effects._criDmgPrefab, attackKind, damage, player);
            player?.CriticalShown();
        }
        else
        {
            StartObjPool(false, _gameManager?.Effects._dmgPrefab, attackKind, damage, player);
        }
        if (_curHp <= 0)
        {
            if (!_monsterDie) Die();
        }
        else if (attackKind is LightningKind or WarriorKind)
        {
            _monsterAnimator?.SetTrigger("Damage");
        }
    }

    private void Die()
    {
        // A fallen boss stops its clock, so the time-out never comes.
        if (IsBoss) BossClock?.GameObject.SetActive(false);
        if (GameObject.CompareTag(MonsterTags.Boss))
        {
            _parentComponent?._playerState?.Rewards.CheckFirstBossKill();
            _parentComponent?._popUpManager?.ShowBossRewardPop();
        }
        _monsterDie = true;
        MonsterDieEvent?.Invoke(true, GameObject);
    }

    /// <summary>
    /// One floating damage text from the general pool, at the start point of its kind, each a lane
    /// aside from the one before, so that texts that follow each other quickly do not cover each other.
    /// </summary>
    public void StartObjPool(bool cri, GameObject? template, int posNum, double damage, PlayerState? player)
    {
        if (template == null || CObjectPool.current is not { } pool) return;
        var text = pool.GetObject(template)!;
        // More fighting pets than start points share the last one.
        var start = _textPos[Math.Clamp(posNum, 0, _textPos.Count - 1)];
        start.X += TextLanes[_textLane++ % TextLanes.Length];
        text.Transform.Position = start;
        if (text.GetComponentInChildren<TextRenderer>(includeInactive: true) is { } label)
        {
            label.Text = _bigNumber?.ChangeBigNumber(damage) ?? BigNumber.Format(damage);
            if (posNum > WarriorKind) label.Color = _textColor[1];
            else if (!cri) label.Color = _textColor[0];
        }
        text.SetActive(true);
    }
}
