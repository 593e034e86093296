namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>A reply that cannot be read as the operation expects; the transport then hands on "error" instead.</summary>
internal sealed class UnreadableReplyException(string message) : Exception(message);
