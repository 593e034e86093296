namespace IdleForge.AdSide;

/// <summary>What a scripted unit load reports: success, failure, or nothing at all.</summary>
public enum LoadOutcome { Success, Fail, Silent }
