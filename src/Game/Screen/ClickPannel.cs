using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>A panel of tabs: one panel shown at a time, and the chosen tab without its cover image.</summary>
public sealed class ClickPannel : Component
{
    public List<GameObject> _panels = new();
    /// <summary>The tab covers, one per panel.</summary>
    public List<GameObject> _images = new();
    /// <summary>The panel's back button, shown and hidden by the button router.</summary>
    public GameObject? _backBtn;

    /// <summary>A tab button: panel num shown, its cover hidden, every other cover shown.</summary>
    public void ClickPanelBtn(int num)
    {
        foreach (var panel in _panels) panel.SetActive(false);
        foreach (var image in _images) image.SetActive(true);
        if (num >= 0 && num < _panels.Count) _panels[num].SetActive(true);
        if (num >= 0 && num < _images.Count) _images[num].SetActive(false);
    }

    /// <summary>The options' panel switch: only panel num shown.</summary>
    public void OptionClickPanelBtn(int num)
    {
        foreach (var panel in _panels) panel.SetActive(false);
        if (num >= 0 && num < _panels.Count) _panels[num].SetActive(true);
    }

    public int ShownPanel => _panels.FindIndex(p => p.ActiveSelf);
}
