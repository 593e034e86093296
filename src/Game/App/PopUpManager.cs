using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.App;

/// <summary>
/// Owns the pop-ups of the play scene: it opens a panel, picks which of its prepared texts is
/// shown, fills in amounts, and hands numbers to the panel's buttons. It never builds a sentence;
/// the only texts it makes are amounts and counts.
/// </summary>
public sealed class PopUpManager : Component
{
    public GameManager? _gameManager;
    public BigNumber? _bigNumber;
    public GameObject? _cautionPopUp;
    /// <summary>The caution texts by number; only the one asked for is shown.</summary>
    public List<GameObject> _cautionText = new();
    public GameObject? _adsUpLevelPopUp;
    public GameObject? _equipPopUp;
    public Text? _equipTitleText;
    public Text? _equipPowerText;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _bigNumber = (Transform.Parent?.GameObject ?? GameObject).GetComponent<BigNumber>();
    }

    /// <summary>A numbered warning toast.</summary>
    public void CautionPopUp(int num)
    {
        _cautionPopUp?.SetActive(true);
        ShowOnly(_cautionText, num);
    }

    /// <summary>The watch-an-ad offer whose button carries the router action num.</summary>
    public void AdsUpLevel(int num) => _adsUpLevelPopUp?.SetActive(true);

    /// <summary>The new-equipment card of a new record level.</summary>
    public void EquipPopUp(GameObject item, string name, int kind, double power, EquipWeapon ew, int level, int clothesLevel)
    {
        _equipPopUp?.SetActive(true);
        if (_equipTitleText != null) _equipTitleText.Value = name;
        if (_equipPowerText != null) _equipPowerText.Value = BigNumber.Format(power);
    }

    private static void ShowOnly(List<GameObject> objects, int index)
    {
        for (var i = 0; i < objects.Count; i++) objects[i].SetActive(i == index);
    }
}
