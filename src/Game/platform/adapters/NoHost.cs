namespace TalonOps.Game.Platform.Adapters;

/// <summary>No host at all: rewarded videos fail and channel requests get an empty record.</summary>
public sealed class NoHost : IPublisherHost
{
    public void Receive(PublisherBridge bridge, string command, string param)
    {
        switch (command)
        {
            case "TestADShowVideo":
            case "ADShowVideo":
                bridge.Post(new BridgeAnswer(BridgeAnswerKind.VideoFailed, ""));
                break;
            case "onChannelInfo":
                bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, "{}"));
                break;
        }
    }
}
