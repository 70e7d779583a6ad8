namespace Desktop;

/// <summary>
/// The sort key of a queued solid pass: depth band, then the faces drawn, mesh and texture (so instanced
/// runs stay whole within a band), then depth. Fill, not triangles, bounds a software renderer's stage frame, and a
/// fragment hidden behind one drawn earlier fails the depth test before it is shaded.
/// </summary>
static class DrawOrder
{
    public const int Bands = 8;
    /// <summary>The far reach of the nearest band; each band after it reaches twice as far.</summary>
    public const float FirstBandReach = 16f;
    const int IdBits = 20, DepthBits = 18, FacingBits = 2;
    const float DepthSteps = 16f;

    /// <summary>The band of a far reach: 0 below <see cref="FirstBandReach"/>, then one band per doubling, the last one open.</summary>
    public static int BandOf(float farReach)
    {
        if (!(farReach >= FirstBandReach)) return 0;
        int band = 1 + (int)MathF.Floor(MathF.Log2(farReach / FirstBandReach));
        return Math.Min(band, Bands - 1);
    }

    /// <summary>The key; ids keep only their low bits, so callers compare whole ids before drawing two passes as one.</summary>
    public static long Key(int band, int facing, uint mesh, uint texture, float farReach)
    {
        const long idMask = (1L << IdBits) - 1, depthMask = (1L << DepthBits) - 1;
        long depth = float.IsNaN(farReach) ? 0 : (long)Math.Clamp(farReach * DepthSteps, 0f, depthMask);
        return ((long)band << (FacingBits + 2 * IdBits + DepthBits)) | ((long)(facing & 3) << (2 * IdBits + DepthBits))
            | ((mesh & idMask) << (IdBits + DepthBits)) | ((texture & idMask) << DepthBits) | depth;
    }

    public static int BandOfKey(long key) => (int)(key >> (FacingBits + 2 * IdBits + DepthBits));
}
