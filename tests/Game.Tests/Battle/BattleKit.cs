using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Engine.Native;
using IdleForge.Game.Ads.Sdk;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The real play scene, loaded, with scripted rolls and direct handles on the battle's components.</summary>
internal sealed class BattleKit
{
    public BattleKit(MemoryDataFiles? files = null, Action<GameFixture>? beforeLoad = null)
    {
        Game = new GameFixture(files, Random);
        Game.World.Native.Register(PlatGP.NativeClass, Logged);
        beforeLoad?.Invoke(Game);
        Game.Host.Step();
    }

    public ScriptedRandom Random { get; } = new();
    public GameFixture Game { get; }
    public PlayerState Player => Game.Find<PlayerState>();
    public Generator Spawner => Game.Find<Generator>();
    public GameManager Manager => Game.Find<GameManager>();
    public PopUpManager PopUps => Game.Find<PopUpManager>();
    /// <summary>Analytics events that reached the native side, by name.</summary>
    public AnalyticsLog Logged { get; } = new();

    /// <summary>The monster standing at the spawn point, or null.</summary>
    public MonsterDamage? Monster => Spawner._genPoint!.ChildCount > 0 ? Spawner._genPoint.GetChild(0).GameObject.GetComponent<MonsterDamage>() : null;

    /// <summary>Steps until a monster has reached the warrior and is being fought.</summary>
    public MonsterDamage UntilFought(double maxSeconds = 20)
    {
        Assert.True(Game.Host.RunUntil(() => Player._monsterDamage != null, maxSeconds), "No monster reached the warrior.");
        return Player._monsterDamage!;
    }

    /// <summary>Spawns a monster of the current stage at once, as the spawn timer would.</summary>
    public MonsterDamage SpawnNow(bool boss = false)
    {
        Spawner.ChapterCheck(boss ? 1 : 0);
        return Monster!;
    }

    public int? ShownCaution()
    {
        var popUps = PopUps;
        if (popUps._cautionPopUpAni is not { GameObject.ActiveSelf: true }) return null;
        return popUps._cautionText.FindIndex(t => t.ActiveSelf);
    }

    /// <summary>Damage texts on screen, by text.</summary>
    public List<string> DamageTexts() => Game.World.Roots
        .Where(r => r.ActiveSelf && r.GetComponent<TextMove>() != null)
        .Select(r => r.GetComponent<Engine.Rendering.TextRenderer>()!.Text)
        .ToList();

    public int IdleMonsters(GameObject template) => MonObjectPool.current!.IdleCount(template.Name);
}

/// <summary>The native side as far as analytics go: it keeps the name of every event logged.</summary>
internal sealed class AnalyticsLog : INativeClass
{
    public List<string> Names { get; } = new();

    public string? Call(string method, IReadOnlyList<string> arguments)
    {
        if (method == "sendFirebaseLog") Names.Add(arguments[0]);
        return null;
    }
}
