/*
 * Measures what is drawn over the battle strip and fails when one thing covers another. The first
 * test turns on everything that can show at once, runs a frame and compares screen rectangles pair
 * by pair with Overlap. The second hits one monster three times and follows the damage text of
 * each hit, which Newest picks out of the scene's root objects.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>What shows over the battle strip keeps clear of what it would hide: the boss bar, the buff icons, the skills' captions, the power chips and the damage texts.</summary>
[Collection("GameStatics")]
public sealed class BattleStripLayoutTests
{
    [Fact]
    public void TheBuffIconsAndTheSkillCaptionsCoverNeitherTheBossBarNorThePowerChips()
    {
        var kit = new PlayKit();
        var world = kit.Game.World;
        var buffs = world.Find("Canvas")!.Transform.Children.Select(t => t.GameObject)
            .Where(g => g.Name.StartsWith("AdBuffIcon", StringComparison.Ordinal) || g.Name.StartsWith("ShopBuffIcon", StringComparison.Ordinal)).ToList();
        // A fixed count guards the name search: if the icons were renamed, an empty list would
        // pass every overlap check below.
        Assert.Equal(6, buffs.Count);
        // Shows all the icons together, the most crowded the strip can get with them.
        foreach (var icon in buffs) icon.SetActive(true);
        var bossBar = kit.Timer.GameObject;
        bossBar.SetActive(true);
        // Every skill ready, with its "Start" caption.
        for (var n = 0; n < 4; n++) world.Find("Skill" + n)!.GetComponentInChildren<SkillOnOff>(includeInactive: true)!.ReStart();
        kit.Game.Host.Step();

        // Collected after the frame and without inactive graphics, so only what is on screen is
        // compared.
        var shown = Graphics(bossBar);
        var chips = Enumerable.Range(0, 4).SelectMany(n => Graphics(world.Find("PowerIcon" + n)!).Concat(Graphics(world.Find("PowerText" + n)!))).ToList();
        var captions = Enumerable.Range(0, 4).SelectMany(n => Graphics(world.Find("Skill" + n)!.Transform.Find("Ready")!.GameObject)).ToList();
        foreach (var (name, rect) in buffs.SelectMany(Graphics).Concat(captions))
            foreach (var (other, otherRect) in shown.Concat(chips))
                Assert.False(Overlap(rect, otherRect), $"{name} covers {other}.");
        // The buff icons keep clear of each other too: each time left can be read.
        var icons = buffs.Select(b => (b.Name, Rect(b))).ToList();
        foreach (var (a, ra) in icons)
            foreach (var (b, rb) in icons.Where(i => i.Name != a))
                Assert.False(Overlap(ra, rb), $"{a} covers {b}.");

        (string, RectF)[] Graphics(GameObject root) => root.GetComponentsInChildren<Graphic>(includeInactive: false)
            .Select(g => (g.GameObject.Name + " of " + root.Name, Rect(g.GameObject))).ToArray();
        RectF Rect(GameObject g) => CanvasLayout.ScreenRect(g.RectTransform!, world.Input.ScreenSize)!.Value;
    }

    /// <summary>
    /// The hits come 0.25 apart, so at the end the texts have had 0.75, 0.5 and 0.25 to fade.
    /// </summary>
    [Fact]
    public void DamageTextsThatFollowEachOtherStartApartAndTheOlderFadeFirst()
    {
        var kit = new PlayKit();
        var monster = kit.SpawnNow();
        var texts = new List<TextRenderer>();
        for (var hit = 0; hit < 3; hit++)
        {
            monster.Damaged(false, 1, MonsterDamage.WarriorKind, null);
            // Taken right after the hit, before the next one adds a text of its own.
            texts.Add(Newest(kit));
            kit.Run(0.25);
        }
        var starts = texts.Select(t => t.Transform.Position.X).ToList();
        Assert.Equal(3, starts.Distinct().Count());
        // The oldest text must already be fainter than the second, while the second and third may
        // still be equally strong.
        Assert.True(texts[0].Color.A < texts[1].Color.A && texts[1].Color.A <= texts[2].Color.A, string.Join(", ", texts.Select(t => t.Color.A)));
    }

    /// <summary>
    /// Relies on Roots listing a new object after the older ones, so that the last active text is
    /// the latest. With no text showing, Last throws.
    /// </summary>
    private static TextRenderer Newest(PlayKit kit) => kit.Game.World.Roots
        .Where(r => r.ActiveSelf && r.GetComponent<TextMove>() != null)
        .Select(r => r.GetComponent<TextRenderer>()!)
        .Last();

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one from 0 to 10
    /// and one starting at 10 fail 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
