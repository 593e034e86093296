namespace IdleForge.AdSide;

/// <summary>Settings of the native ad side stand-in.</summary>
public sealed class AdSideOptions
{
    public ConfigReply ConfigReply { get; set; } = ConfigReply.Serve;

    /// <summary>The configuration served; null serves the data file shipped with the stand-in.</summary>
    public string? ConfigText { get; set; }

    public float ReplySeconds { get; set; } = 0.5f;
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>Length of a played ad, counted down on the overlay.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>Shows play without an overlay and loads and plays end as the script says.</summary>
    public bool Scripted { get; set; }

    /// <summary>Which network and unit type the stand-in can load; by default interstitials and rewarded videos of any network.</summary>
    public Func<string, int, bool> Supports { get; set; } = (_, type) => type is 0 or 1;
}
