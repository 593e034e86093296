/*
 * Both iterators run nothing until first advanced, which CoroutineScheduler.Start does at once, so
 * the method name is checked at the start, not after the delay.
 */
using System.Collections;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Time;

/// <summary>The iterators behind Component.Invoke and InvokeRepeating: a method called by name after a delay.</summary>
internal static class DelayedCall
{
    public static IEnumerator Once(Component owner, string methodName, float delay)
    {
        MessageDispatcher.RequireMethod(owner, methodName);
        yield return new WaitForSeconds(delay);
        MessageDispatcher.Invoke(owner, methodName, null);
    }

    public static IEnumerator Repeating(Component owner, string methodName, float delay, float interval)
    {
        MessageDispatcher.RequireMethod(owner, methodName);
        yield return new WaitForSeconds(delay);
        // Reusable because each yield computes a new deadline from the current time: resumed at
        // 1.02 with interval 1, it is next due at 2.02.
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            MessageDispatcher.Invoke(owner, methodName, null);
            yield return wait;
        }
    }
}
