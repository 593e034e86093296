namespace IdleForge.Game.Scenes;

/// <summary>
/// The saved scene progress "ScPro" and where the intro's play button leads by it: warrior
/// select (0, or 1 after the story scene), the tutorial (2, a warrior chosen) or the game (3).
/// </summary>
public static class SceneProgress
{
    public const string Tag = "ScPro";
    public const int New = 0, AfterStory = 1, WarriorChosen = 2, Tutored = 3;

    public const string Intro = "Intro", Select = "Select", Tutorial = "Tutorial", Story = "Story", Play = "Play";

    /// <summary>The scene the play button opens; null for a value this game never writes.</summary>
    public static string? Route(int progress) => progress switch
    {
        New or AfterStory => Select,
        WarriorChosen => Tutorial,
        Tutored => Play,
        _ => null,
    };
}
