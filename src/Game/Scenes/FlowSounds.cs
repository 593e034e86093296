using IdleForge.Game.App;
using IdleForge.Game.Options;

namespace IdleForge.Game.Scenes;

/// <summary>The sounds and music of a scene before play: a music object and an effects group with its named sounds.</summary>
public static class FlowSounds
{
    public const string TitleMusic = "title";

    public static void Music(FlowUi ui, string tune = TitleMusic) => ui.Create("Music").AddComponent<MusicObject>()._music = tune;

    /// <summary>
    /// The title music on the keep-alive object, which ends in the play scene: the first scene
    /// before play makes it, and the tune goes on through the next ones without starting over.
    /// </summary>
    public static void KeptTitleMusic(FlowUi ui)
    {
        var kept = ui.Scene.Create(nameof(DontDestroy));
        kept.AddComponent<DontDestroy>()._sceneName = SceneProgress.Play;
        kept.AddComponent<MusicObject>()._music = TitleMusic;
    }

    /// <summary>The effects group holding one sound per name.</summary>
    public static Dictionary<string, PlayOneShot> Effects(FlowUi ui, params string[] names)
    {
        var group = ui.Create("Fx");
        var sounds = new Dictionary<string, PlayOneShot>();
        foreach (var name in names)
        {
            var sound = ui.Create(name, group).AddComponent<PlayOneShot>();
            sound._sound = name;
            sounds[name] = sound;
        }
        return sounds;
    }

    public static PlayOneShot Click(FlowUi ui) => Effects(ui, GameSounds.Button)[GameSounds.Button];
}
