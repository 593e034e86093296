/*
 * Answers forum/thread from the array held in memory, with no database: List filters by language
 * and section, then cuts the result to the requested limit.
 */
using System.Text.Json.Nodes;

namespace IdleForge.Server.Api;

/// <summary>Forum threads from the seed file, by language and section, in the file's order.</summary>
internal sealed class ForumApi(JsonArray threads)
{
    public void Map(WebApplication app, RequestGate gate) =>
        app.MapPost(ApiRoutes.Version + "forum/thread", gate.Signed([], List));

    private JsonNode List(ApiRequest request)
    {
        var language = request.Field("language");
        var section = request.Field("section");
        var limit = Math.Max(0, request.Integer("limit"));
        // A JsonNode can have only one parent, so each thread is cloned before it joins the
        // reply's array. Entries that are not JSON objects are skipped.
        return new JsonArray([.. threads.OfType<JsonObject>()
            .Where(t => (string?)t["language"] == language && (string?)t["section"] == section)
            .Take(limit)
            .Select(t => t.DeepClone())]);
    }
}
