using IdleForge.Engine.Scenes;

namespace IdleForge.Engine.Tests.Support;

/// <summary>A scene whose objects a test builds inline.</summary>
public sealed class TestScene(Action<SceneBuildContext> build) : ISceneBuilder
{
    public void Build(SceneBuildContext scene) => build(scene);
}
