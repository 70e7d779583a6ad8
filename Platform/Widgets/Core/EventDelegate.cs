using Engine;

namespace Widgets;

/// <summary>
/// One entry of a notification list (a button's onClick, a tween's onFinished ...). Code adds an action;
/// a template names an object of its tree and a method ({"target": {"ref": "Path"}, "method": "Name"}),
/// which is called on that object's components by name.
/// </summary>
public sealed class EventDelegate
{
    public EventDelegate() { }
    public EventDelegate(Action callback) => this.callback = callback;

    [TemplateIgnore] public Action? callback { get; set; }
    public GameObject? target { get; set; }
    public string method { get; set; } = "";
    /// <summary>Removed from its list after it has run once.</summary>
    public bool oneShot { get; set; }

    public bool isValid => callback is not null || target.Alive() && method.Length > 0;

    public void Execute()
    {
        if (callback is not null) callback();
        else if (target.Alive() && method.Length > 0) target.SendMessage(method);
    }

    /// <summary>Runs every entry in order; an entry that throws is logged and the rest still run.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list is null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            try { d.Execute(); }
            catch (Exception e) { Log.Exception(e); }
            if (d.oneShot && i < list.Count && list[i] == d) list.RemoveAt(i--);
        }
    }

    public static EventDelegate Add(List<EventDelegate> list, Action callback, bool oneShot = false)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].callback == callback) return list[i];
        var d = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(d);
        return d;
    }

    /// <summary>Replaces the whole list with one action.</summary>
    public static void Set(List<EventDelegate> list, Action callback)
    {
        list.Clear();
        list.Add(new EventDelegate(callback));
    }

    public static bool Remove(List<EventDelegate> list, Action callback)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].callback == callback) { list.RemoveAt(i); return true; }
        return false;
    }
}
