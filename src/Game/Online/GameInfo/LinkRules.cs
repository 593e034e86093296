using System.Net;

namespace IdleForge.Game.Online.ORVELGames;

/// <summary>
/// What the game opens or fetches from addresses that come from the backend's records: web pages
/// only over https (http only on this machine's loopback, the stand-in service), pictures the
/// same way, and store pages only for a package id in the store's own form.
/// </summary>
public static class LinkRules
{
    public const string StoreLink = "market://details?id={0}";
    /// <summary>The store's longest package id.</summary>
    private const int MaxPackageLength = 255;

    /// <summary>A package id as the store names apps: two or more dot-separated names, each a letter then letters, digits or underscores.</summary>
    public static bool IsStoreId(string? package) =>
        package is { Length: > 0 and <= MaxPackageLength } && package.Contains('.') && package.Split('.').All(IsStoreName);

    /// <summary>An absolute https address, or an http one whose host is the loopback.</summary>
    public static bool IsWebLink(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.UserInfo.Length > 0) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri));
    }

    /// <summary>The store page of a package id in store-id form, else null.</summary>
    public static string? StorePage(string? package) => IsStoreId(package) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLink, package) : null;

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    private static bool IsStoreName(string name) =>
        name.Length > 0 && char.IsAsciiLetter(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
