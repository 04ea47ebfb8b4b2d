/*
 * Drives the publisher bridge with no host behind it: a request registers a callback, Post queues
 * an answer written by the test, and Drain hands queued answers to the callbacks still waiting.
 * Tests therefore ask, post, drain and only then assert. The last two tests skip the bridge and
 * feed raw JSON to ChannelObj.Parse and a setting plus a device locale to Lang.Decide.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Tests;

public class BridgeTests
{
    private static (PublisherBridge bridge, GameLog log) Bare()
    {
        // With null as the host nothing answers by itself, so the test alone decides which answers
        // arrive and in what order. The log comes back too, because a dropped answer is visible
        // only there.
        var log = new GameLog();
        return (new PublisherBridge(log, null), log);
    }

    [Fact]
    public void A_newer_video_request_replaces_an_unanswered_one_and_each_result_is_delivered_once()
    {
        var (bridge, _) = Bare();
        var results = new List<string>();
        bridge.showRewardedVideo("Brawns", ok => results.Add("first " + ok));
        bridge.showRewardedVideo("Coins", ok => results.Add("second " + ok));
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.VideoSucceeded, "done"));
        // The success before it has used up the one pending request, so this failure has no
        // callback to reach and must not add a second entry.
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.VideoFailed, ""));
        bridge.Drain();
        Assert.Equal(new[] { "second True" }, results);
        Assert.Equal(("TestADShowVideo", "Coins"), bridge.Sent[^1]);
    }

    [Fact]
    public void An_empty_success_message_is_ignored_and_the_video_stays_pending()
    {
        var (bridge, log) = Bare();
        // Nullable so that a callback never called (null) differs from one called with false.
        bool? result = null;
        bridge.showRewardedVideo("unlocklevel", ok => result = ok);
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.VideoSucceeded, ""));
        bridge.Drain();
        Assert.Null(result);
        Assert.True(bridge.VideoPending);
        Assert.True(log.Contains("empty success"));
    }

    [Fact]
    public void Channel_requests_are_answered_oldest_first_and_unasked_answers_dropped()
    {
        var (bridge, log) = Bare();
        var order = new List<string>();
        bridge.requestChannelInfo(c => order.Add("a:" + c.mail));
        bridge.requestChannelInfo(c => order.Add("b:" + c.mail));
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, "{\"mail\":\"x\"}"));
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, "{\"mail\":\"y\"}"));
        // Two requests meet three answers: x goes to a, y to b, and z finds no one waiting and
        // leaves only a log line.
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, "{\"mail\":\"z\"}"));
        bridge.Drain();
        Assert.Equal(new[] { "a:x", "b:y" }, order);
        Assert.True(log.Contains("nobody asked"));
    }

    /// <summary>
    /// Fields are judged one by one: a safeSize of -30 becomes 0 while moreGames beside it is still
    /// read as true, and 99999 is cut to MaxSafeSize. A value of the wrong type gives that field's
    /// default.
    /// </summary>
    [Theory]
    [InlineData("not json", 0, false, "")]
    [InlineData("[1,2]", 0, false, "")]
    [InlineData("{\"safeSize\":-30,\"moreGames\":true}", 0, true, "")]
    [InlineData("{\"safeSize\":99999}", ChannelObj.MaxSafeSize, false, "")]
    [InlineData("{\"safeSize\":\"wide\",\"moreGames\":\"yes\",\"mail\":5}", 0, false, "")]
    [InlineData("{\"safeSize\":24,\"mail\":\"ops@example.org\",\"unknown\":[]}", 24, false, "ops@example.org")]
    public void Channel_records_are_read_defensively(string json, int safe, bool moreGames, string mail)
    {
        var log = new GameLog();
        var c = ChannelObj.Parse(json, log);
        Assert.Equal((safe, moreGames, mail), (c.safeSize, c.moreGames, c.mail));
    }

    [Theory]
    [InlineData(null, "zh-CN", true)]
    [InlineData(null, "zh-TW", true)]
    [InlineData(null, "zh-Hant", true)]
    [InlineData(null, "zh_CN.UTF-8", true)]
    [InlineData(null, "en-US", false)]
    [InlineData(null, "de-DE", false)]
    [InlineData("en", "zh-CN", false)]
    [InlineData("zh", "en-US", true)]
    public void The_language_follows_the_device_unless_overridden(string? lang, string device, bool chinese)
    {
        Assert.Equal(chinese, Lang.Decide(lang, device));
    }
}
