using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.App;

/// <summary>
/// The password of the backup file, a setting read from "Data/backup/settings.json" beside the
/// game ("password": 16 characters, capital letters and underscores) so that no key lives in
/// code. A host or a test may replace it. It is never printed; a password that is missing or
/// not 16 bytes turns the backup off with one logged error.
/// </summary>
public static class BackupKey
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Data", "backup", "settings.json");

    private static string? _current;
    private static bool _read;
    private static string? _problem;

    /// <summary>The password in force, or null (with the reason in <see cref="Problem"/>) when there is none usable.</summary>
    public static string? Current
    {
        get
        {
            if (!_read) _current = Load(DefaultPath, out _problem);
            _read = true;
            return _current;
        }
        set
        {
            _current = value;
            _read = true;
            _problem = Crypto.IsUsableKey(value) ? null : $"the backup password setting is not {Crypto.KeyBytes} bytes";
        }
    }

    /// <summary>Why there is no usable password; null when there is one.</summary>
    public static string? Problem
    {
        get
        {
            _ = Current;
            return _problem;
        }
    }

    /// <summary>Reads the password of a settings file; the reason names the file, never the value.</summary>
    public static string? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject file && file["password"] is JsonValue v && v.TryGetValue<string>(out var password))
            {
                if (Crypto.IsUsableKey(password)) return password;
                problem = $"the backup password in '{path}' is not {Crypto.KeyBytes} bytes";
                return null;
            }
            problem = $"'{path}' lacks \"password\"";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"the backup settings '{path}' cannot be read";
        }
        return null;
    }
}
