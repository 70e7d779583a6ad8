namespace Quarnel.Table;

/// <summary>Character limits of the text columns.</summary>
public static class TableLimits
{
    /// <summary>Icon and resource-name columns of the hero, creature, skill and artifact tables.</summary>
    public const int ShortText = 100;

    /// <summary>Every other text column.</summary>
    public const int Text = 1024;

    public static string[] EmptyTexts(int count)
    {
        var texts = new string[count];
        Array.Fill(texts, "");
        return texts;
    }
}
