/*
 * Exercises SaveFileStore over in-memory files: tagged values are saved through one store,
 * flushed, and read back through another that shares only the files. Tag writes wait in memory
 * until Flush, so a test that skips it would see old contents on disk. The damage tests go the
 * other way, putting raw text in the files first and then checking the tags read, the damage flag,
 * the copy set aside and the file written back.
 */
using System.Text;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Engine.Tests.Storage;

/// <summary>The tagged save files: addresses, snapshots, deletes, coalesced writes and damaged files.</summary>
public class SaveFileStoreTests
{
    private readonly MemoryDataFiles _files = new();
    private readonly SaveFileStore _store;

    public SaveFileStoreTests() => _store = new SaveFileStore(_files);

    /// <summary>
    /// Flushes first, since unflushed tags exist only in _store's memory. The returned store starts
    /// from the files, and _store stays usable for further steps.
    /// </summary>
    private SaveFileStore Reopened()
    {
        _store.Flush();
        return new SaveFileStore(_files);
    }

    [Fact]
    public void Tags_are_addressed_inside_their_file_and_read_back_by_kind()
    {
        _store.Save("Save.txt?tag=Coin", 12.5);
        _store.Save("Save.txt?tag=ScPro", 3);
        _store.Save("Save.txt?tag=PFir", true);
        _store.Save("Save.txt?tag=Nick", "Ann");
        // The same tag name in a second file: it must neither overwrite the 12.5 in Save.txt nor
        // add to that file's count of 4.
        _store.Save("Other.txt?tag=Coin", 1);

        var reopened = Reopened();
        var save = reopened.LoadAll("Save.txt");
        Assert.Equal((12.5, 3, true, "Ann"), (save.GetDouble("Coin"), save.GetInt("ScPro"), save.GetBool("PFir"), save.GetString("Nick")));
        Assert.Equal(4, save.Count);
        Assert.Equal(1, reopened.Load("Other.txt?tag=Coin")!.Value.AsInt());
        Assert.True(reopened.Exists("Save.txt"));
        Assert.True(reopened.Exists("Save.txt?tag=ScPro"));
        Assert.False(reopened.Exists("Save.txt?tag=Missing"));
        Assert.False(reopened.Exists("Missing.txt"));
        // A missing tag is null when loaded by address, but reads as 0 through a snapshot's
        // GetInt.
        Assert.Null(reopened.Load("Save.txt?tag=Missing"));
        Assert.Equal(0, save.GetInt("Missing"));
    }

    [Theory]
    [InlineData("Save.txt")]
    [InlineData("Save.txt?tag=")]
    public void Writing_without_a_tag_is_refused(string address) =>
        Assert.Throws<ArgumentException>(() => _store.Save(address, 1));

    [Fact]
    public void A_snapshot_does_not_change_when_the_file_changes_afterwards()
    {
        _store.Save("Save.txt?tag=A", 1);
        var snapshot = _store.LoadAll("Save.txt");

        // Three later changes, each able to leak into a shared dictionary: a new value for A, an
        // added B, and the removal of the whole file.
        _store.Save("Save.txt?tag=A", 2);
        _store.Save("Save.txt?tag=B", 1);
        _store.DeleteFile("Save.txt");

        Assert.Equal(1, snapshot.GetInt("A"));
        Assert.False(snapshot.Has("B"));
    }

    [Fact]
    public void Deleting_a_tag_or_the_whole_file_reaches_the_disk()
    {
        _store.Save("Save.txt?tag=A", 1);
        _store.Save("Save.txt?tag=B", 2);
        _store.DeleteTag("Save.txt?tag=A");
        Assert.False(Reopened().Exists("Save.txt?tag=A"));
        Assert.True(Reopened().Exists("Save.txt?tag=B"));

        _store.DeleteFile("Save.txt");
        // Checked without a Flush in between: deleting a file takes effect on disk at once,
        // whereas saved tags wait.
        Assert.False(_files.Exists("Save.txt"));
        Assert.False(Reopened().Exists("Save.txt"));
    }

