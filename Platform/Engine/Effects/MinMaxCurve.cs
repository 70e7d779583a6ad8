namespace Engine;

/// <summary>A value that is a constant or a random pick between two constants; reads as a float.</summary>
public readonly struct MinMaxCurve
{
    public MinMaxCurve(float constant) { constantMin = constantMax = constant; }
    public MinMaxCurve(float min, float max) { constantMin = min; constantMax = max; }

    public float constantMin { get; }
    public float constantMax { get; }
    public float constant => constantMax;

    public float Evaluate(float lerp01) => constantMin + (constantMax - constantMin) * lerp01;

    public static implicit operator MinMaxCurve(float value) => new(value);
    public static implicit operator float(MinMaxCurve c) => c.constant;
    public override string ToString() => constantMin == constantMax ? constant.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{constantMin}-{constantMax}";
}

/// <summary>A colour or a random pick between two colours.</summary>
public readonly struct MinMaxGradient
{
    public MinMaxGradient(Color c) { colorMin = colorMax = c; }
    public MinMaxGradient(Color min, Color max) { colorMin = min; colorMax = max; }

    public Color colorMin { get; }
    public Color colorMax { get; }
    public Color color => colorMax;

    public Color Evaluate(float t) => Color.Lerp(colorMin, colorMax, t);

    public static implicit operator MinMaxGradient(Color c) => new(c);
}
