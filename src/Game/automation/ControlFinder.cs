using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// Finds a control among the live objects by its name ("playBtn", "levelButtons[0]") or by a path
/// ("MainPanel/playBtn"): the last part is the object's name and the earlier parts are ancestors in
/// that order, not necessarily adjacent. When several objects match, the one active in the
/// hierarchy wins; none or several is a script error listing candidates.
/// </summary>
public static class ControlFinder
{
    /// <summary>The one control <paramref name="spec"/> names. Throws <see cref="ScriptException"/> otherwise.</summary>
    public static GameObject Find(World world, string spec)
    {
        var matches = Matches(world, spec);
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0) throw new ScriptException(NoneMessage(world, spec));
        var active = matches.Where(m => m.ActiveInHierarchy).ToList();
        if (active.Count == 1) return active[0];
        var listed = active.Count > 1 ? active : matches;
        throw new ScriptException($"several controls match '{spec}': {string.Join(", ", listed.Take(8).Select(m => m.Path))}; use a longer path");
    }

    public static List<GameObject> Matches(World world, string spec)
    {
        var parts = spec.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = new List<GameObject>();
        if (parts.Length == 0) return found;
        foreach (var go in world.Objects)
            if (!go.IsDestroyed && go.Name == parts[^1] && AncestorsMatch(go, parts)) found.Add(go);
        return found;
    }

    private static bool AncestorsMatch(GameObject go, string[] parts)
    {
        int want = parts.Length - 2;
        for (var t = go.Transform.Parent; t is not null && want >= 0; t = t.Parent)
            if (t.GameObject.Name == parts[want]) want--;
        return want < 0;
    }

    private static string NoneMessage(World world, string spec)
    {
        var last = spec.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? spec;
        var names = world.Objects.Where(o => !o.IsDestroyed && o.Transform is RectTransform).Select(o => o.Name);
        var near = NameMatch.Closest(last, names, 6);
        if (spec.Contains('/') && world.Objects.Any(o => !o.IsDestroyed && o.Name == last))
            return $"no control matches the path '{spec}'; '{last}' lives at {string.Join(", ", Matches(world, last).Take(6).Select(m => m.Path))}";
        return near.Count > 0
            ? $"no control '{spec}'; closest: {string.Join(", ", near)}"
            : $"no control '{spec}', and none with a similar name is live";
    }

    /// <summary>Drawn with some opacity: its own graphic, or the canvas groups above it.</summary>
    public static bool IsVisible(GameObject go)
    {
        if (go.GetComponent<Graphic>() is { } g) return g.EffectiveAlpha > 0;
        float a = 1;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group) a *= group.Alpha;
        return a > 0;
    }

    /// <summary>Its selectable accepts input; a plain element counts when no canvas group above blocks it.</summary>
    public static bool IsInteractable(GameObject go)
    {
        if (go.GetComponent<Selectable>() is { } s) return s.IsInteractable();
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    /// <summary>Why a player could not use the control now, or null when they could.</summary>
    public static string? WhyNotUsable(GameObject go)
    {
        if (!go.ActiveInHierarchy) return "it is not active";
        if (!IsVisible(go)) return "it is invisible (alpha 0)";
        if (!IsInteractable(go)) return "it is not interactable";
        return null;
    }
}
