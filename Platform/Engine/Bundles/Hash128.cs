using System.Globalization;

namespace Engine;

/// <summary>A 128-bit content hash of a bundle; all zero means "no hash" (a bundle the manifest does not list).</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public bool isValid => High != 0 || Low != 0;

    /// <summary>32 lower-case hexadecimal digits.</summary>
    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>Reads 32 hexadecimal digits; anything else gives the invalid hash.</summary>
    public static Hash128 Parse(string? text)
    {
        if (text is null || text.Length != 32) return default;
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high) ||
            !ulong.TryParse(text.AsSpan(16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low))
            return default;
        return new Hash128(high, low);
    }

    /// <summary>The hash of a bundle file's bytes, as the builder writes it into the manifest and the cache checks it.</summary>
    public static Hash128 ComputeFile(string file)
    {
        var hasher = new System.IO.Hashing.XxHash128();
        using (var stream = File.OpenRead(file)) hasher.Append(stream);
        return From(hasher);
    }

    /// <summary>The hash of what was appended to the hasher so far.</summary>
    public static Hash128 From(System.IO.Hashing.XxHash128 hasher)
    {
        var h = hasher.GetCurrentHashAsUInt128();
        return new Hash128((ulong)(h >> 64), (ulong)h);
    }
}
