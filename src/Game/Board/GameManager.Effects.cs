using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// The pooled-effect spawners that the boards, the battle and the animation relay share.
public sealed partial class GameManager
{
    /// <summary>Takes an object of the template from the general pool, places it at (x, y, 0), parents and activates it.</summary>
    public GameObject StartObjPool(GameObject obj, Vector2 tr, GameObject? parent, string? trigger) =>
        StartObjPool(obj, new Vector3(tr, 0), parent, trigger);

    /// <summary>The same, keeping the given depth.</summary>
    public GameObject StartObjPool(GameObject obj, Vector3 tr, GameObject? parent, string? trigger)
    {
        var spawned = CObjectPool.current!.GetObject(obj)!;
        spawned.Transform.Position = tr;
        if (parent != null) spawned.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        spawned.SetActive(true);
        if (trigger != null) spawned.GetComponent<Animator>()?.SetTrigger(trigger);
        return spawned;
    }

    /// <summary>Returns an object to the general pool; objects that are not pooled there are left alone.</summary>
    public void Destroyer(GameObject obj) => CObjectPool.current?.PoolObject(obj);

    public void SetActiveFalse(GameObject obj) => obj.SetActive(false);
}
