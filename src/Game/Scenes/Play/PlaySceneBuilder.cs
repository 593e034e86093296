using IdleForge.Engine.Scenes;
using IdleForge.Game.Ads;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// Builds the play scene ("Play") section by section. The order of the sections is the order
/// of the root's children, and so the order in which their components wake and subscribe.
/// </summary>
public sealed class PlaySceneBuilder : ISceneBuilder
{
    public const string SceneName = "Play";

    private static readonly IPlaySceneSection[] Sections =
    [
        new AppSection(),
        new BoardSection(),
        new BattleSection(),
        new MenuSection(),
        new PopUpSection(),
        new StageSection(),
        new SkillSection(),
        new MapSection(),
        new AdsSection(),
    ];

    public void Build(SceneBuildContext scene)
    {
        var play = new PlayScene(scene);
        foreach (var section in Sections) section.Build(play);
    }
}
