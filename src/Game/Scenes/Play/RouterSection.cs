using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.Progression;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The shared watch-an-ad offer whose button the router owns: its texts (out of make charges, a
/// free upgrade level) and its ad button, which carries the offered action (80 to 90) and the
/// upgrades it raises. The battle's cards follow in their own section.
/// </summary>
public sealed class RouterSection : IPlaySceneSection
{
    private static readonly Vector2 FootButton = new(260, 100);
    private static readonly Vector2 LeftFoot = new(0.3f, 0f);

    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager!;
        var marks = play.Root.GetComponentInChildren<UpgradeMarks>(includeInactive: true)!;
        BuildUpgradeOffer(play, popUps, marks);
    }

    private static void BuildUpgradeOffer(PlayScene play, PopUpManager popUps, UpgradeMarks marks)
    {
        var offer = popUps._adsUpLevelPopUp!;
        popUps._adsUpLevelText =
        [
            Text(play, offer.GameObject, "Out of make charges!\nWatch an ad to fill them all?"),
            Text(play, offer.GameObject, "Not enough coins.\nWatch an ad for a free level?"),
        ];
        var ad = RoutedButtons.Button(play, "WatchAd", offer.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "WatchAd", 90, offer);
        ad._WarriorUpgrade_Level = UpgradeSection.Find<WarriorUpgrade_Level>(marks);
        ad._skillUpgrades = [.. marks._warriorUpgrade.OfType<WarriorUpgrade_CrazyMode>().OrderBy(s => s._saveNum)];
        ad._WarriorUpgrade_Magic = UpgradeSection.Find<WarriorUpgrade_Magic>(marks);
        ad._WarriorUpgrade_MakeTime = UpgradeSection.Find<WarriorUpgrade_MakeTime>(marks);
        ad._WarriorUpgrade_CriDmg = UpgradeSection.Find<WarriorUpgrade_CriDmg>(marks);
        ad._WarriorUpgrade_AttackSpeed = UpgradeSection.Find<WarriorUpgrade_AttackSpeed>(marks);
        ad._WarriorUpgrade_MoveSpeed = UpgradeSection.Find<WarriorUpgrade_MoveSpeed>(marks);
        popUps._adsUpLevelBtn = ad;
    }

    internal static GameObject Text(PlayScene play, GameObject panel, string value)
    {
        var text = UiFactory.InkLabel(play, "Text", panel, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(740, 160), value, 42);
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
