namespace IdleForge.Engine.UI;

/// <summary>
/// How much of an image shows: all of it, or its <see cref="Image.FillAmount"/> from the left,
/// from the bottom, or clockwise from twelve o'clock.
/// </summary>
public enum ImageFill { None, Horizontal, Vertical, Radial }
