using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Book;

/// <summary>The book panel opens on the tab of the board that is shown.</summary>
public sealed class BookCurTap : Component
{
    public ClickPannel? _clickPannel;
    public GameManager? _gameManager;

    protected override void OnEnable()
    {
        if (_clickPannel != null && _gameManager != null) _clickPannel.ClickPanelBtn(_gameManager.BoardPages.ShownBoard);
    }
}
