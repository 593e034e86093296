using System.Collections;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The warrior. It holds every number that decides how hard and how fast it fights, keeps the
/// monster being fought and the one walking in, and deals the hits that its attack clip asks
/// for. The battle has no loop of its own: a monster's arrival starts the fight, the clip's
/// events deal the hits, and the monster's end makes the world walk again.
///
/// It is the hub of the warrior's components on its object, each owning its own state: crazy
/// mode (<see cref="Crazy"/>), the crazy-attack and magic-thunder buttons (<see cref="Skills"/>)
/// and the roster panel (<see cref="Roster"/>). The rate fields are inputs that the scene, the
/// upgrades and the artifacts set and that a hit reads; the numbers that must be followed by a
/// recalculation, and the fight's own state, change only through the methods here.
/// </summary>
[ResetOnNewWorld]
public sealed class PlayerState : Component
{
    public delegate void PlayerEventHandler();
    public delegate void PlayerMoveEventHandler(float moveSpeedTotal);

    /// <summary>A fight starts.</summary>
    public static event PlayerEventHandler? AttackEvent;
    /// <summary>The warrior walks, or its move speed changes while it walks; carries the move-speed total in percent.</summary>
    public static event PlayerMoveEventHandler? MoveEvent;

    public const int WarriorCount = 8;
    /// <summary>Above this attack factor the clip stops speeding up and each swing hits more often instead.</summary>
    public const float MaxClipAttackFactor = 3f;
    /// <summary>Which share of a two-part rate: the upgrade's or its artifact's.</summary>
    public const int UpgradeShare = 0;
    public const int ArtifactShare = 1;

    private Generator? _generator;
    private GameManager? _gameManager;
    public StageManager? _stageManager;
    /// <summary>The monster being fought.</summary>
    public MonsterDamage? _monsterDamage { get; private set; }
    /// <summary>The monster walking in, not fought yet.</summary>
    public MonsterDamage? _appearMonsterDamage { get; private set; }
    /// <summary>One animator per warrior, by warrior id.</summary>
    public List<Animator> _playerAnimator = new();
    /// <summary>Speed bonuses in percent: timed buff, starter pack, game-speed upgrade.</summary>
    public int _rewardSpeed { get; private set; }
    public int _starterSpeed { get; private set; }
    public int _masterSpeed { get; private set; }
    /// <summary>Summed move-speed bonus in percent.</summary>
    public float _moveSpeedTotal { get; private set; }
    /// <summary>0: the move-speed upgrade, 1: its artifact; percent.</summary>
    private readonly float[] _moveSpeedRate = new float[2];
    /// <summary>The warrior clip's playback speed while fighting.</summary>
    public float _attackSpeed { get; private set; } = 0.6f;
    /// <summary>0: the attack-speed upgrade, 1: its artifact; percent.</summary>
    private readonly float[] _attackSpeedRate = new float[2];
    /// <summary>Percent chance that the next swing is a double attack.</summary>
    public int _doubleAttackRate;
    /// <summary>Hit points, from the shield slot; the boss formulas read them.</summary>
    public double _hp { get; private set; }
    /// <summary>Damage of a normal and of a critical hit, from the weapon slot.</summary>
    public double _totalDamage { get; private set; }
    public double _criTotalDamage { get; private set; }
    /// <summary>Critical damage bonus, percent.</summary>
    public int _criticalDamage;
    /// <summary>0: the critical-rate upgrade, 1: its artifact; per mille.</summary>
    public int[] _criticalRate = new int[2];
    /// <summary>Chance of a lightning strike per attack clip, out of 500.</summary>
    public int _lightningRate;
    /// <summary>Lightning and magic-thunder damage, from the hat slot.</summary>
    public double _lightningDmg { get; private set; }
    public double _criLightningDmg { get; private set; }
    public Vector3 _boomPrefabPos = new(-0.6f, 3.5f, -1);
    public Vector2 _hitPrefabPos = new(0.2f, 4);
    /// <summary>The warrior in use, 0..7.</summary>
    public int _warriorId { get; private set; }
    public Animator? _warriorAni { get; private set; }
    /// <summary>The hit being dealt is critical; the monster clears it once it has shown the critical text.</summary>
    public bool _cri { get; private set; }
    /// <summary>Hits per swing, 1..4.</summary>
    public int _attackCountNum { get; private set; } = 1;
    /// <summary>The attack factor; the pets read it too.</summary>
    public float _attackSpeedTotal { get; private set; } = 1f;
    public bool _attacking { get; private set; }

