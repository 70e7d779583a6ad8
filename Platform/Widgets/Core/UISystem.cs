using System.Runtime.CompilerServices;
using Engine;

namespace Widgets;

/// <summary>
/// The widget layer of one runtime: the live roots, panels, widgets and cameras, and the two frame hooks:
/// event delivery in EarlyUpdate (before behaviours' Update) and layout in PostLateUpdate (after game code
/// has moved things for the frame).
/// </summary>
public sealed class UISystem
{
    static readonly ConditionalWeakTable<Runtime, UISystem> s_table = new();

    internal readonly List<UIRoot> roots = new();
    internal readonly List<UIWidget> widgets = new(256);
    internal readonly List<UIPanel> panels = new();
    internal readonly List<UICamera> cameras = new();
    internal readonly UILayoutPass layout;
    internal readonly UIEventDelivery events;
    internal bool structureDirty = true;

    UISystem(Runtime runtime)
    {
        Runtime = runtime;
        layout = new UILayoutPass(this);
        events = new UIEventDelivery(this);
        runtime.AddSystem(FrameStage.EarlyUpdate, events.Run);
        runtime.AddSystem(FrameStage.PostLateUpdate, layout.Run);
    }

    public Runtime Runtime { get; }

    public static UISystem Of(Runtime runtime) => s_table.GetValue(runtime, r => new UISystem(r));

    /// <summary>The current runtime's widget layer.</summary>
    public static UISystem Current => Of(Runtime.Current);

    /// <summary>Widgets in draw order (panel depth, then widget depth), as of the last layout.</summary>
    public IReadOnlyList<UIWidget> DrawOrder => layout.drawOrder;

    /// <summary>Panels in draw order, as of the last layout.</summary>
    public IReadOnlyList<UIPanel> PanelOrder => layout.panelOrder;

    /// <summary>Widgets the last layout placed: all of them after a full walk, else only those that changed.</summary>
    public int WidgetsPlacedLastLayout => layout.placedLastRun;

    /// <summary>Layouts so far that walked every interface tree (the rest laid out only what changed).</summary>
    public int FullLayoutCount => layout.fullWalks;

    /// <summary>Lays everything out now (tests, and code that needs fresh bounds in the middle of a frame).</summary>
    public void LayoutNow() => layout.Run();

    internal void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
        structureDirty = true;
    }

    internal void Remove<T>(List<T> list, T item)
    {
        if (list.Remove(item)) structureDirty = true;
    }
}
