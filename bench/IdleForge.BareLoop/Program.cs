using Raylib_cs;

// The yardstick for the game window's memory: a plain raylib loop in a window of the game's size
// that draws blank textures of the sizes the game's atlas holds (one "W H" line each in the file
// given), with nothing else. It writes the same first-frame line as the game, then runs until
// closed or killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IdleForge.BareLoop TEXTURE_SIZES_FILE");
    return 2;
}
var sizes = File.ReadAllLines(args[0])
    .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
    .Where(parts => parts.Length == 2)
    .Select(parts => (Width: int.Parse(parts[0]), Height: int.Parse(parts[1])))
    .ToList();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "IdleForge bare loop");
Raylib.SetTargetFPS(60);
var textures = new List<Texture2D>();
foreach (var (width, height) in sizes)
{
    var image = Raylib.GenImageColor(width, height, Color.SkyBlue);
    textures.Add(Raylib.LoadTextureFromImage(image));
    Raylib.UnloadImage(image);
}
var reported = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var i = 0; i < textures.Count; i++)
        Raylib.DrawTexturePro(textures[i], new Rectangle(0, 0, textures[i].Width, textures[i].Height),
            new Rectangle(i * 7 % 480, i * 13 % 900, 60, 60), default, 0, Color.White);
    Raylib.EndDrawing();
    if (reported) continue;
    reported = true;
    Console.Error.WriteLine("start-report: first play frame drawn");
    Console.Error.Flush();
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
