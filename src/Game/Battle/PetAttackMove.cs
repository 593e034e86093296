using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.Tweens;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The attacks of one pet: a near pet leaps onto the attack point and back, a far pet fires a
/// bullet there. A move is started every interval and none is cut short by the next: each lands
/// once, at impact, through the pet. Moves that overlap share the leap under way, and each far
/// move flies a bullet of its own.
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
    /// <summary>The scene's bullet and the copies made for moves that overlap; a hidden one is free.</summary>
    private readonly List<Transform> _bullets = new();
    private readonly WaitForSeconds _fireWait = new(FireDelay);
    private readonly WaitForSeconds _returnWait = new(ReturnTime);
    /// <summary>The body is on its way to the attack point; moves started meanwhile wait for its arrival.</summary>
    private bool _leaping;
    private Coroutine? _afterReturn;

    protected override void Awake()
    {
        _firstPos = Transform.Parent?.Position ?? Vector3.Zero;
        _targetPos = ParentComponent.Of(this)._targetPos;
        _endPos = _targetPos;
        __bulletEndPos = _targetPos + new Vector3(0, BulletRise, 0);
        _petPos = _pet.Transform.ChildCount > 0 ? _pet.Transform.GetChild(0) : null;
        _bulletPos = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (_bulletPos != null) _bullets.Add(_bulletPos);
    }

    protected override void OnEnable()
    {
        if (_petPos != null) _petPos.LocalPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        _leaping = false;
        _afterReturn = null;
        _pet.ForgetStrikes();
        foreach (var bullet in _bullets) bullet.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!BodyExists)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_shadow != null) _shadow.Position = new Vector3(_petPos!.Position.X, _shadow.Position.Y, 0);
    }

    private bool BodyExists => _petPos != null && !_petPos.GameObject.IsDestroyed;

    /// <summary>Starts an attack move beside those still under way.</summary>
    public void Begin()
    {
        if (!BodyExists) return;
        StartCoroutine(AttackMove(_pet.Aim()));
    }

    private IEnumerator AttackMove(Pet.Strike strike)
    {
        _pet.BodyAnimator?.SetTrigger("atk");
        switch (PetType)
        {
            case PetEnum.Far when _bulletPos != null:
                yield return _fireWait;
                if (!_pet.InFlight(strike)) yield break;
                var bullet = FreeBullet();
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
                _pet.Land(strike);
                break;
            case PetEnum.Near:
                Leap();
                // Landed here at the arrival, or already by a pet clip through the relay.
                while (_pet.InFlight(strike))
                {
                    if (Arrived(_petPos!.Position, _endPos))
                    {
                        _leaping = false;
                        _pet.Land(strike);
                    }
                    else yield return null;
                }
                break;
            default:
                _pet.Land(strike);
                break;
        }
    }

    /// <summary>Sends the body to the attack point, unless it is already on its way there.</summary>
    private void Leap()
    {
        if (_leaping) return;
        _leaping = true;
        if (_afterReturn != null) StopCoroutine(_afterReturn);
        _afterReturn = null;
        if (_pet.BodyAnimator?.Controller?.FindState("Atk") is { } clip) _aniTime = clip.Length;
        Tween.Kill(_petPos!);
        Tween.Move(_petPos!, _endPos, _aniTime);
    }

    /// <summary>A hidden bullet, or a copy of the scene's bullet while every one is flying.</summary>
    private Transform FreeBullet()
    {
        foreach (var bullet in _bullets)
            if (!bullet.GameObject.ActiveSelf) return bullet;
        var copy = World.Instantiate(_bulletPos!.GameObject, Transform, active: false).Transform;
        copy.LocalPosition = Vector3.Zero;
        _bullets.Add(copy);
        return copy;
    }

    /// <summary>Back to the resting place; a mover that is off puts the body back at once.</summary>
    public void Return()
    {
        _leaping = false;
        if (!BodyExists) return;
        var rest = new Vector3(0, 0, _firstPos.Z);
        if (!GameObject.ActiveInHierarchy)
        {
            Tween.Kill(_petPos!);
            _petPos!.LocalPosition = rest;
            RestPose();
            return;
        }
        // A leap cut short by a clip's hit must not pull against the way back.
        Tween.Kill(_petPos!);
        Tween.LocalMove(_petPos!, rest, ReturnTime);
        if (_afterReturn != null) StopCoroutine(_afterReturn);
        _afterReturn = StartCoroutine(AfterReturn());
    }

    private IEnumerator AfterReturn()
    {
        yield return _returnWait;
        _afterReturn = null;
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
