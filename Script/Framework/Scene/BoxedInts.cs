namespace Quarnel.Scene;

/// <summary>Small numbers as scene-event parameters (slots, counts), boxed once rather than on every send.</summary>
public static class BoxedInts
{
    const int Cached = 64;
    static readonly object[] s_boxes = MakeBoxes();

    static object[] MakeBoxes()
    {
        var boxes = new object[Cached];
        for (int i = 0; i < Cached; i++) boxes[i] = i;
        return boxes;
    }

    /// <summary>The shared box of 0 to 63; a fresh one for any other number.</summary>
    public static object Of(int value) => (uint)value < Cached ? s_boxes[value] : value;
}
