/*
 * Plays the star rules through the real play scene that PlayKit builds, from the drop of a star to
 * the gift two stars are traded for. Stars are asked for through EquipStar and land a little later
 * in game time, so a test runs 0.3 seconds before it looks for them among the board's objects.
 * Where a result hangs on chance, the roll is queued right before the step that draws it. Tests of
 * the card pick start from OpenPick, which drags one star onto another, and then turn or take
 * cards on the view it returns.
 */
using System.Numerics;
using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stars;

/// <summary>Stars on the boards: the make roll, the limit, saving and loading as level 0, and the card pick two stars open.</summary>
[Collection("GameStatics")]
public sealed class StarBoardTests
{
    private static EquipStar Stars(PlayKit kit) => kit.Game.Find<EquipStar>();

    private static List<MouseEventStar> StarsOn(PlayKit kit, int kind) =>
        kit.Manager.BoardPages.BoardObjects(kind).OfType<MouseEventStar>().ToList();

    [Fact]
    public void AMakeRollBelowTheStartingRateDropsAStarThatIsNoItem()
    {
        var kit = new PlayKit();
        Assert.Equal(100, kit.Manager.Maker.StarChance);
        // The chance is 100 and the queued roll of 0 lies below it, so this make has to drop a
        // star.
        kit.Random.Enqueue(0);
        kit.Manager.Maker.RollStar(0);
        kit.Run(0.3);
        var star = Assert.Single(StarsOn(kit, 0));
        Assert.Equal(BoardTags.Star, star.GameObject.Tag);
        // The 1 is the item a new game starts with; the star beside it adds nothing.
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void MakesAndMergesStopAtTenStarsButTheRushDoesNot()
    {
        var kit = new PlayKit();
        var stars = Stars(kit);
        // Twelve requests leave ten stars, and three more with 2 as the second argument add none.
        // CreateDefultEquip20 is not held to the limit, hence eleven at the end.
        for (var i = 0; i < 12; i++) stars.CreateDefultEquip(0, 1);
        kit.Run(0.3);
        // Pooled copies carry the tag whatever their name.
        foreach (var star in StarsOn(kit, 0)) star.GameObject.Name = "Star(Clone)";
        for (var i = 0; i < 3; i++) stars.CreateDefultEquip(0, 2);
        kit.Run(0.3);
        Assert.Equal(10, StarsOn(kit, 0).Count);
        stars.CreateDefultEquip20(0, 0);
        kit.Run(0.3);
        Assert.Equal(11, StarsOn(kit, 0).Count);
    }

    [Fact]
    public void StarsAreSavedAsLevelZeroAndComeBackUncounted()
    {
        var kit = new PlayKit();
        for (var i = 0; i < 3; i++) Stars(kit).CreateDefultEquip(0, 1);
        kit.Run(0.3);
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.Equal(3, StarsOn(kit, 0).Count);
        // Child order: the starting item of level 1, then the three stars, each read back as level
        // 0.
        Assert.Equal([1, 0, 0, 0], kit.Levels(0));
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void AnOldSaveWithStarsAmongItsItemsLoads()
    {
        var files = new MemoryDataFiles();
        var first = new GameFixture(files);
        // The saved levels are 6, 0 and 2. The 0 has to come back as a star, so three objects lie
        // on the board but only two count.
        foreach (var (tag, value) in new[] { ("MMTLv1", 6), ("LC1", 3), ("1FLv0", 6), ("1FLv1", 0), ("1FLv2", 2), ("CurPN1", 2) })
            first.SaveTag(tag, value);
        // This game is never quit, so the tags are written out here before the next game reads the
        // same files.
        first.World.SaveFiles.Flush();

        var kit = new PlayKit(files);

        Assert.Equal([6, 0, 2], kit.Levels(1));
        // A rebuilt star knows the pop-ups, so it can open the card pick.
        Assert.NotNull(Assert.Single(StarsOn(kit, 1))._popUpManager);
        Assert.Equal(2, kit.Manager.BoardPages.Count(1));
    }

    /// <summary>Two stars on the weapon board dropped on each other; the rolls are drawn as the pick opens.</summary>
    private static (PlayKit Kit, GiftCardView View) OpenPick(int record = 10, int produced = 1, params int[] rolls)
    {
        var kit = new PlayKit();
        kit.SetRecords(record, 1, 1);
        // Record and produced level bound the draw, so both are set before the stars meet; the
        // defaults 10 and 1 allow levels 1 to 10.
        kit.Board(0)._defaultTearLevel = produced;
        var stars = Stars(kit);
        stars.CreateDefultEquip(0, 0);
        stars.CreateDefultEquip(0, 0);
        kit.Run(0.3);
        var pair = StarsOn(kit, 0);
        pair[0]._oriPos = new Vector2(-2, -3);
        pair[1]._oriPos = new Vector2(2, -3);
        pair[0].MoveEvent();
        pair[1].MoveEvent();
        kit.Drag(new Vector2(-2, -3), new Vector2(2, -3), rolls);
        var view = kit.Game.Find<GiftCardView>();
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.True(kit.Manager.UIIsOpen);
        return (kit, view);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(EquipWeapon.PetBoard)]
    public void AStarDroppedOnAStarBesideTheShownPagesIconOpensThePick(int kind)
    {
        var kit = new PlayKit();
        kit.Manager.BoardPages.ClickEquipBtn(kind);
        var stars = Stars(kit);
        stars.CreateDefultEquip(kind, 0);
        stars.CreateDefultEquip(kind, 0);
        kit.Run(0.3);
        var pair = StarsOn(kit, kind);
        var icon = kit.Manager.BoardPages._pocketCol[0]!.Transform.Position;
        pair[0]._oriPos = new Vector2(-2, -4);
        // The target star shares its x with the first pocket icon, so the release must be taken as
        // star on star although the icon is close.
        pair[1]._oriPos = new Vector2(icon.X, -1.1f);
        pair[0].MoveEvent();
        pair[1].MoveEvent();

        kit.Drag(pair[0].Position2D, pair[1].Position2D);

        Assert.True(kit.Game.Find<GiftCardView>().GameObject.ActiveInHierarchy);
        Assert.True(kit.Manager.UIIsOpen);
    }

    [Theory]
    // Record 40 over produced level 10: the full span of 24, from level 16 up.
    [InlineData(40, 10, 1, 40)]
    [InlineData(40, 10, 1_000_000, 16)]
    [InlineData(10, 3, 1_000_000, 3)]
    [InlineData(25, 1, 1_000_000, 1)]
    public void TheFreeCardDrawsFromTheRecordDownToTheSpansLowestLevel(int record, int produced, int roll, int level)
    {
        // A roll of 1 gives the record and the highest roll the lowest level: for record 25 that
        // is 25 - 24 = 1, while for record 10 the produced level 3 is the floor.
        var (_, view) = OpenPick(record, produced, roll);
        Assert.Equal(level, view.cardLevel);
    }

    [Fact]
    public void AStarOnAStarOpensThePickAndTheFreeCardGivesOneItem()
    {
        var (kit, view) = OpenPick();
        Assert.InRange(view.cardLevel, 1, 10);
        view.GetGift(0);   // face down: taking is ignored
        view.StartFront(1);
        kit.Run(0.5);
        view.GetGift(1);   // still turning
        kit.Run(1.5);
        Assert.Equal(GiftCardView.CardState.Front, view.mCardState);
        // Card 1 was turned first and is free, so the ad mark is on the other card.
        Assert.True(view.list[0].adsImage!.ActiveSelf);
        Assert.False(view.list[1].adsImage!.ActiveSelf);
        var before = kit.Manager.BoardPages.Count(0);

        kit.Random.Enqueue(199);   // no star bonus
        view.GetGift(1);
        view.GetGift(1);           // a second tap while the pick closes
        view.GetHightLvCar(true);  // and a late ad
        kit.Run(0.5);

        Assert.Empty(StarsOn(kit, 0));
        Assert.Equal(before + 1, kit.Manager.BoardPages.Count(0));
        // Both sides are sorted because the gift's place among the children does not matter. A
        // star left behind would show as an extra 0.
        Assert.Equal(new[] { 1, view.cardLevel }.Order(), kit.Levels(0).Order());
        Assert.False(kit.Manager.UIIsOpen);
    }

    [Fact]
    public void TheAdCardStopsAtTheTopLevelAndAFailedAdKeepsThePickOpen()
    {
        var (kit, view) = OpenPick(record: 40);
        // Forcing the level to 39 brings the ad card to its cap of 40.
        view.cardLevel = 39;
        Assert.Equal(40, view.AdCardLevel);
        view.StartFront(0);
        kit.Run(2);
        view.GetHightLvCar(false);
        Assert.True(kit.Manager.UIIsOpen);
        Assert.Equal(2, StarsOn(kit, 0).Count);
        kit.Random.Enqueue(0);     // a bonus roll that would win is refused so near the record
        view.GetHightLvCar(true);
        kit.Run(0.5);
        Assert.Contains(40, kit.Levels(0));
    }

    [Fact]
    public void AFullBoardKeepsItsStarsWhenTheyMeetAndWhenTheGiftComes()
    {
        var (kit, view) = OpenPick();
        view.StartFront(0);
        kit.Run(2);
        // Only the number is raised; no items are laid down. The card is already turned, so the
        // refusal comes when the gift is taken.
        kit.Manager.BoardPages.SetCount(0, kit.Manager.BoardPages.Capacity);
        view.GetGift(0);
        kit.Run(0.5);
        Assert.Equal(2, kit.ShownCaution());
        Assert.Equal(2, StarsOn(kit, 0).Count);
        Assert.False(kit.Manager.UIIsOpen);

        var stars = StarsOn(kit, 0);
        // Calling Release with the other star's position tests the meeting itself, without a drag.
        stars[0].Release(stars[1].Position2D);
        Assert.False(kit.Manager.UIIsOpen);
    }
}
