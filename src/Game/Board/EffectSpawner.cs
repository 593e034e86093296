using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

/// <summary>
/// The pooled-effect spawner that the boards, the battle and the animation relay share, with
/// the board effects it is given and the warrior's hit effect, which wears the weapon's hit look.
/// </summary>
public sealed class EffectSpawner : Component
{
    /// <summary>The effect kind of the warrior's hit effect, which gets the weapon's hit look.</summary>
    public const string HitEffectKind = "HitEffect";
    /// <summary>The suit looks sit at the end of the hit looks: look -1 uses entry 59, -2 entry 58.</summary>
    public const int SuitLookEnd = 60;

    /// <summary>Boom where an item is created or merged.</summary>
    public GameObject? _boomPrefab;
    /// <summary>The battle's effect templates: damage texts (normal and critical), hit, skull, smoke, lightning and the boss clock's strikes.</summary>
    public GameObject? _dmgPrefab;
    public GameObject? _criDmgPrefab;
    public GameObject? _hitPrefab;
    public GameObject? _skullPrefab;
    public GameObject? _dieSmokePrefab;
    public GameObject? _lightningPrefab;
    public GameObject? _criLightningPrefab;
    public GameObject? _worldBossLight_1;
    public GameObject? _worldBossLight_2;
    public GameObject? _lvUpPrefab;
    /// <summary>The keep effect of a merge.</summary>
    public GameObject? _makeSavePrefab;
    /// <summary>0 the two-level jump effect, 1 the three-level one.</summary>
    public GameObject?[] _makeFastPrefab = new GameObject?[2];
    /// <summary>Hit-effect looks, by the weapon board's worn look.</summary>
    public AnimatorController?[] _runtimeAnimatorController = [];

    /// <summary>The last hit effect spawned, handed back when the warrior walks on.</summary>
    private GameObject? _hitEffect;
    /// <summary>The weapon board's worn look, which picks the look of the hit effect.</summary>
    private int _hitAniOrder;

    public GameObject? HitEffect => _hitEffect;

    /// <summary>The weapon board's worn look, as loaded.</summary>
    public void SetHitLook(int look) => _hitAniOrder = look;

    /// <summary>Takes an object of the template from the general pool, places it at (x, y, 0), parents and activates it.</summary>
    public GameObject StartObjPool(GameObject obj, Vector2 tr, GameObject? parent, string? trigger) =>
        StartObjPool(obj, new Vector3(tr, 0), parent, trigger);

    /// <summary>The same, keeping the given depth.</summary>
    public GameObject StartObjPool(GameObject obj, Vector3 tr, GameObject? parent, string? trigger) =>
        Activate(CObjectPool.current!.GetObject(obj)!, tr, parent, trigger);

    /// <summary>The 2D spawner with an effect kind: the warrior's hit effect is remembered and wears the weapon's hit look.</summary>
    public GameObject StartObjPool(GameObject obj, Vector2 tr, GameObject? parent, string? trigger, string kind)
    {
        if (kind != HitEffectKind) return StartObjPool(obj, tr, parent, trigger);
        var effect = CObjectPool.current!.GetObject(obj)!;
        _hitEffect = effect;
        if (effect.GetComponent<Animator>() is { } animator && HitLook(_hitAniOrder) is { } look) animator.Controller = look;
        return Activate(effect, new Vector3(tr, 0), parent, trigger);
    }

    private static GameObject Activate(GameObject spawned, Vector3 tr, GameObject? parent, string? trigger)
    {
        spawned.Transform.Position = tr;
        if (parent != null) spawned.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        spawned.SetActive(true);
        if (trigger != null) spawned.GetComponent<Animator>()?.SetTrigger(trigger);
        return spawned;
    }

    /// <summary>The hit look of a worn look: an item look o uses entry o - 1, a suit look -n entry 60 - n; 0 keeps the template's.</summary>
    private AnimatorController? HitLook(int o)
    {
        if (o > 0 && o - 1 < _runtimeAnimatorController.Length) return _runtimeAnimatorController[o - 1];
        if (o < 0 && -o - 1 < _runtimeAnimatorController.Length && SuitLookEnd + o is var suit && suit >= 0 && suit < _runtimeAnimatorController.Length)
            return _runtimeAnimatorController[suit];
        return null;
    }

    /// <summary>
    /// The warrior walks on: the last hit effect goes back. It is forgotten as it is handed back,
    /// so a later walk cannot hand back an effect that serves someone else by then.
    /// </summary>
    public void ReturnHitEffect()
    {
        if (_hitEffect is not { } effect) return;
        _hitEffect = null;
        Destroyer(effect);
    }

    /// <summary>Returns an object to the general pool; objects that are not pooled there are left alone.</summary>
    public void Destroyer(GameObject obj) => CObjectPool.current?.PoolObject(obj);

    public void SetActiveFalse(GameObject obj) => obj.SetActive(false);
}
