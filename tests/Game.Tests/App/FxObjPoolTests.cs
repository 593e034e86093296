/*
 * Checks that the effect pool hands its animators out in a fixed rotation. The test builds the
 * ring by hand with a small controller, adds it to a bare world and calls ShowFx for six targets
 * with a step after each. The animator in use is recognised by its parent, since ShowFx moves it
 * under the target.
 */
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.App;

namespace IdleForge.Game.Tests.App;

/// <summary>The ring of five effect animators that upgrade buttons and books reuse.</summary>
[Collection("GameStatics")]
public sealed class FxObjPoolTests
{
    [Fact]
    public void SixCallsUseTheFiveAnimatorsInTurnAndRestartTheOldest()
    {
        var world = new World(new EngineServices());
        var ring = new GameObject("FxObjPool");
        var pool = ring.AddComponent<FxObjPool>();
        pool._localTr = new(0.5f, 1f);
        // The Play state lasts 10 seconds, far longer than the steps taken here, so an animator
        // that was started is still in it when checked.
        var controller = new AnimatorController("Idle",
            [new AnimatorState("Idle", 0f), new AnimatorState("Play", 10f)],
            [AnimatorTransition.OnTrigger(null, "Play", "Start")]);
        for (var i = 0; i < FxObjPool.RingSize; i++)
        {
            var fx = new GameObject("Fx" + i);
            fx.Transform.SetParent(ring.Transform);
            fx.SetActive(false);
            var animator = fx.AddComponent<Animator>();
            animator.Controller = controller;
            pool._fxAni.Add(animator);
        }
        var targets = Enumerable.Range(0, 6).Select(i => world.Add(new GameObject("Target" + i))).ToList();
        world.Add(ring);
        var host = new HeadlessHost(world);

        var used = new List<int>();
        foreach (var target in targets)
        {
            pool.ShowFx(target.Transform);
            host.Step();
            used.Add(pool._fxAni.FindIndex(a => a.Transform.Parent == target.Transform));
        }

        // The sixth call wraps round to index 0 and takes that animator away from the first
        // target.
        Assert.Equal([0, 1, 2, 3, 4, 0], used);
        var oldest = pool._fxAni[0];
        Assert.Equal("Play", oldest.CurrentStateName);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 1f, 0), oldest.Transform.LocalPosition);
        // The counter holds the next index to use: six calls round a ring of five leave it at 1.
        Assert.Equal(1, pool._countNum);
    }
}
