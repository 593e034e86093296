using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.Tweens;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The attack of one pet: a near pet leaps onto the attack point and back, a far pet fires its
/// bullet there. Each attack move hits once, at impact, through the pet's <see cref="Pet.PetAttack"/>.
/// </summary>
public sealed class PetAttackMove : Component
{
    public enum PetEnum { Near = 0, Far = 1 }

    public const float FireDelay = 0.3f;
    public const float ReturnTime = 0.4f;
    public const float BulletRise = 0.5f;
    /// <summary>A bullet slower than this would take too long or never arrive; the scene is wrong, the bullet flies at this.</summary>
    public const float MinBulletSpeed = 1f;
    /// <summary>How close counts as arrived, in world units.</summary>
    private const float ArriveDistance = 1e-5f;

    public Pet _pet = null!;
    /// <summary>The bullet's speed, units per second.</summary>
    public float _moveSpeed;
    /// <summary>A shadow that follows the pet's x position.</summary>
    public Transform? _shadow;
    public PetEnum PetType;
    /// <summary>Length of the leap: 1 s unless the body has an "Atk" clip.</summary>
    public float _aniTime { get; private set; } = 1f;
    private Transform? _petPos;
    private Vector3 _targetPos;
    private Vector3 _firstPos;
    private Vector3 _endPos;
    private Vector3 __bulletEndPos;
    private Transform? _bulletPos;
    private readonly WaitForSeconds _fireWait = new(FireDelay);
    private readonly WaitForSeconds _returnWait = new(ReturnTime);
    private Coroutine? _move;
    /// <summary>The attack move under way has not hit yet.</summary>
    private bool _hitDue;

    protected override void Awake()
    {
        _firstPos = Transform.Parent?.Position ?? Vector3.Zero;
        _targetPos = ParentComponent.Of(this)._targetPos;
        _endPos = _targetPos;
        __bulletEndPos = _targetPos + new Vector3(0, BulletRise, 0);
        _petPos = _pet.Transform.ChildCount > 0 ? _pet.Transform.GetChild(0) : null;
        _bulletPos = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void OnEnable()
    {
        if (_petPos != null) _petPos.LocalPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        _hitDue = false;
        _bulletPos?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_petPos == null || _petPos.GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_shadow != null) _shadow.Position = new Vector3(_petPos.Position.X, _shadow.Position.Y, 0);
    }

    /// <summary>Starts an attack move; one still under way is dropped.</summary>
    public void Begin()
    {
        StopCoroutine(_move);
        _move = StartCoroutine(AttackMove());
    }

    private IEnumerator AttackMove()
    {
        if (_petPos == null || _petPos.GameObject.IsDestroyed) yield break;
        _pet.BodyAnimator?.SetTrigger("atk");
        _hitDue = true;
        switch (PetType)
        {
            case PetEnum.Far when _bulletPos != null:
                yield return _fireWait;
                var bullet = _bulletPos;
                bullet.GameObject.SetActive(true);
                var speed = BulletSpeed();
                while (!Arrived(bullet.Position, __bulletEndPos))
                {
                    var at = new Vector2(bullet.Position.X, bullet.Position.Y);
                    var next = MoveTowards(at, new Vector2(__bulletEndPos.X, __bulletEndPos.Y), speed * World.Time.DeltaTime);
                    bullet.Position = new Vector3(next, bullet.Position.Z);
                    yield return null;
                }
                bullet.GameObject.SetActive(false);
                bullet.LocalPosition = Vector3.Zero;
                Hit();
                break;
            case PetEnum.Near:
                if (_pet.BodyAnimator?.Controller?.FindState("Atk") is { } clip) _aniTime = clip.Length;
                Tween.Move(_petPos, _endPos, _aniTime);
                while (_hitDue)
                {
                    if (Arrived(_petPos.Position, _endPos)) Hit();
                    else yield return null;
                }
                break;
            default:
                Hit();
                break;
        }
    }

    /// <summary>The impact: the pet deals its hit, once per attack move.</summary>
    private void Hit()
    {
        if (!_hitDue) return;
        _hitDue = false;
        _pet.PetAttack();
    }

    /// <summary>Back to the resting place; a mover that is off puts the body back at once.</summary>
    public void Return()
    {
        _hitDue = false;
        if (_petPos == null || _petPos.GameObject.IsDestroyed) return;
        var rest = new Vector3(0, 0, _firstPos.Z);
        if (!GameObject.ActiveInHierarchy)
        {
            Tween.Kill(_petPos);
            _petPos.LocalPosition = rest;
            RestPose();
            return;
        }
        Tween.LocalMove(_petPos, rest, ReturnTime);
        StartCoroutine(AfterReturn());
    }

    private IEnumerator AfterReturn()
    {
        yield return _returnWait;
        RestPose();
    }

    private void RestPose() => _pet.BodyAnimator?.SetTrigger(_pet._petState == Pet.PetState.IDLE ? "idle" : "run");

    private float BulletSpeed()
    {
        if (_moveSpeed >= MinBulletSpeed) return _moveSpeed;
        Debug.LogWarning($"Pet bullet speed {_moveSpeed} is below {MinBulletSpeed}; using {MinBulletSpeed}.");
        return MinBulletSpeed;
    }

    /// <summary>Arrival in x and y: the bullet and the leap move in the plane.</summary>
    private static bool Arrived(Vector3 at, Vector3 end) =>
        Vector2.DistanceSquared(new Vector2(at.X, at.Y), new Vector2(end.X, end.Y)) <= ArriveDistance * ArriveDistance;

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length == 0 ? to : from + gap / length * step;
    }
}
