using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.App;

/// <summary>
/// How a button shows that it cannot be pressed: it stops taking presses and its picture turns
/// grey and half seen through, so a tap on it is not mistaken for a tap that did nothing.
/// </summary>
public static class ButtonLook
{
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.6f);

    public static void ShowUsable(Button button, bool usable)
    {
        button.Interactable = usable;
        if (button.GetComponent<Image>() is { } picture) picture.Color = usable ? Color.White : DisabledTint;
    }

    /// <summary>The button can be pressed and is drawn so.</summary>
    public static bool LooksUsable(Button button) =>
        button.Interactable && (button.GetComponent<Image>()?.Color ?? Color.White) == Color.White;
}
