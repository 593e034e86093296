using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Battle;

/// <summary>
/// The backgrounds of the battle strip, by place and time of day: each chapter's, the
/// dungeon's with its overlay, and the world bosses'; the fires some of them show. Each redraw
/// moves on to the next time of day.
/// </summary>
public sealed class StageBackgrounds : Component
{
    public const int TimesOfDay = 3;

    /// <summary>Time of day of the next redraw, 0 to 2.</summary>
    public int _dayTime { get; private set; } = 2;
    public List<GameObject> _fires = new();
    public Sprite? _specialBgFrontImages;
    public List<Sprite> _specialBgBackImages = new();
    private readonly List<Sprite> _chap01BgFrontImages = new();
    private readonly List<Sprite> _chap01BgBackImages = new();
    private readonly List<Sprite> _chap02BgFrontImages = new();
    private readonly List<Sprite> _chap02BgBackImages = new();
    private readonly List<Sprite> _chap03BgFrontImages = new();
    private readonly List<Sprite> _chap03BgBackImages = new();
    private readonly List<Sprite> _chap04BgFrontImages = new();
    private readonly List<Sprite> _chap04BgBackImages = new();
    private readonly List<Sprite> _chap05BgFrontImages = new();
    private readonly List<Sprite> _chap05BgBackImages = new();
    private readonly List<Sprite> _chap06BgFrontImages = new();
    private readonly List<Sprite> _chap06BgBackImages = new();
    private readonly List<Sprite> _chap07BgFrontImages = new();
    private readonly List<Sprite> _chap07BgBackImages = new();
    private readonly List<Sprite> _chap08BgFrontImages = new();
    private readonly List<Sprite> _chap08BgBackImages = new();
    /// <summary>The dungeon's overlay.</summary>
    public GameObject? _specialBgUp;
    public List<SpriteRenderer> _bgFront = new();
    public SpriteRenderer? _bgBack;
    public List<Sprite> _worldBossBack = new();
    public List<Sprite> _worldBossFront = new();

    /// <summary>
    /// Draws the dungeon, a world boss or the given chapter (1 to 8) at the current time of day,
    /// then moves on to the next time of day.
    /// </summary>
    public void Redraw(bool dungeon, bool worldBoss, int chapter)
    {
        foreach (var fire in _fires) fire.SetActive(false);
        if (dungeon)
        {
            RandomBackgroundTime(_specialBgFrontImages, _specialBgBackImages.ElementAtOrDefault(_dayTime));
            _specialBgUp?.SetActive(true);
            Fire(0, true);
        }
        else
        {
            _specialBgUp?.SetActive(false);
            if (worldBoss)
            {
                RandomBackgroundTime(_worldBossFront.ElementAtOrDefault(_dayTime), _worldBossBack.ElementAtOrDefault(_dayTime));
            }
            else
            {
                RandomBackgroundTime(ChapterFront(chapter).ElementAtOrDefault(_dayTime), ChapterBack(chapter).ElementAtOrDefault(_dayTime));
                Fire(0, chapter == 1 && _dayTime != 0);
                Fire(1, chapter == 6);
            }
        }
        _dayTime = (_dayTime + 1) % TimesOfDay;
    }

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
