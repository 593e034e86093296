using System.Text.Json.Nodes;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// What the stand-in starts from, in its Data/standin folder: the game's registration, the item
/// codes that may be granted, the coupons, the forum threads and the game-info record.
/// </summary>
internal sealed class SeedData
{
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "Data", "standin");

    public required Account Account { get; init; }
    public required ItemCatalog Items { get; init; }
    public required JsonArray Coupons { get; init; }
    public required JsonArray ForumThreads { get; init; }
    /// <summary>The game-info record as the text stored under its global key.</summary>
    public required string GameInfo { get; init; }

    public static SeedData Load(string folder) => new()
    {
        Account = Account.Load(Path.Combine(folder, "account.json")),
        Items = ItemCatalog.Load(Path.Combine(folder, "items.json")),
        Coupons = ReadArray(Path.Combine(folder, "coupons.json")),
        ForumThreads = ReadArray(Path.Combine(folder, "forum_threads.json")),
        GameInfo = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "game_info.json")))!.ToJsonString(),
    };

    /// <summary>Seeds the database: new coupons are added (changed ones are kept), the game-info record is replaced.</summary>
    public void Apply(Database database) => database.Run(session =>
    {
        foreach (var coupon in Coupons.OfType<JsonObject>())
            CouponStore.Add(session, Items, (string)coupon["code"]!, (string)coupon["item_code"]!, (int)coupon["item_count"]!,
                (int?)coupon["max_uses"], expiresAt: null, replace: false);
        return session.Execute("INSERT OR REPLACE INTO global_storage (skey, value) VALUES ($key, $value)",
            ("$key", StorageApi.GameInfoKey), ("$value", GameInfo));
    });

    private static JsonArray ReadArray(string path) =>
        JsonNode.Parse(File.ReadAllText(path)) as JsonArray ?? throw new InvalidDataException($"'{path}' is not a JSON array.");
}
