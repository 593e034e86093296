using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Artifacts;

/// <summary>The artifact panel's pages of rows: one shown at a time, turned by the two arrows, the first again whenever the panel opens.</summary>
public sealed class ArtifactPages : Component
{
    // Scene settings.
    public List<GameObject> _pages = new();
    public Text? _pageText;

    private int _shown;

    public int Shown => _shown;

    protected override void OnEnable() => Show(0);

    public void Next() => Show(_shown + 1);

    public void Previous() => Show(_shown - 1);

    private void Show(int page)
    {
        if (_pages.Count == 0) return;
        _shown = (page % _pages.Count + _pages.Count) % _pages.Count;
        for (var i = 0; i < _pages.Count; i++) _pages[i].SetActive(i == _shown);
        if (_pageText != null)
            _pageText.Value = (_shown + 1).ToString(CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(CultureInfo.InvariantCulture);
    }
}
