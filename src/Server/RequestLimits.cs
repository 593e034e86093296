namespace IdleForge.Server;

/// <summary>
/// The sizes a request and what it stores may reach, and how far a request's timestamp may lie
/// from the server's clock. Sizes of texts count characters.
/// </summary>
public sealed record RequestLimits
{
    /// <summary>The whole request body, in bytes.</summary>
    public long MaxBodyBytes { get; init; } = 1024 * 1024;

    /// <summary>Form fields of one request, a repeated name counting once per value.</summary>
    public int MaxFields { get; init; } = 100;

    public int MaxFieldNameLength { get; init; } = 256;

    /// <summary>Any one form value.</summary>
    public int MaxFieldLength { get; init; } = 256 * 1024;

    /// <summary>Ids and short texts that are kept: player ids, nicknames, storage keys and columns, board ids, messages.</summary>
    public int MaxTextLength { get; init; } = 128;

    /// <summary>One stored value, the whole value of a key or one of its columns.</summary>
    public int MaxStoredValueLength { get; init; } = 128 * 1024;

    /// <summary>Storage keys of one player.</summary>
    public int MaxKeysPerPlayer { get; init; } = 64;

    /// <summary>Named columns under one storage key of a player.</summary>
    public int MaxColumnsPerKey { get; init; } = 32;

    /// <summary>The player data that a ranking record carries.</summary>
    public int MaxPlayerDataLength { get; init; } = 4096;

    /// <summary>Seconds that a request's timestamp may lie before or after the server's clock.</summary>
    public int TimestampWindowSeconds { get; init; } = 300;
}
