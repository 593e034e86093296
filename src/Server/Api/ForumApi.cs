using System.Text.Json.Nodes;

namespace IdleForge.Server.Api;

/// <summary>
/// Forum threads from the seed file, by language and section, in the file's order; their links
/// point at this server's own thread pages.
/// </summary>
internal sealed class ForumApi(JsonArray threads, Func<string> selfAddress)
{
    public void Map(WebApplication app, RequestGate gate) =>
        app.MapPost(ApiRoutes.Version + "forum/thread", gate.Signed([], List));

    private JsonNode List(ApiRequest request)
    {
        var language = request.Field("language");
        var section = request.Field("section");
        var limit = Math.Max(0, request.Integer("limit"));
        return new JsonArray([.. threads.OfType<JsonObject>()
            .Where(t => (string?)t["language"] == language && (string?)t["section"] == section)
            .Take(limit)
            .Select(Handed)]);
    }

    /// <summary>The thread as the game gets it: title and link, the link at this server.</summary>
    private JsonObject Handed(JsonObject thread)
    {
        var handed = (JsonObject)thread.DeepClone();
        handed.Remove("body");
        if ((string?)handed["url"] is { } url) handed["url"] = PictureApi.WithSelf(url, selfAddress());
        return handed;
    }
}
