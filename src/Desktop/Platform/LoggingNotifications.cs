using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>The desktop has no phone notifications: scheduling one is logged.</summary>
public sealed class LoggingNotifications : ILocalNotifications
{
    public void Schedule(int id, string title, string body, TimeSpan after) =>
        Debug.Log($"Notification {id} in {after}: {title}: {body}");

    public void CancelAll() => Debug.Log("Notifications cancelled.");
}
