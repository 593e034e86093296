using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>The pool of stars, goblin bags, hammers, effects, and coin and gem fly-ins.</summary>
[ResetOnNewWorld]
public sealed class CObjectPool : ObjectPool
{
    public static CObjectPool? current;

    protected override bool ClaimCurrent() => Claim(ref current, this);
}
