using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Battle;

// The stage text and the backgrounds, each redraw one time of day further.
public sealed partial class StageManager
{
    public const int TimesOfDay = 3;

    /// <summary>
    /// Redraws the stage text and the background of where the fight now is: the dungeon, a
    /// world boss or the current chapter, at the current time of day; then moves on to the next
    /// time of day.
    /// </summary>
    public void ChangeStageBackground()
    {
        if (_stageText != null) _stageText.Value = InWorldBoss || _generator == null ? "" : StageLabel(_generator._curStage, _generator._curMonKillCount);
        foreach (var fire in _fires) fire.SetActive(false);
        if (InDungeon)
        {
            RandomBackgroundTime(_specialBgFrontImages, At(_specialBgBackImages, _dayTime));
            _specialBgUp?.SetActive(true);
            Fire(0, true);
            _dungenTimer?.GameObject.SetActive(true);
        }
        else
        {
            _specialBgUp?.SetActive(false);
            if (InWorldBoss)
            {
                RandomBackgroundTime(At(_worldBossFront, _dayTime), At(_worldBossBack, _dayTime));
            }
            else
            {
                var chapter = _generator?._curChapter ?? 1;
                RandomBackgroundTime(At(ChapterFront(chapter), _dayTime), At(ChapterBack(chapter), _dayTime));
                Fire(0, chapter == 1 && _dayTime != 0);
                Fire(1, chapter == 6);
            }
        }
        _dayTime = (_dayTime + 1) % TimesOfDay;
    }

    /// <summary>"stage-monster": the monster about to come is one past the kills; after a boss (10 kills) the next stage starts at 1.</summary>
    public static string StageLabel(int stage, int killCount) => $"{stage}-{(killCount >= 10 ? 1 : killCount + 1)}";

    /// <summary>Every front tile and the back take the given sprites.</summary>
    public void RandomBackgroundTime(Sprite? frontSp, Sprite? backSp)
    {
        foreach (var tile in _bgFront) tile.Sprite = frontSp;
        if (_bgBack != null) _bgBack.Sprite = backSp;
    }

    private void Fire(int index, bool shown)
    {
        if (shown && index < _fires.Count) _fires[index].SetActive(true);
    }

    /// <summary>The front backgrounds of a chapter, 1 to 8, by time of day.</summary>
    public List<Sprite> ChapterFront(int chapter) => chapter switch
    {
        1 => _chap01BgFrontImages,
        2 => _chap02BgFrontImages,
        3 => _chap03BgFrontImages,
        4 => _chap04BgFrontImages,
        5 => _chap05BgFrontImages,
        6 => _chap06BgFrontImages,
        7 => _chap07BgFrontImages,
        _ => _chap08BgFrontImages,
    };

    /// <summary>The back backgrounds of a chapter, 1 to 8, by time of day.</summary>
    public List<Sprite> ChapterBack(int chapter) => chapter switch
    {
        1 => _chap01BgBackImages,
        2 => _chap02BgBackImages,
        3 => _chap03BgBackImages,
        4 => _chap04BgBackImages,
        5 => _chap05BgBackImages,
        6 => _chap06BgBackImages,
        7 => _chap07BgBackImages,
        _ => _chap08BgBackImages,
    };
}
