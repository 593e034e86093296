namespace IdleForge.Game.Progression;

/// <summary>The analytics event that a press of each buy button sends, bought or refused, with the level after the press.</summary>
public static class UpgradeAnalytics
{
    private static readonly Dictionary<string, string> Events = new()
    {
        ["Up0"] = "Rapid_production",
        ["Up1"] = "Mass_production",
        ["Up2"] = "luck_up",
        ["Up4"] = "space_up",
        ["Up5"] = "Super_synthesis",
        ["Up7"] = "Frugal_material",
        ["Up8"] = "Lucky_Star_Making",
        ["Up9"] = "Lucky_Star_up",
        ["Up12"] = "NewWeapon_up",
        ["Up13"] = "NewShield_up",
        ["Up14"] = "Newhat_up",
        ["Up15"] = "Newpets_up",
        ["Up16"] = "auto_Weapon",
        ["Up17"] = "auto_Weapon_synthesis",
        ["WUp1"] = "player_Awakening_up",
        ["WUp2"] = "lightning",
        ["WUp3"] = "pet_max",
        ["WUp4"] = "violent_up",
        ["WUp5"] = "Refresh_speed_up",
        ["WUp6"] = "lightning_r_up",
        ["WUp7"] = "Blacksmith_blessing",
        ["WUp8"] = "attack_speed_up",
        ["WUp9"] = "speed_up",
        ["WUp10"] = "player_Crit",
        ["WUp11"] = "player_Crit_atk",
        ["WUp12"] = "Greedy_hand",
        ["WUp13"] = "Get_nothing",
        ["WUp14"] = "King_of_haste",
    };

    /// <summary>The event of a key, or null when the key sends none.</summary>
    public static string? EventOf(string key) => Events.GetValueOrDefault(key);
}
