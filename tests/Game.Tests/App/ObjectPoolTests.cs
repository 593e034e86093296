/*
 * Drives the object pool frame by frame. One helper puts a configured pool into the fixture's
 * world, and the other also steps ten frames so that the prefill is done; tests about the fill
 * itself use the first and step on their own. Objects are matched to templates by name, so the
 * tests read idle counts by name and follow single copies by reference. The static current pool is
 * shared state, which is why the helper clears it before each pool it adds.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>The object pools' shared algorithm: prefill a few a frame, first in first out, growth and stray objects.</summary>
[Collection("GameStatics")]
public sealed class ObjectPoolTests
{
    private readonly GameFixture _game = new();
    private readonly GameObject _container = new("Container");
    private readonly GameObject _coin = new("Coin");
    private readonly GameObject _gem = new("Gem");

    /// <summary>
    /// The fields are set before the pool's object joins the world, because a fixed pool fills
    /// during that add and needs its settings by then. Passing no templates means coin and gem.
    /// </summary>
    private CObjectPool MakePool(List<int> amounts, bool canGrow = true, params GameObject[] templates)
    {
        _game.World.Add(_container);
        var go = new GameObject("Pool");
        var pool = go.AddComponent<CObjectPool>();
        pool.templates = templates.Length > 0 ? [.. templates] : [_coin, _gem];
        pool.amountToBuffer = amounts;
        pool.canGrow = canGrow;
        pool.containerObject = _container;
        // Replace the scene's own pool so the test owns the current one.
        CObjectPool.current = null;
        _game.World.Add(go);
        return pool;
    }

    private CObjectPool MakeFilledPool(List<int> amounts, params GameObject[] templates)
    {
        var pool = MakePool(amounts, true, templates);
        // Ten frames cover the largest fill used here, thirteen copies: three coins and the
        // default ten gems. The first frame alone makes four.
        _game.Host.Step(10);
        return pool;
    }

    [Fact]
    public void FillsEachTemplateWithItsCountOrTheDefault()
    {
        // The list has an entry for the coin only. Its 0 counts as a real amount, while the gem,
        // with no entry, gets the default of ten.
        var pool = MakeFilledPool([0]);
        Assert.Equal(0, pool.IdleCount("Coin"));
        Assert.Equal(10, pool.IdleCount("Gem"));
        Assert.All(_container.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.All(_container.Transform.Children, t => Assert.Equal("Gem", t.GameObject.Name));
        Assert.Same(pool, CObjectPool.current);
    }

    [Fact]
    public void AGrowingPoolFillsAFewAFrameAndAFixedOneAtOnce()
    {
        var pool = MakePool([3, 6]);
        Assert.Equal(0, pool.IdleCount("Coin"));
        var taken = pool.GetObject(_coin)!;  // before the fill, a copy is made on demand
        _game.Host.Step();
        // One frame makes four copies in template order: three finish the coins and the fourth is
        // the first gem.
        Assert.Equal((3, 1), (pool.IdleCount("Coin"), pool.IdleCount("Gem")));
        _game.Host.Step(5);
        Assert.Equal((3, 6), (pool.IdleCount("Coin"), pool.IdleCount("Gem")));
        Assert.DoesNotContain(taken, pool.pooledObjects[0]);

        var fixedPool = MakePool([2, 1], canGrow: false);
        // No frame is stepped before this check, so a fixed pool must be full as soon as it is
        // added.
        Assert.Equal((2, 1), (fixedPool.IdleCount("Coin"), fixedPool.IdleCount("Gem")));
    }

    [Fact]
    public void HandsOutOldestFirstDetachedAndInactive()
    {
        var pool = MakeFilledPool([3]);
        var first = pool.GetObject(_coin)!;
        var second = pool.GetObject(_coin)!;
        // Two of three coins are out, so this return leaves the third copy in front and the first
        // one behind it.
        pool.PoolObject(first);

        Assert.Null(second.Transform.Parent);
        Assert.False(second.ActiveSelf);
        Assert.Same(_container.Transform, first.Transform.Parent);
        var third = pool.GetObject(_coin)!;
        var again = pool.GetObject(_coin)!;
        Assert.NotSame(first, third);  // the third prefilled copy comes before the returned one
        Assert.Same(first, again);
    }

    [Fact]
    public void GrowsWithAnInactiveCopyThatJoinsOnlyWhenReturned()
    {
        var pool = MakePool([0]);
        var grown = pool.GetObject(_coin)!;
        Assert.Equal("Coin", grown.Name);
        Assert.False(grown.ActiveSelf);
        // A grown copy is not idle, so the count stays 0 until it is handed back.
        Assert.Equal(0, pool.IdleCount("Coin"));

        pool.PoolObject(grown);
        pool.PoolObject(grown);  // a second return of the same object is ignored
        Assert.Equal(1, pool.IdleCount("Coin"));

        var fixedPool = MakePool([0], canGrow: false);
        // With growth off an empty list gives null, so callers of a fixed pool must expect it.
        Assert.Null(fixedPool.GetObject(_coin));
    }

    [Fact]
    public void UnknownNamesFailClearlyOnTakeAndAreIgnoredOnReturn()
    {
        var pool = MakeFilledPool([1]);
        var error = Assert.Throws<ArgumentException>(() => pool.GetObject(new GameObject("Ruby")));
        Assert.Contains("Ruby", error.Message);

        var stranger = new GameObject("Ruby");
        _game.World.Add(stranger);
        // An accepted object would move under the container; this one keeps its active state and
        // its lack of a parent.
        pool.PoolObject(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
    }

    [Fact]
    public void TwoTemplatesOfOneNameUseTheFirst()
    {
        // Copies of the second template are returned by name, so they join the first one's list.
        var twin = new GameObject("Coin");
        var pool = MakeFilledPool([2, 5], _coin, twin);
        Assert.Equal(7, pool.IdleCount("Coin"));
        Assert.Empty(pool.pooledObjects[1]);
        // Taking by the twin also looks up the name, so it draws from the first list and 7 becomes
        // 6.
        pool.GetObject(twin);
        Assert.Equal(6, pool.IdleCount("Coin"));
    }

    [Fact]
    public void ASecondPoolOfTheSameClassStandsDown()
    {
        var first = MakePool([1]);
        var go = new GameObject("Second");
        // The current pool is not cleared here, unlike in the helper, so the newcomer meets one
        // already in place and its whole object is destroyed.
        go.AddComponent<CObjectPool>();
        _game.World.Add(go);
        _game.Host.Step();
        Assert.Same(first, CObjectPool.current);
        Assert.True(go.IsDestroyed);
    }
}
