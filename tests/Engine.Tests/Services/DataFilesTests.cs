using System.Text;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Services;

/// <summary>Both kinds of data files move damaged files aside without losing an earlier one.</summary>
public sealed class DataFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("idleforge-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Files_set_aside_one_after_the_other_are_all_kept(bool onDisk)
    {
        // A stopped clock: every file is set aside in the same second.
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        IDataFiles files = onDisk ? new DirectoryDataFiles(_dir, clock) : new MemoryDataFiles();
        var asides = new List<string>();
        foreach (var text in new[] { "first", "second", "third" })
        {
            files.WriteAtomic("Save.txt", Encoding.UTF8.GetBytes(text));
            asides.Add(files.SetAside("Save.txt"));
        }

        Assert.False(files.Exists("Save.txt"));
        Assert.Equal(["first", "second", "third"], asides.Select(a => Encoding.UTF8.GetString(files.Read(a)!)));
        if (onDisk)
            Assert.Equal(["Save.txt.damaged-20260101120000", "Save.txt.damaged-20260101120000-2", "Save.txt.damaged-20260101120000-3"], asides);
    }
}
