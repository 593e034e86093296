/*
 * Runs SaveDump on a temporary folder and checks the exit code, the JSON on the output and the
 * message on the error writer. The first test fills the folder through the real SaveFileStore, and
 * the others write a damaged file or none. Each test has its own instance and folder, deleted by
 * Dispose.
 */
using System.Text.Json;
using IdleForge.Desktop.Commands;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Desktop.Tests;

/// <summary>The save dump command on a real data folder: typed values, a damaged file, no file.</summary>
public sealed class SaveDumpTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("idleforge-dump-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Output, string Errors) Dump()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SaveDump.Run(_dir, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Every_tag_comes_out_as_its_typed_json_value()
    {
        var store = new SaveFileStore(new DirectoryDataFiles(_dir));
        // The part after "?tag=" becomes the property name in the dump.
        store.Save("Save.txt?tag=SNUM", 2);
        store.Save("Save.txt?tag=Speed", 1.5f);
        store.Save("Save.txt?tag=Gold", 12345678901.25);
        store.Save("Save.txt?tag=Odd", double.NaN);
        store.Save("Save.txt?tag=Sound", true);
        store.Save("Save.txt?tag=ET", "2026-03-01T09:00:00.0000000Z");
        // The dump reads the folder and not this store, so the values must be written to disk
        // first.
        store.Flush();

        var (code, output, _) = Dump();

        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output).RootElement;
        Assert.Equal(2, json.GetProperty("SNUM").GetInt32());
        Assert.Equal(1.5, json.GetProperty("Speed").GetDouble());
        Assert.Equal(12345678901.25, json.GetProperty("Gold").GetDouble());
        // JSON has no number for NaN, so it is printed as a string.
        Assert.Equal("NaN", json.GetProperty("Odd").GetString());
        Assert.True(json.GetProperty("Sound").GetBoolean());
        Assert.Equal("2026-03-01T09:00:00.0000000Z", json.GetProperty("ET").GetString());
    }

    /// <summary>
    /// The second text is valid JSON, but a bare 5 is not the form in which the store keeps a
    /// value, so it counts as damaged too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Gold\": 5}")]
    public void A_damaged_save_is_reported_and_left_where_it_is(string text)
    {
        File.WriteAllText(Path.Combine(_dir, "Save.txt"), text);
        var (code, _, errors) = Dump();
        Assert.Equal(1, code);
        Assert.Contains("damaged", errors);
        // The dump must leave the file's text unchanged, so that a player's damaged save is not
        // lost by looking at it.
        Assert.Equal(text, File.ReadAllText(Path.Combine(_dir, "Save.txt")));
    }

    [Fact]
    public void No_save_prints_an_empty_object()
    {
        var (code, output, errors) = Dump();
        // A missing save is no failure: the code is 0 and the output is still valid JSON, while
        // the notice goes to the error writer.
        Assert.Equal(0, code);
        Assert.Equal("{}", output.Trim());
        Assert.Contains("No Save.txt", errors);
    }
}
