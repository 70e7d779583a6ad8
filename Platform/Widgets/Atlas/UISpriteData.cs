namespace Widgets;

/// <summary>One sprite of an atlas: its pixel rectangle (top-left origin) and its nine-slice borders.</summary>
public sealed class UISpriteData
{
    public string name { get; set; } = "";
    public int x { get; set; }
    public int y { get; set; }
    public int width { get; set; }
    public int height { get; set; }
    public int borderLeft { get; set; }
    public int borderRight { get; set; }
    public int borderTop { get; set; }
    public int borderBottom { get; set; }

    public bool hasBorder => borderLeft > 0 || borderRight > 0 || borderTop > 0 || borderBottom > 0;
}
