namespace IdleForge.Engine.Input;

/// <summary>The pointer moved while it was pressed on this object, wherever it is now.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
