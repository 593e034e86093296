using System.Numerics;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>What a merge makes: a kept source, level jumps, a new record, where the new item lands, and the guard on moving or held items.</summary>
[Collection("GameStatics")]
public sealed class MergeTests
{
    private const int Record = 20;

    [Theory]
    // level, keep roll (per 200), jump roll (per 2000), levels left on the board
    [InlineData(14, 9, 999, new[] { 14, 15 })]   // keep: one source stays, one level up (no jump roll; 999 misses the star)
    [InlineData(14, 10, 29, new[] { 17 })]       // three levels below the art rate of 30
    [InlineData(14, 10, 30, new[] { 16 })]       // two levels below 40 + 20
    [InlineData(14, 10, 59, new[] { 16 })]
    [InlineData(14, 10, 60, new[] { 15 })]
    [InlineData(15, 0, 0, new[] { 16 })]         // five below the record: never a keep or a jump
    public void AMergeKeepsJumpsOrStepsOneLevel(int level, int keepRoll, int jumpRoll, int[] expected)
    {
        var (kit, a, b) = Pair(level);
        kit.Random.Enqueue(keepRoll, jumpRoll, 999);

        Merge(kit, a, b);

        Assert.Equal(expected, kit.Levels(0).Order());
        Assert.Equal(expected.Length == 2 ? 2 : 1, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void AThreeLevelJumpIsTestedBeforeATwoLevelOne()
    {
        var (kit, a, b) = Pair(10);
        kit.Manager.Maker.SetArtifactJumpChances(0, 100);
        kit.Random.Enqueue(199, 70, 999);

        Merge(kit, a, b);

        Assert.Equal([13], kit.Levels(0));
    }

    [Fact]
    public void ANewRecordIsSavedAndShown()
    {
        var (kit, a, b) = Pair(Record);
        kit.Random.Enqueue(199, 1999, 999);

        Merge(kit, a, b);
        // The skills that the record opens show their cards first.
        kit.CloseCardsBefore(kit.PopUps._equipPopUp!);

        var board = kit.Board(0);
        Assert.Equal(Record + 1, board._maxMakeTearLevel);
        Assert.Equal(Math.Pow(2, Record), board._maxMakeTearPower);
        Assert.Equal(Record + 1, kit.Game.World.SaveFiles.Load("Save.txt?tag=MMTLv0")!.Value.AsInt());
        Assert.True(kit.PopUps._equipPopUp!.GameObject.ActiveSelf);
        Assert.Equal($"Weapon Lv.{Record + 1}", kit.PopUps._equipTitleText!.Value);
    }

    [Theory]
    // page, automatic, merge point, where the new item lies, its shown x
    [InlineData(1, false, 2.5f, -3f, 2.5f, -3f, 2.5f)]
    [InlineData(1, false, 6f, -8f, 3.75f, -6.05f, 3.75f)]      // the finger past the edge: kept inside the drag area
    [InlineData(1, true, 1f, 0f, 1f, -1.3f, 1f)]          // an automatic merge keeps only its height inside
    [InlineData(2, true, -17f, -3f, -17f, -3f, -2f)]    // a hidden page: at the hidden point, shown 15 units to the right
    public void TheNewItemLandsAtTheMergePointOfItsPage(int page, bool auto, float atX, float atY, float x, float y, float shownX)
    {
        var (kit, a, b) = Pair(3, page);
        a._autoMoving = b._autoMoving = auto;
        kit.Random.Enqueue(199, 1999, 999);

        kit.Board(0).DeleteObject(0, 3, a, b, new Vector2(atX, atY), auto);
        kit.Game.Host.RunSeconds(0.3);

        var made = kit.Manager.BoardPages.BoardObjects(0).Single();
        Assert.Equal(page, made._pocketNum);
        Assert.Equal(new Vector2(x, y), made.Position2D);
        Assert.Equal(new Vector2(shownX, y), made._oriPos);
    }

    [Theory]
    [InlineData(false, true, false, false)]  // a manual merge never takes an item that the auto-combine moves
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]    // the partner was grabbed during the auto move
    [InlineData(true, false, false, false)]
    public void TheMergeGuardChecksMovesAndTheFinger(bool auto, bool bothMoving, bool partnerHeld, bool merges)
    {
        var (kit, a, b) = Pair(3);
        a._autoMoving = auto;
        b._autoMoving = bothMoving;
        b._mouseButtonDown = partnerHeld;
        kit.Random.Enqueue(199, 1999, 999);

        kit.Board(0).DeleteObject(0, 3, a, b, b.Position2D, auto);
        kit.Game.Host.RunSeconds(0.3);

        Assert.Equal(merges ? [4] : [3, 3], kit.Levels(0));
        if (!merges) Assert.False(a._autoMoving || b._autoMoving);
    }

    private static (PlayKit Kit, MouseEventEquip A, MouseEventEquip B) Pair(int level, int page = 1)
    {
        var kit = new PlayKit();
        kit.Clear(0);
        var board = kit.Board(0);
        board._maxMakeTearLevel = Record;
        board._makeSaveRate = 10;
        kit.Manager.Maker.SetJumpChance(40);
        kit.Manager.Maker.SetArtifactJumpChances(20, 30);
        var a = kit.Put(0, level, new Vector2(-2, -3), page);
        var b = kit.Put(0, level, new Vector2(1, -3), page);
        kit.Manager.BoardPages.SetCount(0, 2);
        return (kit, a, b);
    }

    private static void Merge(PlayKit kit, MouseEventEquip a, MouseEventEquip b)
    {
        kit.Board(0).DeleteObject(0, a._tearLevel, a, b, b.Position2D, false);
        kit.Game.Host.RunSeconds(0.3);
    }
}
