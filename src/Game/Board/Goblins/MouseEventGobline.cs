using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// A goblin bag on a board, tagged "ObjPool" so it is never a merge partner nor saved as an item.
/// A press opens it into the item of its level, unless a full-screen view is open or the shown
/// board is full.
/// </summary>
public sealed class MouseEventGobline : Component, IPointerDownHandler
{
    public GameManager _gameManager = null!;
    public PopUpManager? _popUpManager;
    public EquipStar _equipStar = null!;
    /// <summary>The level the bag holds.</summary>
    public int _tearLevel = 1;

    public void OnPointerDown(PointerEventData eventData) => Open(eventData.WorldPosition);

    public void Open(System.Numerics.Vector2 finger)
    {
        if (_gameManager.UIIsOpen) return;
        var pages = _gameManager.BoardPages;
        if (!pages.HasRoom(pages.ShownBoard))
        {
            _popUpManager?.CautionPopUp(2);
            return;
        }
        _equipStar.ClickGoblineBag(pages.ShownBoard, _tearLevel, GameObject, finger);
    }
}
