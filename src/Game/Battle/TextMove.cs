using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Battle;

/// <summary>Floats a damage text upwards for as long as it is shown.</summary>
public sealed class TextMove : Component
{
    /// <summary>Units per second.</summary>
    public float _moveSpeed = 1f;

    protected override void Update() =>
        Transform.LocalPosition += new Vector3(0, _moveSpeed * World.Time.DeltaTime, 0);
}
