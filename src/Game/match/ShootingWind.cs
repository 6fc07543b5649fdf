using System.Numerics;

namespace Longshot.Game.Match;

/// <summary>The wind of one shot. A new object is made for every roll; no object at all means no wind.</summary>
public sealed class ShootingWind
{
    /// <summary>Normalised when not zero.</summary>
    public Vector3 direction = Vector3.Zero;

    public float intensity;

    /// <summary>
    /// The direction of a wind rolled from the two drawn components: (x, y, 0) normalised, or the zero vector
    /// when the drawn vector is too short to have a direction.
    /// </summary>
    public static Vector3 DirectionFromDraw(float x, float y)
    {
        var v = new Vector3(x, y, 0f);
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
