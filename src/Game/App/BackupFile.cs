using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.App;

/// <summary>
/// The encrypted backup "ExtraSave01.txt": the cloud record, enciphered with the password
/// setting, replaced at every close. A new game's close never replaces the backup of a started
/// game (the save was lost, the backup is all that is left of it); any other backup further along
/// than the new record is first kept under "ExtraSave01Kept.txt", and a restore takes the
/// furthest usable one of the two.
/// </summary>
public sealed class BackupFile(SaveFileStore files, string? password)
{
    public const string FileName = "ExtraSave01.txt";
    public const string KeptFileName = "ExtraSave01Kept.txt";

    /// <summary>
    /// Enciphers the record text and replaces the backup. Writes nothing when it cannot be
    /// enciphered, or when it is a new game's and the backup holds a started one: a lost save
    /// must not cost its only copy.
    /// </summary>
    public void Write(string recordText)
    {
        var current = ReadFile(FileName, out _);
        var next = CloudRecord.Parse(recordText, out _);
        if (CloudRecord.HoldsStartedGame(current) && !CloudRecord.HoldsStartedGame(next))
        {
            Debug.LogWarning("A new game's close keeps the backup of the started game.");
            return;
        }
        if (Crypto.encrypt(recordText, password) is not { } bytes)
        {
            Debug.LogWarning("The backup could not be enciphered; the previous one stays.");
            return;
        }
        KeepIfFurther(current, next == null ? 0 : CloudRecord.Progress(next));
        files.SaveBytes(FileName, bytes);
    }

    /// <summary>The furthest usable record of the backup and the kept backup, or null with the reason.</summary>
    public Dictionary<string, string>? Read(out string reason)
    {
        var main = ReadFile(FileName, out reason);
        var kept = ReadFile(KeptFileName, out _);
        if (kept != null && (main == null || CloudRecord.Progress(kept) > CloudRecord.Progress(main))) return kept;
        return main;
    }

    private Dictionary<string, string>? ReadFile(string file, out string reason)
    {
        var bytes = files.LoadBytes(file);
        if (bytes == null)
        {
            reason = $"there is no {file}";
            return null;
        }
        if (Crypto.decrypt(bytes, password) is not { } text)
        {
            reason = $"{file} does not decipher with the password setting";
            return null;
        }
        var record = CloudRecord.Parse(text, out var refused);
        reason = record == null ? $"{file} holds no usable record: {refused}" : "";
        return record;
    }

    private void KeepIfFurther(Dictionary<string, string>? current, int nextProgress)
    {
        if (current == null || CloudRecord.Progress(current) <= nextProgress) return;
        var kept = ReadFile(KeptFileName, out _);
        if (kept == null || CloudRecord.Progress(current) >= CloudRecord.Progress(kept))
            files.SaveBytes(KeptFileName, files.LoadBytes(FileName)!);
    }
}
