using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.Shop;

/// <summary>
/// The discount banner: 300 s after it is enabled it shows a 300-s countdown, but only while
/// something it offers can be bought. Every showing starts from the full time.
/// </summary>
public sealed class DiscountCountDowm : Component
{
    public const float Length = 300;

    public ShopManager? _shopManager;
    public GameObject? _discountObj;
    public Text? _discountText;
    private readonly WaitForSeconds _wait = new(Length);
    private readonly WaitForSeconds _oneSecond = new(1f);

    public float _remainTime { get; private set; } = Length;

    protected override void OnEnable() => StartCoroutine(Countdown());

    private IEnumerator Countdown()
    {
        _discountObj?.SetActive(false);
        yield return _wait;
        _remainTime = Length;
        while (true)
        {
            if (_shopManager == null || !_shopManager.CheckDiscountCanShow())
            {
                _discountObj?.SetActive(false);
                yield break;
            }
            _discountObj?.SetActive(true);
            if (_discountText != null) _discountText.Value = CountdownText.Format(_remainTime);
            _remainTime -= 1;
            yield return _oneSecond;
            if (_remainTime < 1)
            {
                _discountObj?.SetActive(false);
                yield break;
            }
        }
    }
}
