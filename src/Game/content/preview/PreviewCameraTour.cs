using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;

namespace Longshot.Game.Content.Preview;

/// <summary>
/// Moves its camera through a list of viewpoints: one every <see cref="secondsPerStop"/> (real time), the
/// number keys 1–9 jump to a stop and space goes on to the next.
/// </summary>
public sealed class PreviewCameraTour : Behaviour
{
    public List<PreviewCameraStop> stops = new();
    public float secondsPerStop = 4f;

    private int _index = -1;
    private float _shownAt;

    public int CurrentIndex => _index;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (stops.Count == 0) return;
        for (var k = 0; k < Math.Min(9, stops.Count); k++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + k)) Show(k);
        if (Input.GetKeyDown(KeyCode.Space) || (secondsPerStop > 0f && Time.UnscaledTime - _shownAt >= secondsPerStop))
            Show((_index + 1) % stops.Count);
    }

    /// <summary>Puts the camera at the stop (clamped to the list).</summary>
    public void Show(int index)
    {
        if (stops.Count == 0) return;
        _index = Math.Clamp(index, 0, stops.Count - 1);
        _shownAt = Time.UnscaledTime;
        var stop = stops[_index];
        Transform.Position = stop.Position;
        Transform.LookAt(stop.LookAt, Vector3.UnitY);
        Log.Info($"Preview: {stop.Name}");
    }
}
