namespace IdleForge.Engine.Storage;

/// <summary>The kind a value was saved as; it decides its letter in the stored form.</summary>
public enum SaveValueKind { Int, Float, Double, Bool, Text }
