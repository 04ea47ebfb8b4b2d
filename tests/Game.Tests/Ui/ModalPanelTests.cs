/*
 * Checks which panels block the pointer as dialogs and which are plain screens. Each row shows one
 * panel by its type name from the main menu, where nothing modal is open, and compares the panel's
 * own flag with the manager's overall answer.
 */
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class ModalPanelTests
{
    [Theory]
    [InlineData(nameof(PausePanel), true)]
    [InlineData(nameof(SettingPanel), true)]
    [InlineData(nameof(MsgPanel), true)]
    [InlineData(nameof(WinPanel), true)]
    [InlineData(nameof(LostPanel), true)]
    [InlineData(nameof(BrawnPanel), true)]
    [InlineData(nameof(LevelPanel), false)]
    [InlineData(nameof(RoleShopPanel), false)]
    public void A_dialog_takes_the_pointer_while_it_lives_and_a_screen_does_not(string type, bool modal)
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        Assert.False(UIManager.AnyModalOpen());
        var panel = UIManager.Instance.ShowPanel(type)!;
        Assert.Equal(modal, panel.IsModal);
        Assert.Equal(modal, UIManager.AnyModalOpen());
        UIManager.Instance.HidePanel(type);
        // Hiding only starts the fade; a second of frames lets the panel go, and with it its hold
        // on the pointer.
        g.Frames(60);
        Assert.False(UIManager.AnyModalOpen());
    }
}
