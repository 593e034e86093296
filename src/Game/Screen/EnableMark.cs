using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>A badge that is shown exactly while this object is.</summary>
public sealed class EnableMark : Component
{
    public GameObject? _petMark;

    protected override void OnEnable() => _petMark?.SetActive(true);
    protected override void OnDisable() => _petMark?.SetActive(false);
}
