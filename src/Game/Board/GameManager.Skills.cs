using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Board;

// The two skills driven from the game manager: make-full and the anvil.
public sealed partial class GameManager
{
    public const int MakeFullButton = 0;
    public const int AnvilButton = 1;

    /// <summary>The skill buttons driven from here: 0 make-full, 1 the anvil.</summary>
    public SkillOnOff?[] _skillOnOff = new SkillOnOff?[2];
    /// <summary>Shown when the make-full skill fills the charges.</summary>
    public GameObject? _makeFull;
    /// <summary>Length of the anvil's run in seconds; an artifact lengthens it.</summary>
    public float _anvilSkillTime = SkillOnOff.AnvilBaseRun;
    private WaitForSeconds anvilTime = new(0.5f);

    /// <summary>The make-full skill: the charges fill up at once, and the button starts its cooldown.</summary>
    public void MakeFullStart()
    {
        var button = _skillOnOff[MakeFullButton];
        button?.AutoClick();
        button?.GameObject.SetActive(false);
        AnvilEffect();
        _curMakeNum = _makeNum;
        RefreshMakeNumText();
        button?.GameObject.SetActive(true);
        MakeFill = 0;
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
        while (true)
        {
            button.ShowRunTime(t);
            yield return anvilTime;
            if (_curPutNum[_curTap] < _maxPutNum)
            {
                Make(true, _curTap, _autoHammerPrefab[_curTap]);
                if (_anvilSkill && World.Random.Range(0, 1000) < _starRate) DropStar(_curTap, 1);
            }
            yield return anvilTime;
            Combine(_curTap);
            t -= 1;
            if (t < 1) break;
        }
        button.EndRun();
        _anvilSkill = false;
    }
}
