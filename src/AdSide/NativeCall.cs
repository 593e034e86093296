namespace IdleForge.AdSide;

/// <summary>One call the game made into the stand-in.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<string> Arguments);
