namespace TalonOps.Game.Platform;

/// <summary>A message from the host: a rewarded-video result, a channel record or an operation offer.</summary>
public readonly record struct BridgeAnswer(BridgeAnswerKind Kind, string Payload);

public enum BridgeAnswerKind
{
    /// <summary>The video was watched; the payload is the host's success message (empty ones are ignored).</summary>
    VideoSucceeded,
    VideoFailed,

    /// <summary>The payload is the channel record as JSON.</summary>
    ChannelInfo,

    /// <summary>The payload is the offer's name: "Lucky bag rain" or "Random props".</summary>
    OperationOffer,
}
