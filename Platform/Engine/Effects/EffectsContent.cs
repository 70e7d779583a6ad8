/*
 * Teaches TemplateValues to turn template JSON into MinMaxCurve and MinMaxGradient and to turn
 * them back into plain values. The JSON shape picks the single or the range constructor. The way
 * back yields only constant or color, so a curve read from [1, 3] goes out as one number.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

static class EffectsContent
{
#pragma warning disable CA2255 // The engine assembly registers its own template converters when it loads.
    /// <summary>
    /// The .NET runtime calls this itself, so it must stay static, parameterless and void.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        // A number, or [min, max].
        TemplateValues.RegisterConverter(typeof(MinMaxCurve), v => v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2
            ? new MinMaxCurve(v[0].GetSingle(), v[1].GetSingle())
            : new MinMaxCurve(v.GetSingle()), o => ((MinMaxCurve)o).constant);
        // A colour, or { "min": colour, "max": colour }.
        TemplateValues.RegisterConverter(typeof(MinMaxGradient), v => v.ValueKind == JsonValueKind.Object
            ? new MinMaxGradient((Color)TemplateValues.Convert(v.GetProperty("min"), typeof(Color), "min")!, (Color)TemplateValues.Convert(v.GetProperty("max"), typeof(Color), "max")!)
            : new MinMaxGradient((Color)TemplateValues.Convert(v, typeof(Color), "color")!), o => new[] { ((MinMaxGradient)o).color.r, ((MinMaxGradient)o).color.g, ((MinMaxGradient)o).color.b, ((MinMaxGradient)o).color.a });
    }
}
