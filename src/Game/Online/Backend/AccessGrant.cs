namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>What a successful access or restore reply hands out, to be kept in the device identity: never put into a reply record.</summary>
internal sealed record AccessGrant(string Token, string? Secret, string? Uuid);
