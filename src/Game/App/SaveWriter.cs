using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// The one way the play scene's components write and delete their own save tags. Once the save
/// store has deleted "Save.txt" to rewrite it from a cloud record or the backup
/// (<see cref="SaveLoadData.DeleteAll"/>), the rewritten file is what the next start loads, so
/// every later write of the running scene is dropped rather than mixed into it. The rewrite
/// itself, the record's load handlers, writes straight to the save files.
/// </summary>
public static class SaveWriter
{
    /// <summary>True once the running scene's save file was deleted for a rewrite; it stays so for the run.</summary>
    public static bool Locked => SaveLoadData.Deleted;

    public static void Save(Component owner, string address, int value)
    {
        if (!Locked) owner.World.SaveFiles.Save(address, value);
    }

    public static void Save(Component owner, string address, float value)
    {
        if (!Locked) owner.World.SaveFiles.Save(address, value);
    }

    public static void Save(Component owner, string address, double value)
    {
        if (!Locked) owner.World.SaveFiles.Save(address, value);
    }

    public static void Save(Component owner, string address, bool value)
    {
        if (!Locked) owner.World.SaveFiles.Save(address, value);
    }

    public static void Save(Component owner, string address, string value)
    {
        if (!Locked) owner.World.SaveFiles.Save(address, value);
    }

    public static void Delete(Component owner, string address)
    {
        if (!Locked) owner.World.SaveFiles.DeleteTag(address);
    }
}
