using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>The one-shot sounds of the play scene, by name, played through the world's audio service.</summary>
public static class GameSounds
{
    public const string Hammer = "hammer";
    public const string Boom = "boom";
    public const string Coin = "coin";
    public const string LevelUp = "levelup";
    public const string Button = "button";
    public const string Error = "error";
    public const string PopUp = "popup";

    public static void Play(Component owner, string name) => owner.World.Services.Audio.PlaySound(name);
}
