using System.Collections;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Battle;

/// <summary>
/// A fighting pet beside the warrior. While the warrior fights it attacks the warrior's monster
/// at an interval that shrinks with the warrior's attack factor; while the warrior walks it
/// rests. Its damage comes from its own level and the pet slot's add-on and multiplier.
/// </summary>
public sealed class Pet : Component
{
    public enum PetState { IDLE = 1, RUN = 2, ATK = 3 }

    /// <summary>A slow pet hits 20 % harder, a fast one 20 % softer; other intervals keep the plain power.</summary>
    public const float SlowDelay = 2.76f;
    public const float FastDelay = 1.84f;
    /// <summary>Floors against a scene or an upgrade that would stop the pets for good or make them attack every frame.</summary>
    public const float MinAttackFactor = 0.1f;
    public const float MinInterval = 0.1f;

    public PlayerPtState _PlayerPtState = null!;
    public PlayerState _playerState = null!;
    /// <summary>The attack mover (<see cref="PetAttackMove"/>) of this pet.</summary>
    public GameObject _petAttack = null!;
    /// <summary>The pet's place among the fighting pets, from 1; its damage texts use kind <c>_posNum + 1</c>.</summary>
    public int _posNum;
    public int _tearLevel;
    /// <summary>The attack interval at attack factor 1, seconds.</summary>
    public float _delayTime;
    public MonsterDamage? _monsterDamage { get; private set; }
    /// <summary>The animated body: the pet object's first child.</summary>
    public GameObject? _petAniObject { get; private set; }
    public float _speedTime { get; private set; }
    public double _petDmg { get; private set; }
    public double _power { get; private set; }
    public bool _attacking { get; private set; }
    public PetState _petState { get; private set; } = PetState.RUN;
    private WaitForSeconds? _attackSpeed;
    private PetAttackMove? _mover;
    private Animator? _bodyAnimator;
    /// <summary>The attack moves under way, oldest first; each lands once, on the monster it was started at.</summary>
    private readonly List<Strike> _inFlight = new();

    public Animator? BodyAnimator => _bodyAnimator;

    protected override void Awake()
    {
        _power = OwnPower(_tearLevel, _delayTime);
        _petDmg = _power;
        _petAniObject = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        _bodyAnimator = _petAniObject?.GetComponent<Animator>();
        _mover = _petAttack.GetComponent<PetAttackMove>();
    }

    protected override void OnEnable()
    {
        PlayerState.MoveEvent += MoveEvent;
        PlayerState.AttackEvent += AttackEvent;
        MonsterMove.AttackStartEvent += AttackStartEvent;
        MonsterMove.MonsterAppearEvent += MonsterAppearEvent;
        PlayerPtState.PetPowerEvent += PetPowerEvent;
        // A pet taken again from the pool must not keep the monster of its last turn.
        _monsterDamage = _playerState._monsterDamage;
        _inFlight.Clear();
        PetPowerEvent(_PlayerPtState._defaultPower, _PlayerPtState._bonus);
        if (_playerState._attacking) AttackEvent();
        else MoveEvent(_playerState._moveSpeedTotal);
        StartCoroutine(AttackLoop());
    }

    protected override void OnDisable()
    {
        PlayerState.MoveEvent -= MoveEvent;
        PlayerState.AttackEvent -= AttackEvent;
        MonsterMove.AttackStartEvent -= AttackStartEvent;
        MonsterMove.MonsterAppearEvent -= MonsterAppearEvent;
        PlayerPtState.PetPowerEvent -= PetPowerEvent;
    }

    /// <summary>2^(level-1), scaled by a slow or fast interval and rounded half to even, plus 98.</summary>
    public static double OwnPower(int level, float delayTime)
    {
        var p = Math.Pow(2, level - 1);
        if (delayTime == SlowDelay) p = BattleMath.R(p * 1.2);
        else if (delayTime == FastDelay) p = BattleMath.R(p * 0.8);
        return BattleMath.Finite(p + PlayerWpState.BasePower);
    }

