namespace IdleForge.Engine.Rendering;

/// <summary>Where a text sits across its rect (world texts: across their anchor point).</summary>
public enum TextAlignment { Left, Center, Right }
