using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Tests;

public class HostTests
{
    private static (World world, PublisherBridge bridge, DesktopHost host) Desktop(string settingsJson = "{}")
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var settings = new GameSettings();
        settings.Parse(settingsJson, world.Log);
        var bridge = new PublisherBridge(world.Log, null);
        var quit = false;
        var host = new DesktopHost(world, settings, () => quit = true);
        bridge.Host = host;
        world.AddFrameHook(bridge);
        _ = quit;
        return (world, bridge, host);
    }

    private static void Run(World w, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) w.Frame(1f / 60f);
    }

    [Fact]
    public void The_sponsor_break_counts_down_five_seconds_of_real_time_then_reports_watched()
    {
        var (world, bridge, host) = Desktop();
        world.Time.TimeScale = 0;
        bool? result = null;
        bridge.showRewardedVideo("Brawns", ok => result = ok);
        Assert.True(host.Overlay.SponsorShowing);
        Run(world, 4.9f);
        Assert.Null(result);
        Run(world, 0.3f);
        Assert.True(result);
        Assert.False(host.Overlay.SponsorShowing);
    }

    [Fact]
    public void Closing_the_sponsor_break_reports_failed()
    {
        var (world, bridge, host) = Desktop();
        bool? result = null;
        bridge.showRewardedVideo("Coins", ok => result = ok);
        world.Frame(1f / 60f);
        world.Events.Click(world.Find("closeVideo")!);
        world.Frame(1f / 60f);
        Assert.False(result);
    }

    [Fact]
    public void The_channel_record_comes_from_the_settings_and_alerts_become_toasts()
    {
        var (world, bridge, host) = Desktop("{\"channel\":{\"mail\":\"crew@talon.test\",\"showMail\":true}}");
        ChannelObj? info = null;
        bridge.requestChannelInfo(c => info = c);
        bridge.showAlert("好", "Well done");
        world.Frame(1f / 60f);
        Assert.Equal("crew@talon.test", info!.mail);
        Assert.Equal("Well done", host.Overlay.LastToast);
    }

    [Fact]
    public void Logout_on_the_desktop_says_there_is_no_account()
    {
        var (world, bridge, host) = Desktop();
        bridge.logoutHost();
        world.Frame(1f / 60f);
        Assert.Equal(HostTexts.NoAccount.En, host.Overlay.LastToast);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void Operation_requests_answer_with_an_offer_by_the_configured_chance(double chance, int offers)
    {
        var (world, bridge, _) = Desktop($"{{\"offerChance\":{chance.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}");
        int seen = 0;
        bridge.OperationOffered += _ => seen++;
        for (int i = 0; i < 20; i++) bridge.requestOperation(1);
        world.Frame(1f / 60f);
        Assert.Equal(offers, seen);
    }

    [Fact]
    public void Without_a_host_videos_fail_and_channel_requests_get_an_empty_record()
    {
        var log = new GameLog();
        var bridge = new PublisherBridge(log, new NoHost());
        bool? watched = null;
        ChannelObj? info = null;
        bridge.showRewardedVideo("Brawns", ok => watched = ok);
        bridge.requestChannelInfo(c => info = c);
        bridge.Drain();
        Assert.False(watched);
        Assert.NotNull(info);
        Assert.False(info!.showMail);
    }

    [Fact]
    public void A_damaged_settings_file_keeps_the_defaults()
    {
        var log = new GameLog();
        var s = new GameSettings();
        s.Parse("{ this is not json", log);
        Assert.Equal(0.25, s.OfferChance);
        Assert.Contains("showExit", s.ChannelJson);
        Assert.Single(log.Lines);
    }

    public enum ChannelSource { SettingsFile, HostAnswer }

    [Theory]
    [InlineData(ChannelSource.SettingsFile, "\\ud800", "\uFFFD")]
    [InlineData(ChannelSource.HostAnswer, "a\\udfffb\\ud83d\\ude00", "a\uFFFDb\U0001F600")]
    [InlineData(ChannelSource.HostAnswer, "MEGA", null)]
    public void Outside_channel_text_is_made_valid_and_cut_where_it_is_read(ChannelSource source, string escapedMail, string? expected)
    {
        if (escapedMail == "MEGA") escapedMail = new string('m', 1 << 20);
        var record = $"{{\"mail\":\"{escapedMail}\",\"\\udc00\":true,\"showMail\":true}}";
        ChannelObj? info = null;
        if (source == ChannelSource.SettingsFile)
        {
            var dir = Directory.CreateTempSubdirectory("talon-settings-").FullName;
            try
            {
                File.WriteAllText(Path.Combine(dir, GameSettings.FileName), $"{{\"channel\":{record}}}");
                var log = new GameLog();
                var settings = GameSettings.Load(dir, log);
                info = ChannelObj.Parse(settings.ChannelJson, log);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
        else
        {
            var bridge = new PublisherBridge(new GameLog(), null);
            bridge.requestChannelInfo(c => info = c);
            bridge.Post(new BridgeAnswer(BridgeAnswerKind.ChannelInfo, record));
            bridge.Drain();
        }

        Assert.True(info!.showMail);
        if (expected is not null) Assert.Equal(expected, info.mail);
        else Assert.Equal(Engine.OutsideText.MaxShown, info.mail.Length);
    }

    [Fact]
    public void A_settings_file_left_empty_by_a_full_disk_is_written_again_whole()
    {
        var dir = Directory.CreateTempSubdirectory("talon-settings-").FullName;
        try
        {
            var path = Path.Combine(dir, GameSettings.FileName);
            File.WriteAllText(path, "");
            GameSettings.Load(dir, new GameLog());
            Assert.Equal(GameSettings.DefaultFileText, File.ReadAllText(path));
            Assert.Equal([GameSettings.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
