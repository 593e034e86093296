namespace IdleForge.AdSide;

/// <summary>How a scripted show ends: watched to the end, failed, or never reported.</summary>
public enum PlayOutcome { Success, Fail, Silent }
