/*
 * Splits an address at its first tag marker, so callers can handle whole files and single tags
 * alike.
 */
namespace IdleForge.Engine.Storage;

/// <summary>A "File?tag=Tag" address: a save file and, optionally, one tag in it.</summary>
public readonly record struct SaveAddress(string File, string? Tag)
{
    private const string TagMarker = "?tag=";

    public static SaveAddress Parse(string address)
    {
        var at = address.IndexOf(TagMarker, StringComparison.Ordinal);
        if (at < 0) return new SaveAddress(address, null);
        // For "slot1?tag=gold" the marker is at 5 and 5 long, so the tag starts at 10: "gold".
        var tag = address[(at + TagMarker.Length)..];
        if (tag.Length == 0) throw new ArgumentException($"Empty tag in save address '{address}'.", nameof(address));
        return new SaveAddress(address[..at], tag);
    }

    public string RequireTag() => Tag ?? throw new ArgumentException($"Save address '{File}' names no tag.");
}
