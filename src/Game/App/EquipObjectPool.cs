using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>The pool of board items of every board, and the pets on the pet board.</summary>
[ResetOnNewWorld]
public sealed class EquipObjectPool : ObjectPool
{
    public static EquipObjectPool? current;

    protected override bool ClaimCurrent() => Claim(ref current, this);
}
