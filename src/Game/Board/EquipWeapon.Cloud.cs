using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// A board's part of the cloud record: its record and worn levels, its items and goblin bags,
// and on the weapon board the warrior shown.
public partial class EquipWeapon
{
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        var t = _type;
        if (t == 0) CloudKeys.AddInts(saveData, record, ["ID"]);
        CloudKeys.AddInts(saveData, record, ["MMTLv" + t, "CCLv" + t, "LC" + t, "CurPN" + t]);
        CloudKeys.AddInts(saveData, record, Enumerable.Range(0, Math.Max(0, saveData.GetInt("LC" + t))).Select(i => t + "FLv" + i));
        CloudKeys.AddInts(saveData, record, ["CurGo" + t]);
        CloudKeys.AddInts(saveData, record, Enumerable.Range(0, Math.Max(0, saveData.GetInt("CurGo" + t))).Select(i => t + "GoFLv" + i));
    }

    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        var t = _type;
        if (t == 0) CloudKeys.WriteInt(this, record, "ID");
        CloudKeys.WriteInts(this, record, ["MMTLv" + t, "CCLv" + t, "CurPN" + t]);
        if (CloudKeys.WriteInt(this, record, "LC" + t)) CloudKeys.WriteInts(this, record, Indexed(record, "LC" + t, i => t + "FLv" + i));
        if (CloudKeys.WriteInt(this, record, "CurGo" + t)) CloudKeys.WriteInts(this, record, Indexed(record, "CurGo" + t, i => t + "GoFLv" + i));
    }

    private static IEnumerable<string> Indexed(IReadOnlyDictionary<string, string> record, string countKey, Func<int, string> key) =>
        Enumerable.Range(0, Math.Clamp(int.Parse(record[countKey], System.Globalization.CultureInfo.InvariantCulture), 0, MaxCloudItems)).Select(key);

    /// <summary>More than three full pages of items no board can hold; a larger count in a record is not believed.</summary>
    private const int MaxCloudItems = 3 * 32 + 64;
}
