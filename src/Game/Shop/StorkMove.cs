using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// A visitor (0 the stork, 1 the goblin) flying right to left across the battle at its own
/// speed. While it flies the shop button hides; a tap hands the visitor's offer to the ad
/// manager, and once it has gone (tapped or not) the ad manager waits for the next one.
/// </summary>
public sealed class StorkMove : PrefabMove
{
    public const float ShopButtonReturn = 1f;

    public AdManager? _adManager;
    public GameObject? _storkBtn;
    public GameObject? _shopBtn;
    public PopUpManager? _popUpManager;
    public int _storkNum;

    protected override void Start() => _moveSpeed = _oriMoveSpeed;

    protected override void OnEnable()
    {
        StartCoroutine(Move());
        _storkBtn?.SetActive(true);
        if (_popUpManager?.ShopPopUps is not { } cards) return;
        foreach (var card in cards._rewardPopUp)
            if (card.GameObject.ActiveSelf) card.SetTrigger("Close");
    }

    protected override IEnumerator Move()
    {
        _shopBtn?.SetActive(false);
        while (true)
        {
            Transform.Position += new Vector3(-_moveSpeed * World.Time.DeltaTime, 0, 0);
            if (Transform.Position.X < _goalPos)
            {
                Leave();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// The visitor goes, untapped: the shop button it hid is back, and switching itself off
    /// starts the next visitor's wait. A stage change sends it away the same way.
    /// </summary>
    public void Leave()
    {
        _shopBtn?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>Gone: the next visitor's wait starts, unless the scene itself is going away.</summary>
    protected override void OnDisable()
    {
        if (_adManager == null || !_adManager.GameObject.ActiveInHierarchy) return;
        _adManager.StartVisitorWait();
        _storkBtn?.SetActive(false);
    }

    /// <summary>The tap: the visitor's offer; the shop button comes back a second later while the visitor flies on.</summary>
    public void ClickBtn()
    {
        if (_storkNum == 0) _adManager?.TreasureClick();
        else _adManager?.GoblineClick();
        _storkBtn?.SetActive(false);
        _adManager?.After(ShopButtonReturn, ResetShopBtn);
    }

    public void ResetShopBtn() => _shopBtn?.SetActive(true);
}
