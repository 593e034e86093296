using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>The pool of monsters and world bosses.</summary>
[ResetOnNewWorld]
public sealed class MonObjectPool : ObjectPool
{
    public static MonObjectPool? current;

    protected override bool ClaimCurrent() => Claim(ref current, this);
}
