/*
 * Checks the save store from start-up to close against an in-memory game. Tests prepare
 * preferences or save tags first, since the first step makes the choice between loading and
 * restoring, and then read the recorder's events and the files. Time away is the distance between
 * the stored "ET" tag and the game's clock, which the tests set or advance. Backup, restore and
 * reminder are delegates on the store, replaced here by counters.
 */
using System.Globalization;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>The save store: the start-up choice between load and restore, the load order, the time away, periodic saves, pause, close and the delete.</summary>
[Collection("GameStatics")]
public sealed class SaveLoadDataTests
{
    /// <summary>
    /// Expected after any start that loads. Without a stored exit time no away event follows.
    /// </summary>
    private static readonly string[] LoadOrder = ["Upgrade", "Artifact", "Equip", "Manager"];

    /// <summary>
    /// A restore needs a backup reader, and then either marker 1, or marker 0 with a record level
    /// that is missing or below 2. Other cases load the save.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]   // a new player
    [InlineData(null, 1, true, true)]
    [InlineData(0, null, true, false)]     // marker and no record level: restore
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, true, true)]
    [InlineData(1, 5, true, false)]        // marker 1 restores whatever the board holds
    [InlineData(1, 5, false, true)]        // no backup reader yet: the save loads as it is
    [InlineData(0, null, false, true)]
    public void StartUpLoadsOrRestores(int? marker, int? recordLevel, bool backupReader, bool loads)
    {
        var game = new GameFixture();
        if (marker is { } m) game.World.Prefs.SetInt("Save", m);
        if (recordLevel is { } level) game.SaveTag("MMTLv0", level);
        var recorder = game.AddProbe<SaveEventRecorder>();
        var store = game.Find<SaveLoadData>();
        var restores = 0;
        // The delegate counts its calls and returns true, which tells the store that the restore
        // worked.
        store.RestoreFromBackup = backupReader ? () => ++restores > 0 : null;

        game.Host.Step();

        Assert.Equal(loads ? LoadOrder : [], recorder.Events);
        Assert.Equal(loads ? 0 : 1, restores);
        // The flag stays set after a restore and is cleared by a load.
        Assert.Equal(!loads, store._start);
        // Marker 1 is used up at start-up even when no backup reader exists, so it does not ask
        // for a restore again next time.
        if (marker == 1) Assert.Equal(0, game.World.Prefs.GetInt("Save"));
        // A restored run ignores pause and resume.
        game.World.Pause(true);
        // The path with "?tag=" asks for a single tag within the file. Pausing a loaded run writes
        // the exit time, and a restored run writes none.
        Assert.Equal(loads, game.World.SaveFiles.Exists("Save.txt?tag=ET"));
    }

    [Fact]
    public void LoadEventsComeInOrderThenTheTimeAway()
    {
        var game = new GameFixture();
        // Written before the first step, so start-up finds an exit time 125 seconds in the past.
        game.SaveTag("ET", ExitTime.Format(GameFixture.Start.AddSeconds(-125)));
        var recorder = game.AddProbe<SaveEventRecorder>();

        game.Host.Step();

        Assert.Equal([.. LoadOrder, "TimeLoad"], recorder.Events);
        Assert.Equal([125f], recorder.SecondsAway);
    }

    /// <summary>
    /// Halves go to the even number: 90.5 gives 90 and 91.5 gives 92. Two days are cut to one day,
    /// 86,400 seconds, and an exit time in the future counts as 0.
    /// </summary>
    [Theory]
    [InlineData(90.5, 90)]
    [InlineData(91.5, 92)]
    [InlineData(172_800, 86_400)]
    [InlineData(-30, 0)]
    public void SecondsAwayRoundHalfToEvenAndClamp(double away, float expected)
    {
        var game = new GameFixture();
        var store = game.Find<SaveLoadData>();
        Assert.Equal(expected, store.TimeCalcul(DataWithExitTime(ExitTime.Format(GameFixture.Start.AddSeconds(-away)))));
    }

    [Fact]
    public void ExitTimeSurvivesACultureChangeAndBadTextCountsAsNoTime()
    {
        var game = new GameFixture();
        var store = game.Find<SaveLoadData>();
        // Text in the plain format of the current culture must still be readable, beside the
        // format that ExitTime writes.
        var legacy = GameFixture.Start.AddSeconds(-60).ToString(CultureInfo.CurrentCulture);

        Assert.Equal(60f, store.TimeCalcul(DataWithExitTime(legacy)));
        Assert.Equal(0f, store.TimeCalcul(DataWithExitTime("NULL")));
        Assert.Equal(0f, store.TimeCalcul(SaveData.Empty));

        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Written under one culture and read under another, where day, month and separators
            // differ. The culture is put back in the finally block so that later tests are not
            // affected.
            var written = ExitTime.Format(GameFixture.Start.AddSeconds(-42));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(42f, store.TimeCalcul(DataWithExitTime(written)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Each cycle adds one. From 35 the next save reaches 36, opens the reminder and stores 0. A
    /// stored 36 is outside the range, so counting restarts from 0 and the save stores 1.
    /// </summary>
    [Theory]
    [InlineData(null, 36, 0)]   // fresh: the 36th cycle opens the reminder and writes 0
    [InlineData(35, 1, 0)]
    [InlineData(36, 1, 1)]      // out of range: the counter restarts
    [InlineData(3, 1, 4)]
    public void PeriodicSavesCountTowardsTheReminder(int? stored, int cycles, int expected)
    {
        var game = new GameFixture();
        if (stored is { } s) game.SaveTag("SNUM", s);
        var reminders = 0;
        game.Find<SaveLoadData>().OpenSaveReminder = () => reminders++;
        var recorder = game.AddProbe<SaveEventRecorder>();

        // The extra second makes sure the last period has fully passed, and is too short to start
        // another save.
        game.Host.RunSeconds(cycles * SaveLoadData.SavePeriod + 1);

        Assert.Equal(expected, game.World.SaveFiles.LoadAll("Save.txt").GetInt("SNUM"));
        Assert.Equal(expected == 0 ? 1 : 0, reminders);
        Assert.Equal(cycles, recorder.Events.Count(e => e == "CoroutineSave"));
    }

    [Fact]
    public void PauseSavesAndResumeReportsThePause()
    {
        var game = new GameFixture();
        var recorder = game.AddProbe<SaveEventRecorder>();
        game.Host.Step();
        // Drops the load events of the first step, so the lists below hold pause and resume alone.
        recorder.Events.Clear();

        game.World.Pause(true);
        Assert.Equal(["TimeSave", "CoroutineSave"], recorder.Events);
        Assert.True(game.World.SaveFiles.Exists("Save.txt?tag=ET"));

        // The length of the pause is measured on the trusted clock, so moving that clock forward
        // is enough and no game time needs to run.
        game.TrustedClock.AdvanceSeconds(600);
        game.World.Pause(false);
        Assert.Equal(["TimeSave", "CoroutineSave", "PauseOnLoad"], recorder.Events);
        Assert.Equal([600f], recorder.SecondsAway);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloseSavesAndCreatesTheMarkerOnlyAfterAReview(bool reviewed)
    {
        var game = new GameFixture();
        // The tag must be in place before the first step. It decides whether closing creates the
        // "Save" preference; the exit time and the single backup are written either way.
        if (reviewed) game.SaveTag("Review", 1);
        var backups = 0;
        game.Host.Step();
        game.Find<SaveLoadData>().WriteBackup = () => backups++;

        game.World.Quit();

        Assert.True(game.World.SaveFiles.Exists("Save.txt?tag=ET"));
        Assert.Equal(reviewed, game.World.Prefs.HasKey("Save"));
        Assert.Equal(1, backups);
    }

    [Fact]
    public void AfterDeleteAllNothingMoreIsWritten()
    {
        var game = new GameFixture();
        var backups = 0;
        game.Host.Step();
        var store = game.Find<SaveLoadData>();
        store.WriteBackup = () => backups++;

        // After the delete, each later reason to write is tried in turn: pause, a full save period
        // and quit. None may bring the file back or write a backup.
        store.DeleteAll();
        game.World.Pause(true);
        game.Host.RunSeconds(SaveLoadData.SavePeriod + 1);
        game.World.Quit();

        Assert.False(game.World.SaveFiles.Exists("Save.txt"));
        Assert.Equal(0, backups);
    }

    [Fact]
    public void ACorruptSaveFileIsKeptAsideAndTheGameStartsFresh()
    {
        var files = new Engine.Services.MemoryDataFiles();
        // The bytes are not valid JSON. The store loads as for a new player, and the unreadable
        // content stays under a name that begins with "Save.txt.damaged".
        files.WriteAtomic("Save.txt", "{not json"u8.ToArray());
        var game = new GameFixture(files);
        var recorder = game.AddProbe<SaveEventRecorder>();

        game.Host.Step();

        Assert.Equal(LoadOrder, recorder.Events);
        Assert.Contains(files.Names, n => n.StartsWith("Save.txt.damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds save data that holds just the exit time, so TimeCalcul can be tried without files or
    /// a start-up.
    /// </summary>
    private static SaveData DataWithExitTime(string text) =>
        new(new Dictionary<string, SaveValue> { ["ET"] = SaveValue.Of(text) });
}
