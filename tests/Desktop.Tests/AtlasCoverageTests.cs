/*
 * Boots a scene of the game, steps it once and looks up the name of every sprite then in use in
 * SpriteAtlas. Descendants walks the object tree from each root, and the test gathers sprites from
 * the Image and SpriteRenderer components it meets. Pictures that a scene assigns only after its
 * first step are not seen here.
 */
using IdleForge.Desktop.Atlas;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Desktop.Tests;

/// <summary>The atlas draws every picture the game's scenes ask for, so none is left to the magenta placeholder.</summary>
public class AtlasCoverageTests
{
    [Theory]
    [InlineData(PlaySceneBuilder.SceneName)]
    [InlineData(SceneProgress.Intro)]
    [InlineData(SceneProgress.Select)]
    [InlineData(SceneProgress.Tutorial)]
    [InlineData(SceneProgress.Story)]
    public void Every_sprite_of_a_scene_has_a_drawing(string scene)
    {
        var world = GameBoot.Create(new EngineServices(), scene);
        new HeadlessHost(world).Step();

        // OfType drops components that have no sprite, and Distinct leaves one lookup for each
        // name.
        var names = world.Roots.SelectMany(Descendants)
            .SelectMany(go => go.GetComponents<Image>().Select(i => i.Sprite).Concat(go.GetComponents<SpriteRenderer>().Select(r => r.Sprite)))
            .OfType<Sprite>().Select(s => s.Name).Distinct().ToList();

        // Without this check a scene that built no pictures would pass with nothing looked up.
        Assert.NotEmpty(names);
        Assert.Equal([], names.Where(n => SpriteAtlas.Find(n) == null));
        world.Quit();
    }

    /// <summary>
    /// Yields the root first and then each child's subtree, without regard to whether an object is
    /// active.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject root) =>
        root.Transform.Children.SelectMany(c => Descendants(c.GameObject)).Prepend(root);
}
