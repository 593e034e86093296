using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Battle;

/// <summary>
/// Draws a fill amount in the world: a monster's bar is an <see cref="Image"/> that holds the
/// fill, and this shrinks the fill sprite from the right to match it.
/// </summary>
public sealed class HpBarView : Component
{
    public Image? _source;
    public Transform? _fill;
    /// <summary>Width of the full bar, in world units.</summary>
    public float _width = 1f;

    protected override void LateUpdate()
    {
        if (_source == null || _fill == null) return;
        var amount = _source.FillAmount;
        var local = _fill.LocalPosition;
        _fill.LocalScale = new Vector3(amount, 1, 1);
        _fill.LocalPosition = new Vector3(-_width * (1 - amount) / 2, local.Y, local.Z);
    }
}
