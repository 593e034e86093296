using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.Online;

/// <summary>
/// The card of a leaderboard record: a flat JSON object of decimal texts that describes the
/// player (warrior, chapter and stage, the three best items, the pets). Cards of other players
/// come from the backend as they were sent, so reading one trusts nothing: a card that is not a
/// JSON object is refused, and missing or unreadable numbers read as 0 for the caller to clamp.
/// </summary>
public sealed record RankingCard(int ID, int Chap, int Stage, int Lv0, int Lv1, int Lv2, IReadOnlyList<int> Pets)
{
    /// <summary>The card's text, its members in the record's order.</summary>
    public string Serialize()
    {
        var card = new JsonObject
        {
            ["ID"] = Text(ID),
            ["Chap"] = Text(Chap),
            ["Stage"] = Text(Stage),
            ["Lv0"] = Text(Lv0),
            ["Lv1"] = Text(Lv1),
            ["Lv2"] = Text(Lv2),
            ["PetCount"] = Text(Pets.Count),
        };
        for (var i = 0; i < Pets.Count; i++) card["Pet" + Text(i)] = Text(Pets[i]);
        return card.ToJsonString();
    }

    /// <summary>
    /// Reads a card, or null when it is not a JSON object. At most maxPets pets are read, however
    /// many the card claims.
    /// </summary>
    public static RankingCard? Parse(string? text, int maxPets)
    {
        if (string.IsNullOrEmpty(text)) return null;
        JsonObject? card;
        try
        {
            card = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
        if (card == null) return null;
        var petCount = Math.Clamp(Number(card, "PetCount"), 0, Math.Max(0, maxPets));
        var pets = Enumerable.Range(0, petCount).Select(i => Number(card, "Pet" + Text(i))).ToArray();
        return new RankingCard(Number(card, "ID"), Number(card, "Chap"), Number(card, "Stage"),
            Number(card, "Lv0"), Number(card, "Lv1"), Number(card, "Lv2"), pets);
    }

    /// <summary>A member as a whole number (decimal text or number), clamped to 32 bits; 0 when missing or unreadable.</summary>
    private static int Number(JsonObject card, string key)
    {
        if (card[key] is not JsonValue value) return 0;
        double number;
        if (value.GetValueKind() == JsonValueKind.String)
        {
            if (!double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)) return 0;
        }
        else if (!value.TryGetValue(out number))
        {
            return 0;
        }
        if (double.IsNaN(number)) return 0;
        return (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