    private WaitForSeconds _hitWait = null!;

    public WarriorCrazyMode Crazy { get; private set; } = null!;
    public WarriorSkills Skills { get; private set; } = null!;
    public WarriorRoster Roster { get; private set; } = null!;
    public KillRewards Rewards { get; private set; } = null!;

    protected override void Awake()
    {
        Crazy = Part<WarriorCrazyMode>();
        Skills = Part<WarriorSkills>();
        Roster = Part<WarriorRoster>();
        Rewards = Part<KillRewards>();
        var locator = ParentComponent.Of(this);
        _generator = locator._generator;
        _gameManager = locator._gameManager;
        _hitWait = new WaitForSeconds(0.1f);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.PlayerState, this, Load);
        MonsterMove.MonsterAppearEvent += MonsterAppearEvent;
        MonsterMove.AttackStartEvent += AttackStartEvent;
        MonsterDamage.MonsterDieEvent += MonsterDieEvent;
    }

    private T Part<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The warrior needs its {typeof(T).Name} on the same object.");

    protected override void OnDestroy() => SavePhases.Unregister(this);

    private Animator? CurrentAnimator => _warriorId >= 0 && _warriorId < _playerAnimator.Count ? _playerAnimator[_warriorId] : null;

    public void Load(SaveData saveData)
    {
        if (saveData.Has("ID")) _warriorId = ValidWarrior(saveData.GetInt("ID"));
        if (CurrentAnimator is { } animator)
        {
            animator.GameObject.SetActive(true);
            _warriorAni = animator;
        }
        AttackSpeedCalculate();
        MoveSpeedCalculate();
        _monsterDamage = null;
    }

    /// <summary>A damaged save's warrior falls back to the first one rather than to no warrior at all.</summary>
    private static int ValidWarrior(int id)
    {
        if (id is >= 0 and < WarriorCount) return id;
        Debug.LogWarning($"Saved warrior {id} is out of range; using warrior 0.");
        return 0;
    }

    public void MonsterAppearEvent(MonsterMove monsterMove)
    {
        monsterMove.MoveStart(_moveSpeedTotal);
        _appearMonsterDamage = monsterMove._monsterDamage;
    }

    public void AttackStartEvent(MonsterDamage monsterDamage)
    {
        _appearMonsterDamage = null;
        _monsterDamage = monsterDamage;
        _attacking = true;
        AttackEvent?.Invoke();
        SetAttack();
    }

    public void SetAttack()
    {
        if (CurrentAnimator is { } animator)
        {
            animator.SetBool("Move", false);
            animator.SetTrigger("Attack");
        }
        if (_warriorAni != null) _warriorAni.Speed = _attackSpeed;
    }

    public void Move(float speed)
    {
        _attacking = false;
        MoveEvent?.Invoke(_moveSpeedTotal);
        SetMove();
    }

    public void SetMove()
    {
        CurrentAnimator?.SetBool("Move", true);
        _gameManager?.Effects.ReturnHitEffect();
        if (_warriorAni != null) _warriorAni.Speed = WalkSpeed;
    }

    /// <summary>The warrior clip's pace while walking, by move-speed total.</summary>
    public float WalkSpeed => _moveSpeedTotal >= 200 ? 1.5f : _moveSpeedTotal >= 100 ? 1.25f : 1f;

    /// <summary>Clip event: the hits of one swing, 0.1 s apart.</summary>
    public void Attack() => StartCoroutine(HitSequence());

    private IEnumerator HitSequence()
    {
        // The count is read before each hit, so a change during the swing applies at once.
        for (var hit = 0; hit < _attackCountNum; hit++)
        {
            StartAttack();
            yield return _hitWait;
        }
    }

    /// <summary>One hit on the fought monster: critical or normal, stronger in crazy mode.</summary>
    public void StartAttack()
    {
        if (_monsterDamage == null) return;
        double damage;
        if (World.Random.Range(0, 1000) < _criticalRate[0] + _criticalRate[1])
        {
            GameSounds.Play(this, BattleSounds.CriHit);
            damage = _criTotalDamage;
            _cri = true;
        }
        else
        {
            GameSounds.Play(this, BattleSounds.BeHit);
            damage = _totalDamage;
        }
        if (Crazy._crazyMode) damage *= 1 + Crazy._crazyModeDmgRate * 0.01;
        _monsterDamage.Damaged(_cri, damage, MonsterDamage.WarriorKind, this);
    }

    /// <summary>Clip event: the hit effect on the fought monster.</summary>
    public void AttackEffect()
    {
        if (_monsterDamage == null || _gameManager?.Effects._hitPrefab is not { } hit) return;
        _gameManager.StartObjPool(hit, _hitPrefabPos, null, null, EffectSpawner.HitEffectKind);
    }

    /// <summary>Clip event at the end of a swing: the next one is a double attack or a plain one.</summary>
    public void AttackEndEvent()
    {
        var trigger = World.Random.Range(0, 100) < _doubleAttackRate ? "DoubleAttack" : "Attack";
        CurrentAnimator?.SetTrigger(trigger);
    }

    /// <summary>Clip event: the roll for a lightning strike.</summary>
    public void LightningAttackAnimationEvent()
    {
        if (World.Random.Range(0, 500) < _lightningRate) LightningStart();
    }

    public void LightningStart()
    {
        GameSounds.Play(this, BattleSounds.Lightning);
        ShowEffect(_gameManager?.Effects._lightningPrefab, null);
        _monsterDamage?.Damaged(false, _lightningDmg, MonsterDamage.LightningKind, null);
    }

    /// <summary>The end of a monster: killed (paid, counted, next spawn or stage success) or timed out.</summary>
    public void MonsterDieEvent(bool dieSuccess, GameObject obj)
    {
        if (obj.CompareTag(MonsterTags.WorldBoss))
        {
            Rewards.WorldBossDieEvent(dieSuccess);
            // The redraw-only curtain: the success one would advance the restored stage, won or lost.
            _stageManager?.PlayCurtain(StageManager.ChangeRegen);
            MonsterReset(obj);
            return;
        }
        if (!dieSuccess)
        {
            MonsterReset(obj);
            return;
        }
        ShowEffect(_gameManager?.Effects._skullPrefab, "Skull");
        var generator = _generator!;
        if (generator._special)
        {
            generator.Regen();
            Rewards.MonsterDieEvent(false);
        }
        else
        {
            generator.CountKill();
            if (obj.CompareTag(MonsterTags.Boss))
            {
                _stageManager?.StageSuccess();
                Rewards.MonsterDieEvent(true);
            }
            else
            {
                generator.Regen();
                Rewards.MonsterDieEvent(false);
            }
        }
        MonsterReset(obj);
    }

    /// <summary>Clears the fight: the monster goes back to its pool and the warrior walks on.</summary>
    public void MonsterReset(GameObject obj)
    {
        MonObjectPool.current?.PoolObject(obj);
        _monsterDamage = null;
        _appearMonsterDamage = null;
        Move(0);
        ShowEffect(_gameManager?.Effects._dieSmokePrefab, "Smoke");
        GameSounds.Play(this, BattleSounds.DieBoom);
    }

    /// <summary>
    /// Attack factor a = 1 + (upgrade + artifact + speed bonuses) %. Up to 3 the clip plays at
    /// 0.6 a with one hit per swing; above, the clip stays at 1.8 and a swing hits 2, 3 or 4 times.
    /// </summary>
    public void AttackSpeedCalculate()
    {
        var a = 1 + (_attackSpeedRate[0] + _attackSpeedRate[1] + SpeedBonus) * 0.01f;
        _attackSpeedTotal = a;
        if (a <= MaxClipAttackFactor)
        {
            _attackSpeed = 0.6f * a;
            _attackCountNum = 1;
        }
        else
        {
            _attackSpeed = 0.6f * MaxClipAttackFactor;
            _attackCountNum = a < 4 ? 2 : a < 5 ? 3 : 4;
        }
        if (_attacking && _warriorAni != null) _warriorAni.Speed = _attackSpeed;
    }

    /// <summary>The move-speed total in percent; the spawner's delay follows it, and a walking world hears it.</summary>
    public void MoveSpeedCalculate()
    {
        _moveSpeedTotal = _moveSpeedRate[0] + _moveSpeedRate[1] + SpeedBonus;
        _generator?.RegenDelayCalculate();
        if (_attacking) return;
        if (_monsterDamage == null)
        {
            Move(0);
            return;
        }
        MoveEvent?.Invoke(_moveSpeedTotal);
        if (_warriorAni != null) _warriorAni.Speed = WalkSpeed;
    }

    /// <summary>The four whole-percent speed bonuses that both speeds add.</summary>
    private int SpeedBonus => _starterSpeed + _masterSpeed + _rewardSpeed + Crazy._crazyModeSpeed;

    /// <summary>The timed speed buff's percent, 0 when it ends; the caller recomputes the speeds.</summary>
    public void SetRewardSpeed(int percent) => _rewardSpeed = percent;

    /// <summary>The starter pack's percent; the caller recomputes the speeds.</summary>
    public void SetStarterSpeed(int percent) => _starterSpeed = percent;

    /// <summary>The game-speed upgrade's percent; the caller recomputes the speeds.</summary>
    public void SetMasterSpeed(int percent) => _masterSpeed = percent;

    /// <summary>An upgrade's or artifact's share of the attack speed, in percent; the swing follows at once.</summary>
    public void SetAttackSpeedRate(int share, float percent)
    {
        _attackSpeedRate[share] = percent;
        AttackSpeedCalculate();
    }

    /// <summary>An upgrade's or artifact's share of the move speed, in percent; the walk and the spawner follow at once.</summary>
    public void SetMoveSpeedRate(int share, float percent)
    {
        _moveSpeedRate[share] = percent;
        MoveSpeedCalculate();
    }

    /// <summary>The weapon slot's damage of a normal and of a critical hit.</summary>
    public void SetWeaponDamage(double normal, double critical)
    {
        _totalDamage = normal;
        _criTotalDamage = critical;
    }

    /// <summary>The shield slot's hit points.</summary>
    public void SetHitPoints(double hp) => _hp = hp;

    /// <summary>The hat slot's lightning and magic-thunder damage.</summary>
    public void SetLightningDamage(double lightning, double thunder)
    {
        _lightningDmg = lightning;
        _criLightningDmg = thunder;
    }

    /// <summary>The monster has shown the critical text of the hit.</summary>
    public void CriticalShown() => _cri = false;

    /// <summary>Takes another warrior into use; the fight and crazy mode carry over, and the choice is saved.</summary>
    public void SwitchWarrior(int id)
    {
        if (id < 0 || id >= _playerAnimator.Count) return;
        GameSounds.Play(this, GameSounds.Boom);
        ShowBurst();
        var old = CurrentAnimator;
        _warriorAni = _playerAnimator[id];
        _warriorAni.GameObject.SetActive(true);
        old?.GameObject.SetActive(false);
        _warriorId = id;
        if (_attacking) SetAttack();
        else SetMove();
        Crazy.ShowLook();
        SaveWriter.Save(this, SaveTag + "ID", _warriorId);
    }

    private const string SaveTag = "Save.txt?tag=";

    /// <summary>The boss clock's strike on a world boss.</summary>
    public void WolrdBossLight_1() => BossStrike(_gameManager?.Effects._worldBossLight_1);

    /// <summary>The boss clock's strike on a chapter boss.</summary>
    public void WolrdBossLight_2() => BossStrike(_gameManager?.Effects._worldBossLight_2);

    private void BossStrike(GameObject? template)
    {
        GameSounds.Play(this, BattleSounds.Lightning);
        ShowEffect(template, null);
    }

    /// <summary>The burst over the warrior, of crazy mode and of a warrior change.</summary>
    public void ShowBurst()
    {
        if (_gameManager?.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, _boomPrefabPos, null, null);
    }

    /// <summary>A pooled effect from the game manager's template, at the template's own position.</summary>
    public void ShowEffect(GameObject? template, string? trigger)
    {
        if (template != null) _gameManager!.StartObjPool(template, template.Transform.Position, null, trigger);
    }
}
