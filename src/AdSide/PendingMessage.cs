namespace IdleForge.AdSide;

/// <summary>A message waiting for its time; never sent on the frame of the call that caused it.</summary>
internal sealed record PendingMessage(string ObjectName, string Method, string Text, double DueAt, long EarliestFrame)
{
    public bool IsDue(long frame, double now) => frame >= EarliestFrame && now >= DueAt - 1e-9;
}
