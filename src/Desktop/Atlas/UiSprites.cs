using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Screen furniture, painted as nine-patches so corners stay round at any size: "panel",
/// "button", "button/green", "button/red", "tab", "bar/back", "bar/fill", and "white" (a plain
/// square for tinted rectangles). Bar fills and white are near white so a tint shows true.
/// </summary>
public sealed class UiSprites : ISpriteFamily
{
    public const string White = "white";
    public const int WhiteSize = 16;

    private static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["panel"] = new(128, 128, pen =>
        {
            pen.Box(new Rectangle(6, 6, 116, 116), 28, Pen.Hex(0xfff4dc));
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(16, 16, 96, 90), 0.3f, 12, 3, Pen.Hex(0xe2c9a0));
        }, NinePatchBorder: 36),
        ["button"] = Button(0x4a90e2),
        ["button/green"] = Button(0x5cc16a),
        ["button/red"] = Button(0xe8594f),
        ["tab"] = new(128, 96, pen =>
        {
            // Drawn past the bottom edge, so only the top corners are round.
            pen.FlatBox(new Rectangle(3, 3, 122, 130), 29, Pen.Ink);
            pen.FlatBox(new Rectangle(6, 6, 116, 124), 26, Pen.Hex(0xf3d9a4));
            pen.FlatBox(new Rectangle(18, 12, 60, 10), 5, Pen.Alpha(Color.White, 0.6f));
        }, NinePatchBorder: 34),
        ["bar/back"] = new(128, 64, pen => pen.Box(new Rectangle(5, 5, 118, 54), 27, Pen.Hex(0x3a2f45)), NinePatchBorder: 30),
        ["bar/fill"] = new(128, 64, pen => pen.Box(new Rectangle(5, 5, 118, 54), 27, Pen.Hex(0xf7f7f7)), NinePatchBorder: 30),
        [White] = new(WhiteSize, WhiteSize, _ => Raylib.DrawRectangle(0, 0, WhiteSize, WhiteSize, Color.White)),
    };

    public IEnumerable<string> Names => Recipes.Keys;

    public SpriteRecipe? Find(string name) => Recipes.GetValueOrDefault(name);

    private static SpriteRecipe Button(uint colour) => new(128, 96, pen =>
    {
        var face = Pen.Hex(colour);
        pen.FlatBox(new Rectangle(3, 11, 122, 82), 29, Pen.Ink);
        pen.FlatBox(new Rectangle(6, 14, 116, 76), 26, Pen.Dark(face, 0.3f));
        pen.FlatBox(new Rectangle(3, 3, 122, 78), 29, Pen.Ink);
        pen.FlatBox(new Rectangle(6, 6, 116, 72), 26, face);
        pen.FlatBox(new Rectangle(18, 12, 70, 12), 6, Pen.Alpha(Pen.Light(face, 0.7f), 0.7f));
    }, NinePatchBorder: 34);
}
