using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// The game manager's part of the cloud record: the wallet as amount text, the make charges,
// the owned warriors and the original warrior.
public sealed partial class GameManager
{
    private static readonly string[] WarriorFlags = ["FK", "MG", "Mk", "Orc", "Elf", "Monk", "Robot", "Cat"];

    /// <summary>Set when a restored record holds "NewNum": its two-letter suffixes use the current table.</summary>
    public bool _newSaved { get; private set; }

    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        // From the amounts, not the labels, which lag them while a fly-in is on its way.
        record["Coin"] = CloudAmount.Write(Wallet.Coin);
        record["Dia"] = CloudAmount.Write(Wallet.Diamond);
        CloudKeys.AddInts(saveData, record, ["CurMN"]);
        CloudKeys.AddFlags(saveData, record, WarriorFlags);
        CloudKeys.AddInts(saveData, record, ["OID"]);
        record[CloudAmount.NewNumKey] = "1";
    }

    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        if (record.ContainsKey(CloudAmount.NewNumKey)) _newSaved = true;
        foreach (var key in new[] { "Coin", "Dia" })
            if (record.TryGetValue(key, out var text)) World.SaveFiles.Save(CloudKeys.SaveTag + key, OrvelLoadCoin(text));
        CloudKeys.WriteInts(this, record, ["CurMN"]);
        CloudKeys.WriteFlags(this, record, WarriorFlags);
        CloudKeys.WriteInts(this, record, ["OID"]);
    }

    public double OrvelLoadCoin(string savedCoin) => CloudAmount.Read(savedCoin, _newSaved);
}
