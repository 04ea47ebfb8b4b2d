/*
 * Draws prizes from a shrinking pool of box numbers. Init reads the stored states, takes opened
 * boxes out of dwIds and chooses which draw button shows. DrawBox counts the free draws and
 * AdDrawBox asks for a video first; both end in DrawOne, which picks a remaining number, lets
 * OnDraw pay and store it, then uncovers the picture. The box number is at once the pref key
 * suffix and the index into Amounts, Items and imgs, so both component arrays must be in id order.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Ui.Rewards;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The nine-grid lottery: nine covered boxes, each with a fixed prize and won once. The first two
/// draws of each opening are free while fewer than two boxes are open; later draws cost a video.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public const string BoxKey = "GirdBox";

    /// <summary>
    /// Indexed by box number and paired with GetDrawType: box 3 pays 2 energy, box 8 pays 2000
    /// coins. Changing the order here means changing the type rule too.
    /// </summary>
    private static readonly int[] Amounts = { 100, 1, 200, 2, 300, 3, 400, 4, 2000 };

    public Button? closeBtn;
    public Button? openBtn;
    public Button? freeBtn;
    public GirdItem[] Items = Array.Empty<GirdItem>();
    public GirdImg[] imgs = Array.Empty<GirdImg>();
    public string[] sprites = { "icon/Coin", "icon/Bolt" };
    public List<int> dwIds = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
    public int drawCount;
    public int drawLimitCount = 2;

    /// <summary>2 (energy) for boxes 1, 3, 5 and 7; 1 (coins) for every other number.</summary>
    public static int GetDrawType(int dwId) => dwId is 1 or 3 or 5 or 7 ? 2 : 1;

    /// <summary>The prize of box <paramref name="dwId"/> in coins or energy.</summary>
    public static int AmountOf(int dwId) => dwId >= 0 && dwId < Amounts.Length ? Amounts[dwId] : 0;

    private static string Key(int id) => BoxKey + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored state of a box: 1 opened, otherwise closed (an unreadable value is logged).</summary>
    private int StoredState(int id)
    {
        int s = World.Prefs.GetInt(Key(id), 0);
        if (s is 0 or 1) return s;
        World.Log.Write($"{Key(id)} holds {s.ToString(CultureInfo.InvariantCulture)}, which is not a box state; the box counts as closed");
        World.Prefs.SetInt(Key(id), 0);
        return 0;
    }

    public override void Init()
    {
        foreach (var item in Items)
        {
            item.state = StoredState(item.id);
            item.UpdateState(item.state);
            if (item.state == 1) dwIds.Remove(item.id);
        }
        foreach (var img in imgs)
        {
            img.type = GetDrawType(img.id);
            img.state = World.Prefs.GetInt(Key(img.id), 0) == 1 ? 1 : 0;
            img.InitItem();
        }
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<GirdPanel>(); ButtonSound(); });
        openBtn?.OnClick.AddListener(() => { AdDrawBox(); ButtonSound(); });
        freeBtn?.OnClick.AddListener(() => { DrawBox(); ButtonSound(); });
        openBtn?.GameObject.SetActive(false);
        // Seven or fewer boxes left means at least two of the nine are open, so the free button
        // gives way to the video button.
        if (dwIds.Count <= 7)
        {
            openBtn?.GameObject.SetActive(true);
            freeBtn?.GameObject.SetActive(false);
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public string GetImg(int type) => type == 2 ? sprites[1] : sprites[0];

    public void DrawBox()
    {
        if (dwIds.Count == 0)
        {
            Bridge.showAlert(RewardTexts.GirdAllDone.Zh, RewardTexts.GirdAllDone.En);
            return;
        }
        // The count lives only in this instance. With a limit of 2, the second press still draws
        // and then swaps the buttons in the same call; a third would draw nothing.
        drawCount += 1;
        if (drawCount <= drawLimitCount) DrawOne();
        if (drawCount == drawLimitCount)
        {
            openBtn?.GameObject.SetActive(true);
            freeBtn?.GameObject.SetActive(false);
        }
    }

    public void AdDrawBox()
    {
        Bridge.showRewardedVideo("GirdDraw", watched =>
        {
            if (this == null) return;
            if (!watched)
            {
                Bridge.showAlert(RewardTexts.DrawFailed.Zh, RewardTexts.DrawFailed.En);
                return;
            }
            // Checked when the video answer arrives, because the pool may be empty by then and
            // DrawOne needs at least one number to pick from.
            if (dwIds.Count > 0) DrawOne();
        });
    }

    private void DrawOne()
    {
        int b = dwIds[World.Random.Range(0, dwIds.Count)];
        OnDraw(b);
        if (b < Items.Length) Items[b].box?.SetActive(false);
        if (b < imgs.Length) imgs[b].ShowImg();
    }

    public void OnDraw(int dwId)
    {
        int type = GetDrawType(dwId);
        int amount = AmountOf(dwId);
        RewardGrant.Grant(type, amount);
        // Storing 1 keeps the box closed to later openings, while removing its number from dwIds
        // keeps it out of further draws in this one.
        World.Prefs.SetInt(Key(dwId), 1);
        World.Prefs.Save();
        dwIds.Remove(dwId);
        if (dwId < Items.Length) Items[dwId].state = 1;
        RewardGrant.ShowTip(type, amount, null);
    }
}
