/*
 * Checks what happens from process start to the main menu: the consent dialog, the splash video
 * choice, the typed story text and the analytics log. Most tests build a GameHarness and advance
 * it by frames or seconds, so timing is measured in game time and not by waiting. Stored
 * preferences and the host's channel record are set before the first frame, because the start-up
 * code reads them while those frames run. The analytics tests need no harness: one formats a line
 * directly, the other runs a GameApp on a temporary folder.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;

namespace TalonOps.Game.Tests.Classic;

public class StartUpTests
{
    [Fact]
    public void The_built_in_policy_is_858_characters()
    {
        // An edit that changes the length of the policy text fails here, so the number has to be
        // updated together with the text.
        Assert.Equal(858, Consent.BuiltInPolicy.Length);
    }

    /// <summary>
    /// Only a stored 2 hides the dialog; a stored 1 still shows it, just like no answer at all.
    /// </summary>
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(1, true, "Status is False")]
    [InlineData(2, false, "Status is True")]
    public void Consent_shows_the_policy_offline_and_hides_itself_once_accepted(int stored, bool shown, string status)
    {
        var prefs = new MemoryPreferences();
        // For 0 the key is not written, so that row covers a store without any answer.
        if (stored != 0) prefs.SetInt(Consent.ConsentKey, stored);
        using var g = new GameHarness(prefs);
        g.Host.ChannelJson = "{\"ysclBtn\":true}";
        g.Frames(2);
        // Inactive objects are included because the accepted row leaves the dialog inactive, and a
        // plain search would not return it.
        var consent = g.World.FindObjectOfType<Consent>(includeInactive: true)!;
        Assert.Equal(shown, consent.GameObject.ActiveSelf);
        Assert.Equal(Consent.BuiltInPolicy, consent.mText!.Value);
        Assert.True(consent.PrivacyPolicyButton!.ActiveSelf);
        // The expected value is stored == 2, so the row for 2 requires its log line while the row
        // for 1 requires that "Status is False" is absent. The row for 0 has an empty status and
        // skips the check.
        if (status.Length > 0) Assert.Equal(stored == 2, g.World.Log.Contains("ConsentLog:" + status));
    }

    [Theory]
    [InlineData("{\"ysclBtn\":true}", true)]
    [InlineData("{}", false)]
    public void The_consent_privacy_button_opens_the_host_page_and_shows_only_where_the_host_has_one(string record, bool shown)
    {
        using var g = new GameHarness(new MemoryPreferences());
        g.Host.ChannelJson = record;
        g.Frames(2);
        var consent = g.World.FindObjectOfType<Consent>()!;
        Assert.Equal(shown, consent.PrivacyPolicyButton!.ActiveSelf);
        // Called directly and not through a click, so the row with the hidden button also proves
        // that the message is sent, with an empty argument.
        consent.PrivacyPolicy();
        Assert.Contains(("YinSiZhengCe", ""), g.App.Bridge.Sent);
    }

    [Fact]
    public void The_consent_waits_unseen_and_unclickable_while_the_start_bar_fills()
    {
        using var g = new GameHarness(new MemoryPreferences());
        g.Frames(2);
        var consent = g.World.FindObjectOfType<Consent>()!;
        var group = consent.GameObject.GetComponent<CanvasGroup>()!;
        // The dialog exists from the first frames but is held back through its CanvasGroup: alpha
        // 0 and no raycasts. Both must flip once the main menu has been reached and 30 more frames
        // have run.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        g.ToMainMenu();
        g.Frames(30);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void Accepting_stores_2_hides_the_dialog_and_it_outlives_the_start_scene_until_answered()
    {
        using var g = new GameHarness(new MemoryPreferences());
        g.ToMainMenu();
        var consent = g.World.FindObjectOfType<Consent>()!;
        // The search runs after the change to the main menu, so finding the dialog active shows
        // that it survived the scene change.
        Assert.True(consent.GameObject.ActiveInHierarchy);
        g.World.Events.Click(consent.AcceptButton!);
        Assert.Equal(2, g.Prefs.GetInt(Consent.ConsentKey));
        Assert.False(consent.GameObject.ActiveSelf);
        Assert.True(g.World.Log.Contains("ConsentLog:Consent Accepted."));
        Assert.True(g.World.Log.Contains("ConsentLog:Init with Value: 2"));
    }

    [Fact]
    public void A_second_start_of_an_unanswered_consent_in_one_process_keeps_the_scene_text()
    {
        using var g = new GameHarness(new MemoryPreferences());
        g.Frames(2);
        var first = g.World.FindObjectOfType<Consent>()!;
        first.mText!.Value = "scene text";
        // The second component shares the first one's text object. If its start wrote the built-in
        // policy again, "scene text" would be overwritten.
        var again = new GameObject(g.World, "again").AddComponent<Consent>();
        again.mText = first.mText;
        g.Frames(2);
        Assert.Equal("scene text", first.mText.Value);
    }

    /// <summary>
    /// Builds the story object inactive, so the LetterTyping component gets its text, ok object and
    /// story before it first becomes active. Typing begins when the caller activates the object,
    /// which lets each test choose its time zero.
    /// </summary>
    private static LetterTyping Typist(GameHarness g, string story, out Text text, out GameObject ok)
    {
        g.ToMainMenu();
        var go = GameObject.CreateUi(g.World, "story", null);
        go.SetActive(false);
        text = go.AddComponent<Text>();
        ok = new GameObject(g.World, "ok", go.Transform);
        ok.SetActive(false);
        var t = go.AddComponent<LetterTyping>();
        t.MyText = text;
        t.Ok = ok;
        t.GameStoryString = story;
        return t;
    }

    [Fact]
    public void A_story_types_one_character_every_80_ms_after_a_second_then_shows_ok()
    {
        using var g = new GameHarness();
        var t = Typist(g, "ABCDE", out var text, out var ok);
        t.GameObject.SetActive(true);
        // Letters are due at 1.00, 1.08, 1.16, 1.24 and 1.32 s, and ok at 1.40 s. The checks fall
        // at 0.98, 1.03, 1.37 and 1.45 s, so each lies clear of a due time and small frame
        // rounding does not matter.
        g.Seconds(0.98f);
        Assert.Equal("", text.Value);
        g.Seconds(0.05f);
        Assert.Equal("A", text.Value);
        g.Seconds(0.08f * 4 + 0.02f);
        Assert.Equal("ABCDE", text.Value);
        Assert.False(ok.ActiveSelf);
        g.Seconds(0.08f);
        Assert.True(ok.ActiveSelf);
        // Typed again after what is shown when the object becomes active again.
        t.GameObject.SetActive(false);
        t.GameObject.SetActive(true);
        // Activation starts the one-second wait afresh and typing appends to the text already
        // there, so the first new letter makes "ABCDEA".
        g.Seconds(1.03f);
        Assert.Equal("ABCDEA", text.Value);
    }

    [Theory]
    [InlineData("A long briefing", "A long briefing")]
    [InlineData("", "")]
    public void Skip_in_the_first_second_shows_the_whole_text_when_the_second_ends(string story, string shown)
    {
        using var g = new GameHarness();
        var t = Typist(g, story, out var text, out var ok);
        t.GameObject.SetActive(true);
        // Skip does not shorten the opening second: nothing is finished at 0.9 s, and at 1.1 s the
        // whole text and ok are there. The empty story must reach ok as well.
        t.skip = true;
        g.Seconds(0.9f);
        Assert.False(ok.ActiveSelf);
        g.Seconds(0.2f);
        Assert.Equal(shown, text.Value);
        Assert.True(ok.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, true, "Ombrel.mp4")]
    [InlineData(false, true, "Dravik.mp4")]
    public void The_splash_plays_the_first_set_studio_and_always_goes_on_to_the_menu(bool ombrel, bool dravik, string? file)
    {
        using var g = new GameHarness();
        var s = new GameObject(g.World, "splash").AddComponent<SplashVideo>();
        s.ombrelSplash = ombrel;
        s.dravikSplash = dravik;
        // The third flag is on in both rows that expect a file, which proves that an earlier flag
        // wins over a later one. It is cleared only for the row where no video is chosen.
        s.sulmarSplash = true;
        if (file is null) s.sulmarSplash = false;
        Assert.Equal(file, s.ChosenFile());
        g.Frames(2);
        Assert.Equal(SceneNames.MainMenu, g.World.Scenes.ActiveSceneName);
        // The headless run skips the chosen video but logs it exactly once, and the menu is
        // reached either way.
        if (file is not null) Assert.Single(g.World.Log.Lines, l => l.StartsWith("Splash video " + file + " skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_lines_carry_the_name_and_the_wall_clock_time()
    {
        var line = Analytics.Line("Reward_Given_1", new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        var doc = System.Text.Json.JsonDocument.Parse(line).RootElement;
        Assert.Equal("Reward_Given_1", doc.GetProperty("name").GetString());
        // Only the start of the time is compared, so whatever follows the seconds, such as a zone
        // offset, may differ between machines.
        Assert.StartsWith("2026-03-14T10:00:00", doc.GetProperty("time").GetString());
        Assert.Equal(2, doc.EnumerateObject().Count());
    }

    [Fact]
    public void Analytics_events_are_appended_to_events_jsonl_in_the_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "talon-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner using block disposes the app before the file is read, so the check sees
            // what is on disk after shutdown. DesignEvent is static and is called while this app
            // is alive.
            using (var app = GameApp.Create(new GameOptions { Host = HostKind.Script, Headless = true, DataDir = dir, Now = () => GameHarness.Start }))
            {
                Analytics.DesignEvent("User_Rated_from_Gameplay");
                Analytics.DesignEvent("Reward_Given_3");
            }
            var lines = File.ReadAllLines(Path.Combine(dir, Analytics.FileName));
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"Reward_Given_3\"", lines[1]);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            Directory.Delete(dir, true);
        }
    }
}
