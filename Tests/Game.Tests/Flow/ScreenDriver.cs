using Engine;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Finds the game's controls by name on the top popup or the current screen, as a player sees them, and taps them.</summary>
sealed class ScreenDriver
{
    readonly FlowHost _flow;

    public ScreenDriver(FlowHost flow) => _flow = flow;

    /// <summary>The named object on the top popup, else on the current screen, when it is shown; else null.</summary>
    public GameObject? Shown(string name)
    {
        if (!UIMgr.HasInstance) return null;
        var roots = new[] { UIMgr.Instance.PeekCurrentPopup()?.UIROOT, UIMgr.Instance.CurrentUI?.UIROOT };
        foreach (var root in roots)
        {
            if (!root.Alive()) continue;
            var found = root.transform.FindDeep(name)?.gameObject;
            if (found.Alive() && found.activeInHierarchy) return found;
        }
        return null;
    }

    public bool IsShown(string name) => Shown(name) is not null;

    /// <summary>Waits until the control is shown and laid out, then taps its centre.</summary>
    public void Tap(string name, int maxFrames = 3000)
    {
        GameObject? target = null;
        Assert.True(_flow.Until(() => (target = Shown(name)) is not null && Widget(target).isVisible, maxFrames), name + " is not shown");
        _flow.Host.Tap(Widget(target!).ScreenCenter);
    }

    /// <summary>Presses at one point, moves to another over some frames and lets go there, as a finger drags a list.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int frames = 12)
    {
        var input = _flow.Host.Input;
        input.SetMousePosition(from);
        input.SetMouseButton(0, true);
        _flow.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            input.SetMousePosition(System.Numerics.Vector2.Lerp(from, to, i / (float)frames));
            _flow.Host.Step();
        }
        input.SetMouseButton(0, false);
        _flow.Host.Step();
    }

    /// <summary>Taps a text input and types into it.</summary>
    public void TypeInto(string name, string text)
    {
        Tap(name);
        _flow.Host.Type(text);
    }

    public string Label(string name) => Shown(name)?.GetComponent<UILabel>()?.text ?? "";

    static UIWidget Widget(GameObject go) =>
        go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>() ?? throw new InvalidOperationException(go.name + " has no widget");
}
