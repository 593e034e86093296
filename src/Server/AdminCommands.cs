using IdleForge.Server.Storage;

namespace IdleForge.Server;

/// <summary>
/// Small commands on the data folder: a mail into a player's postbox, a coupon, and a purchased
/// subscription that the player's next registration of the product turns into days.
/// </summary>
internal static class AdminCommands
{
    public const string Usage = """
        usage:
          IdleForge.Server --port N --data-dir D [--until-input-ends yes] [--clock-file F]
          IdleForge.Server mail add --player ID --code C --count N [--days D] [--message M] [--any-code yes] --data-dir D
          IdleForge.Server coupon add --code C --item-code X --item-count N [--max-uses N] [--days D] --data-dir D
          IdleForge.Server subscription add --player ID --product P [--days D] --data-dir D
        """;

    public static string MailAdd(CommandLine line) => OnDatabase(line, database =>
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var items = SeedData.Load(SeedData.DefaultFolder).Items;
        // "--any-code yes" lets a code outside the item catalogue through: how a game copes with a mail it does not know.
        var checkItem = line.Optional("any-code") != "yes";
        var uid = database.Run(session => PostboxStore.Add(session, items, line.Text("player"), line.Text("code"), line.Integer("count"),
            line.OptionalInteger("days") ?? PostboxStore.DefaultExpireDays, line.Optional("message"), now, checkItem));
        return $"mail {uid} added to the postbox of {line.Text("player")}";
    });

    public static string CouponAdd(CommandLine line) => OnDatabase(line, database =>
    {
        long? expiresAt = line.OptionalInteger("days") is { } days ? DateTimeOffset.UtcNow.ToUnixTimeSeconds() + days * 86_400L : null;
        var items = SeedData.Load(SeedData.DefaultFolder).Items;
        database.Run(session => CouponStore.Add(session, items, line.Text("code"), line.Text("item-code"), line.Integer("item-count"),
            line.OptionalInteger("max-uses"), expiresAt, replace: true));
        return $"coupon {line.Text("code")} added";
    });

    public static string SubscriptionAdd(CommandLine line)
    {
        var days = line.OptionalInteger("days") ?? SubscriptionStore.DefaultDays;
        if (days < 1) throw new ArgumentException("--days must be 1 or more.");
        return OnDatabase(line, database =>
        {
            database.Run(session => SubscriptionStore.AddPurchase(session, line.Text("player"), line.Text("product"), days,
                DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
            return $"{days} days of {line.Text("product")} purchased for {line.Text("player")}";
        });
    }

    // The file is left whole: its log copied in and its connections closed.
    private static string OnDatabase(CommandLine line, Func<Database, string> command)
    {
        var database = Database.Open(line.Text("data-dir"));
        try
        {
            return command(database);
        }
        finally
        {
            database.Release();
        }
    }
}
