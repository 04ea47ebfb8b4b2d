namespace TalonOps.Game.Platform.Adapters;

/// <summary>
/// Answers exactly what a scenario script or a test tells it: videos watched or failed, a given
/// channel record, and operation offers on request. The bridge records every command.
/// </summary>
public sealed class ScriptHost : IPublisherHost
{
    /// <summary>True answers videos as watched; false as failed.</summary>
    public bool VideoWatched { get; set; }

    /// <summary>When false, videos get no answer at all (to test a video still running).</summary>
    public bool AnswerVideos { get; set; } = true;

    public string ChannelJson { get; set; } = "{}";

    public void Receive(PublisherBridge bridge, string command, string param)
    {
        switch (command)
        {
            case "TestADShowVideo":
            case "ADShowVideo":
                if (!AnswerVideos) return;
                bridge.Post(VideoWatched
                    ? new BridgeAnswer(BridgeAnswerKind.VideoSucceeded, "watched")
                    : new BridgeAnswer(BridgeAnswerKind.VideoFailed, ""));
                break;
            case "onChannelInfo":
                bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, ChannelJson));
                break;
        }
    }

    /// <summary>Sends an operation offer now.</summary>
    public static void Offer(PublisherBridge bridge, string offer) =>
        bridge.Post(new BridgeAnswer(BridgeAnswerKind.OperationOffer, offer));
}
