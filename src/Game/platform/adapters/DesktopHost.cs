using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Platform.Adapters;

/// <summary>
/// The publisher host of the desktop game. Channel information comes from the settings file; a
/// rewarded video is a full-screen sponsor break with a 5-second countdown (watched) and a close
/// button (failed); alerts are toasts; adverts are logged; operation requests sometimes answer with
/// an offer (at most one every few minutes); quit closes the window; privacy and more games open in-game pages.
/// </summary>
public sealed class DesktopHost : IPublisherHost
{
    public const float SponsorSeconds = 5f;

    private readonly World _world;
    private readonly GameSettings _settings;
    private readonly Action _quit;
    private HostOverlay? _overlay;
    private double _lastOffer = double.NegativeInfinity;

    public DesktopHost(World world, GameSettings settings, Action quit)
    {
        _world = world;
        _settings = settings;
        _quit = quit;
    }

    public HostOverlay Overlay => _overlay != null ? _overlay! : (_overlay = HostOverlay.Create(_world));

    public void Receive(PublisherBridge bridge, string command, string param)
    {
        switch (command)
        {
            case "TestADShowVideo":
            case "ADShowVideo":
                Overlay.ShowSponsorBreak(watched => bridge.Post(watched
                    ? new BridgeAnswer(BridgeAnswerKind.VideoSucceeded, "watched")
                    : new BridgeAnswer(BridgeAnswerKind.VideoFailed, "")));
                break;
            case "onChannelInfo":
                bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, _settings.ChannelJson));
                break;
            case "ADShowAlert":
                Overlay.Toast(param);
                break;
            case "onReqOperate":
                if (_settings.OfferChance > 0 && _world.Time.RealTime - _lastOffer >= _settings.OfferGapSeconds
                    && _world.Random.Value < _settings.OfferChance)
                {
                    _lastOffer = _world.Time.RealTime;
                    var offer = _world.Random.Range(0, 2) == 0 ? PublisherBridge.OfferLuckyBagRain : PublisherBridge.OfferRandomProps;
                    bridge.Post(new BridgeAnswer(BridgeAnswerKind.OperationOffer, offer));
                }
                break;
            case "YinSiZhengCe":
                Overlay.ShowPage(HostTexts.PrivacyTitle, HostTexts.PrivacyBody);
                break;
            case "ADShowMoreExciting":
                Overlay.ShowPage(HostTexts.MoreGamesTitle, HostTexts.MoreGamesBody);
                break;
            case "ADShowQuit":
                _quit();
                break;
            case "onLogout":
                // The desktop game has no publisher account; say so rather than do nothing.
                Overlay.Toast(HostTexts.NoAccount);
                break;
            case "onVibrateShort":
                _world.Render.Shake = MathF.Max(_world.Render.Shake, 0.05f);
                break;
            default:
                _world.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Advert: {command} {param}"));
                break;
        }
    }
}
