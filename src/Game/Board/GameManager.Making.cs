using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Board;

// The make button, the makes themselves, the hammers and the make charges.
public sealed partial class GameManager
{
    private float _makeFill;

    /// <summary>Progress to the next charge, 0 to 1, mirrored into the charge bar.</summary>
    public float MakeFill
    {
        get => _makeFill;
        set
        {
            _makeFill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_timerImage != null) _timerImage.FillAmount = _makeFill;
        }
    }

    /// <summary>The make button: an open menu panel closes first, and a full board wins over a lack of charges.</summary>
    public void ClickMakeButton()
    {
        if (_panelBacks.Length > 0 && _panelBacks[0].ActiveSelf)
        {
            ClickBackBtn();
            return;
        }
        if (_curPutNum[_curTap] >= _maxPutNum)
        {
            _mainTapBtn?.SetTrigger("BtnBig");
            _popUpManager?.CautionPopUp(2);
            return;
        }
        if (_curMakeNum < 1)
        {
            if (_curMakeNum == 0) _popUpManager?.AdsUpLevel(90);
            else _mainTapBtn?.SetTrigger("BtnBig");
            return;
        }
        if (World.Random.Range(0, 1000) < _starRate) DropStar(_curTap, 1);
        Make(false, _curTap, _hammerPrefab[_curTap]);
    }

    /// <summary>The auto-make countdown's action: one make on the board when it has room and a charge is left; no star roll.</summary>
    public void AutoMakeButton(int num)
    {
        RestartAutoIcon(0);
        if (_curPutNum[num] < _maxPutNum && _curMakeNum > 0) Make(false, num, _autoHammerPrefab[num]);
    }

    /// <summary>
    /// One make on a board. The count rises at once, before the hammers strike, so quick presses
    /// can never overfill a board. A skill make spends no charge.
    /// </summary>
    public void Make(bool skill, int kindNum, GameObject hammer)
    {
        _mainTapBtn?.SetTrigger("BtnBig");
        var count = 1;
        if (_curPutNum[kindNum] < _maxPutNum - 1 && World.Random.Range(0, 1000) < _doubleRate)
        {
            MakeHammer(hammer, _tapForder[kindNum], true);
            count = 2;
        }
        _curPutNum[kindNum] += count;
        if (!skill)
        {
            _curMakeNum--;
            RefreshMakeNumText();
        }
        PutNumCalcul(kindNum);
        MakeHammer(hammer, _tapForder[kindNum], false);
    }

    /// <summary>Spawns one hammer at a random spot of the strike area; its clip strikes the item.</summary>
    public void MakeHammer(GameObject obj, GameObject tr, bool doubleRate)
    {
        GameSounds.Play(this, GameSounds.Hammer);
        var spot = new Vector2(
            World.Random.Range(_makeHammerXpos[0], _makeHammerXpos[1]),
            World.Random.Range(_makeHammerYpos[0], _makeHammerYpos[1]));
        var hammer = StartObjPool(obj, spot, tr, null);
        if (hammer.GetComponent<AniEvent>() is { } relay) relay._strikePending = true;
        if (doubleRate && _doubleRatePrefab != null) StartObjPool(_doubleRatePrefab, spot, _tapForder[_curTap], null);
    }

    /// <summary>A star dropped on a board by a make roll; the star board adds it.</summary>
    partial void DropStar(int board, int skill);

    /// <summary>
    /// Seconds per charge from the base time, the artifact and pack speed-ups and the speed buff,
    /// halved in the dungeon; always positive, however large the speed-ups.
    /// </summary>
    public void MakeSpeedCalculate()
    {
        var packs = _playerState == null ? 0 : _playerState._starterSpeed + _playerState._masterSpeed;
        _defaultTime = AtLeastMinimum(_defaultMakeTime * (1 - (_artifactSpeed + packs) * 0.01f));
        var makeTime = _defaultTime / (_rewardSpeed * 0.01f + 1);
        if (_generator is { _special: true }) makeTime /= 2;
        _makeTime = AtLeastMinimum(makeTime);
    }

    private static float AtLeastMinimum(float seconds) => seconds > MinMakeTime ? seconds : MinMakeTime;

    /// <summary>The per-frame refill; it runs only below the maximum, so charges never grow past it.</summary>
    private void RefillCharges(float deltaTime)
    {
        if (_curMakeNum >= _makeNum) return;
        MakeFill += deltaTime / _makeTime;
        if (MakeFill < 1f) return;
        if (_curMakeNum < _makeNum - 1 && World.Random.Range(0, 100) < _makeBonus)
        {
            _curMakeNum += 2;
            if (_bonusMakePrefab != null) StartObjPool(_bonusMakePrefab, bonusMakeTr, _tapForder[_curTap], null);
            _mainTapBtn?.SetTrigger("Btn");
            GameSounds.Play(this, GameSounds.Hammer);
        }
        else
        {
            _curMakeNum += 1;
        }
        RefreshMakeNumText();
        MakeFill = 0;
    }

    private void RefreshMakeNumText()
    {
        if (_curMakeNumText != null) _curMakeNumText.Value = _curMakeNum.ToString();
        if (_makeNumText != null) _makeNumText.Value = _makeNum.ToString();
    }
}