    [Fact]
    public void Many_saves_cost_one_write_when_flushed()
    {
        for (var i = 0; i < 500; i++) _store.Save($"Save.txt?tag=T{i}", i);
        Assert.Equal(0, _files.WriteCount);

        _store.Flush();
        // The second Flush finds nothing changed and must not write again, so the count stays at
        // 1.
        _store.Flush();

        Assert.Equal(1, _files.WriteCount);
        Assert.Equal(500, new SaveFileStore(_files).LoadAll("Save.txt").Count);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 3.0)]
    [InlineData(9.9999e302)]
    [InlineData(double.Epsilon)]
    [InlineData(-123456789.123456789)]
    [InlineData(double.MaxValue)]
    public void Doubles_and_floats_come_back_bit_for_bit(double value)
    {
        _store.Save("Save.txt?tag=D", value);
        // The cast widens the cases: 9.9999e302 and double.MaxValue become infinity as floats, and
        // double.Epsilon becomes 0, so the float tag must carry those too.
        _store.Save("Save.txt?tag=F", (float)value);
        var save = Reopened().LoadAll("Save.txt");

        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(save.GetDouble("D")));
        Assert.Equal(BitConverter.SingleToInt32Bits((float)value), BitConverter.SingleToInt32Bits(save.GetFloat("F")));
    }

    [Fact]
    public void Raw_bytes_are_stored_as_given()
    {
        // 255 is not valid UTF-8, and 10 and 13 are line breaks, so passing these bytes through
        // text handling could change them.
        var bytes = new byte[] { 0, 255, 10, 13, 1 };
        _store.SaveBytes("ExtraSave01.txt", bytes);
        // No Flush precedes this read by a new store, so SaveBytes has to write straight away.
        Assert.Equal(bytes, new SaveFileStore(_files).LoadBytes("ExtraSave01.txt"));
        Assert.Null(_store.LoadBytes("Nothing.txt"));
    }

    /// <summary>
    /// Values are JSON strings that start with their kind: d for a double, i for an int, s for a
    /// text.
    /// </summary>
    private const string Good = """{"Coin":"d:12.5","ScPro":"i:3","Nick":"s:Ann"}""";

    /// <summary>The tags of a snapshot as one line, in the file's order.</summary>
    private static string Describe(SaveData save) => string.Join(";", save.Tags.Select(t => $"{t}={save.GetString(t)}"));

    /// <summary>
    /// A byte-order mark alone is not damage. Bare JSON numbers and booleans are still read, true
    /// as 1, but mark the file damaged. Unknown kinds, nulls, objects and arrays are skipped, and a
    /// text without its closing quote is dropped rather than kept short. After garbage or a missing
    /// colon, reading picks up at the next whole tag, so Nick survives where ScPro lost its colon.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF" + Good, false, "Coin=12.5;ScPro=3;Nick=Ann")]
    [InlineData("""{"Coin":"d:12.5","X":"x:1","ScPro":"i:3","Nick":"s:Ann"}""", true, "Coin=12.5;ScPro=3;Nick=Ann")]
    [InlineData("""{"Coin":12.5,"ScPro":3,"PFir":true,"Nick":"s:Ann"}""", true, "Coin=12.5;ScPro=3;PFir=1;Nick=Ann")]
    [InlineData("""{"Coin":"d:12.5","A":null,"B":{"i":1},"C":["i:1"],"ScPro":"i:3","Nick":"s:Ann"}""", true, "Coin=12.5;ScPro=3;Nick=Ann")]
    [InlineData("""{"Coin":"d:12.5","ScPro":"i:3","Nick":"s:An""", true, "Coin=12.5;ScPro=3")]
    [InlineData("""{"Coin":"d:12.5","ScPro":"i:3",""", true, "Coin=12.5;ScPro=3")]
    [InlineData("""{"Coin":"d:12.5", #\u0001garbage"", ,"ScPro":"i:3","Nick":"s:Ann"}""", true, "Coin=12.5;ScPro=3;Nick=Ann")]
    [InlineData("""{"Coin":"d:12.5","ScPro" "i:3","Nick":"s:Ann"}""", true, "Coin=12.5;Nick=Ann")]
    public void Every_tag_that_can_be_read_survives_damage_and_the_damaged_file_is_kept_aside(string text, bool damaged, string tags)
    {
        var stored = Encoding.UTF8.GetBytes(text);
        _files.WriteAtomic("Save.txt", stored);
        var store = new SaveFileStore(_files);

        Assert.Equal(tags, Describe(store.LoadAll("Save.txt")));
        Assert.Equal(damaged, store.FoundDamaged("Save.txt"));
        // An undamaged file must leave no copy behind, hence the expected null.
        Assert.Equal(damaged ? stored : null, _files.Read("Save.txt.damaged"));
        // What was read is on disk at once, whole again.
        Assert.Equal(tags, Describe(new SaveFileStore(_files).LoadAll("Save.txt")));
        // If the rewritten file still counted as damaged, each start would set it aside again.
        Assert.False(new SaveFileStore(_files).FoundDamaged("Save.txt"));
    }

    /// <summary>
    /// An empty file counts as damaged, not as a new save. So does valid JSON that is no object,
    /// and an object whose one tag has an unknown kind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage \u0001\u0002 not a save")]
    [InlineData("[\"i:1\"]")]
    [InlineData("{\"Coin\": \"x:1\"}")]
    public void A_file_of_which_nothing_can_be_read_is_kept_aside_and_reads_as_missing(string text)
    {
        var damaged = Encoding.UTF8.GetBytes(text);
        _files.WriteAtomic("Save.txt", damaged);
        var store = new SaveFileStore(_files);

        Assert.False(store.Exists("Save.txt"));
        Assert.Equal(0, store.LoadAll("Save.txt").Count);
        Assert.True(store.FoundDamaged("Save.txt"));
        Assert.Equal(damaged, _files.Read("Save.txt.damaged"));

        store.Save("Save.txt?tag=Coin", 5);
        store.Flush();
        Assert.Equal(5, new SaveFileStore(_files).LoadAll("Save.txt").GetInt("Coin"));
        // Saving afresh under the old name must leave the set-aside bytes untouched.
        Assert.Equal(damaged, _files.Read("Save.txt.damaged"));
    }

    [Fact]
    public void A_file_written_by_an_earlier_build_reads_as_it_was_and_is_written_back_byte_for_byte()
    {
        // As the store has always written it: escaped texts, invariant numbers, every kind.
        const string earlier = """{"UUID":"s:0f8fad5b-d9cb-469f-a165-70867728950e","NickName":"s:\u00C5sa \u0022Q\u0022","ScPro":"i:3","Coin":"d:1.2345678901234567E\u002B300","SpRT":"f:12.5","PFir":"b:1","ET":"s:3/1/2026 9:00:00 AM"}""";
        var bytes = Encoding.UTF8.GetBytes(earlier);
        _files.WriteAtomic("Save.txt", bytes);
        var store = new SaveFileStore(_files);

        var save = store.LoadAll("Save.txt");
        Assert.Equal(("Åsa \"Q\"", 3, 1.2345678901234567E+300, 12.5f, true), (save.GetString("NickName"), save.GetInt("ScPro"), save.GetDouble("Coin"), save.GetFloat("SpRT"), save.GetBool("PFir")));
        Assert.False(store.FoundDamaged("Save.txt"));
        store.Save("Save.txt?tag=ScPro", 3);
        store.Flush();
        Assert.Equal(bytes, _files.Read("Save.txt"));
    }
}
