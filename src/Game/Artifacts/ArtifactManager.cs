using IdleForge.Game.Options;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// The treasure chest: for its price in gems it raises one artifact, drawn at random, by a level.
/// The warrior's level decides which artifacts it may draw (the first of the list come later),
/// and it only draws among those below their top level: when none is left it refuses before it
/// takes the gems, and its button says what would open more ("Max" once every artifact is at
/// its top, else the warrior level of the next band).
/// </summary>
public sealed class ArtifactManager : Component
{
    public const string ChestEvent = "Treasur_chest_button";
    /// <summary>The warrior levels from which the chest also draws artifacts 1 and 2, and then artifact 0.</summary>
    public const int SecondBandLevel = 25;
    public const int ThirdBandLevel = 75;

    // Scene settings.
    public WarriorUpgrade_Level? _warriorUpgrade_Level;
    /// <summary>Every artifact, in draw order.</summary>
    public List<Artifact_03> _artifacts = new();
    public Image? _buyBtnImage;
    public Text? _priceText;
    public Button? _priceBtn;
    /// <summary>The gem beside the price, hidden while the chest cannot draw.</summary>
    public GameObject? _priceIcon;
    public double _initPrice = 15;

    private BigNumber? _bigNumber;
    private GameManager _gameManager = null!;
    private PopUpManager? _popUpManager;
    private CheckPriceColor? _colours;

    /// <summary>Every artifact is at its top level.</summary>
    public bool AllMax => _artifacts.All(a => a.IsMax);

    private int WarriorLevel => _warriorUpgrade_Level?._level ?? 0;

    /// <summary>The first index the chest may draw at a warrior level: 3 up to level 24, 1 up to 74, then 0.</summary>
    public static int LowestDrawIndex(int warriorLevel) =>
        warriorLevel < SecondBandLevel ? 3 : warriorLevel < ThirdBandLevel ? 1 : 0;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _popUpManager = locator._popUpManager;
        var parent = Transform.Parent?.GameObject ?? GameObject;
        _bigNumber = parent.GetComponent<BigNumber>();
        _colours = parent.GetComponent<CheckPriceColor>();
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.ArtifactManager, this, _ => MaxLevelCheck());
        CheckPriceColor.CheckPriceColorEvent += CheckColor;
    }

    protected override void OnDestroy()
    {
        SavePhases.Unregister(this);
        CheckPriceColor.CheckPriceColorEvent -= CheckColor;
    }

    /// <summary>The indexes the chest may draw now: from the warrior's band on, below their top level.</summary>
    public List<int> Drawable()
    {
        var lowest = LowestDrawIndex(WarriorLevel);
        return Enumerable.Range(lowest, Math.Max(0, _artifacts.Count - lowest)).Where(i => !_artifacts[i].IsMax).ToList();
    }

    /// <summary>
    /// The chest button: with nothing left to draw it refuses and takes nothing; with the gems it
    /// takes the price and draws, else caution 1. A press that reached the price is logged.
    /// </summary>
    public void CheckPrice()
    {
        if (Drawable().Count == 0)
        {
            GameSounds.Play(this, GameSounds.Error);
            MaxLevelCheck();
            return;
        }
        if (_gameManager.Wallet.TrySpendGems(_initPrice)) Check();
        else _popUpManager?.CautionPopUp(1);
        KavikSDKCover.Instance?.commonLog(ChestEvent, "");
        _colours?.CheckBtnColor();
    }

    /// <summary>The draw: one of the drawable artifacts, each as likely; false when none is left.</summary>
    public bool Check()
    {
        var drawable = Drawable();
        if (drawable.Count == 0) return false;
        ArtifactActive(drawable[World.Random.Range(0, drawable.Count)]);
        return true;
    }

    /// <summary>Artifact num gains a level: the chest's pop-up shows it, and the button follows.</summary>
    public void ArtifactActive(int num)
    {
        var artifact = _artifacts[num];
        _popUpManager?.ArtifactPopUp(artifact._image?.Sprite, artifact.DisplayName);
        artifact.UpgradePublic();
        MaxLevelCheck();
    }

    /// <summary>The chest button: "Max" and off when every artifact is at its top; off with the warrior level that opens more when the band is used up; else the price.</summary>
    public void MaxLevelCheck()
    {
        var open = !AllMax && Drawable().Count > 0;
        if (_priceBtn != null) _priceBtn.Interactable = open;
        _priceIcon?.SetActive(open);
        if (_priceText == null) return;
        if (AllMax) _priceText.Localize("Max");
        else _priceText.SetData(open ? Format(_initPrice) : NextBandText());
    }

    /// <summary>Recolours the chest button: affordable only while it can draw and the gems hold the price.</summary>
    public void CheckColor(Color buyColor, Color notBuyColor)
    {
        MaxLevelCheck();
        if (_buyBtnImage == null) return;
        var affordable = _priceBtn is not { Interactable: false } && _initPrice <= _gameManager.Wallet.Diamond;
        _buyBtnImage.Color = affordable ? buyColor : notBuyColor;
    }

    private string NextBandText()
    {
        var next = WarriorLevel < SecondBandLevel ? SecondBandLevel : ThirdBandLevel;
        return "Lv " + next.ToString(CultureInfo.InvariantCulture);
    }

    private string Format(double amount) => _bigNumber?.ChangeBigNumber(amount) ?? BigNumber.Format(amount);
}
