using System.Collections;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// Coin and gem fly-ins and the wallet texts.
public sealed partial class GameManager
{
    /// <summary>
    /// A currency fly-in: count icons of the template, 0.1 s apart (the first 0.1 s after the
    /// call), from the start point with no parent; every icon gets the trigger, the last one the
    /// last trigger. The caller has already added the amount to the wallet; the icons only show it.
    /// </summary>
    public void StartItemFlight(int count, GameObject template, Vector2 start, string trigger, string lastTrigger) =>
        StartCoroutine(ItemFlight(count, template, start, trigger, lastTrigger));

    /// <summary>A fly-in of the template chosen by <see cref="_PrefabNum"/>, from where the template stands.</summary>
    private void FlyFromTemplate(GameObject[] templates, int count)
    {
        if (_PrefabNum < 0 || _PrefabNum >= templates.Length) return;
        var template = templates[_PrefabNum];
        var from = template.Transform.Position;
        StartItemFlight(count, template, new Vector2(from.X, from.Y), "Move", "LastMove");
    }

    private IEnumerator ItemFlight(int count, GameObject template, Vector2 start, string trigger, string lastTrigger)
    {
        for (var i = 0; i < count; i++)
        {
            yield return itemMoveTime;
            StartObjPool(template, start, null, i == count - 1 ? lastTrigger : trigger);
        }
    }

    /// <summary>A coin (0) or gem (any other kind) fly-in has landed: caps, wallet text, and the gems saved.</summary>
    public void GetItem(int typeNum)
    {
        if (typeNum == 0)
        {
            if (_coin > _coinMax) _coin = _coinMax;
            ShowPowertext(true, _coinText, _coin, _coinScaleAni);
        }
        else
        {
            if (_diamond > _diaMax) _diamond = _diaMax;
            ShowPowertext(true, _diamondText, _diamond, _diamondScaleAni);
            SaveWriter.Save(this, _saveFileName + "Dia", _diamond);
        }
        for (var i = 1; i <= 4 && i < _panel.Length; i++)
            if (_panel[i].ActiveSelf)
            {
                _checkPriceColor?.CheckColor(_checkPriceColor._buyColor, _checkPriceColor._notBuyColor);
                break;
            }
    }

    /// <summary>Writes a formatted amount into a label (only while the formatter exists) and pulses it.</summary>
    public void ShowPowertext(bool coinSound, Text? tx, double data, Animator? ani)
    {
        if (coinSound) GameSounds.Play(this, GameSounds.Coin);
        if (_bigNumber != null && tx != null) tx.Value = _bigNumber.ChangeBigNumber(data);
        ani?.SetTrigger("Btn");
    }
}
