using System.Text.Encodings.Web;
using System.Text.Json;
using IdleForge.Game.App;

namespace IdleForge.Desktop.Commands;

/// <summary>
/// Prints the record of the encrypted backup as indented JSON, deciphered with the game's backup
/// password setting. It only reads; a backup that does not decipher to a record is reported with
/// its reason (never the password) and exits 1.
/// </summary>
public static class BackupDump
{
    public static int Run(string dataDir, TextWriter output, TextWriter errors, string? password = null)
    {
        password ??= BackupKey.Current;
        if (password == null)
        {
            errors.WriteLine($"The backup cannot be read: {BackupKey.Problem}.");
            return 1;
        }
        var path = Path.Combine(dataDir, BackupFile.FileName);
        if (!File.Exists(path))
        {
            errors.WriteLine($"No {BackupFile.FileName} in '{dataDir}'.");
            output.WriteLine("{}");
            return 0;
        }
        var text = Crypto.decrypt(File.ReadAllBytes(path), password);
        if (CloudRecord.Parse(text, out var reason) is not { } record)
        {
            errors.WriteLine(text == null ? $"'{path}' does not decipher with the backup password." : $"'{path}' holds no usable record: {reason}.");
            return 1;
        }
        output.WriteLine(JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        return 0;
    }
}
