using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

// Chapter unlocks, the chapter card and the start of a chapter; the new-chapter and dungeon marks.
public sealed partial class StageManager
{
    /// <summary>Badge of the game manager's menu that the chapter and dungeon marks light.</summary>
    private const int MapBadge = 0;

    /// <summary>After a new record level or warrior level: opens the next chapter when all four conditions hold.</summary>
    public void CheckMapLevel()
    {
        var next = _chapNum;
        if (next > Generator.ChapterCount - 1 || !ChapterConditionsMet(next)) return;
        _chapNum = next + 1;
        SetMapBadge(true);
        if (next < _chapMark.Count) _chapMark[next].SetActive(true);
        // A check run before the chapters were read must not write fewer than the save holds.
        SaveWriter.Save(this, _saveFileName + "ChapNum", Math.Max(_chapNum, _loadedChapNum));
    }

    /// <summary>The chapter count the save held when it was read; the saved count never drops below it.</summary>
    private int _loadedChapNum;

    /// <summary>
    /// The weapon, shield and hat records each at the chapter's level, and the warrior at its
    /// warrior level. Decided from the current records alone, whatever is already open.
    /// </summary>
    public bool ChapterConditionsMet(int chapterIndex)
    {
        if (chapterIndex < 0 || chapterIndex >= _unlockWpLv.Count || chapterIndex >= _unlockWarriorLv.Count) return false;
        var need = _unlockWpLv[chapterIndex];
        for (var board = 0; board < 3; board++)
            if (board >= _equipWeapon.Count || _equipWeapon[board]._maxMakeTearLevel < need) return false;
        return WarriorLevel() >= _unlockWarriorLv[chapterIndex];
    }

    /// <summary>
    /// Whether a chapter's card lets the player in: its conditions hold, or the save has played it
    /// already, so a chapter opened under an earlier build's thresholds never locks again.
    /// </summary>
    public bool ChapterEnterable(int chapterIndex) => ChapterConditionsMet(chapterIndex) || _generator?.BestStage(chapterIndex + 1) > 0;

    /// <summary>A chapter button: the card to start the chapter, or its lock box with what is missing.</summary>
    public void ClickChapterBtn(int chapNum)
    {
        if (chapNum < 1 || chapNum > Generator.ChapterCount) return;
        var i = chapNum - 1;
        SeeMark(_chapMark.ElementAtOrDefault(i));
        var name = i < _chapterNameText.Count ? _chapterNameText[i].Value : "";
        var picture = i < _chapterImage.Count ? _chapterImage[i] : null;
        if (ChapterEnterable(i))
        {
            _popUpManager?.StagePopUp(true, chapNum, name, picture);
            _clickChapNum = chapNum;
            return;
        }
        _popUpManager?.StagePopUp(false, chapNum, name, picture);
        ShowLockBox(i);
    }

    private void ShowLockBox(int i)
    {
        if (_popUpManager?.StagePopUps is not { } cards) return;
        var texts = cards._stageLockBoxText;
        for (var n = 0; n < 3 && n < texts.Count; n++) texts[n].Value = _unlockWpLv.ElementAtOrDefault(i).ToString();
        if (texts.Count > 3) texts[3].Value = _unlockWarriorLv.ElementAtOrDefault(i).ToString();
        var images = cards._stageUnLockBoxImage;
        var pictures = new[] { _unlockWpImage, _unlockSdImage, _unlockHmImage };
        for (var n = 0; n < 3 && n < images.Count; n++) images[n].Sprite = pictures[n].ElementAtOrDefault(i);
        cards._stageLockYours?.Show([.. Enumerable.Range(0, 3).Select(OwnRecord)], WarriorLevel(), _unlockWpLv.ElementAtOrDefault(i), _unlockWarriorLv.ElementAtOrDefault(i));
    }

    private int OwnRecord(int board) => board < _equipWeapon.Count ? _equipWeapon[board]._maxMakeTearLevel : 0;

    /// <summary>A mark the player has now seen goes out, and the menu badge with it when it was the last.</summary>
    public void SeeMark(GameObject? mark)
    {
        if (mark is not { ActiveSelf: true }) return;
        mark.SetActive(false);
        CheckMark();
    }

    /// <summary>When no new-chapter or dungeon mark is shown any more, the menu badge goes out.</summary>
    public void CheckMark()
    {
        if (_chapMark.Exists(mark => mark.ActiveSelf) || _specialMark is { ActiveSelf: true }) return;
        SetMapBadge(false);
    }

    /// <summary>After a new pet record: the dungeon mark lights when the pet record reaches the dungeon's level.</summary>
    public void CheckPetMapLevel()
    {
        if (_equipWeapon.Count < 4 || _equipWeapon[3]._maxMakeTearLevel != Dungeon._unlockPtLv) return;
        SetMapBadge(true);
        _specialMark?.SetActive(true);
    }

    private void SetMapBadge(bool on)
    {
        ParentComponent.Of(this)._mainMenu?.SetMark(MapBadge, on);
    }

    /// <summary>
    /// Starts the chapter offered by the card, at its best stage and its stored kill count;
    /// leaves the dungeon first. Refused during a world-boss fight, and for the chapter already
    /// played outside the dungeon.
    /// </summary>
    public void ClickStart()
    {
        if (InWorldBoss || _generator == null || _clickChapNum < 1 || _clickChapNum > Generator.ChapterCount) return;
        if (InDungeon) Dungeon.LeaveDungeon();
        else if (_clickChapNum == _generator._curChapter) return;
        _generator.EnterChapter(_clickChapNum);
        _generator.CalculTotal();
        StageChange();
    }
}
