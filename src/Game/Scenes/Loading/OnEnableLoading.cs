using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Scenes.Loading;

/// <summary>
/// The play scene's loading overlay, shown while an online request runs. Each time it shows, a
/// timer starts; still shown when it ends, the overlay gives way to the time-out failure. The
/// timer outlasts the slowest request, so a request that answers late still gets its answer seen.
/// </summary>
public sealed class OnEnableLoading : Component
{
    /// <summary>A request may first fetch its access token: two requests' time-outs, and some room.</summary>
    public const float TimeOutSeconds = 2 * Configure.WWW_TIMEOUT + 10f;

    public PopUpManager? _popUpManager;
    private Coroutine? _timer;

    protected override void OnEnable() => _timer = StartCoroutine(TimeOut());

    protected override void OnDisable()
    {
        StopCoroutine(_timer);
        _timer = null;
    }

    private IEnumerator TimeOut()
    {
        yield return new WaitForSeconds(TimeOutSeconds);
        _timer = null;
        if (GameObject.ActiveInHierarchy) _popUpManager?.TimeOutFail();
    }
}
