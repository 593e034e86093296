/*
 * Runs a one-second countdown inside a real play world and checks its text, the moment its action
 * fires and what switching it off does. Start builds the object inactive, fills in its fields and
 * then activates it, and Watch steps the game while collecting each new text. The recording
 * subclass replaces the action with a list of game times, so a test can compare the firing with
 * the start.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The one-second countdown shared by the auto timers and the skill cooldowns, and its "mm:ss" text.</summary>
[Collection("GameStatics")]
public sealed class CountdownTests
{
    /// <summary>The base countdown with its action recorded instead of a make.</summary>
    private sealed class RecordingCountdown : AutoMakeOnOff
    {
        public List<double> Fired { get; } = new();
        public override void AutoStart() => Fired.Add(World.Time.Time);
    }

    private static (PlayKit Kit, RecordingCountdown Countdown, List<string> Texts) Start(float remain)
    {
        var kit = new PlayKit();
        var go = new GameObject("Countdown");
        // The object stays inactive until the text and the remaining time are set, because
        // activation starts the countdown and draws the first text from them.
        go.SetActive(false);
        kit.Game.World.Add(go);
        var text = go.AddComponent<Text>();
        var countdown = go.AddComponent<RecordingCountdown>();
        countdown._timerCountText = text;
        countdown._remainTime = remain;
        var texts = new List<string>();
        go.SetActive(true);
        return (kit, countdown, texts);
    }

    private static void Watch(PlayKit kit, RecordingCountdown countdown, List<string> texts, double seconds)
    {
        // Counts on 60 steps a second. The text is read before each step, so the one drawn at
        // activation is collected too, and repeats of the last text are dropped.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            var shown = countdown._timerCountText!.Value;
            if (texts.Count == 0 || texts[^1] != shown) texts.Add(shown);
            kit.Game.Host.Step();
        }
    }

    /// <summary>
    /// The end is tested at a tick: 5 shows 00:01 at four seconds and fires at five, while 0.5
    /// fires at the first tick. A negative time means that no firing is expected within the 5.5
    /// seconds watched.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { "00:05", "00:04", "00:03", "00:02", "00:01" }, 5.0)]
    [InlineData(125.7f, new[] { "02:05", "02:04", "02:03" }, -1.0)]
    [InlineData(0.5f, new[] { "00:00" }, 1.0)]
    public void TheTextCountsWholeSecondsAndTheActionComesBelowOneSecondLeft(float remain, string[] firstTexts, double firesAfter)
    {
        var (kit, countdown, texts) = Start(remain);
        var started = kit.Game.World.Time.Time;

        Watch(kit, countdown, texts, 5.5);

        Assert.Equal(firstTexts, texts.Take(firstTexts.Length));
        if (firesAfter < 0) Assert.Empty(countdown.Fired);
        else Assert.Equal(firesAfter, Assert.Single(countdown.Fired) - started, 1);
    }

    [Fact]
    public void AStoppedCountdownKeepsItsTimeAndResumesOneSecondLower()
    {
        var (kit, countdown, texts) = Start(10f);
        Watch(kit, countdown, texts, 2.5);
        Assert.Equal("00:08", countdown._timerCountText!.Value);

        countdown.GameObject.SetActive(false);
        kit.Game.Host.RunSeconds(30);
        // The field runs one second ahead of the text: two ticks after 10 the text says 00:08 and
        // the field already holds 7, which is what the resume shows.
        Assert.Equal(7f, countdown._remainTime);
        Assert.Empty(countdown.Fired);

        countdown.GameObject.SetActive(true);
        Assert.Equal("00:07", countdown._timerCountText.Value);
        Watch(kit, countdown, texts, 7.1);
        Assert.Single(countdown.Fired);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 stays at 00:59, and negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(-3f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(3599f, "59:59")]
    public void TheTextIsWholeMinutesAndSeconds(float seconds, string expected) =>
        Assert.Equal(expected, CountdownText.Format(seconds));
}
