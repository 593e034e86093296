/*
 * Covers the moving background at two scales. Single tiles and a pooled prop run in a bare world,
 * where only the tested component moves and positions can be worked out from speed and time. The
 * ground tiles of a full game run in a PlayKit, where the battle decides when they walk or stand.
 * MoveEvent sets a tile walking to the left and AttackEvent stops it, while the wrap at the edge
 * works in either state.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The scrolling scenery: background tiles that follow the walk, stop for a fight and wrap, and props that go back to the pool.</summary>
[Collection("GameStatics")]
public sealed class SceneryTests
{
    /// <summary>
    /// The second row lies 0.01 past the edge at -9.35. The tile goes back to 0 less that 0.01, so
    /// the overshoot is carried over.
    /// </summary>
    [Theory]
    [InlineData(-9.35f, -9.35f)]    // exactly at the edge: no wrap
    [InlineData(-9.36f, -0.01f)]    // past it: back to the start in the same frame, less the step past the edge
    public void ATilePastTheEdgeWrapsToItsStart(float x, float expectedX)
    {
        var (world, host) = World();
        var tile = world.Add(new GameObject("Tile")).AddComponent<BackgroundMove>();
        tile._oriMoveSpeed = 2;
        tile.Transform.Position = new Vector3(x, -1.1f, 3);
        // Stops the walk, so the wrap is the only thing that can change x in the one frame that
        // runs.
        tile.AttackEvent();

        host.Step();

        Assert.Equal(expectedX, tile.Transform.Position.X, 4);
    }

    [Fact]
    public void TheGroundTilesStayEdgeToEdgeThroughManyWraps()
    {
        var kit = new PlayKit();
        var tiles = kit.Game.World.Find("Ground")!.GetComponentsInChildren<BackgroundMove>(includeInactive: true);
        var width = tiles[1].Transform.Position.X - tiles[0].Transform.Position.X;
        foreach (var tile in tiles) tile.MoveEvent(777);
        for (var frame = 0; frame < 2000; frame++)
        {
            // Repeated before each frame, so that a fight starting in the kit's battle does not
            // leave the tiles standing.
            foreach (var tile in tiles) tile.MoveEvent(777);
            kit.Game.Host.Step();
        }
        // Sorted because each wrap moves the leftmost tile to the other end. A wrap that dropped
        // its overshoot would change the gaps, which have to stay at the width measured at the
        // start.
        var xs = tiles.Select(t => t.Transform.Position.X).Order().ToList();
        for (var i = 1; i < xs.Count; i++) Assert.Equal(width, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void TilesFollowTheWalkAndStopForAFight()
    {
        var (world, host) = World();
        var tile = world.Add(new GameObject("Tile")).AddComponent<BackgroundMove>();
        tile._oriMoveSpeed = 2;

        tile.MoveEvent(50);
        host.RunSeconds(1);
        var walked = tile.Transform.Position.X;
        tile.AttackEvent();
        host.RunSeconds(1);

        // One second at the base speed of 2 and half as much again gives 3 units to the left.
        Assert.Equal(-3f, walked, 2);
        Assert.Equal(walked, tile.Transform.Position.X);
    }

    [Fact]
    public void APropGoesBackToThePoolOncePastItsGoal()
    {
        var (world, host) = World();
        var root = new GameObject("Root");
        var container = new GameObject("Pooled");
        container.Transform.SetParent(root.Transform);
        var templates = new GameObject("Templates");
        templates.Transform.SetParent(root.Transform);
        // The templates' parent is inactive, so the prop kept there as a pattern does not move
        // itself.
        templates.SetActive(false);
        var prop = new GameObject("Cloud");
        prop.Transform.SetParent(templates.Transform);
        var move = prop.AddComponent<PrefabMove>();
        move._oriMoveSpeed = 4;
        move._goalPos = -5;
        var managerObject = new GameObject("GameManager");
        managerObject.Transform.SetParent(root.Transform);
        root.AddComponent<ParentComponent>();
        move._gameManager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<EffectSpawner>();
        var pool = root.AddComponent<CObjectPool>();
        pool.containerObject = container;
        pool.templates.Add(prop);
        pool.amountToBuffer.Add(1);
        // The root joins the world only after the pool has its container, its template and the
        // matching amount. The step then lets the components start before anything is taken out.
        world.Add(root);
        host.Step();

        var taken = pool.GetObject(prop)!;
        taken.Transform.Position = new Vector3(0, 2, 0);
        taken.SetActive(true);
        // At 4 units a second the goal of -5 is reached after 1.25 s: the prop is at about -4 and
        // still active after 1 s, and past the goal by 1.5 s.
        host.RunSeconds(1);
        Assert.True(taken.ActiveSelf);
        host.RunSeconds(0.5);

        Assert.False(taken.ActiveSelf);
        Assert.Equal(1, pool.IdleCount("Cloud"));
    }

    [Fact]
    public void TheBattleGroundScrollsWhileTheWarriorWalksAndStandsDuringAFight()
    {
        var kit = new PlayKit();
        var tiles = kit.Game.World.Find("Ground")!.GetComponentsInChildren<BackgroundMove>(includeInactive: true);
        // Copies the positions into an array on each call, so an earlier result stays as it was
        // while the tiles move on.
        float[] Xs() => tiles.Select(t => t.Transform.Position.X).ToArray();

        kit.Run(0.5);
        var walking = Xs();
        kit.Run(0.2);
        Assert.NotEqual(walking, Xs());

        kit.UntilFought();
        var fighting = Xs();
        kit.Run(0.2);
        Assert.Equal(fighting, Xs());
    }

    /// <summary>
    /// A world without the game's scene, stepped by a headless host. Tests add just the objects
    /// they need.
    /// </summary>
    private static (World World, HeadlessHost Host) World()
    {
        var world = new World(new EngineServices());
        return (world, new HeadlessHost(world));
    }
}
