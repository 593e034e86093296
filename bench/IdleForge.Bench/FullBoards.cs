using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Bench;

/// <summary>A save whose boards (the first few, or all four) each hold three full pocket pages of items, for the heaviest play scene.</summary>
public static class FullBoards
{
    public const int Boards = 4;
    public const int ItemsPerBoard = 96;
    public const int TopLevel = 12;

    public static MemoryDataFiles Save(int fullBoards = Boards)
    {
        var files = new MemoryDataFiles();
        Write(files, fullBoards);
        return files;
    }

    public static void Write(IDataFiles files, int fullBoards = Boards)
    {
        var store = new SaveFileStore(files);
        for (var board = 0; board < fullBoards; board++)
        {
            store.Save(Tag("MMTLv" + board), TopLevel);
            store.Save(Tag("LC" + board), ItemsPerBoard);
            store.Save(Tag("CurPN" + board), ItemsPerBoard);
            for (var i = 0; i < ItemsPerBoard; i++) store.Save(Tag(board + "FLv" + i), i % TopLevel + 1);
        }
        store.Flush();
    }

    private static string Tag(string tag) => "Save.txt?tag=" + tag;
}
