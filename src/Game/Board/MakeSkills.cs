using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Board;

/// <summary>
/// The two skills of the making: make-full, which fills the charges at once, and the anvil,
/// which for its run makes for free and combines on the shown board once a second.
/// </summary>
public sealed class MakeSkills : Component
{
    public const int MakeFullButton = 0;
    public const int AnvilButton = 1;

    /// <summary>The skill buttons driven from here: 0 make-full, 1 the anvil.</summary>
    public SkillOnOff?[] _skillOnOff = new SkillOnOff?[2];
    /// <summary>Shown when the make-full skill fills the charges.</summary>
    public GameObject? _makeFull;

    /// <summary>Length of the anvil's run in seconds; an artifact lengthens it.</summary>
    private float _anvilSkillTime = SkillOnOff.AnvilBaseRun;
    private bool _anvilSkill;
    private readonly WaitForSeconds _anvilTime = new(0.5f);
    private GameManager _gameManager = null!;

    /// <summary>The anvil skill is running; its makes may drop stars from their merges too.</summary>
    public bool AnvilRunning => _anvilSkill;

    protected override void Awake() => _gameManager = GetComponent<GameManager>()!;

    public void SetAnvilRunTime(float seconds) => _anvilSkillTime = seconds;

    /// <summary>Length of the anvil's run in seconds.</summary>
    public float AnvilRunTime => _anvilSkillTime;

    /// <summary>The make-full skill: the charges fill up at once, and the button starts its cooldown.</summary>
    public void MakeFullStart()
    {
        var button = _skillOnOff[MakeFullButton];
        button?.AutoClick();
        button?.GameObject.SetActive(false);
        AnvilEffect();
        _gameManager.MakeCharges.FillCharges();
        button?.GameObject.SetActive(true);
        button?._adsIcon?.SetActive(true);
    }

    public void AnvilEffect()
    {
        _makeFull?.SetActive(true);
        GameSounds.Play(this, GameSounds.LevelUp);
    }

    /// <summary>The anvil skill: for its whole run, once a second a free make (with the star roll) and a combine step on the shown board.</summary>
    public void AnvilSkillStart()
    {
        if (_skillOnOff[AnvilButton] is not { } button) return;
        button.BeginRun();
        button.GameObject.SetActive(true);
        _anvilSkill = true;
        StartCoroutine(AnvilSkill(button, _anvilSkillTime));
    }

    private IEnumerator AnvilSkill(SkillOnOff button, float t)
    {
        var maker = _gameManager.Maker;
        var pages = _gameManager.BoardPages;
        while (true)
        {
            button.ShowRunTime(t);
            yield return _anvilTime;
            var board = pages.ShownBoard;
            if (pages.HasRoom(board))
            {
                maker.Make(true, board, maker._autoHammerPrefab[board]);
                maker.RollStar(board);
            }
            yield return _anvilTime;
            _gameManager.AutoCombine.Combine(pages.ShownBoard);
            t -= 1;
            if (t < 1) break;
        }
        button.EndRun();
        _anvilSkill = false;
    }
}
