namespace IdleForge.Desktop.Platform;

/// <summary>
/// No sound files ship: each sound name gets a short tone of its own (a note picked from the
/// name, so the same name always sounds the same), and music is a soft looping arpeggio.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 22050;
    private const float SoundSeconds = 0.16f;
    private const float MusicNoteSeconds = 0.4f;
    // A major pentatonic scale over two octaves: any two names sound pleasant together.
    private static readonly float[] Notes = [523.25f, 587.33f, 659.25f, 783.99f, 880f, 1046.5f, 1174.66f, 1318.51f, 1567.98f, 1760f];
    private static readonly int[] MusicSteps = [0, 2, 4, 2, 1, 3, 4, 3];

    public static short[] Sound(string name)
    {
        var frequency = Notes[StableHash(name) % (uint)Notes.Length];
        var samples = new short[(int)(SampleRate * SoundSeconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A quick rise in pitch and a fast decay make a friendly "blip".
            var phase = 2 * MathF.PI * frequency * (t + 2f * t * t);
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 22f);
            samples[i] = (short)(MathF.Sin(phase) * envelope * 0.5f * short.MaxValue);
        }
        return samples;
    }

    /// <summary>A tune per name: the same arpeggio, started on a note picked from the name.</summary>
    public static short[] Music(string name = "")
    {
        var shift = (int)(StableHash(name) % 3);
        var perNote = (int)(SampleRate * MusicNoteSeconds);
        var samples = new short[perNote * MusicSteps.Length];
        for (var n = 0; n < MusicSteps.Length; n++)
        {
            var frequency = Notes[MusicSteps[n] + shift] / 2;
            for (var i = 0; i < perNote; i++)
            {
                var t = i / (float)SampleRate;
                var envelope = MathF.Min(1f, t * 60f) * MathF.Exp(-t * 5f);
                var wave = MathF.Sin(2 * MathF.PI * frequency * t) + 0.3f * MathF.Sin(4 * MathF.PI * frequency * t);
                samples[n * perNote + i] = (short)(wave * envelope * 0.18f * short.MaxValue);
            }
        }
        return samples;
    }

    /// <summary>A loop of two soft low thumps (footsteps), on a note picked from the name.</summary>
    public static short[] Loop(string name)
    {
        var frequency = Notes[StableHash(name) % (uint)Notes.Length] / 4;
        var step = (int)(SampleRate * 0.25f);
        var samples = new short[step * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i % step / (float)SampleRate;
            var envelope = MathF.Min(1f, t * 300f) * MathF.Exp(-t * 30f);
            samples[i] = (short)(MathF.Sin(2 * MathF.PI * frequency * t) * envelope * 0.3f * short.MaxValue);
        }
        return samples;
    }

    /// <summary>FNV-1a: the same on every run, unlike string.GetHashCode.</summary>
    public static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
