using IdleForge.Game.Options;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Book;

/// <summary>
/// The book's pop-ups, on the pop-up manager's object: an entry's card, a reward to claim, and
/// the offer to wear a piece for an ad. Every claim button carries the board and the level it
/// claims, so a pop-up opened later can never redirect it.
/// </summary>
public sealed class BookPopUps : Component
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

    private PopUpManager _popUps = null!;

    protected override void Awake() => _popUps = GetComponent<PopUpManager>()!;

    /// <summary>A reached level's card: its picture, name and power.</summary>
    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, double power)
    {
        var kinds = _popUps._powerKindText;
        OpenBookCard(sp, name, level, bookNum, _popUps.FormatAmount(power), bookNum >= 0 && bookNum < kinds.Count ? kinds[bookNum] : "");
    }

    /// <summary>A special item's card: its picture, name and bonus text.</summary>
    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, string att) =>
        OpenBookCard(sp, name, level, bookNum, att, _specialKindText);

    private void OpenBookCard(Sprite? sp, string name, int level, int bookNum, string amount, string kind)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_bookPopUp);
        if (_bookImage != null) _bookImage.Sprite = sp;
        if (_bookTitleText != null) _bookTitleText.Value = name;
        if (_bookLvText != null) _bookLvText.Value = amount;
        _bookKindText?.Localize(kind);
        if (_bookPopUpAdBtn == null) return;
        _bookPopUpAdBtn.GameObject.SetActive(WeaponBook.HoldsWornPiecesOf(bookNum));
        _bookPopUpAdBtn._bookNum = bookNum;
        _bookPopUpAdBtn._bookItemNum = level;
    }

    /// <summary>The reward of the entry its book shows; its buttons claim that level of that book.</summary>
    public void ShowBookRewardPop(int bookNum)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_bookRewardPop);
        PopUpManager.Aim(_bookRewardBtns, bookNum, bookNum >= 0 && bookNum < _WeaponBook.Count ? _WeaponBook[bookNum].NowNum : 0);
    }

    /// <summary>The offer to wear level _bookItemNum of board _bookmNum for an ad.</summary>
    public void ChangeClothesPopUp(int _bookmNum, int _bookItemNum)
    {
        PopUpManager.Open(_clothesPopUp);
        if (_clothesAdBtn == null) return;
        _clothesAdBtn._bookNum = _bookmNum;
        _clothesAdBtn._bookItemNum = _bookItemNum;
    }

    /// <summary>The book of board kind shows the entry of level, as the new-equipment card opens on it.</summary>
    internal void SelectEntry(int kind, int level)
    {
        if (kind >= 0 && kind < _WeaponBook.Count) _WeaponBook[kind].SelectEntry(level);
    }
}
