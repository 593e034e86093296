/*
 * Runs the preferences store over in-memory files and opens further stores on the same files to
 * stand for a restart. What a second store reads must therefore have been written, not just held
 * in the first one's memory.
 */
using System.Text;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Engine.Tests.Storage;

/// <summary>The preferences store: written on every change, and a damaged file set aside.</summary>
public class PreferencesStoreTests
{
    private readonly MemoryDataFiles _files = new();

    [Fact]
    public void Every_write_is_saved_at_once_and_read_by_the_next_store()
    {
        var prefs = new PreferencesStore(_files);
        prefs.SetInt("Save", 1);
        prefs.SetString("Lang", "ko");
        // Two changes, two writes, with no flush in between.
        Assert.Equal(2, _files.WriteCount);

        var next = new PreferencesStore(_files);
        Assert.True(next.HasKey("Save"));
        Assert.Equal(1, next.GetInt("Save"));
        Assert.Equal("ko", next.GetString("Lang"));
        Assert.Equal(-1, next.GetInt("Missing", -1));

        next.DeleteKey("Save");
        Assert.False(new PreferencesStore(_files).HasKey("Save"));
        next.DeleteAll();
        Assert.False(new PreferencesStore(_files).HasKey("Lang"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Save\": 1}")]
    public void Damaged_preferences_are_set_aside_and_start_empty(string text)
    {
        _files.WriteAtomic(PreferencesStore.FileName, Encoding.UTF8.GetBytes(text));
        var prefs = new PreferencesStore(_files);

        Assert.False(prefs.HasKey("Save"));
        Assert.True(_files.Exists(PreferencesStore.FileName + ".damaged"));
    }
}
