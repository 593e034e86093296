using IdleForge.Engine.Animation;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Book;

namespace IdleForge.Game.Scenes.Play;

// The book's pop-ups: an entry's card, a reward to claim, and the offer to wear a piece for an
// ad; and the claim buttons of the new-equipment card. Every claim button carries the board and
// the level it claims, so a pop-up opened later can never redirect it.
public sealed partial class PopUpManager
{
    /// <summary>The books by board kind.</summary>
    public List<WeaponBook> _WeaponBook = new();
    public Animator? _bookPopUp;
    public Text? _bookTitleText;
    public Image? _bookImage;
    public Text? _bookLvText;
    /// <summary>What the entry card's amount is: the board's power kind, or the suit bonus.</summary>
    public Text? _bookKindText;
    public string _specialKindText = "";
    /// <summary>The entry card's wear button (router action 100), shown for the books of worn pieces.</summary>
    public BtnAni? _bookPopUpAdBtn;
    /// <summary>The reward pop-up and its claim and ad buttons (router actions 95 and 96).</summary>
    public Animator? _bookRewardPop;
    public List<BtnAni> _bookRewardBtns = new();
    /// <summary>The offer to wear a piece for an ad, and its ad button (router action 101).</summary>
    public Animator? _clothesPopUp;
    public BtnAni? _clothesAdBtn;
    /// <summary>The new-equipment card's claim and ad buttons (router actions 97 and 98).</summary>
    public List<BtnAni> _equipBookBtns = new();

    /// <summary>A reached level's card: its picture, name and power.</summary>
    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, double power) =>
        OpenBookCard(sp, name, level, bookNum, FormatAmount(power), bookNum >= 0 && bookNum < _powerKindText.Count ? _powerKindText[bookNum] : "");

    /// <summary>A special item's card: its picture, name and bonus text.</summary>
    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, string att) =>
        OpenBookCard(sp, name, level, bookNum, att, _specialKindText);

    private void OpenBookCard(Sprite? sp, string name, int level, int bookNum, string amount, string kind)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_bookPopUp);
        if (_bookImage != null) _bookImage.Sprite = sp;
        if (_bookTitleText != null) _bookTitleText.Value = name;
        if (_bookLvText != null) _bookLvText.Value = amount;
        if (_bookKindText != null) _bookKindText.Value = kind;
        if (_bookPopUpAdBtn == null) return;
        _bookPopUpAdBtn.GameObject.SetActive(WeaponBook.HoldsWornPiecesOf(bookNum));
        _bookPopUpAdBtn._bookNum = bookNum;
        _bookPopUpAdBtn._bookItemNum = level;
    }

    /// <summary>The reward of the entry its book shows; its buttons claim that level of that book.</summary>
    public void ShowBookRewardPop(int bookNum)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_bookRewardPop);
        Aim(_bookRewardBtns, bookNum, bookNum >= 0 && bookNum < _WeaponBook.Count ? _WeaponBook[bookNum].NowNum : 0);
    }

    /// <summary>The offer to wear level _bookItemNum of board _bookmNum for an ad.</summary>
    public void ChangeClothesPopUp(int _bookmNum, int _bookItemNum)
    {
        Open(_clothesPopUp);
        if (_clothesAdBtn == null) return;
        _clothesAdBtn._bookNum = _bookmNum;
        _clothesAdBtn._bookItemNum = _bookItemNum;
    }

    /// <summary>The new-equipment card claims the new level's reward from its board's book.</summary>
    private void AimEquipClaim(int kind, int level)
    {
        Aim(_equipBookBtns, kind, level);
        if (kind >= 0 && kind < _WeaponBook.Count) _WeaponBook[kind].SelectEntry(level);
    }

    internal static void Aim(List<BtnAni> buttons, int bookNum, int level)
    {
        foreach (var button in buttons)
        {
            button._bookNum = bookNum;
            button._bookItemNum = level;
        }
    }
}
