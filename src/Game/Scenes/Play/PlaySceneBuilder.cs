using IdleForge.Engine.Scenes;
using IdleForge.Game.Ads;
using IdleForge.Game.Artifacts;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Book;
using IdleForge.Game.Guide;
using IdleForge.Game.Offline;
using IdleForge.Game.Online;
using IdleForge.Game.Options;
using IdleForge.Game.Progression;
using IdleForge.Game.Screen;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// Builds the play scene ("Play") section by section. The order of the sections is the order
/// of the root's children, and so the order in which their components wake and subscribe: a
/// section wires its objects to those of the sections before it (the battle to the boards' game
/// manager, the stages to the spawner and the warrior, the map to the stages and the pop-ups).
/// The save store's subscribers keep the store's event order: the boards, then the warrior, the
/// game manager, the spawner and the stage manager; the two sections that would break it place
/// their objects where the order needs them.
/// </summary>
public sealed class PlaySceneBuilder : ISceneBuilder
{
    public const string SceneName = "Play";

    /// <summary>Adds the developers' controls (the warrior tab's fixed level and skill unlocks); off in a player's game.</summary>
    public bool DeveloperControls { get; init; }

    private static readonly IPlaySceneSection[] Sections =
    [
        new AppSection(),
        new BoardSection(),
        new BattleSection(),
        new PetSection(),
        new PowerSection(),
        new MenuSection(),
        new PopUpSection(),
        new StarSection(),
        new GoblinSection(),
        new StageSection(),
        new SkillSection(),
        new MapSection(),
        new UpgradeSection(),
        new ArtifactSection(),
        new RouterSection(),
        new BattleCardsSection(),
        new OptionsSection(),
        new ScreenSection(),
        new AdsSection(),
        new ShopSection(),
        new OnlineSection(),
        new OfflineSection(),
        new PostboxSection(),
        new RankingSection(),
        new NewsSection(),
        new BookSection(),
        new GuideSection(),
    ];

    public void Build(SceneBuildContext scene)
    {
        var play = new PlayScene(scene) { DeveloperControls = DeveloperControls };
        foreach (var section in Sections) section.Build(play);
        PlayLayout.AnchorOverTheWorld(play.Canvas);
        play.Overlays.Transform.SetAsLastSibling();
        play.Toasts.Transform.SetAsLastSibling();
    }
}
