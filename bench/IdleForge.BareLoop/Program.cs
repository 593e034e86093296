using IdleForge.BareLoop;
using Raylib_cs;

// Yardsticks for the game window. With a file of texture sizes ("W H" a line): a plain raylib
// loop in a window of the game's size that holds blank textures of those sizes and draws each
// once, with nothing else (its first frame is what any raylib program pays). With --replay and
// the game's frame recording: the window as the game holds and draws it, with none of the game
// (see Recording). Either writes the same first-frame line as the game, then runs until closed or killed.
const string FirstFrame = "start-report: first play frame drawn";
if (args is ["--replay", var recordingFile])
{
    var recording = Recording.Read(recordingFile);
    using var replay = Replay.Open(recording);
    var reported = false;
    while (!Raylib.WindowShouldClose())
    {
        replay.DrawFrame();
        if (reported) continue;
        reported = true;
        Console.Error.WriteLine(FirstFrame);
        Console.Error.Flush();
    }
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IdleForge.BareLoop TEXTURE_SIZES_FILE | --replay FRAME_RECORDING_FILE");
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
var firstDrawn = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var i = 0; i < textures.Count; i++)
        Raylib.DrawTexturePro(textures[i], new Rectangle(0, 0, textures[i].Width, textures[i].Height),
            new Rectangle(i * 7 % 480, i * 13 % 900, 60, 60), default, 0, Color.White);
    Raylib.EndDrawing();
    if (firstDrawn) continue;
    firstDrawn = true;
    Console.Error.WriteLine(FirstFrame);
    Console.Error.Flush();
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
