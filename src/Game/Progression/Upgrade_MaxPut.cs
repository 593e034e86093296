using System.Globalization;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// The capacity of every board ("Up4"), paid in coins: each level one more item. When the open
/// pocket pages are full another one opens; the open pages are saved as "BCN".
/// </summary>
public class Upgrade_MaxPut : WarriorUpgrade_MakeMax
{
    public const string PagesTag = "BCN";

    // Scene settings.
    /// <summary>Open pocket pages; the scene's opening pages until a save says otherwise.</summary>
    public int _pocketCount = 2;
    public int _pocketPutNum = BoardPages.SlotsPerPage;

    public int Capacity => _level + _initData;

    protected override double PriceAt(int level) => Math.Round(Math.Pow(10, level) * 10, MidpointRounding.ToEven);

    protected override void Upgrade(bool load)
    {
        var pages = _gameManager.BoardPages;
        pages.SetCapacity(Capacity);
        if (_pocketCount * _pocketPutNum >= Capacity) return;
        _pocketCount++;
        CheckPocketCount();
    }

    /// <summary>Shows the open pages; never more than there are page icons, and pages never close.</summary>
    public void CheckPocketCount()
    {
        var pages = _gameManager.BoardPages;
        _pocketCount = Math.Clamp(_pocketCount, 1, pages._pocketCol.Length);
        if (_pocketCount <= 1) return;
        for (var i = 0; i < _pocketCount; i++) pages._pocketCol[i]?.SetActive(true);
        pages._pocketBack?.SetActive(true);
    }

    public override void Save()
    {
        base.Save();
        SaveWriter.Save(this, SaveFileName + PagesTag, _pocketCount);
    }

    /// <summary>The saved page count wins over the one the capacity opens; a damaged one is clamped to the page icons.</summary>
    public override void Load(SaveData saveData)
    {
        base.Load(saveData);
        if (!saveData.Has(PagesTag)) return;
        _pocketCount = saveData.GetInt(PagesTag);
        CheckPocketCount();
    }

    public override void OrvelSave(SaveData saveData, IDictionary<string, string> cloud)
    {
        base.OrvelSave(saveData, cloud);
        if (saveData.Has(PagesTag)) cloud[PagesTag] = _pocketCount.ToString(CultureInfo.InvariantCulture);
    }

    public override void OrvelLoad(IReadOnlyDictionary<string, string> cloud)
    {
        base.OrvelLoad(cloud);
        if (cloud.TryGetValue(PagesTag, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            World.SaveFiles.Save(SaveFileName + PagesTag, count);
    }
}
