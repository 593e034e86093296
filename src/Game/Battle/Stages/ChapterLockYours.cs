using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The player's own levels on a locked chapter's card, each under the level it needs: the
/// weapon, shield and hat records, then the warrior level; green where it is met, red where it
/// falls short, so the card says what to raise.
/// </summary>
public sealed class ChapterLockYours : Component
{
    public static readonly Color Met = new(0.15f, 0.55f, 0.2f);
    public static readonly Color Short = new(0.8f, 0.2f, 0.15f);

    /// <summary>Weapon, shield and hat records, then the warrior level.</summary>
    public List<Text> _yours = new();

    /// <summary>One of the player's levels under its needed level.</summary>
    public static Text Label(PlayScene play, string name, GameObject box, Vector2 anchor, Vector2 position) =>
        UiFactory.InkLabel(play, name, box, anchor, position, new Vector2(160, 40), "", 28);

    /// <summary>Writes the player's records and warrior level beside what the chapter needs.</summary>
    public void Show(IReadOnlyList<int> records, int warriorLevel, int recordNeeded, int warriorNeeded)
    {
        for (var n = 0; n < _yours.Count; n++)
        {
            var (own, needed) = n < 3 ? (records.ElementAtOrDefault(n), recordNeeded) : (warriorLevel, warriorNeeded);
            _yours[n].Localize("YouHave", own.ToString(CultureInfo.InvariantCulture));
            _yours[n].Color = own >= needed ? Met : Short;
        }
    }
}
