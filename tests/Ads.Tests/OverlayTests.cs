/*
 * Runs the desktop ad side with its real overlay and reads the messages it sends back to the SDK.
 * A request opens the overlay, the countdown or a tap on skip ends it, and the result message
 * comes before the close. The last test compares the revert records handed over in the load and
 * show calls with those in the messages.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using IdleForge.AdSide;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Ads.Tests;

/// <summary>The desktop ad side's overlay and the messages it sends about a unit.</summary>
[Collection("GameStatics")]
public sealed class OverlayTests
{
    [Theory]
    [InlineData(false, true, "onPlaySuccess")]
    [InlineData(true, false, "onPlayFail")]
    public void An_ad_plays_as_an_overlay_and_ends_with_one_result_then_the_close(bool skip, bool watched, string result)
    {
        var ads = AdsWorld.Loaded(null, o =>
        {
            // Turning the script off makes the ad run as an overlay for its 5 seconds, so after 2
            // seconds the countdown reads 3.
            o.Scripted = false;
            o.AdSeconds = 5f;
        });

        var request = ads.Request(4);
        ads.RunSeconds(2);

        var overlay = ads.Side.Overlay!;
        Assert.Same(overlay.Root, ads.World.Find(AdOverlay.ObjectName));
        Assert.Equal(AdOverlay.SortingOrder, overlay.Root.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal("3", overlay.Countdown.Value);
        Assert.Empty(request.Answers);
        // The backdrop lies under a point near the screen's corner, so taps outside the ad's
        // buttons do not reach the game.
        Assert.Equal("Backdrop", ads.World.Input.ObjectUnder(new Vector2(5, 5))?.Name);

        if (skip) Tap(ads, overlay.SkipButton);
        ads.RunSeconds(skip ? 0.1 : 3.1);

        Assert.Equal([watched], request.Answers);
        Assert.Null(ads.World.Find(AdOverlay.ObjectName));
        Assert.Equal(0.7f, ads.Audio.MusicVolume);
        // Load messages are dropped because the closing ad refills the pool, and those answers
        // would mix with the show's own sequence.
        var shown = ads.Side.Sent.Where(m => m.Text.Contains("\"unit\":\"video-premium\"") && m.Method is not ("onLoadSuccess" or "onLoadFail"));
        Assert.Equal(["onStartShow", result, "onClose"], shown.Select(m => m.Method));
    }

    /// <summary>
    /// Presses and releases at the button's centre in screen coordinates, so the tap goes through
    /// the normal input path and fails if something covers the button.
    /// </summary>
    private static void Tap(AdsWorld ads, GameObject target)
    {
        var input = ads.World.Input;
        var centre = CanvasLayout.ScreenRect(target.RectTransform!, input.ScreenSize)!.Value.Center;
        input.PointerDown(centre);
        input.PointerUp(centre);
    }

    [Fact]
    public void Every_message_echoes_the_units_revert_record_unchanged()
    {
        var ads = AdsWorld.Loaded(null);
        ads.Request(4);
        ads.RunSeconds(3);

        // Load calls carry an array of units and show calls a single one, so the former are
        // flattened before the records are collected.
        var given = ads.Side.Calls.Where(c => c.Method == "LoadAd").SelectMany(c => JsonNode.Parse(c.Arguments[1])!.AsArray())
            .Concat(ads.Side.Calls.Where(c => c.Method == "ShowAd").Select(c => JsonNode.Parse(c.Arguments[1])))
            .Select(unit => unit!["revert"]!.ToJsonString())
            .ToHashSet();
        // OnResult is the configuration reply, which belongs to no unit, so it is left out.
        var echoed = ads.Side.Sent.Where(m => m.Method != "OnResult").Select(m => JsonNode.Parse(m.Text)!["revert"]!.ToJsonString()).ToList();

        // Assert.All passes on an empty list, so this makes sure that there were messages to
        // compare.
        Assert.Contains(echoed, e => e.Contains("\"video-premium\""));
        Assert.All(echoed, e => Assert.Contains(e, given));
    }
}
