namespace IdleForge.AdSide;

/// <summary>How a scripted show ends: watched to the end, failed, closed with its result lost, or never reported at all.</summary>
public enum PlayOutcome { Success, Fail, ResultLost, Silent }
