using Engine;
using Widgets;

namespace Quarnel.UI;

/// <summary>The stage screen's list rows hold the camera still while a finger is on them.</summary>
static class RowPress
{
    public static void Hook(GameObject row, Action press, Action release)
    {
        var trigger = row.GetComponent<UIEventTrigger>() ?? row.AddComponent<UIEventTrigger>();
        EventDelegate.Add(trigger.onPress, press);
        EventDelegate.Add(trigger.onRelease, release);
    }
}
