namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>The status of every reply record; the numbers are what callers compare.</summary>
public enum ResultType
{
    SUCCESS = 100,
    ERROR = 101,
    UPDATE = 102,
    FAILED = 103,
    /// <summary>No connection; never produced by the client itself, only by callers that test reachability.</summary>
    INTERNET = 104,
    HASH = 105,
}
