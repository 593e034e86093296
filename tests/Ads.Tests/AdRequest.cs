using IdleForge.Engine.Services;

namespace IdleForge.Ads.Tests;

/// <summary>The answers one ad request got, and what the music was doing when each came.</summary>
internal sealed class AdRequest(SilentAudio audio)
{
    public List<bool> Answers { get; } = new();
    public List<float> MusicDuringAnswer { get; } = new();
    /// <summary>Whether the first answer came before the request returned.</summary>
    public bool AnsweredInsideCall { get; private set; }
    public bool Returned { get; set; }
    public Action<bool>? Then { get; set; }

    public void Answer(bool watched)
    {
        if (Answers.Count == 0) AnsweredInsideCall = !Returned;
        Answers.Add(watched);
        MusicDuringAnswer.Add(audio.MusicVolume);
        Then?.Invoke(watched);
    }
}
