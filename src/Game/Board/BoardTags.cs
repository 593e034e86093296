namespace IdleForge.Game.Board;

/// <summary>The tags that tell the objects of a board folder apart.</summary>
public static class BoardTags
{
    /// <summary>Board items.</summary>
    public const string Equip = "Equip";
    /// <summary>Stars.</summary>
    public const string Star = "Star";
    /// <summary>Goblin bags, hammers and pooled effects: never merge partners, never saved as items.</summary>
    public const string ObjPool = "ObjPool";
    /// <summary>Pocket page icons.</summary>
    public const string Pocket = "Pocket";
    /// <summary>Fighting pets that stand on the ground; any other tag puts a fighting pet in the sky.</summary>
    public const string PetGround = "PetGround";
}
