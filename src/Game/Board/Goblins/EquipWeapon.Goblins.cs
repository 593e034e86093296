using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// The goblin bags lying on the board: written beside the items, and spawned again at load.
public partial class EquipWeapon
{
    /// <summary>The bags on the board, in child order.</summary>
    public List<MouseEventGobline> GoblineBags() =>
        Folder.Transform.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.CompareTag(BoardTags.ObjPool))
            .Select(c => c.GameObject.GetComponent<MouseEventGobline>())
            .OfType<MouseEventGobline>()
            .ToList();

    /// <summary>Writes "CurGo" and the level of each bag.</summary>
    private void SaveBags()
    {
        var bags = GoblineBags();
        SaveWriter.Save(this, _saveFilename + "CurGo" + _type, bags.Count);
        for (var i = 0; i < bags.Count; i++) SaveWriter.Save(this, _saveFilename + _type + "GoFLv" + i, bags[i]._tearLevel);
    }

    /// <summary>Spawns the saved bags; a level out of the board's range is clamped by the spawn.</summary>
    private void LoadBags(SaveData saveData)
    {
        if (_equipStar is not EquipStar stars) return;
        var count = Math.Min(saveData.GetInt("CurGo" + _type), MaxLoadedObjects);
        for (var i = 0; i < count; i++)
        {
            var tag = _type + "GoFLv" + i;
            if (saveData.Has(tag)) stars.SpawnBag(_type, saveData.GetInt(tag));
        }
    }
}
