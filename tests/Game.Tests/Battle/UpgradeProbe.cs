using IdleForge.Engine.Core;

namespace IdleForge.Game.Tests.Battle;

/// <summary>Stands in for an upgrade button: it keeps every number of levels it was asked to rise by.</summary>
public sealed class UpgradeProbe : Component
{
    public List<int> Raised { get; } = new();
    public void UpLevelByNum(int count) => Raised.Add(count);
}
