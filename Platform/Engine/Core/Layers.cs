namespace Engine;

/// <summary>Named object layers (0-31) and bit masks over them.</summary>
public static class LayerMask
{
    static readonly string[] s_names = new string[32];

    static LayerMask()
    {
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
        s_names[8] = "Player";
        s_names[9] = "Monster";
        s_names[10] = "NPC";
        s_names[11] = "Effect";
        s_names[12] = "Ragdoll";
        s_names[13] = "Coll_object";
    }

    public const int Everything = ~0;

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer) =>
        layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    /// <summary>Mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Adds or renames a layer; used by hosts and tests that need more layers.</summary>
    public static void Define(int layer, string layerName)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        s_names[layer] = layerName;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
