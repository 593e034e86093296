namespace IdleForge.Server;

/// <summary>How one run of the stand-in behaves: what a request may carry, its clock and where refusals are logged.</summary>
public sealed class StandInOptions
{
    public RequestLimits Limits { get; init; } = new();

    /// <summary>The clock that request timestamps are held against and that dates what is stored.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Receives one line for each refused or failed request.</summary>
    public TextWriter Log { get; init; } = Console.Error;
}
