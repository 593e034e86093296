namespace IdleForge.AdSide;

/// <summary>How the stand-in answers a configuration request.</summary>
public enum ConfigReply
{
    /// <summary>The configuration text as it stands.</summary>
    Serve,
    /// <summary>An empty reply, as when the configuration server could not be reached.</summary>
    Empty,
    /// <summary>No reply at all.</summary>
    NoReply,
    /// <summary>The configuration with its "status" set to 0.</summary>
    StatusZero,
}
