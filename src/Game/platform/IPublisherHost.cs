namespace TalonOps.Game.Platform;

/// <summary>The host application side of the publisher bridge: it takes commands and posts answers back.</summary>
public interface IPublisherHost
{
    /// <summary>Called on the main thread for every command the game sends.</summary>
    void Receive(PublisherBridge bridge, string command, string param);
}
