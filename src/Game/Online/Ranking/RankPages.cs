using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Online;

/// <summary>The leaderboard's rows a page at a time: only the filled rows of the page shown are active.</summary>
public sealed class RankPages : Component
{
    public List<RankInfo> _rows = new();
    public int _rowsPerPage = 8;
    public Text? _pageText;

    private int _page;

    public int Page => _page;

    private int PageCount => Math.Max(1, (_rows.Count(r => r.Filled) + _rowsPerPage - 1) / _rowsPerPage);

    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < _rows.Count; i++)
            _rows[i].GameObject.SetActive(_rows[i].Filled && i / _rowsPerPage == _page);
        if (_pageText != null) _pageText.Value = $"{_page + 1} / {PageCount}";
    }

    public void NextPage() => ShowPage(_page + 1 >= PageCount ? 0 : _page + 1);

    public void PreviousPage() => ShowPage(_page == 0 ? PageCount - 1 : _page - 1);
}