    /// <summary>
    /// One attack's damage: (own power + add-on) × multiplier rounded half to even, the own power
    /// when that is 0, tripled for each extra warrior, and never past the largest amount shown.
    /// </summary>
    public static double Damage(double power, double artifactPower, double bonus, int extraWarriors)
    {
        var dmg = BattleMath.R((power + artifactPower) * bonus);
        if (dmg == 0) dmg = power;
        if (extraWarriors > 0) dmg *= Math.Pow(3, extraWarriors);
        return BattleMath.Finite(dmg);
    }

    public void PetPowerEvent(double artifactPower, double bonus) =>
        _petDmg = Damage(_power, artifactPower, bonus, _playerState.Roster._warriorBuyCount);

    /// <summary>A fight starts: the interval is fixed for this fight from the warrior's attack factor.</summary>
    public void AttackEvent()
    {
        _attacking = true;
        SetBody("idle", PetState.IDLE);
        var factor = _playerState._attackSpeedTotal;
        if (!(factor >= MinAttackFactor))
        {
            Debug.LogWarning($"Pet attack factor {factor} is below {MinAttackFactor}; using {MinAttackFactor}.");
            factor = MinAttackFactor;
        }
        _speedTime = _delayTime / factor;
        if (!(_speedTime >= MinInterval))
        {
            Debug.LogWarning($"Pet '{Name}' attack interval {_speedTime} s is below {MinInterval} s; using {MinInterval} s.");
            _speedTime = MinInterval;
        }
        _attackSpeed = new WaitForSeconds(_speedTime);
    }

    public void MoveEvent(float speed)
    {
        _attacking = false;
        SetBody("run", PetState.RUN);
    }

    public void AttackStartEvent(MonsterDamage monsterDamage) => _monsterDamage = monsterDamage;

    /// <summary>A monster aimed at came back from the pool as a new monster: the hits in flight are no longer its.</summary>
    private void MonsterAppearEvent(MonsterMove monsterMove)
    {
        foreach (var strike in _inFlight)
            if (strike.Target == monsterMove._monsterDamage) strike.Dropped = true;
    }

    /// <summary>A new attack move takes the warrior's monster as its aim.</summary>
    internal Strike Aim()
    {
        var strike = new Strike(_monsterDamage);
        _inFlight.Add(strike);
        return strike;
    }

    internal bool InFlight(Strike strike) => _inFlight.Contains(strike);

    /// <summary>The mover went off: the moves it stopped can no longer land.</summary>
    internal void ForgetStrikes() => _inFlight.Clear();

    /// <summary>
    /// The hit raised by a pet clip through the relay: the oldest attack move under way lands
    /// (its mover then no longer hits), and the mover returns.
    /// </summary>
    public void PetAttack()
    {
        if (_inFlight.Count > 0) Land(_inFlight[0]);
        else _mover?.Return();
    }

    /// <summary>
    /// One attack move's impact: the mover returns, and the monster it was started at takes the
    /// damage once, even after its death (it then only shows the text), unless it has been
    /// respawned since.
    /// </summary>
    internal void Land(Strike strike)
    {
        if (!_inFlight.Remove(strike)) return;
        _mover?.Return();
        if (strike.Target == null || strike.Dropped) return;
        strike.Target.Damaged(false, _petDmg, _posNum + 1, null);
    }

    /// <summary>
    /// While the warrior fights, one attack move each interval, whatever the earlier moves are
    /// doing; before the first fight the loop checks every frame.
    /// </summary>
    private IEnumerator AttackLoop()
    {
        while (true)
        {
            if (_attacking && _mover != null)
            {
                _petAttack.SetActive(true);
                _mover.Begin();
            }
            yield return _attackSpeed;
        }
    }

    private void SetBody(string trigger, PetState state)
    {
        if (_bodyAnimator == null) return;
        _bodyAnimator.SetTrigger(trigger);
        _petState = state;
    }

    /// <summary>The aim of one attack move.</summary>
    internal sealed class Strike(MonsterDamage? target)
    {
        public MonsterDamage? Target { get; } = target;
        public bool Dropped { get; set; }
    }
}
