/*
 * Drops clickable bags from spawn points until a countdown ends. The first OnEnable starts two
 * coroutines that share the time field: Countdown lowers it and Spawner creates bags while it is
 * above zero. A bag leaves the buttons list when it is caught or finishes its fall, and ClearBags
 * removes the rest. Waits and tweens use unscaled time, so the rain also runs with the game
 * paused.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The lucky-bag rain: bags fall from spawn points for <see cref="time"/> seconds of real time,
/// one every <see cref="createSpeed"/> seconds; a caught bag counts for the rain panel.
/// </summary>
public sealed class RainAnime : Component
{
    public const string BagTemplate = "UI/Btn/FDBtn";

    public Vector3[] downPostions = Array.Empty<Vector3>();
    public Vector3[] italicPostions = Array.Empty<Vector3>();
    public Text? timeText;
    /// <summary>
    /// Used as the length of the fall in seconds, so a larger value means a slower bag.
    /// </summary>
    public float minDownSpeed = 1.0f;
    public float maxDownSpeed = 4.0f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;
    public Vector3 DownLine;
    public float DidLine = 1400f;
    public bool DownType = true;
    public List<GameObject> buttons = new();

    private bool _begun;
    private bool _stopped;

    /// <summary>Raised when a bag is caught (the rain panel counts it).</summary>
    public event Action? BagCaught;

    /// <summary>Raised once when the time is up.</summary>
    public event Action? RainEnded;

    protected override void OnEnable()
    {
        // Enabling the object again must not start a second pair of coroutines.
        if (_begun) return;
        _begun = true;
        if (timeText is not null) timeText.Value = time.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(Spawner());
        StartCoroutine(Countdown());
    }

    private IEnumerator Spawner()
    {
        var wait = new WaitForSecondsRealtime(createSpeed);
        while (time > 0 && !_stopped)
        {
            CreateBag();
            index += 1;
            yield return wait;
        }
    }

    private void CreateBag()
    {
        var spawns = DownType ? italicPostions : downPostions;
        if (spawns.Length == 0) return;
        var bag = World.Resources.Instantiate(BagTemplate, Transform);
        bag.Transform.LocalScale = new Vector3(World.Random.Range(0.8f, 1.2f));
        // Cycles through the spawn points: with three, bags use 0, 1, 2, then 0 again.
        if (index >= spawns.Length) index = 0;
        var start = spawns[index];
        bag.Transform.LocalPosition = start;
        // From (300, 800) with DidLine 1400 this is (-1100, -600); a straight fall keeps x at 300
        // and takes only the -600.
        DownLine = start - new Vector3(DidLine, DidLine, 0);
        var target = DownType ? start with { Y = DownLine.Y } : DownLine;
        float fall = World.Random.Range(minDownSpeed, maxDownSpeed);
        bag.Transform.DoLocalMove(target, fall).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => RemoveBag(bag));
        bag.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            // A click arriving after Stop must not count.
            if (_stopped) return;
            BagCaught?.Invoke();
            RemoveBag(bag);
        });
        buttons.Add(bag);
    }

    private void RemoveBag(GameObject bag)
    {
        buttons.Remove(bag);
        if (bag != null) World.Destroy(bag);
    }

    private IEnumerator Countdown()
    {
        var wait = new WaitForSecondsRealtime(1f);
        while (time > 0)
        {
            int from = time;
            // Lowered before the wait, so from 20 it reaches 0 at about second 19. Spawning ends
            // then, and RainEnded follows a second later.
            time -= 1;
            timeText?.DoCounter(from, time, 1f).SetUpdate(true);
            yield return wait;
        }
        // A rain ended by Stop doesn't raise RainEnded.
        if (_stopped) yield break;
        World.Log.Write(LogTexts.RainEnded);
        RainEnded?.Invoke();
        ClearBags();
    }

    /// <summary>Ends the rain: no more bags fall and those falling are removed.</summary>
    public void Stop()
    {
        _stopped = true;
        ClearBags();
    }

    public void ClearBags()
    {
        foreach (var b in buttons)
            if (b != null) World.Destroy(b);
        // Cleared after the loop, since removing entries during the foreach would throw.
        buttons.Clear();
    }
}
