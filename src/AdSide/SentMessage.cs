namespace IdleForge.AdSide;

/// <summary>One message the stand-in sent back to a scene object.</summary>
public sealed record SentMessage(string ObjectName, string Method, string Text);
