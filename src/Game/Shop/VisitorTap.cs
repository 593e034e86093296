using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Game.Shop;

/// <summary>The visitor's tap area: a press on it is the visitor's tap.</summary>
public sealed class VisitorTap : Component, IPointerClickHandler
{
    public StorkMove? _visitor;

    public void OnPointerClick(PointerEventData eventData) => _visitor?.ClickBtn();
}
