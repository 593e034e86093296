using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Tests;

/// <summary>The pieces of the fast start that need no window: mipmap chains, the detail a sprite keeps, the backend that is still starting and the sound device that is still opening.</summary>
public class StartUpPartsTests
{
    [Fact]
    public async Task Sound_made_while_its_device_opens_plays_on_that_device_once_it_is_open()
    {
        var opening = new TaskCompletionSource<IAudio>(TaskCreationOptions.RunContinuationsAsynchronously);
        var audio = new OpeningAudio(opening.Task);
        var first = Task.Run(() => audio.PlaySound("coin"));
        var device = new SilentAudio();
        opening.SetResult(device);
        await first;
        audio.MusicVolume = 0.5f;
        audio.PlayMusic("title");

        Assert.Equal(["coin"], device.Played);
        Assert.Equal(("title", 0.5f), (device.Music, device.MusicVolume));
    }

    [Fact]
    public void A_mipmap_chain_halves_odd_sides_down_to_one_pixel_and_averages_each_two_by_two()
    {
        // 3 x 2, one channel: levels 3x2, 1x1.
        Assert.Equal(2, MipLevels.Count(3, 2));
        Assert.Equal(6 + 1, MipLevels.Bytes(3, 2, 1, 2));
        var chain = new byte[] { 10, 20, 200, 30, 40, 200, 0 };
        MipLevels.Fill(chain, 3, 2, 1);
        Assert.Equal((10 + 20 + 30 + 40 + 2) / 4, chain[6]);

        Assert.Equal(9, MipLevels.Count(256, 64));
        Assert.Equal(256 * 64 * 4 + 128 * 32 * 4 + 64 * 16 * 4, MipLevels.Bytes(256, 64, 4, 3));
    }

    [Theory]
    [InlineData(16, 16)]
    [InlineData(256, 16)]
    [InlineData(5, 300)]
    public void Every_level_of_a_chain_down_to_one_pixel_is_made(int width, int height)
    {
        // A plain picture stays plain at every level: a level left unmade keeps its zeros.
        var chain = new byte[MipLevels.Bytes(width, height, 4, MipLevels.Count(width, height))];
        chain.AsSpan(0, width * height * 4).Fill(255);
        MipLevels.Fill(chain, width, height, 4);
        Assert.All(chain, b => Assert.Equal(255, b));
    }

    [Theory]
    [InlineData(2, 0.74f, 1)] // the battle strip's scenery in a small window
    [InlineData(2, 1f, 1)]
    [InlineData(2, 1.48f, 2)] // the same in a window twice as large
    [InlineData(2, 0.2f, 1)] // small, yet never below the painter's own pixels
    [InlineData(4, 1.5f, 2)]
    [InlineData(1, 3f, 1)]
    public void A_sprite_keeps_the_coarsest_detail_it_is_drawn_no_larger_than(int recipeDetail, float share, int kept) =>
        Assert.Equal(kept, PaintDetail.For(recipeDetail, share));

    [Fact]
    public void A_large_picture_s_rows_averaged_on_several_threads_land_each_in_its_place()
    {
        // Tall enough for the threaded rows; each pixel of the first smaller level shows its own row and column.
        const int width = 8, height = 600;
        var chain = new byte[MipLevels.Bytes(width, height, 2, MipLevels.Count(width, height))];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                (chain[(y * width + x) * 2], chain[(y * width + x) * 2 + 1]) = ((byte)(x / 2 * 10), (byte)(y / 2 % 256));
        MipLevels.Fill(chain, width, height, 2);
        var level = width * height * 2;
        for (var y = 0; y < height / 2; y++)
            for (var x = 0; x < width / 2; x++)
                Assert.Equal(((byte)(x * 10), (byte)(y % 256)), (chain[level + (y * width / 2 + x) * 2], chain[level + (y * width / 2 + x) * 2 + 1]));
    }

    [Fact]
    public async Task Requests_to_a_backend_still_starting_wait_for_it_and_others_go_at_once()
    {
        var network = new RecordingTransport();
        var ready = new TaskCompletionSource();
        var transport = new BackendWaitingTransport(network, "http://127.0.0.1:5000", ready.Task);

        var other = transport.SendAsync(new WebRequest("http://news.example/a.png"));
        var backend = transport.SendAsync(new WebRequest("http://127.0.0.1:5000/api/login"));
        await other;
        Assert.Equal(["http://news.example/a.png"], network.Sent);
        Assert.False(backend.IsCompleted);

        ready.SetResult();
        await backend;
        Assert.Equal(["http://news.example/a.png", "http://127.0.0.1:5000/api/login"], network.Sent);
    }

    [Fact]
    public async Task The_stand_in_backend_answers_from_its_own_process_once_it_listens_and_ends_with_the_game_keeping_the_record_of_its_start()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"idleforge-standin-{Guid.NewGuid():N}");
        try
        {
            int pid;
            using (var standIn = StandInProcess.Start(dataDir))
            {
                // Sent at once: it waits until the service listens.
                var picture = await standIn.Transport(new HttpWebTransport()).SendAsync(new WebRequest(standIn.BaseUrl + "/pictures/promo.png", "GET"));
                Assert.Equal(200, picture.StatusCode);
                pid = Assert.Single(ChildProcessIds());
            }
            Assert.DoesNotContain(pid, ChildProcessIds());
            // Ended by the game, it wrote what its start compiled, for the next start to compile ahead.
            Assert.True(new FileInfo(Path.Combine(dataDir, IdleForge.Server.StartProfile.FileName)).Length > 0);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The kernel lists a process's children by the thread that started each.</summary>
    private static int[] ChildProcessIds() =>
        Directory.GetDirectories($"/proc/{Environment.ProcessId}/task")
            .SelectMany(task => File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(int.Parse).ToArray();

    private sealed class RecordingTransport : IWebTransport
    {
        public List<string> Sent { get; } = new();

        public Task<WebResponse> SendAsync(WebRequest request)
        {
            lock (Sent) Sent.Add(request.Url);
            return Task.FromResult(new WebResponse(200, []));
        }
    }
}
