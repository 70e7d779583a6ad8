using System.Numerics;

namespace Engine;

/// <summary>
/// A line of text placed on the virtual 1280x720 screen (top-left origin), drawn by the window host with
/// the Hangul font. It serves test levels; the game's screens use the widget toolkit.
/// </summary>
public sealed class ScreenLabel : Behaviour
{
    public string text { get; set; } = "";
    public Vector2 position { get; set; }
    public float size { get; set; } = 32f;
    public Color color { get; set; } = Color.white;

    internal override void OnEngineEnable() => ScreenLabels.Of(gameObject.Runtime).Add(this);
    internal override void OnEngineDisable() => ScreenLabels.Of(gameObject.Runtime).Remove(this);
}

public static class ScreenLabels
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, List<ScreenLabel>> s_table = new();
    public static List<ScreenLabel> Of(Runtime runtime) => s_table.GetValue(runtime, _ => new List<ScreenLabel>());
}
