using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// The two colours of buy buttons, and the one event that makes every subscribed buy button
/// recolour itself against the current wallet.
/// </summary>
[ResetOnNewWorld]
public sealed class CheckPriceColor : Component
{
    public delegate void ColorEventHandler(Color buyColor, Color notBuyColor);

    public static event ColorEventHandler? CheckPriceColorEvent;

    public Color _buyColor = Color.White;
    public Color _notBuyColor = Color.Red;

    /// <summary>Raises the event with this component's own colours; callers always pass those same two.</summary>
    public void CheckColor(Color buyColor, Color notBuyColor) => CheckBtnColor();

    public void CheckBtnColor() => CheckPriceColorEvent?.Invoke(_buyColor, _notBuyColor);
}
