/*
 * Writes a backup file into a temporary folder, runs BackupDump on it and checks the exit code and
 * the two text outputs. xUnit creates a new instance for each test, so each test has its own
 * folder, which Dispose deletes.
 */
using System.Text.Json;
using IdleForge.Desktop.Commands;
using IdleForge.Game.App;

namespace IdleForge.Desktop.Tests;

/// <summary>save dump --backup: the deciphered record, and a backup that is not one.</summary>
public sealed class BackupDumpTests : IDisposable
{
    /// <summary>
    /// The same key must encrypt the sample and be passed to BackupDump.Run, or the record would
    /// not decipher.
    /// </summary>
    private const string Key = "TEST_BACKUP_KEY_";
    private readonly string _dir = Directory.CreateTempSubdirectory("idleforge-backup-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Output, string Errors) Dump()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = BackupDump.Run(_dir, output, errors, Key);
        return (code, output.ToString(), errors.ToString());
    }

    private void WriteBackup(byte[] bytes) => File.WriteAllBytes(Path.Combine(_dir, BackupFile.FileName), bytes);

    [Fact]
    public void The_record_prints_as_a_flat_json_object()
    {
        WriteBackup(Crypto.encrypt("{\"UUID\":\"u-1\",\"Coin\":\"12.34 A\",\"MMTLv0\":\"3\"}", Key)!);

        var (code, output, _) = Dump();

        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output).RootElement;
        Assert.Equal(("u-1", "12.34 A", "3"), (json.GetProperty("UUID").GetString(), json.GetProperty("Coin").GetString(), json.GetProperty("MMTLv0").GetString()));
    }

    [Fact]
    public void A_backup_that_is_no_record_is_reported_without_the_key()
    {
        // These 32 zero bytes were not made by Crypto.encrypt, so no record comes out of them. The
        // command must return 1 and explain itself without printing the key.
        WriteBackup(new byte[32]);

        var (code, _, errors) = Dump();

        Assert.Equal(1, code);
        Assert.Contains("does not decipher", errors);
        Assert.DoesNotContain(Key, errors);
    }
}
