namespace IdleForge.Game.Online;

/// <summary>The row templates of the mail screen, by family; a mail code picks one slot.</summary>
public enum MailFamily { Pack, Buff, Stork, NoAds, Goblin, Achievement, Coin, Gem }

/// <summary>The mail codes the game knows: each one's row template and, at claim, its grant.</summary>
public static class MailCodes
{
    public static readonly IReadOnlyDictionary<string, (MailFamily Family, int Slot)> Rows = new Dictionary<string, (MailFamily, int)>(StringComparer.Ordinal)
    {
        ["STARTERPACK"] = (MailFamily.Pack, 0),
        ["MASTERPACK"] = (MailFamily.Pack, 1),
        ["VIP30"] = (MailFamily.Pack, 2),
        ["MONKEYPACK"] = (MailFamily.Pack, 3),
        ["GOLD_X3"] = (MailFamily.Buff, 0),
        ["SPEED_X3"] = (MailFamily.Buff, 1),
        ["CRAFT_X3"] = (MailFamily.Buff, 2),
        ["GOLD_X2"] = (MailFamily.Buff, 3),
        ["SPEED_X2"] = (MailFamily.Buff, 4),
        ["CRAFT_X2"] = (MailFamily.Buff, 5),
        ["WP"] = (MailFamily.Goblin, 0),
        ["SD"] = (MailFamily.Goblin, 1),
        ["HM"] = (MailFamily.Goblin, 2),
        ["PT"] = (MailFamily.Goblin, 3),
        ["Ach_W"] = (MailFamily.Achievement, 0),
        ["Ach_S"] = (MailFamily.Achievement, 1),
        ["Ach_H"] = (MailFamily.Achievement, 2),
        ["Ach_P"] = (MailFamily.Achievement, 3),
        ["STORK"] = (MailFamily.Stork, 0),
        ["NOADS"] = (MailFamily.NoAds, 0),
        ["GOLD"] = (MailFamily.Coin, 0),
        ["GEM"] = (MailFamily.Gem, 0),
    };

    /// <summary>The shop pack of each pack mail.</summary>
    public static readonly IReadOnlyDictionary<string, string> Packs = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["STARTERPACK"] = Shop.ShopManager.StarterPack,
        ["MASTERPACK"] = Shop.ShopManager.MasterPack,
        ["VIP30"] = Shop.ShopManager.VipPack,
        ["MONKEYPACK"] = Shop.ShopManager.WarriorPack,
    };

    /// <summary>Buff mails: the buff kind (0 make, 1 coins, 2 speed) and whether it is an x3 (shop) buff.</summary>
    public static readonly IReadOnlyDictionary<string, (int Kind, bool Triple)> Buffs = new Dictionary<string, (int, bool)>(StringComparer.Ordinal)
    {
        ["GOLD_X3"] = (1, true),
        ["SPEED_X3"] = (2, true),
        ["CRAFT_X3"] = (0, true),
        ["GOLD_X2"] = (1, false),
        ["SPEED_X2"] = (2, false),
        ["CRAFT_X2"] = (0, false),
    };
}
