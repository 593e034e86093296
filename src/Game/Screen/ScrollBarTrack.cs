using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Game.Screen;

/// <summary>The bar of a scrolling list: a tap on it pages the list towards the tap.</summary>
public sealed class ScrollBarTrack : Component, IPointerClickHandler
{
    public ScrollRows? _list;

    public void OnPointerClick(PointerEventData eventData) => _list?.PageTowards(eventData.ScreenPosition);
}
