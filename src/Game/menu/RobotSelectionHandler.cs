using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The classic character selection: six operatives shown one at a time on a turning display with
/// four stat bars and a price; characters 1 to 5 are bought with coins ("XP") after a confirmation,
/// an owned one is selected and leads on to the level selection.
/// </summary>
public sealed class RobotSelectionHandler : CharacterCarousel
{
    /// <summary>Coin counts at which <see cref="CharacterCarousel.OntoSpecificCharacter"/> steps to characters 1 to 5.</summary>
    public static readonly int[] Thresholds = { 2200, 3100, 5000, 6200, 7400 };

    public Text? totalCoinsText2, totalCoinsText4;

    /// <summary>The robot selection of the running game (kept in its session).</summary>
    public static RobotSelectionHandler? rsh
    {
        get => GameSession.Running?.Find<RobotSelectionHandler>();
        set => GameSession.Running?.Set(value);
    }

    public int TotalCoins => totalCoins;

    protected override void Register() => rsh = this;

    protected override void Opened()
    {
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(0);
        SwitchButtons(0);
        ManageArrowButtons();
        // The first opening once cleared "robot1" to undo the role shop's old in-use mark; with one
        // ownership record that would take away an operative bought in the role shop, so it reads an
        // old store instead and clears nothing.
        Operatives.ReadOldStore(Prefs, World.Log);
        if (Prefs.GetInt(MyGameConstants.RobotSelectionFirstTime, 0) == 0)
        {
            Prefs.SetInt(MyGameConstants.RobotSelectionFirstTime, 1);
            Prefs.Save();
        }
    }

    protected override string OwnershipKey(int index) => Operatives.KeyOf(index);

    protected override string PreviousKey => MyGameConstants.prev_robot;

    protected override void ShowCoins(string coins)
    {
        base.ShowCoins(coins);
        if (totalCoinsText2 is not null) totalCoinsText2.Value = coins;
        if (totalCoinsText4 is not null) totalCoinsText4.Value = coins;
    }

    protected override void AfterArrow() => GameServices.Bridge.showPlacementAdvert(AdPlacements.Common);

    /// <summary>Right steps that the coin count <paramref name="coins"/> reaches.</summary>
    public static int StepsFor(int coins)
    {
        int steps = 0;
        foreach (var t in Thresholds) if (coins >= t) steps++;
        return steps;
    }

    protected override void AfterBuyClicked() => GameServices.Bridge.showPlacementAdvert(AdPlacements.InGame);

    public void SelectClicked()
    {
        StoreSelection(MyGameConstants.characterPrefs);
        MyGameConstants.currentRobot = currentRobot;
        MyGameConstants.PlayLevel = true;
        MyGameConstants.HalloweenMode = false;
        Menus_Script_Handler.msh?.playButton();
    }

    public void BackClicked()
    {
        World.Log.Write(Ui.LogTexts.Back);
        ClassicSound.Click();
        MyGameConstants.isWatchVideoLevel = false;
        MyGameConstants.PlayLevel = false;
        Menus_Script_Handler.msh?.main_menu_screen?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void coins()
    {
        World.Log.Write("Adding Coins");
        GrantVideoCoins();
    }

    public override void RewardedVideoComplete() => GrantVideoCoins();

    /// <summary>The screen's coin video: asks the bridge and grants 400 coins when it was watched.</summary>
    public void WatchVideoForCoins()
    {
        ClassicSound.Click();
        AskCoinVideo();
    }
}
