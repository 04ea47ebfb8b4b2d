/*
 * Registers the mission commands with the developer console when the component wakes and disposes
 * their registrations when it is destroyed. A typed command first passes the wrapper made in Add,
 * which may mark the mission as helped, and then its handler. Handlers look up the mission afresh
 * through Controller, Player and LevelEnemies instead of caching it, and a missing mission, level
 * player or valid argument ends the command with a ScriptException. Update has no part in the
 * cheats: it only feeds the two counters that the fps command reads.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Mission;

/// <summary>
/// The developer console's mission commands, alive while the gameplay scene is: win and lose go
/// through the controller's test switches, the rest act on the current level's player and enemies.
/// </summary>
public sealed class MissionCheats : Component
{
    private readonly List<IDisposable> _commands = new();

    protected override void Awake()
    {
        // Only raises a flag: the controller's next LateUpdate clears it and opens the result,
        // without the two-second wait of a normal ending. The reply is therefore returned before
        // the mission is actually decided.
        Add("win", "win  (wins the mission through the test switch)", _ => { Controller.level_complete_test = true; return "mission won"; });
        Add("lose", "lose  (loses the mission through the test switch)", _ => { Controller.level_fail_test = true; return "mission lost"; });
        Add("kill-all", "kill-all  (kills every enemy of the mission)", _ => $"{KillAll()} enemies killed");
        Add("kill", "kill NAME  (kills one enemy by name)", Kill);
        Add("god", "god  (player takes no damage; again to turn off)", _ =>
        {
            var p = Player.Fps;
            p.GodMode = !p.GodMode;
            return p.GodMode ? "god on" : "god off";
        });
        Add("heal", "heal N  (adds N health, up to the maximum)", a =>
        {
            Player.Fps.Heal(Number(a, "heal"));
            return $"health {Player.Health.ToString(CultureInfo.InvariantCulture)}";
        });
        Add("damage", "damage N  (the player takes N damage)", a =>
        {
            var p = Player;
            p.Fps.ApplyDamage(Number(a, "damage"), p.Transform.Position + p.Transform.Forward * 3f);
            return $"health {p.Health.ToString(CultureInfo.InvariantCulture)}";
        });
        Add("teleport", "teleport NAME  (moves the player, or the landing body while it flies, to an object)", Teleport);
        Add("give", "give SLOT  (gives and selects weapon slot 0-7)", a =>
        {
            // The cast drops the fraction before the range check, so "give 2.9" selects slot 2.
            int slot = (int)Number(a, "give");
            var w = Player.Weapons ?? throw new ScriptException("the player has no weapons");
            if (slot < 0 || slot >= w.SlotCount) throw new ScriptException($"give: slots run from 0 to {w.SlotCount - 1}");
            w.SetOwned(slot, true);
            w.SelectSlot(slot);
            return $"weapon {w[slot].Name}";
        });
        Add("wake-all", "wake-all  (switches on every enemy of the mission: ambushes, waves, reinforcements)", _ => $"{WakeAll()} enemies awake");
        Add("spawn-enemies", "spawn-enemies N  (adds N awake enemies beside the living ones, for measuring a bigger fight)", a => $"{SpawnEnemies((int)Number(a, "spawn-enemies"))} enemies added");
        Add("fps", "fps [reset]  (frames per second of real time since the last reset)", a =>
        {
            if (a.Length == 1 && a[0] == "reset")
            {
                _frames = 0;
                _seconds = 0;
                return "fps counter reset";
            }
            // An average since the last reset, not a momentary rate: 120 frames over 2 seconds
            // print 60.0. Before any time has been counted it prints 0.0 instead of dividing by
            // zero.
            double fps = _seconds > 0 ? _frames / _seconds : 0;
            return "mission_fps=" + fps.ToString("0.0", CultureInfo.InvariantCulture);
        });
        Add("ammo", "ammo N  (adds N spare rounds to the weapon in hand)", a =>
        {
            var w = Player.Weapons ?? throw new ScriptException("the player has no weapons");
            w.Ammo += (int)Number(a, "ammo");
            return $"ammo {w.Ammo.ToString(CultureInfo.InvariantCulture)}";
        });
    }

    private int _frames;
    private double _seconds;

    protected override void Update()
    {
        _frames++;
        // Unscaled time, because the classic pause sets TimeScale to 0: frames would go on
        // counting while scaled seconds stood still, and the rate would climb.
        _seconds += World.Time.UnscaledDeltaTime;
    }

    /// <summary>
    /// An enemy can be off because a group above it is off, so the loop climbs from each living
    /// enemy towards the level root and switches on what it finds off. The root itself is where the
    /// climb stops. The count is of living enemies, including those that were awake already.
    /// </summary>
    private int WakeAll()
    {
        int n = 0;
        foreach (var e in LevelEnemies())
        {
            if (e.IsDead) continue;
            for (var t = e.Transform; t is not null && t.GameObject != Controller.CurrentLevel?.GameObject; t = t.Parent)
                if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
            n++;
        }
        return n;
    }

    private int SpawnEnemies(int count)
    {
        if (count < 1 || count > 500) throw new ScriptException("spawn-enemies: N runs from 1 to 500");
        // Enemies not yet switched on are left out, since a copy built under an inactive parent
        // would not be awake.
        var living = LevelEnemies().Where(e => !e.IsDead && e.GameObject.ActiveInHierarchy).ToList();
        if (living.Count == 0) throw new ScriptException("spawn-enemies: no living enemy to stand beside");
        var model = Controller.CurrentLevel ?? throw new ScriptException("no level is running");
        for (int i = 0; i < count; i++)
        {
            var beside = living[i % living.Count];
            // Rings of 2.5 m steps around the enemy it joins, so no two stand in one place.
            int ring = 1 + i / living.Count;
            // With 3 living enemies, i = 4 joins living[1] on ring 1 + 4 / 3 = 2. Its angle is 4 *
            // 137.5 + 2 * 40 = 630 degrees, the same as 270, so it stands 5 m from that enemy
            // along negative Z.
            float angle = (i * 137.5f + ring * 40f) * MathF.PI / 180f;
            var at = beside.Transform.Position + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (2.5f * ring);
            EnemySoldier.Build(World, model, beside.Transform.Parent!, $"Extra{i}", at,
                MathUtil.ToEulerDegrees(beside.Transform.Rotation).Y, beside.Skill, null, 0f);
        }
        // The level counted its enemies at its start: these join the count still to kill.
        model.RemainingNoEnemies += count;
        model.UpdateTargets();
        return count;
    }

    // Every mission cheat marks the mission as helped: a win with one earns a single star.
    private void Add(string name, string usage, Func<string[], string?> handler) =>
        _commands.Add(DevConsole.Register(name, usage, args =>
        {
            // The two exempt commands leave the star rating alone. For the others the mark is set
            // before the handler runs, so a command that then fails on its argument still counts
            // as help.
            if (name is not ("fps" or "wake-all")) MissionOutcome.Of(World).Cheated = true;
            return handler(args);
        }));

    protected override void OnDestroy()
    {
        // The handlers capture this component, so their registrations must not outlive it.
        foreach (var c in _commands) c.Dispose();
        _commands.Clear();
    }

    // Every mission command goes through here: once the mission has its result, nothing may act behind the result panel.
    private static Gameplay_Script_Handler Controller =>
        Gameplay_Script_Handler.gsh is not { } gsh ? throw new ScriptException("no mission is running")
        : gsh.level_complete_or_fail_event ? throw new ScriptException("the mission is over")
        : gsh;

    private static MissionPlayer Player =>
        Controller.CurrentLevel?.player ?? throw new ScriptException("the mission has no player");

    /// <summary>
    /// Takes exactly one argument and reads it with a decimal point whatever the system culture:
    /// "2.5" and "-3" pass. Callers that need a whole number cast the result, which cuts 3.7 to 3.
    /// </summary>
    private static float Number(string[] args, string command)
    {
        if (args.Length != 1 || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            throw new ScriptException($"expected: {command} N");
        return v;
    }

    /// <summary>
    /// Includes inactive enemies, so waves still waiting can be killed or woken, and dead ones, so
    /// callers check IsDead themselves. The list is new on each call and empty when no level is
    /// active.
    /// </summary>
    private List<Enemy> LevelEnemies()
    {
        var list = new List<Enemy>();
        var root = Controller.CurrentLevel?.GameObject;
        root?.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private int KillAll()
    {
        int n = 0;
        foreach (var e in LevelEnemies())
            if (!e.IsDead) { e.Kill(); n++; }
        return n;
    }

    private string? Kill(string[] args)
    {
        if (args.Length != 1) throw new ScriptException("expected: kill NAME");
        var enemies = LevelEnemies();
        // The name must match exactly, including case, and the first match is taken even if it is
        // dead. The error lists the living names to choose from.
        var e = enemies.FirstOrDefault(x => x.GameObject.Name == args[0])
            ?? throw new ScriptException($"no enemy '{args[0]}' (enemies: {string.Join(", ", enemies.Where(x => !x.IsDead).Select(x => x.GameObject.Name))})");
        if (e.IsDead) return $"{args[0]} is already dead";
        e.Kill();
        return $"{args[0]} killed";
    }

    private string? Teleport(string[] args)
    {
        if (args.Length != 1) throw new ScriptException("expected: teleport NAME");
        // Searches the whole world, not just the level, but skips interface objects, whose
        // RectTransform gives no place in the scene to stand.
        var target = World.Objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == args[0] && o.Transform is not RectTransform)
            ?? throw new ScriptException($"no active object '{args[0]}' to teleport to");
        var to = target.Transform.Position;
        var flying = World.FindObjectOfType<ParachuteDescent>();
        // While a landing body exists it is moved in place of the player, half a unit above the
        // target.
        if (flying is not null)
        {
            flying.Teleport(to + new Vector3(0, 0.5f, 0));
            return $"landing body at {args[0]}";
        }
        Player.Teleport(to);
        return $"player at {args[0]}";
    }
}
