using IdleForge.Game.Options;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Book;

/// <summary>
/// The pages of one book's tab: a page of level entries at a time, then the special items. The
/// tab opens on the page of the entry its book wants seen first (a waiting reward, else the
/// record); the arrows turn the pages and hide at the ends.
/// </summary>
public sealed class BookPager : Component
{
    public WeaponBook? _book;
    /// <summary>The pages, level pages first.</summary>
    public List<GameObject> _pages = new();
    public List<string> _pageNames = new();
    /// <summary>Level entries on each level page.</summary>
    public int _entriesPerPage = 20;
    public Text? _pageText;
    public GameObject? _prevBtn;
    public GameObject? _nextBtn;

    public int ShownPage { get; private set; }

    protected override void OnEnable() => Show(_book == null ? 0 : _book.EntryOfInterest() / Math.Max(1, _entriesPerPage));

    /// <summary>An arrow: the page step pages on.</summary>
    public void Turn(int step) => Show(ShownPage + step);

    private void Show(int page)
    {
        if (_pages.Count == 0) return;
        ShownPage = Math.Clamp(page, 0, _pages.Count - 1);
        for (var i = 0; i < _pages.Count; i++) _pages[i].SetActive(i == ShownPage);
        if (_pageText == null || ShownPage >= _pageNames.Count) return;
        // A named page ("Special") has a text in the table; the others are level spans.
        var name = _pageNames[ShownPage];
        if (TextTable.Has(name)) _pageText.Localize(name);
        else _pageText.SetData(name);
        _prevBtn?.SetActive(ShownPage > 0);
        _nextBtn?.SetActive(ShownPage < _pages.Count - 1);
    }
}
