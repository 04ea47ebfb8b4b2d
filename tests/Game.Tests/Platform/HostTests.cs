/*
 * Tests what stands behind the bridge: the desktop host with its overlay, the settings it reads,
 * and the host that offers nothing. Most tests build a small world in which the bridge is a frame
 * hook, send a request, step frames and look at the callback or the overlay. Others read settings
 * or channel records directly, some through temporary folders they delete afterwards.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Tests;

public class HostTests
{
    private static (World world, PublisherBridge bridge, DesktopHost host) Desktop(string settingsJson = "{}")
    {
        // Errors are rethrown so that an exception inside a frame fails the test instead of ending
        // as a log entry.
        var world = new World(new WorldOptions { RethrowErrors = true });
        var settings = new GameSettings();
        settings.Parse(settingsJson, world.Log);
        var bridge = new PublisherBridge(world.Log, null);
        var quit = false;
        var host = new DesktopHost(world, settings, () => quit = true);
        bridge.Host = host;
        // As a frame hook the bridge gets its turn inside world.Frame, so tests built on this
        // helper step a frame where others call Drain.
        world.AddFrameHook(bridge);
        _ = quit;
        return (world, bridge, host);
    }

    /// <summary>
    /// Steps whole frames of 1/60 second and drops a fractional remainder, so 4.9 seconds is 294
    /// frames and 0.3 is 18.
    /// </summary>
    private static void Run(World w, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) w.Frame(1f / 60f);
    }

    [Fact]
    public void The_sponsor_break_counts_down_five_seconds_of_real_time_then_reports_watched()
    {
        var (world, bridge, host) = Desktop();
        // With game time stopped, the countdown can finish only if it runs on real time.
        world.Time.TimeScale = 0;
        bool? result = null;
        bridge.showRewardedVideo("Brawns", ok => result = ok);
        Assert.True(host.Overlay.SponsorShowing);
        Run(world, 4.9f);
        Assert.Null(result);
        // Brings the total to about 5.2 seconds, so the answer must fall between the two checks,
        // on either side of the five second mark.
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
        // The click does not have to call back at once; the answer is due by the end of this
        // frame.
        world.Frame(1f / 60f);
        Assert.False(result);
    }

    [Fact]
    public void The_channel_record_comes_from_the_settings_and_alerts_become_toasts()
    {
        var (world, bridge, host) = Desktop("{\"channel\":{\"mail\":\"crew@talon.test\",\"showMail\":true}}");
        ChannelObj? info = null;
        bridge.requestChannelInfo(c => info = c);
        // Of the two texts the second, the English one, is what the toast must show.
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

    /// <summary>
    /// Chance 0 never offers and chance 1 without a gap offers on all 20 requests. With a gap of
    /// 180 the first request wins and the other 19 fall inside the gap, since no frame passes
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 0)]
    [InlineData(1.0, 0, 20)]
    [InlineData(1.0, 180, 1)]
    public void Operation_requests_answer_with_an_offer_by_the_configured_chance_and_gap(double chance, int gap, int offers)
    {
        // The invariant culture keeps a decimal point in the JSON on machines whose locale writes
        // a comma.
        var (world, bridge, _) = Desktop($"{{\"offerChance\":{chance.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"offerGapSeconds\":{gap}}}");
        int seen = 0;
        bridge.OperationOffered += _ => seen++;
        for (int i = 0; i < 20; i++) bridge.requestOperation(1);
        world.Frame(1f / 60f);
        Assert.Equal(offers, seen);
    }

    [Fact]
    public void After_an_offer_the_next_waits_out_the_gap_in_play_time()
    {
        // No gap is given, so the default applies. A request about 170 seconds after the first
        // offer is refused and one about 185 seconds after it succeeds, so changing the default
        // beyond that range breaks this test.
        var (world, bridge, _) = Desktop("{\"offerChance\":1}");
        int seen = 0;
        bridge.OperationOffered += _ => seen++;
        bridge.requestOperation(1);
        world.Frame(1f / 60f);
        Run(world, 170f);
        bridge.requestOperation(1);
        world.Frame(1f / 60f);
        Assert.Equal(1, seen);
        Run(world, 15f);
        bridge.requestOperation(1);
        world.Frame(1f / 60f);
        Assert.Equal(2, seen);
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
        // NoHost's answers still travel through the queue, so neither callback is relied on before
        // this call.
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
        // Unreadable text must leave the initial values in place and cost exactly one log line.
        s.Parse("{ this is not json", log);
        Assert.Equal(0.25, s.OfferChance);
        Assert.Contains("showExit", s.ChannelJson);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The two ways a channel record gets in: through the settings file on disk, or as an answer
    /// posted to the bridge. Text must be cleaned on both.
    /// </summary>
    public enum ChannelSource { SettingsFile, HostAnswer }

    [Theory]
    [InlineData(ChannelSource.SettingsFile, "\\ud800", "\uFFFD")]
    [InlineData(ChannelSource.HostAnswer, "a\\udfffb\\ud83d\\ude00", "a\uFFFDb\U0001F600")]
    [InlineData(ChannelSource.HostAnswer, "MEGA", null)]
    public void Outside_channel_text_is_made_valid_and_cut_where_it_is_read(ChannelSource source, string escapedMail, string? expected)
    {
        // Builds the huge address here, 1,048,576 characters, instead of writing it in the
        // attribute. It must come out cut to MaxShown.
        if (escapedMail == "MEGA") escapedMail = new string('m', 1 << 20);
        // One property name is itself a lone surrogate. Finding showMail true afterwards proves
        // that such a name does not spoil the rest of the record.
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
            // The returned settings don't matter here; Load is called for its side effect of
            // replacing the empty file.
            GameSettings.Load(dir, new GameLog());
            Assert.Equal(GameSettings.DefaultFileText, File.ReadAllText(path));
            // The settings file must be the only one in the folder, so a temporary file left over
            // from the rewrite would fail here.
            Assert.Equal([GameSettings.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Toasts_start_below_the_clearance_a_mission_hud_asks_for_and_go_back_up_after()
    {
        var (world, bridge, _) = Desktop();
        // The session wraps the same world and bridge, which is how the clearance set on it
        // reaches the toasts of this host.
        var session = new GameSession(world, bridge, new GameSettings(), null, false);
        session.Begin();
        session.ToastClearance = 190f;
        bridge.showAlert("一", "first");
        world.Frame(1f / 60f);
        var column = (RectTransform)world.Find("toasts")!.Transform;
        var toast = (RectTransform)column.GetChild(0);
        // Y grows upwards and the toast is placed by its centre, so half its height is added to
        // get the top edge. A clearance of 190 means that edge must be at -190 or lower.
        float toastTop = column.AnchoredPosition.Y + toast.AnchoredPosition.Y + toast.SizeDelta.Y / 2;
        Assert.True(toastTop <= -190f, $"the toast's top edge at {toastTop} is under the mission's counters");

        session.ToastClearance = 0f;
        // The column moves during a frame, so the new clearance shows only after this step.
        world.Frame(1f / 60f);
        Assert.True(column.AnchoredPosition.Y > -20f, "back at the top of the screen once the mission is left");
    }

    [Fact]
    public void Toasts_stack_top_down_without_overlapping_and_the_oldest_leaves_past_three()
    {
        var (world, bridge, host) = Desktop();
        // Six copies of the sentence make the line too long for one row, which forces the toast to
        // wrap and grow.
        var longLine = string.Join(" ", Enumerable.Repeat("Progress can't be saved right now", 6));
        bridge.showAlert("一", "first");
        bridge.showAlert("二", longLine);
        bridge.showAlert("三", "third");
        world.Frame(1f / 60f);
        var column = world.Find("toasts")!.Transform;
        var rects = Enumerable.Range(0, column.ChildCount).Select(i => (RectTransform)column.GetChild(i)).ToList();
        Assert.Equal(3, rects.Count);
        Assert.True(rects[1].SizeDelta.Y > rects[0].SizeDelta.Y * 2, "a long line wraps and its toast grows");
        for (int i = 1; i < rects.Count; i++)
        {
            // Positions are centres with Y pointing up: the bottom edge is the centre minus half
            // the height, and the next toast's top edge must lie strictly below it. Heights
            // differ, so comparing centres alone would miss an overlap.
            float bottomOfPrevious = rects[i - 1].AnchoredPosition.Y - rects[i - 1].SizeDelta.Y / 2;
            float topOfThis = rects[i].AnchoredPosition.Y + rects[i].SizeDelta.Y / 2;
            Assert.True(topOfThis < bottomOfPrevious, $"toast {i} starts below toast {i - 1}");
        }

        bridge.showAlert("四", "fourth");
        world.Frame(1f / 60f);
        // The fourth toast pushes out only the oldest, and the other two keep their order.
        Assert.Equal(new[] { longLine, "third", "fourth" }, host.Overlay.ToastsShowing);
        Run(world, 3f);
        Assert.Empty(host.Overlay.ToastsShowing);
    }

    /// <summary>
    /// A contact needs both showMail and a non-empty address. The last two rows show that filler
    /// addresses are refused even when the record asks for them.
    /// </summary>
    [Theory]
    [InlineData("{\"showMail\":true,\"mail\":\"crew@talon.test\"}", true)]
    [InlineData("{\"showMail\":false,\"mail\":\"crew@talon.test\"}", false)]
    [InlineData("{\"showMail\":true,\"mail\":\"\"}", false)]
    [InlineData("{\"showMail\":true,\"mail\":\"support@talon-ops.example\"}", false)]
    [InlineData("{\"showMail\":true,\"mail\":\"help@studio.example\"}", false)]
    public void The_contact_line_shows_only_a_real_address_the_record_asks_for(string record, bool shown)
    {
        Assert.Equal(shown, ChannelObj.Parse(record, null).HasContact);
    }

    [Fact]
    public void The_desktop_record_offers_the_privacy_page_but_no_contact_and_no_more_games()
    {
        // These settings were never loaded from a file, so this reads the built-in channel record.
        var c = ChannelObj.Parse(new GameSettings().ChannelJson, null);
        Assert.Equal((true, false, false), (c.ysclBtn, c.HasContact, c.moreGames));
    }
}
