/*
 * Turns the hover, press, click and drag messages its object receives into runs of delegate lists
 * that other code fills. Each handler picks a list, by the flag for hover and press, and passes it
 * to Run, which publishes this trigger as current while the list executes.
 */
namespace Widgets;

/// <summary>Notification lists for the touch events of its object (list rows hook their press and release here).</summary>
public sealed class UIEventTrigger : Engine.Behaviour, IUIInteractive
{
    public static UIEventTrigger? current { get; private set; }

    public List<EventDelegate> onHoverOver { get; set; } = new();
    public List<EventDelegate> onHoverOut { get; set; } = new();
    public List<EventDelegate> onPress { get; set; } = new();
    public List<EventDelegate> onRelease { get; set; } = new();
    public List<EventDelegate> onClick { get; set; } = new();
    public List<EventDelegate> onDragStart { get; set; } = new();
    public List<EventDelegate> onDrag { get; set; } = new();
    public List<EventDelegate> onDragEnd { get; set; } = new();

    bool IUIInteractive.Interactive => isActiveAndEnabled;

    void OnHover(bool isOver) => Run(isOver ? onHoverOver : onHoverOut);
    void OnPress(bool isDown) => Run(isDown ? onPress : onRelease);
    void OnClick() => Run(onClick);
    void OnDragStart() => Run(onDragStart);
    /// <summary>
    /// The movement isn't passed on: the callbacks learn only that a drag step happened.
    /// </summary>
    void OnDrag(System.Numerics.Vector2 delta) => Run(onDrag);
    void OnDragEnd() => Run(onDragEnd);

    void Run(List<EventDelegate> list)
    {
        if (!isActiveAndEnabled || list.Count == 0) return;
        // Kept so that a callback setting off another trigger finds its own one in current again
        // afterwards, even after an exception.
        var before = current;
        current = this;
        try { EventDelegate.Execute(list); }
        finally { current = before; }
    }
}
