using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench.Balance;

/// <summary>
/// What the player does with a pop-up in front of the game: claims its reward, watching the ad
/// for the larger one when willing to, wears a new record, turns and takes a star card, and closes
/// anything else. One tap a call.
/// </summary>
public sealed class PopUpHand(BalanceGame game, Finger finger, AdBudget ads)
{
    /// <summary>A button of a pop-up by name; an ad button names its offer.</summary>
    private sealed record Choice(string Button, string? AdOffer = null);

    /// <summary>The buttons of each pop-up in the order a player would take them; the first shown one is pressed.</summary>
    private static readonly Dictionary<string, Choice[]> Choices = new()
    {
        ["OffLineRewardPopUp"] = [new("Double", "offline x2"), new("Collect")],
        // The record's look first; then its book reward, which closes the card.
        ["EquipPopUp"] = [new("Wear"), new("AdClaim", "record gems"), new("Claim"), new("Close")],
        ["BossRewardPop"] = [new("Ad", "boss gems"), new("Claim")],
        ["WorldBossRewardPop"] = [new("Ad", "world boss gems"), new("Claim")],
        ["WorldBossLosePop"] = [new("Ad", "world boss loss gems"), new("Close")],
        ["BookRewardPop"] = [new("Ad", "book gems"), new("Claim")],
        ["AdsUpLevelPopUp"] = [new("WatchAd", "free level or charges"), new("Close")],
        ["FirstRewardPopUp"] = [new("Claim")],
    };

    private static readonly string[] Fallback = ["Claim", "Close", "Collect"];

    /// <summary>True when a pop-up was open and got one tap.</summary>
    public bool Handle()
    {
        var popUps = game.Find<PopUpManager>();
        var open = Topmost(popUps);
        if (open == null) return false;
        if (open.GetComponent<GiftCardView>() is { } pick) return PickCard(pick);
        var choices = Choices.GetValueOrDefault(open.Name) ?? Fallback.Select(b => new Choice(b)).ToArray();
        foreach (var choice in choices)
        {
            var button = Child(open, choice.Button);
            if (button is not { ActiveInHierarchy: true }) continue;
            if (choice.AdOffer is { } offer)
            {
                if (!ads.Wants(offer, game.Now)) continue;
                if (!finger.Tap(button)) continue;
                Watch(offer);
                return true;
            }
            if (finger.Tap(button)) return true;
        }
        // Nothing to press: the back key closes it, as on a phone.
        game.World.Input.KeyDown(Engine.Input.Key.Escape);
        game.Frame();
        return true;
    }

    /// <summary>After an ad button: either an ad is on screen now, or the SDK refused it for today.</summary>
    private void Watch(string offer)
    {
        if (game.Ads.IsPlaying) ads.Watched(offer);
        else ads.Refused(offer, game.Now);
    }

    /// <summary>The star card pick: turn the cards, then take the ad card when willing, else the free one.</summary>
    private bool PickCard(GiftCardView pick)
    {
        if (pick.isActive) return false;
        var cards = pick.GameObject.Transform.Children.Select(c => c.GameObject).Where(c => c.Name.StartsWith("Card")).ToList();
        if (pick.mCardState == GiftCardView.CardState.Back) return finger.Tap(cards[0]);
        const string offer = "star card";
        if (cards.Count > 1 && ads.Wants(offer, game.Now) && finger.Tap(cards[1]))
        {
            Watch(offer);
            return true;
        }
        return finger.Tap(cards[0]);
    }

    /// <summary>The open pop-up drawn last (the star card pick among them), which takes the finger.</summary>
    private static GameObject? Topmost(PopUpManager popUps) =>
        popUps._popUpTotal.Append(popUps.StarPopUps?._giftCardPopUp).OfType<Animator>().Select(p => p.GameObject).Where(p => p.ActiveInHierarchy)
            .OrderBy(DrawOrder).LastOrDefault();

    private static (int, int) DrawOrder(GameObject panel) =>
        (panel.Transform.Parent?.GetSiblingIndex() ?? 0, panel.Transform.GetSiblingIndex());

    private static GameObject? Child(GameObject panel, string name)
    {
        foreach (var child in panel.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Child(child.GameObject, name) is { } deeper) return deeper;
        }
        return null;
    }
}
