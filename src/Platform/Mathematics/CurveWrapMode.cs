namespace Longshot.Platform.Mathematics;

/// <summary>How an <see cref="AnimationCurve"/> is evaluated before its first or after its last key.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the value of the nearest end key.</summary>
    Clamp = 0,

    /// <summary>Repeat the curve from its first key.</summary>
    Loop = 1,

    /// <summary>Play the curve forwards and backwards in turn.</summary>
    PingPong = 2,
}
