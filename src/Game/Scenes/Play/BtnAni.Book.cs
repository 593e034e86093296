using IdleForge.Game.Board;
using IdleForge.Game.Book;

namespace IdleForge.Game.Scenes.Play;

// The book's actions: claiming an entry's reward (95 to 98) and wearing a piece for an ad (100,
// 101). A claim names its book and level from the numbers its pop-up wrote into the button; the
// ad completions keep the ones of the press, and the book pays only a reward that still waits.
public sealed partial class BtnAni
{
    public const int BookGems = 20;
    public const int BookAdGems = 100;
    private const int BookAdPosition = 17;
    private const int ClothesAdPosition = 19;

    private void BookClaim(int num)
    {
        if (BookAt(_bookNum) is not { } book)
        {
            Missing(num, $"weapon book {_bookNum}");
            return;
        }
        var level = _bookItemNum;
        switch (num)
        {
            case 95:
                book.CheckMark(level, BookGems);
                Close();
                break;
            case 96: ShowAd(BookAdPosition, watched => BookAdsReward_1(book, level, watched)); break;
            case 97:
                book.CheckMarkQuick(level, BookGems);
                Close();
                break;
            case 98: ShowAd(BookAdPosition, watched => BookAdsReward_2(book, level, watched)); break;
        }
    }

    private void ClothesAction(int num)
    {
        if (num == 100)
        {
            _popUpManager?.ChangeClothesPopUp(_bookNum, _bookItemNum);
            Close();
            return;
        }
        if (_bookNum < 0 || _bookNum >= _gameManager.Boards.Count)
        {
            Missing(num, $"board {_bookNum}");
            return;
        }
        var board = _gameManager.Boards[_bookNum];
        var look = _bookItemNum;
        ShowAd(ClothesAdPosition, watched => AdsChangeClothes(board, look, watched));
        Close();
    }

    /// <summary>The book's reward pop-up after a watched ad: the larger reward, with the effect.</summary>
    public void BookAdsReward_1(WeaponBook book, int level, bool watched)
    {
        if (!watched) return;
        Log("new_equip_ads");
        book.CheckMark(level, BookAdGems);
        Close();
    }

    /// <summary>The new-equipment card after a watched ad: the larger reward.</summary>
    public void BookAdsReward_2(WeaponBook book, int level, bool watched)
    {
        if (!watched) return;
        Log("new_equip_ads");
        book.CheckMarkQuick(level, BookAdGems);
        Close();
    }

    public void AdsChangeClothes(EquipWeapon board, int look, bool watched)
    {
        if (!watched) return;
        Log("ChangeClothes_ads");
        board.ChangeClothes(look);
    }

    private WeaponBook? BookAt(int kind)
    {
        var books = ParentComponent.Of(this)._weaponBook;
        return kind >= 0 && kind < books.Count ? books[kind] : null;
    }
}
