namespace Quarnel.Scene;

/// <summary>
/// The nickname rules: trimmed first, 2 to 8 characters, none of the special characters. "[" and "]" are
/// special too, since names are shown in labels and chat where they would start markup.
/// </summary>
public static class NickNameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 8;
    public const string Special = "~!@#$%^&*()=+|\\/:;?<>'\"[]";

    /// <summary>The rule line for a refused name ("null", "length" or "special"), or null when <paramref name="trimmed"/> may be sent.</summary>
    public static string? Check(string? text, out string trimmed)
    {
        trimmed = (text ?? "").Trim();
        if (trimmed.Length == 0) return "null";
        if (trimmed.Length < MinLength || trimmed.Length > MaxLength) return "length";
        if (trimmed.IndexOfAny(Special.ToCharArray()) >= 0) return "special";
        return null;
    }
}
