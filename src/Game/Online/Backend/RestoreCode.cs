namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The restore code the player copies to move a game to another device: the player id, a colon,
/// and the secret the backend made for it, in groups of four ("id:ABCD-EFGH-JKMN-PQRS"). The id
/// alone, which the leaderboard shows, restores nothing.
/// </summary>
public static class RestoreCode
{
    public const int SecretLength = 16;
    private const char Separator = ':';
    private const int Group = 4;

    /// <summary>The longest text a well-formed code can be, with a little room for spaces around a pasted one.</summary>
    public const int MaxLength = 128 + 1 + SecretLength + SecretLength / Group + 8;

    public static string Of(string uuid, string secret) =>
        uuid + Separator + string.Join('-', Enumerable.Range(0, (secret.Length + Group - 1) / Group)
            .Select(i => secret.Substring(i * Group, Math.Min(Group, secret.Length - i * Group))));

    /// <summary>Splits a typed or pasted code; false when it cannot be one (no id, or a secret of the wrong length or letters).</summary>
    public static bool TryParse(string? text, out string uuid, out string secret)
    {
        uuid = secret = "";
        var at = text?.LastIndexOf(Separator) ?? -1;
        if (at <= 0) return false;
        uuid = text![..at].Trim();
        secret = string.Concat(text[(at + 1)..].Where(c => c is not ('-' or ' '))).ToUpperInvariant();
        return uuid.Length > 0 && secret.Length == SecretLength && secret.All(char.IsAsciiLetterOrDigit);
    }

    /// <summary>The player id of a code, or null.</summary>
    public static string? PlayerOf(string code) => TryParse(code, out var uuid, out _) ? uuid : null;
}
