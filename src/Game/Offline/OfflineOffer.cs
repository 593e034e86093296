using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Offline;

/// <summary>
/// One offline offer on the pop-up, paid once whichever way it is taken: the plain collect, the
/// doubled collect for an ad, or the slot machine's collect. The first claim pays; every button
/// of the offer then turns off until a new offer opens.
/// </summary>
public sealed class OfflineOffer : Component
{
    /// <summary>Every button that takes or spins the offer.</summary>
    public List<Button> _claimButtons = new();
    /// <summary>How a turned-off button looks.</summary>
    public Color _offColor = new(0.55f, 0.55f, 0.55f);

    private readonly Dictionary<Button, Color> _onColors = new();

    /// <summary>The offer on the pop-up was paid.</summary>
    public bool Claimed { get; private set; } = true;

    /// <summary>A new offer: it can be claimed once, and its buttons work again.</summary>
    public void Open()
    {
        Claimed = false;
        SetButtons(true);
    }

    /// <summary>True for the first claim of the offer, which turns its buttons off; false for every later one.</summary>
    public bool TryClaim()
    {
        if (Claimed) return false;
        Claimed = true;
        SetButtons(false);
        return true;
    }

    private void SetButtons(bool on)
    {
        foreach (var button in _claimButtons)
        {
            button.Interactable = on;
            if (button.GameObject.GetComponent<Image>() is not { } image) continue;
            if (!_onColors.ContainsKey(button)) _onColors[button] = image.Color;
            image.Color = on ? _onColors[button] : _offColor;
        }
    }
}
