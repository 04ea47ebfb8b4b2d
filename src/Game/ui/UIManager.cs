using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// Creates panels from their templates ("UI/" + type name) on demand, keeps at most one per type,
/// hands them out by type and hides them. All panels live under one canvas that survives scene loads.
/// </summary>
public sealed class UIManager
{
    private static readonly Dictionary<string, Type> PanelTypes = typeof(BasePanel).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract)
        .ToDictionary(t => t.Name, t => t);

    public Transform canvasTrans;
    public Dictionary<string, BasePanel> panelDic = new();

    private UIManager()
    {
        var world = GameServices.World;
        var canvas = world.Resources.Instantiate("UI/Canvas");
        canvasTrans = canvas.Transform;
        world.DontDestroyOnLoad(canvas);
    }

    public static UIManager Instance => GameSession.Current.Get(static () => new UIManager());

    /// <summary>True once the manager exists (used by code that must not create it).</summary>
    public static bool Exists => GameSession.IsRunning && GameSession.Current.Find<UIManager>() is not null;

    public T? ShowPanel<T>() where T : BasePanel => ShowPanel(typeof(T).Name) as T;

    /// <summary>Shows the panel of that type name, creating it from its template if it is not live.</summary>
    public BasePanel? ShowPanel(string typeName)
    {
        if (panelDic.TryGetValue(typeName, out var existing))
        {
            if (existing == null) panelDic.Remove(typeName);
            else return existing;
        }
        var world = GameServices.World;
        var obj = world.Resources.Instantiate("UI/" + typeName);
        obj.Transform.SetParent(canvasTrans, false);
        var panel = obj.GetComponent<BasePanel>();
        if (panel is null || panel.GetType().Name != typeName)
            throw new ContentException($"Template 'UI/{typeName}' has no {typeName} component on its root");
        panelDic[typeName] = panel;
        panel.OpenedInLoad = world.Scenes.LoadCount;
        panel.ShowPanel();
        return panel;
    }

    public void HidePanel<T>() where T : BasePanel => HidePanel(typeof(T).Name);

    /// <summary>Fades the panel out, then destroys it and forgets it. Absent panels are ignored.</summary>
    public void HidePanel(string typeName)
    {
        if (!panelDic.TryGetValue(typeName, out var panel)) return;
        if (panel == null) { panelDic.Remove(typeName); return; }
        panel.HidePanel(() =>
        {
            GameServices.Log.Write(LogTexts.PanelRemoved);
            GameServices.World.Destroy(panel.GameObject);
            if (panelDic.TryGetValue(typeName, out var current) && ReferenceEquals(current, panel))
                panelDic.Remove(typeName);
        });
    }

    public T? GetPanel<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out var p) && p != null ? p as T : null;

    public BasePanel? GetPanel(string typeName) =>
        panelDic.TryGetValue(typeName, out var p) && p != null ? p : null;

    /// <summary>True while any live panel is a dialog (<see cref="BasePanel.IsModal"/>) that is not on its way out.</summary>
    public static bool AnyModalOpen()
    {
        if (!Exists) return false;
        foreach (var p in Instance.panelDic.Values)
            if (p != null && p.IsModal && !p.IsHiding) return true;
        return false;
    }

    /// <summary>True while a live dialog that <paramref name="counts"/> accepts is open and not on its way out.</summary>
    public static bool AnyModalOpen(Func<BasePanel, bool> counts)
    {
        if (!Exists) return false;
        foreach (var p in Instance.panelDic.Values)
            if (p != null && p.IsModal && !p.IsHiding && counts(p)) return true;
        return false;
    }

    /// <summary>Every panel type the game knows, by name.</summary>
    public static IReadOnlyCollection<string> KnownPanelTypes => PanelTypes.Keys;

    public static bool IsPanelType(string name) => PanelTypes.ContainsKey(name);
}
