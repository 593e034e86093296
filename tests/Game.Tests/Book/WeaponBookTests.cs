/*
 * Exercises the weapon books inside a running play scene. Tests usually put an item of a given
 * kind and level on a board, which makes a new record, then check the book's entries, its two
 * marks, the gem wallet and the tags in the save. Levels count from 1 but entries from 0, so level
 * 2 is index 1: CheckMark, ClickRewardBtn and ClickBookBtn take levels, while Look and StateOf
 * take indexes. A reward moves from NoReward to RewardWaiting to RewardClaimed, and a frame is
 * stepped after a claim before its result is read from the save.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.Board;
using IdleForge.Game.Book;
using IdleForge.Game.Guide;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Book;

/// <summary>
/// The books in the real play scene: new records fill them and light their marks, claims pay a
/// waiting reward once and keep it, the waiting rewards survive a close, and damaged tags are
/// skipped.
/// </summary>
[Collection("GameStatics")]
public sealed class WeaponBookTests
{
    /// <summary>
    /// The tests share one position because their asserts depend on an item's kind and level, not
    /// on where it lies.
    /// </summary>
    private static readonly Vector2 Spot = new(0, -3);

    /// <summary>
    /// Looks the book up through the scene on every call. The tests that restart the game call it
    /// again afterwards instead of keeping the book they held before.
    /// </summary>
    private static WeaponBook Book(PlayKit kit, int kind) => kit.Game.Find<ParentComponent>()._weaponBook[kind];

    /// <summary>
    /// Reads through the save files instead of the live wallet or book, so an assert on it shows
    /// that a value has reached the save.
    /// </summary>
    private static SaveData Saved(PlayKit kit) => kit.Game.World.SaveFiles.LoadAll("Save.txt");

    /// <summary>Entry index's look: covered, a silhouette, or reached (in colour, its card opens), and whether its claim button shows.</summary>
    private static string Look(WeaponBook book, int index)
    {
        // The cover is tested first and decides alone. Otherwise the colour and the button must
        // agree: a silhouette that can be tapped, or a coloured entry that can't, gives "mixed",
        // which no test expects and so fails the assert.
        var look = book._hideBox[index].ActiveSelf ? "covered"
            : book._image[index].Color == WeaponBook.Silhouette && !book._image[index].GetComponent<Engine.UI.Button>()!.Interactable ? "silhouette"
            : book._image[index].Color == WeaponBook.Reached && book._image[index].GetComponent<Engine.UI.Button>()!.Interactable ? "reached"
            : "mixed";
        // The claim button is added to whatever look was found, so a claim showing on a covered or
        // silhouette entry would also appear in the text and fail the comparison.
        return book._reward[index].ActiveSelf ? look + "+claim" : look;
    }

    /// <summary>
    /// Collects the warnings logged while run executes, by swapping the static Debug.Sink. Messages
    /// of other levels are dropped meanwhile. The finally block puts the old sink back even when
    /// run throws, or later tests would log into this list.
    /// </summary>
    private static List<string> Warnings(Action run)
    {
        var warnings = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            run();
        }
        finally
        {
            Debug.Sink = sink;
        }
        return warnings;
    }

    /// <summary>
    /// Follows one reward from the new record to the claim on the new-equipment card and through a
    /// restart. The claim must show in the wallet, the save, the entry and both marks, and must not
    /// come back as waiting after loading.
    /// </summary>
    [Fact]
    public void ANewRecordLightsTheMarksAndTheCardsClaimPaysAtOnceAndSurvivesARestart()
    {
        var kit = new PlayKit();
        var book = Book(kit, 0);
        Assert.False(book._btnMark!.ActiveSelf);
        // A fresh game has level 1 reached without a reward, so the silhouette stands at index 1
        // and the cover begins at index 2.
        Assert.Equal(["reached", "silhouette", "covered"], new[] { Look(book, 0), Look(book, 1), Look(book, 2) });

        // Level 2 is index 1: it gains colour and a claim, and the silhouette moves on to index 2.
        kit.Put(0, 2, Spot);
        Assert.Equal(["reached", "reached+claim", "silhouette", "covered"], new[] { Look(book, 0), Look(book, 1), Look(book, 2), Look(book, 3) });
        Assert.True(book._bookMark!.ActiveSelf);
        Assert.True(book._btnMark.ActiveSelf);

        // The new-equipment card's claim names the new level of this book.
        var claim = kit.PopUps._equipBookBtns[0];
        Assert.Equal((97, 0, 2), (claim._num, claim._bookNum, claim._bookItemNum));
        // Calling AniEndEvent directly sets off the claim without a tap; the frame after it comes
        // before the wallet and save are read.
        claim.AniEndEvent();
        kit.Game.Host.Step();
        Assert.Equal(BookActions.BookGems, kit.Manager.Wallet.Diamond);
        Assert.Equal(BookActions.BookGems, Saved(kit).GetDouble("Dia"));
        Assert.Equal("reached", Look(book, 1));
        Assert.False(book._bookMark.ActiveSelf);
        Assert.False(book._btnMark.ActiveSelf);
        // The card is still closing after the claim, so a second passes before its object is
        // expected to be inactive.
        kit.Run(1);
        Assert.False(kit.PopUps._equipPopUp!.GameObject.ActiveSelf);

        kit.Game.Restart();
        kit.Game.Host.Step();
        // The book is fetched again after the restart, so what follows rests on loaded tags and
        // not on the old object's state.
        book = Book(kit, 0);
        Assert.Equal(BookActions.BookGems, kit.Manager.Wallet.Diamond);
        Assert.Equal(["reached", "reached", "silhouette"], new[] { Look(book, 0), Look(book, 1), Look(book, 2) });
        Assert.False(book.HasWaiting);
        Assert.False(book._btnMark!.ActiveSelf);
    }

    [Fact]
    public void AClaimPaysOnlyAWaitingRewardAndOnlyOnce()
    {
        var kit = new PlayKit();
        var book = Book(kit, 1);
        // Only level 2, index 1, waits now. The levels tried in the loop stand for indexes 2, -1,
        // -6, 40 and 0: one not reached, three outside the book and one reached without a reward.
        // They must return false without throwing.
        kit.Put(1, 2, Spot);

        // Nothing waits: a level not reached, levels outside the book, the level before.
        foreach (var level in new[] { 3, 0, -5, 41, 1 }) Assert.False(book.CheckMark(level, BookActions.BookGems));
        Assert.Equal(0, kit.Manager.Wallet.Diamond);

        // The card's claim, then the book's own claim of the same level, then the ad's.
        Assert.True(book.CheckMarkQuick(2, BookActions.BookGems));
        // The first claim has already turned the state to claimed, so this one returns false. The
        // ad route below gives no result to check, so the wallet holding a single BookGems is the
        // proof that it paid nothing.
        Assert.False(book.CheckMark(2, BookActions.BookGems));
        kit.PopUps.BookPopUps!._bookRewardBtns[1].BookAdsReward_1(book, 2, watched: true);
        kit.Game.Host.Step();
        Assert.Equal(BookActions.BookGems, kit.Manager.Wallet.Diamond);
        Assert.Equal(WeaponBook.RewardClaimed, book.StateOf(1));
    }

    /// <summary>
    /// The reward pop-up's button must keep the level it was opened for. The book's own NowNum
    /// moves on when a new record arrives, so a claim that read NowNum would pay level 3 and leave
    /// level 2 waiting.
    /// </summary>
    [Fact]
    public void ThePopUpsButtonsClaimTheirOwnLevelWhateverOpenedLater()
    {
        var kit = new PlayKit();
        var book = Book(kit, 0);
        kit.Put(0, 2, Spot);
        // Put opened the new-equipment card; it is closed and given half a second, so that the
        // reward pop-up is then opened from the book alone.
        kit.PopUps._equipPopUp!.SetTrigger("Close");
        kit.Run(0.5);
        book.ClickRewardBtn(2);
        kit.Game.Host.Step();
        Assert.True(kit.PopUps.BookPopUps!._bookRewardPop!.GameObject.ActiveSelf);
        // A new record opens its card over the reward pop-up and points the book at level 3.
        kit.Put(0, 3, Spot);
        // This is the precondition of the test: the book now points at 3 while the open pop-up
        // still belongs to 2.
        Assert.Equal(3, book.NowNum);

        var plain = kit.PopUps.BookPopUps!._bookRewardBtns[0];
        Assert.Equal(95, plain._num);
        plain.AniEndEvent();
        kit.Game.Host.Step();
        Assert.Equal(BookActions.BookGems, kit.Manager.Wallet.Diamond);
        // Index 1 is level 2, the pop-up's own level; index 2 is level 3, which must be untouched.
        Assert.Equal([WeaponBook.RewardClaimed, WeaponBook.RewardWaiting], new[] { book.StateOf(1), book.StateOf(2) });
        kit.Run(1);
        Assert.False(kit.PopUps.BookPopUps!._bookRewardPop.GameObject.ActiveSelf);
        // Level 3 still waits: the marks stay.
        Assert.True(book._bookMark!.ActiveSelf);
        Assert.True(book._btnMark!.ActiveSelf);
    }

    [Fact]
    public void TheAdClaimsPayTheLargerRewardOnlyForAWatchedAd()
    {
        var kit = new PlayKit();
        var book = Book(kit, 2);
        kit.Put(2, 2, Spot);
        var router = kit.PopUps._equipBookBtns[1];
        Assert.Equal(98, router._num);

        // An ad not watched must leave the reward waiting, not use it up, because the next call
        // claims the same level with a watched ad.
        router.BookAdsReward_2(book, 2, watched: false);
        Assert.Equal(WeaponBook.RewardWaiting, book.StateOf(1));
        router.BookAdsReward_2(book, 2, watched: true);
        kit.Game.Host.Step();
        Assert.Equal(BookActions.BookAdGems, kit.Manager.Wallet.Diamond);
        Assert.Contains("new_equip_ads", kit.Logged.Names);
    }

    /// <summary>
    /// The wallet starts 5 gems below the cap and ends exactly on it, so gems beyond the cap are
    /// dropped. CheckMark still returns true: the claim counts even when it isn't paid in full.
    /// </summary>
    [Fact]
    public void AClaimStopsAtTheGemCap()
    {
        var kit = new PlayKit();
        var book = Book(kit, 0);
        kit.Put(0, 2, Spot);
        kit.SetGems(Wallet.DiamondCap - 5);

        Assert.True(book.CheckMark(2, BookActions.BookAdGems));
        kit.Game.Host.Step();
        Assert.Equal(Wallet.DiamondCap, kit.Manager.Wallet.Diamond);
        Assert.Equal(Wallet.DiamondCap, Saved(kit).GetDouble("Dia"));
    }

    /// <summary>
    /// Two rewards waiting in one book must both come back from the save, and the marks may go out
    /// only when the last of them is claimed.
    /// </summary>
    [Fact]
    public void TwoWaitingRewardsSurviveAPauseAndARestartAndClaimingOneKeepsTheMarks()
    {
        var kit = new PlayKit();
        kit.Put(1, 2, Spot);
        kit.Put(1, 3, Spot);
        kit.Game.World.Pause(true);
        kit.Game.World.Pause(false);
        // BookC1 holds how many rewards wait, and Book1N0 and Book1N1 hold their entry indexes,
        // not levels: levels 2 and 3 are saved as 1 and 2.
        Assert.Equal((2, 1, 2), (Saved(kit).GetInt("BookC1"), Saved(kit).GetInt("Book1N0"), Saved(kit).GetInt("Book1N1")));

        kit.Game.Restart();
        kit.Game.Host.Step();
        var book = Book(kit, 1);
        Assert.Equal(["reached", "reached+claim", "reached+claim", "silhouette"], new[] { Look(book, 0), Look(book, 1), Look(book, 2), Look(book, 3) });
        Assert.True(book.CheckMark(2, BookActions.BookGems));
        // No frame is stepped between the claims and these checks, so the marks must be updated
        // within CheckMark itself.
        Assert.True(book._bookMark!.ActiveSelf);
        Assert.True(book._btnMark!.ActiveSelf);
        Assert.True(book.CheckMark(3, BookActions.BookGems));
        Assert.False(book._btnMark.ActiveSelf);
    }

    /// <summary>
    /// _bookMark belongs to one book, while _btnMark stands for the books together. Claiming the
    /// only reward of book 0 turns off the first, but the second stays lit because book 3 still has
    /// one waiting.
    /// </summary>
    [Fact]
    public void TheBookButtonsMarkStaysWhileAnotherBookStillWaits()
    {
        var kit = new PlayKit();
        kit.Put(0, 2, Spot);
        kit.Put(3, 2, Spot);
        Assert.True(Book(kit, 0).CheckMark(2, BookActions.BookGems));
        Assert.False(Book(kit, 0)._bookMark!.ActiveSelf);
        Assert.True(Book(kit, 0)._btnMark!.ActiveSelf);
    }

    [Fact]
    public void SavedRewardsOutsideTheReachedEntriesAreSkippedWithAWarning()
    {
        PlayKit? kit = null;
        // The kit is built inside the capture because the tags are read, and the warnings raised,
        // while the scene loads.
        var warnings = Warnings(() => kit = new PlayKit(beforeLoad: game =>
        {
            // Record level 5 makes indexes 0 to 4 reached. Of the four saved entries, -1 and 99
            // lie outside the book and 7 is past the record, so only 2 is kept and three warnings
            // follow.
            game.SaveTag("MMTLv0", 5);
            game.SaveTag("BookC0", 4);
            game.SaveTag("Book0N0", -1);
            game.SaveTag("Book0N1", 99);
            game.SaveTag("Book0N2", 2);
            game.SaveTag("Book0N3", 7);
            game.SaveTag("BookC1", 1_000_000);
        }));
        var book = Book(kit!, 0);

        Assert.Equal([2], Enumerable.Range(0, book._image.Length).Where(i => book.StateOf(i) == WeaponBook.RewardWaiting));
        Assert.Equal(3, warnings.Count(w => w.StartsWith("Book 0:", StringComparison.Ordinal)));
        // A count of a million gives one warning for the whole book, not one for each missing
        // entry, and nothing waits in it.
        Assert.Single(warnings, w => w.StartsWith("Book 1:", StringComparison.Ordinal));
        Assert.False(Book(kit!, 1).HasWaiting);
    }

    [Fact]
    public void TheCloudRecordCarriesTheBookOnlyOnceTheSaveHoldsItsCount()
    {
        var kit = new PlayKit();
        var book = Book(kit, 0);
        var record = new Dictionary<string, string>();
        // OrvelSave copies from the save data passed in. That data holds no BookC0 yet, so the
        // record stays empty instead of gaining a zero count.
        book.OrvelSave(Saved(kit), record);
        Assert.Empty(record);

        kit.Put(0, 2, Spot);
        kit.Put(0, 3, Spot);
        // The book is saved explicitly and a frame stepped, so the save data loaded next holds the
        // count and both indexes.
        book.Save();
        kit.Game.Host.Step();
        book.OrvelSave(Saved(kit), record);
        Assert.Equal(new Dictionary<string, string> { ["BookC0"] = "2", ["Book0N0"] = "1", ["Book0N1"] = "2" }, record);

        // Written back, an unreadable entry is skipped and the rest kept.
        var warnings = Warnings(() => Book(kit, 2).OrvelLoad(new Dictionary<string, string> { ["BookC2"] = "2", ["Book2N0"] = "1", ["Book2N1"] = "x" }));
        kit.Game.Host.Step();
        var tags = Saved(kit);
        // The count is written back as 2 although only one entry could be read, so a count larger
        // than the entries present is possible in the save.
        Assert.Equal((2, 1, false), (tags.GetInt("BookC2"), tags.GetInt("Book2N0"), tags.Has("Book2N1")));
        Assert.Single(warnings);
    }

    /// <summary>
    /// A bag can jump several levels past the record. From record 5 to a level 8 bag, levels 6 and
    /// 7 (indexes 5 and 6) are booked at once, while level 8 itself waits until its item is
    /// created.
    /// </summary>
    [Fact]
    public void ABagPastTheRecordBooksTheLevelsBetweenAtOnce()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var board = kit.Board(0);
        board._maxMakeTearLevel = 5;
        var star = kit.Game.Find<EquipStar>();
        var bag = star.SpawnBag(0, 8)!;

        star.ClickGoblineBag(0, bag._tearLevel, bag.GameObject, Spot);
        var book = Book(kit, 0);
        Assert.Equal([WeaponBook.RewardWaiting, WeaponBook.RewardWaiting, WeaponBook.NoReward], new[] { book.StateOf(5), book.StateOf(6), book.StateOf(7) });
        // The extra 0.05 s carries the run just past the creation delay, after which the record
        // becomes 8 and index 7 gets its reward.
        kit.Run(EquipWeapon.CreateDelay + 0.05);
        Assert.Equal(8, board._maxMakeTearLevel);
        Assert.Equal(WeaponBook.RewardWaiting, book.StateOf(7));
        Assert.Equal("silhouette", Look(book, 8));
    }

    /// <summary>
    /// Calls BookNewItem directly with an entry index, for both ends of the book. Index 39 must be
    /// the last of 40 entries, so no silhouette follows it. With index 0 the final check covers an
    /// empty range and passes without testing anything.
    /// </summary>
    [Theory]
    [InlineData(0, "reached+claim", "silhouette")]   // level 1 on an empty board
    [InlineData(39, "reached+claim", null)]          // the board's top level: no silhouette past it
    public void ANewLevelShowsItsRewardAndTheNextLevelAsASilhouette(int index, string entry, string? next)
    {
        var kit = new PlayKit();
        var book = Book(kit, 3);
        book.BookNewItem(index, kit.Board(3)._maxTearLevel);

        Assert.Equal(entry, Look(book, index));
        if (next != null) Assert.Equal(next, Look(book, index + 1));
        else Assert.Equal(index + 1, book._image.Length);
        // Entries below a level reached show reached, without a reward of their own.
        Assert.All(Enumerable.Range(0, index), i => Assert.Equal("reached", Look(book, i)));
    }

    [Theory]
    [InlineData(1, "+200%")]
    [InlineData(2, "+250%")]
    [InlineData(3, "+300%")]
    public void ASpecialItemsCardShowsItsBonus(int a, string bonus)
    {
        var kit = new PlayKit();
        Assert.Equal(bonus, WeaponBook.SpecialBonusText(a));
        // A negative number selects a special item and a positive one a level, so -1 opens the
        // first special item's card.
        Book(kit, 0).ClickBookBtn(-a);
        Assert.True(kit.PopUps.BookPopUps!._bookPopUp!.GameObject.ActiveSelf);
        Assert.Equal(bonus, kit.PopUps.BookPopUps!._bookLvText!.Value);
    }

    [Fact]
    public void AnOwnedSuitShowsInTheBooksOfTheWornPieces()
    {
        var kit = new PlayKit(beforeLoad: game => game.SaveTag("BuySuit1", 1));
        // BuySuit1 is the suit at index 1, so in books 0 to 2 that image is coloured and can be
        // tapped, while index 0, not bought, stays a silhouette.
        for (var kind = 0; kind < 3; kind++)
        {
            var suit = Book(kit, kind)._specialImage[1];
            Assert.Equal(WeaponBook.Reached, suit.Color);
            Assert.True(suit.GetComponent<Engine.UI.Button>()!.Interactable);
            Assert.Equal(WeaponBook.Silhouette, Book(kit, kind)._specialImage[0].Color);
        }
        Assert.Empty(Book(kit, 3)._specialImage);
    }

    [Fact]
    public void AReachedEntryOpensItsCardAndAWatchedAdWearsThePiece()
    {
        var kit = new PlayKit();
        kit.Put(0, 2, Spot);
        kit.Put(0, 3, Spot);
        var book = Book(kit, 0);
        book.ClickBookBtn(2);
        kit.Game.Host.Step();
        Assert.Equal("Weapon Lv.2", kit.PopUps.BookPopUps!._bookTitleText!.Value);
        var wear = kit.PopUps.BookPopUps!._bookPopUpAdBtn!;
        Assert.True(wear.GameObject.ActiveSelf);
        // The button carries its book and level with it, and the offer it opens must receive the
        // same pair, or the ad would dress the character in another piece.
        Assert.Equal((100, 0, 2), (wear._num, wear._bookNum, wear._bookItemNum));

        wear.AniEndEvent();
        kit.Game.Host.Step();
        var offer = kit.PopUps.BookPopUps!._clothesAdBtn!;
        Assert.True(kit.PopUps.BookPopUps!._clothesPopUp!.GameObject.ActiveSelf);
        Assert.Equal((101, 0, 2), (offer._num, offer._bookNum, offer._bookItemNum));

        var router = kit.PopUps.BookPopUps!._clothesAdBtn!;
        // An ad not watched leaves the worn level at 0; only the watched one sets it and writes
        // CCLv0.
        router.AdsChangeClothes(kit.Board(0), 2, watched: false);
        Assert.Equal(0, kit.Board(0)._ChangeClothesLevel);
        router.AdsChangeClothes(kit.Board(0), 2, watched: true);
        kit.Game.Host.Step();
        Assert.Equal(2, kit.Board(0)._ChangeClothesLevel);
        Assert.Equal(2, Saved(kit).GetInt("CCLv0"));
        Assert.Contains("ChangeClothes_ads", kit.Logged.Names);

        // The pet book's cards offer no piece to wear; a level not reached opens nothing.
        kit.PopUps.BookPopUps!._bookPopUp!.GameObject.SetActive(false);
        // The pop-up was hidden just before, so its staying inactive shows that this click opened
        // nothing.
        Book(kit, 3).ClickBookBtn(5);
        Assert.False(kit.PopUps.BookPopUps!._bookPopUp.GameObject.ActiveSelf);
        Book(kit, 3).ClickBookBtn(1);
        // The wear button is shared between the books' cards and was showing for book 0, so the
        // pet card has to hide it.
        Assert.False(wear.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBookButtonOpensTheBookOnTheTabOfTheBoardShown()
    {
        var kit = new PlayKit();
        kit.Manager.ClickEquipBtn(2);
        kit.Game.Host.Step();
        kit.TapUi(kit.Game.World.Find("BookButton")!);

        Assert.True(kit.Menu._panel[BookSection.BookPanel].ActiveSelf);
        var tabs = kit.Menu._panel[BookSection.BookPanel].GetComponent<Game.Screen.ClickPannel>()!;
        Assert.Equal(2, tabs.ShownPanel);
        // The shown tab's own image is off, so this checks the tab's look as well as the panel
        // index.
        Assert.False(tabs._images[2].ActiveSelf);
    }

    [Fact]
    public void TheFirstLevelTwoWeaponEndsTheGuideUnlessThePlayerHasReviewed()
    {
        foreach (var reviewed in new[] { false, true })
        {
            var kit = new PlayKit(beforeLoad: game => game.SaveTag("ScPro", 3));
            kit.Run(0.1);
            var guide = kit.Game.Find<PlayFirst>();
            Assert.True(guide.Running);
            if (reviewed) kit.Game.Find<OptionManager>().ClickReviewBtn(true);
            kit.Put(0, 2, Spot);
            // The expected value is the loop variable itself: without a review level 2 ends the
            // guide, with one the guide keeps running.
            Assert.Equal(reviewed, guide.Running);
        }
    }
}
