/*
 * Starts the server program as a child process on a new data folder, reads its address from the
 * first line it prints, and sends a save and a load through the game's client over real HTTP. The
 * client's settings are static, so the class sits in the "GameStatics" collection, whose tests do
 * not run in parallel with each other.
 */
using System.Diagnostics;
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>The stand-in run as its own program, as a developer starts it, serves the client.</summary>
[Collection("GameStatics")]
public sealed class ServerProcessTests
{
    [Fact]
    public async Task The_server_program_serves_an_access_request_and_a_storage_save_and_load()
    {
        var dataDir = Directory.CreateTempSubdirectory("idleforge-standin-process-").FullName;
        // Port 0 lets the system choose a free port, so the address is known only from the
        // program's output.
        using var server = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "IdleForge.Server.dll"), "--port", "0", "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            using var startUp = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var banner = await server.StandardOutput.ReadLineAsync(startUp.Token) ?? "";
            // Takes the text after the last space. With no space LastIndexOf gives -1 and the
            // whole line is kept, so an empty banner fails at the assertion below.
            var baseUrl = banner[(banner.LastIndexOf(' ') + 1)..];
            Assert.StartsWith("http://127.0.0.1:", baseUrl);

            Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(baseUrl);
            var world = new OnlineWorld(new HttpWebTransport(), utcNow: DateTime.UtcNow);
            world.Client.SetInfo("p-process", "Nick", 1);

            Assert.Equal("status=SUCCESS", Records.Describe(world.Await(r => world.Client.StorageSave("cloud", "saved", false, r))));
            Assert.Equal("status=SUCCESS; uuid='p-process'; skey='cloud'; value='saved'",
                Records.Describe(world.Await(r => world.Client.StorageLoad("cloud", r))));
        }
        finally
        {
            // The process has to be gone before the folder is deleted, since it may still hold
            // files there open.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
