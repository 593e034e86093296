using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Engine.UI;

/// <summary>
/// A pressable widget: <see cref="OnClick"/> is raised when the pointer goes down and up on it
/// while it is interactable. It needs a raycast-target graphic on its object or a child to be hit.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public event Action? OnClick;

    public void OnPointerDown(PointerEventData eventData) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Presses the button from code, as a tap would.</summary>
    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }

    protected override void OnDisable() => IsPressed = false;
}
