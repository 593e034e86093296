namespace IdleForge.Engine.Services;

/// <summary>Keeps the scheduled notifications instead of showing them; cancelling clears the list.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    public List<(int Id, string Title, string Body, TimeSpan After)> Scheduled { get; } = new();
    public void Schedule(int id, string title, string body, TimeSpan after) => Scheduled.Add((id, title, body, after));
    public void CancelAll() => Scheduled.Clear();
}
