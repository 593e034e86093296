/*
 * Writes and sets aside the same file three times in a real temporary folder and checks that each
 * copy can still be read. xUnit makes a new instance of the class for a test and disposes it
 * afterwards, so the folder lives just as long.
 */
using System.Text;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Services;

/// <summary>Data files in a real folder: damaged files are moved aside without loss.</summary>
public sealed class DirectoryDataFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("idleforge-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Files_set_aside_one_after_the_other_are_all_kept()
    {
        var files = new DirectoryDataFiles(_dir);
        var asides = new List<string>();
        foreach (var text in new[] { "first", "second", "third" })
        {
            files.WriteAtomic("Save.txt", Encoding.UTF8.GetBytes(text));
            // The returned name is kept because it is how the copy is found again. Save.txt is
            // gone after this call, so the next round writes it anew.
            asides.Add(files.SetAside("Save.txt"));
        }

        Assert.False(files.Exists("Save.txt"));
        Assert.Equal(["first", "second", "third"], asides.Select(a => Encoding.UTF8.GetString(files.Read(a)!)));
    }
}
