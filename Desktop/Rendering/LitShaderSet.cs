namespace Desktop;

/// <summary>
/// The lit shader built once for each count of point and spot lights, from none to the most a draw can have,
/// so a draw runs exactly the light loop it needs and parts out of every light's reach run none.
/// </summary>
sealed class LitShaderSet : IDisposable
{
    readonly LitShader[] _byCount = new LitShader[LitShader.MaxLocal + 1];

    public LitShaderSet(bool instanced)
    {
        for (int n = 0; n < _byCount.Length; n++) _byCount[n] = new LitShader(instanced, n);
    }

    /// <summary>True when every build compiled.</summary>
    public bool IsValid => Array.TrueForAll(_byCount, s => s.IsValid);

    public LitShader For(int localLights) => _byCount[Math.Clamp(localLights, 0, LitShader.MaxLocal)];

    public void Dispose()
    {
        foreach (var s in _byCount) s.Dispose();
    }
}
