/*
 * Exercises the picture download against scripted web answers. Fetch builds a fresh world for one
 * answer, starts the download, steps frames until the callback has stored its pair, and hands the
 * world back so that the kept bytes can be looked up. The zero-size case needs no world and asks
 * the header reader directly.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Online.Tests.News;

/// <summary>The engine's picture download: what it keeps, what it refuses, and the size it reads from the file's header.</summary>
public sealed class PictureDownloadTests
{
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "standin", "pictures", "promo.png"));
    // A JPEG's start, a quantisation table segment, then the frame header of a 320 x 7 picture.
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xDB, 0x00, 0x04, 0x00, 0x00, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x07, 0x01, 0x40, 0x03, 0x01, 0x22, 0x00];

    private static (Sprite? Sprite, string? Fault, World World) Fetch(WebResponse answer)
    {
        var transport = new ScriptedTransport { Answer = _ => answer };
        var world = new World(new EngineServices { Web = transport });
        (Sprite?, string?)? result = null;
        world.Pictures.Download("https://pictures.example/p", 1 << 20, TimeSpan.FromSeconds(5), (sprite, fault) => result = (sprite, fault));
        var host = new HeadlessHost(world);
        // Stops at the first outcome. If the callback has still not run after 100 steps, reading
        // the null result below throws, so the test fails instead of hanging.
        for (var i = 0; i < 100 && result == null; i++) host.Step();
        Assert.Equal("GET", transport.Requests.Single().Method);
        return (result!.Value.Item1, result.Value.Item2, world);
    }

    [Fact]
    public void A_png_or_jpeg_is_kept_under_a_sprite_name_of_its_own_with_the_size_of_its_header()
    {
        var (png, _, world) = Fetch(new WebResponse(200, Png));
        Assert.Equal((256f, 256f), (png!.Width, png.Height));
        // The bytes are found by the sprite's name and must equal the whole answer; releasing the
        // sprite then ends the hold on them.
        Assert.Equal(Png, world.Pictures.Bytes(png.Name));
        world.Pictures.Release(png);
        Assert.False(world.Pictures.Holds(png.Name));

        var (jpeg, _, _) = Fetch(new WebResponse(200, Jpeg));
        Assert.Equal((320f, 7f), (jpeg!.Width, jpeg.Height));
    }

    [Theory]
    [InlineData(200, "<html>a page</html>", "not a PNG or JPEG picture")]
    [InlineData(404, "", "status 404")]
    public void What_is_not_a_picture_is_refused_with_its_reason(int status, string body, string fault)
    {
        var (sprite, reason, _) = Fetch(ScriptedTransport.Reply(status, body));
        Assert.Null(sprite);
        Assert.Equal(fault, reason);
    }

    [Fact]
    public void A_png_header_with_a_zero_size_is_not_a_picture()
    {
        // Works on a copy, because the array is shared by the other tests.
        var broken = Png.ToArray();
        // In a PNG the width is the four bytes at offset 16, after the signature and the first
        // chunk's length and type.
        Array.Clear(broken, 16, 4);
        Assert.Null(PictureSize.Of(broken));
    }
}
