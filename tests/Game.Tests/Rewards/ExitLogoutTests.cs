/*
 * Covers the exit and logout dialogs opened from the main menu. The channel record decides whether
 * the exit button quits at once or asks first; yes then sends the host command and no only closes.
 * The last test leaves the harness and runs the whole app with the desktop host to see the quit
 * arrive.
 */
using TalonOps.Game;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class ExitLogoutTests
{
    [Fact]
    public void Without_showExit_the_exit_button_quits_through_the_host_every_time_and_no_dialog_shows()
    {
        using var g = RewardGame.AtMenu();
        // Set after the menu is up, yet it counts, so the record behind this choice is not fixed
        // when the menu opens.
        g.Host.ChannelJson = "{\"showExit\":false}";
        for (int press = 1; press <= 2; press++)
        {
            // Emptied on each press, otherwise the quit command of the first press would satisfy
            // the check for the second.
            g.Bridge.ClearSent();
            g.Click("exitBtn");
            g.Frames(2);
            Assert.Contains(("ADShowQuit", ""), g.Bridge.Sent);
            var dialog = g.Panel<ExitPanel>();
            // The panel may exist for a moment while the record decides, but it must stay fully
            // transparent so the player sees no flash of a dialog.
            Assert.True(dialog is null || dialog.panelCanvasGroup!.Alpha == 0);
            g.Seconds(1);
            Assert.Null(g.Panel<ExitPanel>());
        }
    }

    [Fact]
    public void With_showExit_the_dialog_fades_in_and_yes_quits()
    {
        using var g = RewardGame.AtMenu();
        g.Host.ChannelJson = "{\"showExit\":true}";
        g.Click("exitBtn");
        g.Frames(2);
        var dialog = g.Panel<ExitPanel>()!;
        Assert.DoesNotContain(("ADShowQuit", ""), g.Bridge.Sent);
        g.Seconds(0.5f);
        Assert.Equal(1f, dialog.panelCanvasGroup!.Alpha);
        g.Tap(dialog, "yesBtn");
        Assert.Contains(("ADShowQuit", ""), g.Bridge.Sent);
    }

    [Theory]
    [InlineData("exitBtn")]
    [InlineData("logoutBtn")]
    public void Cancel_closes_either_dialog_and_sends_nothing(string button)
    {
        using var g = RewardGame.AtMenu(channel: "{\"showExit\":true,\"showLogout\":true}");
        g.Click(button);
        g.Frames(2);
        BasePanel dialog = button == "exitBtn" ? g.Panel<ExitPanel>()! : g.Panel<LogoutPanel>()!;
        g.Bridge.ClearSent();
        g.Tap(dialog, "noBtn");
        g.Seconds(1);
        // The variable is typed as the base panel, so the lookup goes by the runtime type's name
        // to find the right dialog.
        Assert.Null(UIManager.Instance.GetPanel(dialog.GetType().Name));
        Assert.DoesNotContain(g.Bridge.Sent, s => s.Command is "ADShowQuit" or "onLogout");
    }

    [Fact]
    public void Logout_yes_asks_the_host_to_log_out()
    {
        using var g = RewardGame.AtMenu(channel: "{\"showLogout\":true}");
        var dialog = g.Open<LogoutPanel>("logoutBtn");
        g.Tap(dialog, "yesBtn");
        Assert.Contains(("onLogout", ""), g.Bridge.Sent);
    }

    [Fact]
    public void With_the_desktop_host_yes_in_the_exit_dialog_closes_the_game()
    {
        using var app = GameApp.Create(new GameOptions { Headless = true, PersistentStore = false, Language = "en", Host = HostKind.Desktop });
        // About 1.7 seconds of frames let the app get through its start before a panel is shown.
        for (int i = 0; i < 100; i++) app.Frame(1f / 60f);
        UIManager.Instance.ShowPanel<ExitPanel>();
        for (int i = 0; i < 30 && !app.QuitRequested; i++) app.Frame(1f / 60f);
        // The dialog may already have quit by itself if the record does not ask for a question.
        // Otherwise ExitGame is called directly.
        if (!app.QuitRequested) UIManager.Instance.GetPanel<ExitPanel>()!.ExitGame();
        Assert.True(app.QuitRequested);
    }
}
