using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

/// <summary>
/// A pocket page icon (tagged "Pocket"). Items are dropped on it to move to its page, and a tap
/// on it shows its page.
/// </summary>
public sealed class Bag : Component, IPointerClickHandler
{
    public GameManager _gameManager = null!;
    /// <summary>The icon image's animator: "Scale" when an item lands in the page.</summary>
    public Animator? _animator;
    /// <summary>The page number, 1 to 3.</summary>
    public int _bagNum = 1;
    /// <summary>The icon image, shown whenever the component is enabled.</summary>
    public GameObject? _bagIcon;

    protected override void Awake() => _animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable() => _bagIcon?.SetActive(true);

    /// <summary>Feedback of a drop: the page already shown buzzes, another page's icon pulses.</summary>
    public void InPocket()
    {
        if (_bagNum == _gameManager.BoardPages.ShownPage)
        {
            GameSounds.Play(this, GameSounds.Error);
            return;
        }
        GameSounds.Play(this, GameSounds.Button);
        _animator?.SetTrigger("Scale");
    }

    public void OnPointerClick(PointerEventData eventData) => _gameManager.PocketActiveBtn(_bagNum);
}
