using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tweens;

namespace IdleForge.Game.Board;

/// <summary>A coin or gem fly-in's flight: from where it is spawned to the wallet, over the length of its clip.</summary>
public sealed class ItemFly : Component
{
    /// <summary>Where the icon lands, in world units.</summary>
    public Vector2 _target;
    public float _duration = 0.6f;

    protected override void OnEnable() => Tween.Move(Transform, new Vector3(_target, 0), _duration, Ease.InQuad);
}
