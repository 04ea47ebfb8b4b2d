using System.Collections.Concurrent;
using System.Globalization;
using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// The game's only way to the publisher's adverts, videos, alerts and channel information: a command
/// name plus one text parameter goes to the host; the host's answers are queued and handled on the
/// main thread once per frame.
/// </summary>
public sealed class PublisherBridge : IFrameHook
{
    public const string OfferLuckyBagRain = "Lucky bag rain";
    public const string OfferRandomProps = "Random props";

    private readonly GameLog _log;
    private readonly ConcurrentQueue<BridgeAnswer> _answers = new();
    private readonly Queue<Action<ChannelObj>> _channelRequests = new();
    private readonly List<(string Command, string Param)> _sent = new();
    private Action<bool>? _videoHandler;

    public PublisherBridge(GameLog log, IPublisherHost? host)
    {
        _log = log;
        Host = host;
    }

    public IPublisherHost? Host { get; set; }

    /// <summary>Commands sent since the last <see cref="ClearSent"/>, oldest first.</summary>
    public IReadOnlyList<(string Command, string Param)> Sent => _sent;

    /// <summary>Raised on the main thread when the host offers an operation activity.</summary>
    public event Action<string>? OperationOffered;

    public bool VideoPending => _videoHandler is not null;

    public int PendingChannelRequests => _channelRequests.Count;

    public void ClearSent() => _sent.Clear();

    /// <summary>Posts an answer from the host; safe from any thread.</summary>
    public void Post(BridgeAnswer answer) => _answers.Enqueue(answer);

    /// <summary>Sends a raw command to the host.</summary>
    public void Send(string command, string param = "")
    {
        if (_sent.Count > 2000) _sent.RemoveRange(0, 1000);
        _sent.Add((command, param));
        Host?.Receive(this, command, param);
    }

    public void requestOperation(int code) => Send("onReqOperate", code.ToString(CultureInfo.InvariantCulture));

    public void showPlacementAdvert(string code) => Send("ADShowNative", code);

    /// <summary>The won and lost panels' adverts (<see cref="AdPlacements.Won"/>, <see cref="AdPlacements.Lost"/>).</summary>
    public void showTestNativeAdvert(string code) => Send("TestADShowNative", code);

    public void showPauseAdvert()
    {
        showPlacementAdvert(AdPlacements.Common);
        Send("TestADInterstitial");
    }

    /// <summary>Asks for a rewarded video; <paramref name="onResult"/> is called once. A newer request replaces an unanswered one.</summary>
    public void showRewardedVideo(string reason, Action<bool> onResult)
    {
        _videoHandler = onResult;
        Send("TestADShowVideo", reason);
    }

    /// <summary>The same rewarded video under the command without the "Test" prefix (the operation activities use it).</summary>
    public void showVideo(string reason, Action<bool> onResult)
    {
        _videoHandler = onResult;
        Send("ADShowVideo", reason);
    }

    /// <summary>Each request is answered once, oldest first.</summary>
    public void requestChannelInfo(Action<ChannelObj> onInfo)
    {
        _channelRequests.Enqueue(onInfo);
        Send("onChannelInfo");
    }

    public void showAlert(string chinese, string english) => Send("ADShowAlert", Lang.Pick(chinese, english));

    public void showPrivacyPolicy() => Send("YinSiZhengCe");

    public void showMoreGames() => Send("ADShowMoreExciting");

    public void quitToHost() => Send("ADShowQuit");

    public void logoutHost() => Send("onLogout");

    public void vibrateShort() => Send("onVibrateShort");

    /// <summary>Handles every queued answer (once per frame, on the main thread).</summary>
    public void OnFrameStart(World world) => Drain();

    public void Drain()
    {
        int guard = 0;
        while (guard++ < 256 && _answers.TryDequeue(out var a)) Handle(a);
    }

    private void Handle(BridgeAnswer a)
    {
        switch (a.Kind)
        {
            case BridgeAnswerKind.VideoSucceeded:
                if (string.IsNullOrEmpty(a.Payload)) { _log.Warn("Video answer ignored: empty success message"); return; }
                CompleteVideo(true);
                break;
            case BridgeAnswerKind.VideoFailed:
                CompleteVideo(false);
                break;
            case BridgeAnswerKind.ChannelInfo:
                if (_channelRequests.Count == 0) { _log.Warn("Channel info dropped: nobody asked for it"); return; }
                var handler = _channelRequests.Dequeue();
                handler(ChannelObj.Parse(a.Payload, _log));
                break;
            case BridgeAnswerKind.OperationOffer:
                if (a.Payload != OfferLuckyBagRain && a.Payload != OfferRandomProps)
                {
                    _log.Warn($"Operation offer ignored: unknown offer '{LogText.Value(a.Payload)}'");
                    return;
                }
                _log.Write($"Operation offer: {a.Payload}");
                OperationOffered?.Invoke(a.Payload);
                break;
        }
    }

    private void CompleteVideo(bool watched)
    {
        var h = _videoHandler;
        if (h is null) { _log.Warn("Video answer dropped: no video was asked for"); return; }
        _videoHandler = null;
        h(watched);
    }
}
