using System.Text.RegularExpressions;

namespace IdleForge.Server.Api;

/// <summary>
/// The small pictures of the game-info record (banners, the promoted game), served as files in
/// Data/standin/pictures, unsigned, as a picture host would. The record names them under
/// <see cref="SelfToken"/>, which the storage load fills with this server's own address.
/// </summary>
internal static partial class PictureApi
{
    public const string SelfToken = "{self}";
    public const string Route = "/pictures/";

    public static readonly string Folder = System.IO.Path.Combine(AppContext.BaseDirectory, "Data", "standin", "pictures");

    // A plain request handler: no handler code is generated for it at start-up.
    public static void Map(WebApplication app) => app.MapGet(Route + "{name}", context =>
    {
        var name = context.Request.RouteValues["name"] as string ?? "";
        var file = System.IO.Path.Combine(Folder, name);
        var result = FileName().IsMatch(name) && File.Exists(file) ? Results.File(file, "image/png") : Results.NotFound();
        return result.ExecuteAsync(context);
    });

    /// <summary>The record's text with its picture addresses pointing at this server.</summary>
    public static string WithSelf(string record, string selfAddress) => record.Replace(SelfToken, selfAddress, StringComparison.Ordinal);

    [GeneratedRegex("^[a-z0-9_-]+\\.png$")]
    private static partial Regex FileName();
}
