namespace IdleForge.Engine.Services;

/// <summary>Local notifications scheduled for a time after the app has closed.</summary>
public interface ILocalNotifications
{
    void Schedule(int id, string title, string body, TimeSpan after);
    void CancelAll();
}
