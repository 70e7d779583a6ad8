using System.Globalization;
using System.Text;

namespace Quarnel.Scene;

/// <summary>
/// The nickname rules: trimmed and put in composed form (NFC) first, 2 to 8 characters as a reader counts them
/// (one emoji or one composed syllable is one), none of the special characters. "[" and "]" are special too,
/// since names are shown in labels and chat where they would start markup. Characters that show nothing or
/// change how the text around them shows (control and format characters, the Hangul fillers, spaces other than
/// the plain one, lone surrogate halves) are special as well: with them an empty-looking name, or a copy of a
/// taken name, would pass.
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
        if (HasHiddenCharacter(trimmed)) return "special";
        trimmed = trimmed.Normalize(NormalizationForm.FormC);
        int length = new StringInfo(trimmed).LengthInTextElements;
        if (length < MinLength || length > MaxLength) return "length";
        if (trimmed.IndexOfAny(Special.ToCharArray()) >= 0) return "special";
        return null;
    }

    static bool HasHiddenCharacter(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return true;
            if (c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800' or '\u034F') return true;
            switch (char.GetUnicodeCategory(c))
            {
                case UnicodeCategory.Control:
                case UnicodeCategory.Format:
                case UnicodeCategory.LineSeparator:
                case UnicodeCategory.ParagraphSeparator:
                case UnicodeCategory.PrivateUse:
                case UnicodeCategory.OtherNotAssigned:
                    return true;
                case UnicodeCategory.SpaceSeparator when c != ' ':
                    return true;
            }
        }
        return false;
    }
}
