/*
 * Stores a player's report of another player in the blocks table, through one signed route whose
 * signature also covers block_uuid.
 */
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>Players' reports of other players.</summary>
internal sealed class UserApi(Database database)
{
    public void Map(WebApplication app, RequestGate gate) =>
        app.MapPost(ApiRoutes.Version + "user/block", gate.Signed(["block_uuid"], Block));

    private JsonNode Block(ApiRequest request)
    {
        // The reporter is the request's own uuid, which the gate has matched with the token. Where
        // the table's unique key matches, a repeated report replaces the earlier one with its new
        // nickname, reason and time.
        database.Run(session => session.Execute(
            "INSERT OR REPLACE INTO blocks (uuid, block_uuid, block_nickname, reason, blocked_at) VALUES ($uuid, $block, $nickname, $reason, $now)",
            ("$uuid", request.Uuid), ("$block", request.Text("block_uuid")), ("$nickname", request.Text("block_nickname")),
            ("$reason", request.Text("block_reason")), ("$now", request.Now)));
        return new JsonObject();
    }
}
