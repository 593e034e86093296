namespace IdleForge.Engine.Services;

/// <summary>
/// The app's data folder, by file name. Writes are atomic: a reader sees the old file or the
/// new one, never half of one.
/// </summary>
public interface IDataFiles
{
    bool Exists(string name);
    byte[]? Read(string name);
    void WriteAtomic(string name, byte[] bytes);
    void Delete(string name);

    /// <summary>Moves a damaged file out of the way under a new name, so it is kept but no longer read.</summary>
    string SetAside(string name);

    /// <summary>Returns once every write asked for so far is on disk; at once for files written as they are asked.</summary>
    void Settle()
    {
    }
}
