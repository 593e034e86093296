using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// The one-shot sounds of the play scene, by name. While the scene's sound manager is up, a
/// sound goes through it (so the effects switch silences it); before, straight to the audio service.
/// </summary>
[ResetOnNewWorld]
public static class GameSounds
{
    public const string Hammer = "hammer";
    public const string Boom = "boom";
    public const string Coin = "coin";
    public const string LevelUp = "levelup";
    public const string Button = "button";
    public const string Error = "error";
    public const string PopUp = "popup";
    public const string Yeah = "yeah";
    public const string Upgrade = "upgrade";

    /// <summary>The scene's sound manager; it decides whether and how a named sound plays.</summary>
    private static Action<string>? _player;

    private static void ResetStatics() => _player = null;

    /// <summary>Called by the sound manager when it wakes, and with null when it goes.</summary>
    public static void Route(Action<string>? player) => _player = player;

    public static void Play(Component owner, string name)
    {
        if (_player != null) _player(name);
        else owner.World.Services.Audio.PlaySound(name);
    }
}
