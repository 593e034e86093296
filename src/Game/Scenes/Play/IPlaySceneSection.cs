namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// One subsystem's share of the play scene: its objects, their wiring and their tuning values,
/// which stand together at the top of the section.
/// </summary>
public interface IPlaySceneSection
{
    void Build(PlayScene play);
}
