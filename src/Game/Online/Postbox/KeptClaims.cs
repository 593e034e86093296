using System.Text.Json;
using System.Text.Json.Nodes;
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Online;

/// <summary>
/// The mail claims that were sent and not yet granted, kept in the save: a claim whose reply was
/// lost is sent again, with its own claim id, at the next listing, and the backend answers it
/// with the same grant. A claim is granted only while it is kept, so that of two replies to one
/// claim only the first grants. A claim the backend never answers is let go after some days.
/// </summary>
internal sealed class KeptClaims(Component owner, string address)
{
    /// <summary>Days a claim is sent again for; the backend keeps its answers as long.</summary>
    public const int KeptDays = 30;

    public readonly record struct Claim(string Uid, string Id, DateTime Since);

    /// <summary>The kept claims, oldest first; a damaged entry is dropped with a warning.</summary>
    public List<Claim> All()
    {
        var text = owner.World.SaveFiles.Load(address)?.Text;
        if (string.IsNullOrEmpty(text)) return [];
        var claims = new List<Claim>();
        try
        {
            foreach (var entry in JsonNode.Parse(text) as JsonArray ?? [])
            {
                if (entry is JsonObject { } claim && (string?)claim["uid"] is { Length: > 0 } uid && (string?)claim["id"] is { Length: > 0 } id
                    && claim["since"] is JsonValue since && since.TryGetValue<long>(out var seconds))
                    claims.Add(new Claim(uid, id, DateTime.UnixEpoch.AddSeconds(Math.Clamp(seconds, 0, 253_402_300_799))));
                else Debug.LogWarning($"Postbox: a kept claim cannot be read and is dropped: {entry?.ToJsonString()}");
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Postbox: the kept claims cannot be read and are dropped: {e.Message}");
        }
        return claims;
    }

    /// <summary>The id of the mail's claim: the kept one when the mail has one, else a new one, kept from now on.</summary>
    public string Begin(string uid, DateTime now)
    {
        var claims = All();
        if (claims.FirstOrDefault(c => c.Uid == uid) is { Id: not null } kept) return kept.Id;
        // Not from the game's seeded random: claim ids of two games started with one seed must differ.
        var claim = new Claim(uid, Guid.NewGuid().ToString("N"), now);
        Write([.. claims, claim]);
        return claim.Id;
    }

    /// <summary>Ends a claim that was granted; false when it was no longer kept (its grant came already).</summary>
    public bool End(string id) => Remove(c => c.Id == id);

    /// <summary>Lets a claim go that has been sent again for too long.</summary>
    public bool Expire(string id, DateTime now) => Remove(c => c.Id == id && now - c.Since > TimeSpan.FromDays(KeptDays));

    private bool Remove(Predicate<Claim> match)
    {
        var claims = All();
        if (claims.RemoveAll(match) == 0) return false;
        Write(claims);
        return true;
    }

    private void Write(List<Claim> claims)
    {
        if (claims.Count == 0)
        {
            SaveWriter.Delete(owner, address);
            return;
        }
        var array = new JsonArray([.. claims.Select(c => new JsonObject
        {
            ["uid"] = c.Uid,
            ["id"] = c.Id,
            ["since"] = (long)(c.Since - DateTime.UnixEpoch).TotalSeconds,
        })]);
        SaveWriter.Save(owner, address, array.ToJsonString());
    }
}
