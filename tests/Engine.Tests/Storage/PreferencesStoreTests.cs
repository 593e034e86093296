/*
 * Runs PreferencesStore over an in-memory file set and judges it mostly through a second store
 * opened on the same files, which can only know what the first one wrote. No test calls a flush,
 * because each set or delete has to reach the files by itself. The damage tests write broken bytes
 * under the store's file name before opening a store, then compare the surviving keys.
 */
using System.Text;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Engine.Tests.Storage;

/// <summary>The preferences store: written on every change, and a damaged file set aside with what it still holds kept.</summary>
public class PreferencesStoreTests
{
    private readonly MemoryDataFiles _files = new();

    [Fact]
    public void Every_write_is_saved_at_once_and_read_by_the_next_store()
    {
        var prefs = new PreferencesStore(_files);
        prefs.SetInt("Save", 1);
        prefs.SetString("Lang", "ko");
        Assert.Equal(2, _files.WriteCount);

        var next = new PreferencesStore(_files);
        Assert.True(next.HasKey("Save"));
        Assert.Equal(1, next.GetInt("Save"));
        Assert.Equal("ko", next.GetString("Lang"));
        Assert.Equal(-1, next.GetInt("Missing", -1));

        // Each deletion is checked by a fresh store, so removing the key from memory alone would
        // not pass.
        next.DeleteKey("Save");
        Assert.False(new PreferencesStore(_files).HasKey("Save"));
        next.DeleteAll();
        Assert.False(new PreferencesStore(_files).HasKey("Lang"));
    }

    // Damaged files and the entries they still give back.
    [Theory]
    [InlineData("not json", "")]
    [InlineData("{\"Save\": 1}", "")]
    [InlineData("{\"Lang\":\"s:ko\",\"Save\": 1,\"Id\":\"s:7\"}", "Id=7 Lang=ko")]
    [InlineData("{\"Lang\":\"s:ko\",\"Bad\":\"x:1\",\"Id\":\"s:7\"}", "Id=7 Lang=ko")]
    [InlineData("\uFEFF{\"Lang\":\"s:ko\",\"Id\":\"s:7", "Lang=ko")]
    [InlineData("{\"Lang\":\"s:ko\",\"Id\":", "Lang=ko")]
    public void Damaged_preferences_are_set_aside_and_keep_what_can_be_read(string text, string kept)
    {
        var damaged = Encoding.UTF8.GetBytes(text);
        _files.WriteAtomic(PreferencesStore.FileName, damaged);
        var prefs = new PreferencesStore(_files);

        Assert.Equal(kept, Describe(prefs, "Id", "Lang", "Save", "Bad"));
        Assert.Equal(damaged, _files.Read(PreferencesStore.FileName + ".damaged"));
        // What was kept is written back, so the next start has it too.
        Assert.Equal(kept, Describe(new PreferencesStore(_files), "Id", "Lang", "Save", "Bad"));
    }

    [Fact]
    public void A_file_cut_short_keeps_every_entry_before_the_cut()
    {
        var prefs = new PreferencesStore(_files);
        for (var i = 0; i < 60; i++) prefs.SetString($"key{i:D2}", $"value number {i}");
        var whole = _files.Read(PreferencesStore.FileName)!;
        // An entry takes 26 or 27 bytes plus a comma, so 700 bytes hold about 25 of the 60.
        _files.WriteAtomic(PreferencesStore.FileName, whole[..700]);

        var salvaged = new PreferencesStore(_files);

        // The expected keys come from the cut bytes themselves. The closing quote is part of the
        // match, so an entry cut inside its value counts as lost.
        var complete = Enumerable.Range(0, 60).Where(i => Encoding.UTF8.GetString(whole[..700]).Contains($"\"key{i:D2}\":\"s:value number {i}\"")).ToList();
        // Proves that the cut leaves many entries and loses at least one; otherwise the comparison
        // below could pass without testing a salvage.
        Assert.InRange(complete.Count, 20, 59);
        Assert.All(Enumerable.Range(0, 60), i => Assert.Equal(complete.Contains(i), salvaged.HasKey($"key{i:D2}")));
        Assert.Equal("value number 3", salvaged.GetString("key03"));
    }

    [Fact]
    public void A_store_on_another_file_keeps_its_values_apart()
    {
        var prefs = new PreferencesStore(_files);
        var other = new PreferencesStore(_files, "other.json");
        other.SetString("Id", "7");
        prefs.SetString("Lang", "ko");

        Assert.False(new PreferencesStore(_files).HasKey("Id"));
        Assert.Equal("7", new PreferencesStore(_files, "other.json").GetString("Id"));
        Assert.False(new PreferencesStore(_files, "other.json").HasKey("Lang"));
    }

    /// <summary>
    /// Absent keys are left out, so an empty text means nothing survived. Ordinal sorting puts Id
    /// before Lang whatever the file's order.
    /// </summary>
    private static string Describe(PreferencesStore prefs, params string[] keys) =>
        string.Join(" ", keys.Order(StringComparer.Ordinal).Where(prefs.HasKey).Select(k => $"{k}={prefs.GetString(k)}"));
}
