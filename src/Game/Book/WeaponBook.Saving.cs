using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Book;

// The book's tags: the number of waiting rewards and the level index of each. Claimed rewards
// are not kept as such: after a load, reached levels show without a claim button.
public sealed partial class WeaponBook
{
    /// <summary>Writes the waiting rewards, lowest level first (on pause, close, cloud save and every claim).</summary>
    public void Save()
    {
        booklist.Clear();
        for (var i = 0; i < _rewardState.Length; i++)
            if (_rewardState[i] == RewardWaiting) booklist.Add(i);
        SaveWriter.Save(this, _saveFileName + _countSaveName, booklist.Count);
        for (var i = 0; i < booklist.Count; i++) SaveWriter.Save(this, _saveFileName + _saveName + i, booklist[i]);
    }

    /// <summary>
    /// After the boards have loaded: every level below the record shows reached, the next one as
    /// a silhouette, and the saved waiting rewards come back with their marks. An entry tag that
    /// names no level reached (a damaged file or cloud record) is skipped with a warning.
    /// </summary>
    public void Load(SaveData saveData)
    {
        var reached = Math.Clamp(_equipWeapon._maxMakeTearLevel, 0, _rewardState.Length);
        for (var i = 0; i < reached; i++) ShowReached(i);
        if (_hideBox.Length > reached && IsEntry(reached)) ShowSilhouette(reached);
        if (saveData.Has(_countSaveName)) LoadWaiting(saveData, reached);
        if (saveData.Has("Review")) _review = true;
        RefreshMarks();
    }

    private void LoadWaiting(SaveData saveData, int reached)
    {
        var count = saveData.GetInt(_countSaveName);
        if (count > _rewardState.Length)
        {
            Debug.LogWarning($"Book {_bookNum}: {count} waiting rewards claimed by the save; reading the first {_rewardState.Length}.");
            count = _rewardState.Length;
        }
        for (var i = 0; i < count; i++)
        {
            var tag = _saveName + i;
            if (!saveData.Has(tag)) continue;
            var k = saveData.GetInt(tag);
            if (k < 0 || k >= reached)
            {
                Debug.LogWarning($"Book {_bookNum}: saved reward '{tag}' names level index {k}, not a level reached (0 to {reached - 1}); skipped.");
                continue;
            }
            _reward[k].SetActive(true);
            _rewardState[k] = RewardWaiting;
        }
    }

    /// <summary>The cloud record gets the count and each entry the save holds, only when the save holds the count.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        if (!saveData.Has(_countSaveName)) return;
        CloudKeys.AddInts(saveData, record, [_countSaveName]);
        CloudKeys.AddInts(saveData, record, Enumerable.Range(0, Math.Clamp(saveData.GetInt(_countSaveName), 0, _rewardState.Length)).Select(i => _saveName + i));
    }

    /// <summary>The count and each entry of the record are written back as tags; the load checks them.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        if (!CloudKeys.WriteInt(this, record, _countSaveName)) return;
        var count = int.Parse(record[_countSaveName], NumberStyles.Integer, CultureInfo.InvariantCulture);
        CloudKeys.WriteInts(this, record, Enumerable.Range(0, Math.Clamp(count, 0, _rewardState.Length)).Select(i => _saveName + i));
    }
}
