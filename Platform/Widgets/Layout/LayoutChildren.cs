using Engine;

namespace Widgets;

/// <summary>The children a grid or table lays out: the shown ones (or all), optionally in name order.</summary>
internal static class LayoutChildren
{
    public static List<Transform> Collect(Transform parent, List<Transform> into, bool hideInactive, UIGridSorting sorting)
    {
        into.Clear();
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i);
            if (!hideInactive || c.gameObject.activeSelf) into.Add(c);
        }
        if (sorting == UIGridSorting.Alphabetic) into.Sort(static (a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name));
        return into;
    }
}
