using System.Runtime.CompilerServices;
using TalonOps.Engine;

namespace TalonOps.Game.State;

/// <summary>
/// How the mission in play ended, for the result panels: why it was lost, and the stars of a win
/// (from the health and the time left; a win helped by developer cheats earns one). One per world,
/// cleared when a mission starts.
/// </summary>
public sealed class MissionOutcome
{
    private static readonly ConditionalWeakTable<World, MissionOutcome> Outcomes = new();

    public static MissionOutcome Of(World world) => Outcomes.GetValue(world, static _ => new MissionOutcome());

    public MissionEnd End { get; set; }

    /// <summary>Stars of a win, 1 to 3 (0 before the end or after a loss).</summary>
    public int Stars { get; set; }

    /// <summary>Set when a developer cheat touched the mission (god mode, kills, a forced win).</summary>
    public bool Cheated { get; set; }

    /// <summary>Game time (pauses left out) at the mission's start: its load, then the briefing's OK.</summary>
    public double StartedAt { get; set; }

    /// <summary>Set once the opening briefing was answered.</summary>
    public bool Briefed { get; set; }

    /// <summary>Seconds of play a win took (0 before the end or after a loss).</summary>
    public float Seconds { get; set; }

    /// <summary>Health left at a win, 0..1 of the maximum.</summary>
    public float HealthLeft { get; set; }

    /// <summary>The opening briefing was answered at <paramref name="now"/>: the mission's time runs from here (once).</summary>
    public void MarkBriefed(double now)
    {
        if (Briefed) return;
        Briefed = true;
        StartedAt = now;
    }

    public void Reset(double now)
    {
        End = MissionEnd.None;
        Stars = 0;
        Cheated = false;
        StartedAt = now;
        Briefed = false;
        Seconds = 0;
        HealthLeft = 0;
    }

    /// <summary>
    /// Stars for a win with <paramref name="health"/> (0..1 of the maximum) and, on a timed mission,
    /// <paramref name="timeLeft"/> (0..1 of the limit): three for a clean win (over 60 % health, over a
    /// quarter of the clock), two for a fair one (over 30 %, over a tenth), one otherwise or with cheats.
    /// </summary>
    public static int StarsFor(float health, float? timeLeft, bool cheated)
    {
        if (cheated) return 1;
        float t = timeLeft ?? 1f;
        if (health > 0.6f && t > 0.25f) return 3;
        if (health > 0.3f && t > 0.1f) return 2;
        return 1;
    }
}

/// <summary>Why a mission ended.</summary>
public enum MissionEnd
{
    None,
    Won,
    Killed,
    TimeUp,
    Other,
}
