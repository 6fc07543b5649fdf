namespace Longshot.Platform.Mathematics;

/// <summary>
/// A colour that changes from time 0 to 1, blended linearly between colour keys and, separately, between alpha
/// keys; before the first key and after the last the end key holds. With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, colour and alpha together.</summary>
    public static Gradient Between(Color from, Color to) =>
        new([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f)]);

    public GradientColorKey[] ColorKeys => (GradientColorKey[])_colorKeys.Clone();
    public GradientAlphaKey[] AlphaKeys => (GradientAlphaKey[])_alphaKeys.Clone();

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var c = Color.White;
        var keys = _colorKeys;
        if (keys.Length > 0)
        {
            var i = 0;
            while (i < keys.Length && keys[i].Time < time) i++;
            if (i == 0) c = keys[0].Color;
            else if (i == keys.Length) c = keys[^1].Color;
            else
            {
                var a = keys[i - 1];
                var b = keys[i];
                var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
                c = Color.Lerp(a.Color, b.Color, t);
            }
        }
        var alpha = 1f;
        var alphas = _alphaKeys;
        if (alphas.Length > 0)
        {
            var i = 0;
            while (i < alphas.Length && alphas[i].Time < time) i++;
            if (i == 0) alpha = alphas[0].Alpha;
            else if (i == alphas.Length) alpha = alphas[^1].Alpha;
            else
            {
                var a = alphas[i - 1];
                var b = alphas[i];
                var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
                alpha = Mathf.Lerp(a.Alpha, b.Alpha, t);
            }
        }
        return new Color(c.R, c.G, c.B, alpha);
    }
}
