using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Book;

/// <summary>
/// The router's book actions: claiming an entry's reward (95 to 98) and wearing a piece for an
/// ad (101). A claim names its book and level from the numbers its pop-up wrote into the button;
/// the ad completions keep the ones of the press, and the book pays only a reward that still waits.
/// </summary>
public static class BookActions
{
    public const int BookGems = 20;
    public const int BookAdGems = 100;
    public const int BookAdPosition = 17;
    public const int ClothesAdPosition = 19;

    /// <summary>The plain reward: 95 from the reward pop-up (with the effect), 97 from the new-equipment card.</summary>
    internal static void Claim(BtnAni router, int num)
    {
        if (BookOf(router, num) is not { } book) return;
        if (num == 95) book.CheckMark(router._bookItemNum, BookGems);
        else book.CheckMarkQuick(router._bookItemNum, BookGems);
        router.Close();
    }

    /// <summary>The larger reward after an ad: 96 from the reward pop-up, 98 from the new-equipment card.</summary>
    internal static void ClaimForAd(BtnAni router, int num)
    {
        if (BookOf(router, num) is not { } book) return;
        var level = router._bookItemNum;
        if (num == 96) router.ShowAd(BookAdPosition, watched => router.BookAdsReward_1(book, level, watched));
        else router.ShowAd(BookAdPosition, watched => router.BookAdsReward_2(book, level, watched));
    }

    /// <summary>The completion of a claim's ad: the larger reward, with the effect unless quick.</summary>
    internal static void PayForAd(BtnAni router, WeaponBook book, int level, bool watched, bool quick)
    {
        if (!watched) return;
        router.Log("new_equip_ads");
        if (quick) book.CheckMarkQuick(level, BookAdGems);
        else book.CheckMark(level, BookAdGems);
        router.Close();
    }

    /// <summary>The wear offer's ad button: the look of the board and level it carries, after the ad.</summary>
    internal static void WearForAd(BtnAni router, int num)
    {
        var boards = router.Game.Boards;
        if (router._bookNum < 0 || router._bookNum >= boards.Count)
        {
            router.Missing(num, $"board {router._bookNum}");
            return;
        }
        var board = boards[router._bookNum];
        var look = router._bookItemNum;
        router.ShowAd(ClothesAdPosition, watched => router.AdsChangeClothes(board, look, watched));
        router.Close();
    }

    internal static void Wear(BtnAni router, EquipWeapon board, int look, bool watched)
    {
        if (!watched) return;
        router.Log("ChangeClothes_ads");
        board.ChangeClothes(look);
    }

    private static WeaponBook? BookOf(BtnAni router, int num)
    {
        var books = ParentComponent.Of(router)._weaponBook;
        var kind = router._bookNum;
        if (kind >= 0 && kind < books.Count) return books[kind];
        router.Missing(num, $"weapon book {kind}");
        return null;
    }
}
