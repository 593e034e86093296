namespace IdleForge.Engine.Scenes;

/// <summary>Builds the objects of one scene: creates them, wires their references and sets their tuning values.</summary>
public interface ISceneBuilder
{
    void Build(SceneBuildContext scene);
}
