/*
 * Pins the exact bytes the client signs and the device id it sends, using fixed hashes and a
 * scripted transport that records requests instead of a server. Each test builds its own
 * OnlineWorld; worlds given the same MemoryDataFiles act as later starts on one device.
 */
using IdleForge.Engine.Services;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>The signature over a request, its timestamp, and the device id sent with it.</summary>
[Collection("GameStatics")]
public sealed class SigningTests
{
    /// <summary>
    /// Setting.Current is static, so it is set before each test, and the shared collection keeps
    /// other classes in it from running at the same time.
    /// </summary>
    public SigningTests() => Setting.Current = OnlineWorld.TestSettings;

    /// <summary>
    /// The "ü" must become a single "?" byte; UTF-8 would give two bytes and another hash.
    /// </summary>
    [Fact]
    public void Non_ascii_characters_are_signed_as_question_marks()
    {
        // Reference values from an independent HMAC-SHA256 tool over the bytes "M?nze".
        Assert.Equal("ND/Xu0u5yLATufcERZxLWNCqa/cjOTs3Lz5+uoVHjuI=", Util.HashMessage("Münze", "key"));
    }

    [Fact]
    public void A_request_carries_the_truncated_timestamp_and_the_signature_over_it_while_the_field_keeps_the_letter()
    {
        // The clock stands at 59.9 seconds, so rounding would send "60".
        var transport = new ScriptedTransport();
        var world = new OnlineWorld(transport, utcNow: new DateTime(1970, 1, 1, 0, 0, 59, 900, DateTimeKind.Utc)).SignedIn();

        world.Await(reply => world.Client.CouponCheck("Münze", reply));

        var form = Assert.Single(transport.Requests).Form.ToDictionary();
        Assert.Equal("Münze", form["code"]);
        Assert.Equal("59", form["ts"]);
        // Reference value over "TESTSERVICEKEY1" + "testchanl" + "player-1" + "M?nze" + "59".
        Assert.Equal("nmTf+vKlt8/xIyfQlLq5CFtfspxk+88ro0eOIChL8/A=", form["hash"]);
    }

    [Fact]
    public void The_device_id_is_made_once_as_a_lower_case_guid_and_an_existing_one_is_kept_even_when_empty()
    {
        var files = new MemoryDataFiles();
        var guid = Guid.Parse("0F8FAD5B-D9CB-469F-A165-70867728950E");
        var first = new OnlineWorld(new ScriptedTransport(), files, deviceGuid: guid);
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", first.Identity.DeviceId);

        // A different guid is offered here, so getting the first one back proves it was read from
        // the files.
        var again = new OnlineWorld(new ScriptedTransport(), files, deviceGuid: Guid.NewGuid());
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", again.Client.DeviceUniqueID);

        again.Identity.KeepDeviceId("");
        Assert.Equal("", new OnlineWorld(new ScriptedTransport(), files).Client.DeviceUniqueID);
    }
}
