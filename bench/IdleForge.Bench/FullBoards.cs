using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Bench;

/// <summary>A save whose four boards each hold three full pocket pages of items, for the heaviest play scene.</summary>
public static class FullBoards
{
    public const int Boards = 4;
    public const int ItemsPerBoard = 96;
    public const int TopLevel = 12;

    public static MemoryDataFiles Save()
    {
        var files = new MemoryDataFiles();
        var store = new SaveFileStore(files);
        for (var board = 0; board < Boards; board++)
        {
            store.Save(Tag("MMTLv" + board), TopLevel);
            store.Save(Tag("LC" + board), ItemsPerBoard);
            store.Save(Tag("CurPN" + board), ItemsPerBoard);
            for (var i = 0; i < ItemsPerBoard; i++) store.Save(Tag(board + "FLv" + i), i % TopLevel + 1);
        }
        store.Flush();
        return files;
    }

    private static string Tag(string tag) => "Save.txt?tag=" + tag;
}
