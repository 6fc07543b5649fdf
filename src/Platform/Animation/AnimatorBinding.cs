/*
 * Blends weighted clips into one pose and writes it to the transforms. The constructor resolves
 * every curve to a slot index shared by parallel arrays, and reads the rest pose from the
 * transforms as they stand at that moment. For each pose the caller runs BeginPose, then AddClip
 * for each playing clip, then ApplyPose. The sums and their total weight stay in fields between
 * those calls, so one pose must be finished before the next begins. Only ApplyPose touches the
 * transforms.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Animation;

/// <summary>
/// A controller's clips tied to the transforms under one animator: which transform each curve moves, the rest
/// pose of every animated transform (used where a playing clip has no curve for a channel), and the parameter
/// names. Built once when the animator first plays; sampling and blending then allocate nothing.
/// </summary>
internal sealed class AnimatorBinding
{
    /// <summary>
    /// Bit flags, so one int per transform can hold several channels: position with alpha is 1 | 8
    /// = 9.
    /// </summary>
    private const int PositionChannel = 1, RotationChannel = 2, ScaleChannel = 4, AlphaChannel = 8;

    private readonly Transform[] _targets;
    private readonly int[] _channels;
    private readonly Vector3[] _restPosition;
    private readonly Vector3[] _restEuler;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restScale;
    private readonly CanvasGroup?[] _groups;
    private readonly float[] _restAlpha;
    /// <summary>
    /// For each clip, entry k holds the slot moved by curve k, or -1 for a curve that is skipped.
    /// The match is by position, so a clip's curve list must keep its order while this binding is
    /// in use.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _curveTargets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);

    private readonly Vector3[] _samplePosition;
    private readonly Vector3[] _sampleEuler;
    private readonly Vector3[] _sampleScale;
    private readonly bool[] _sampleRotated;
    private readonly Vector3[] _sumPosition;
    private readonly Quaternion[] _sumRotation;
    private readonly Vector3[] _sumScale;
    private readonly float[] _sampleAlpha;
    private readonly float[] _sumAlpha;
    private float _sumWeight;

    public AnimatorBinding(AnimatorController controller, Transform root)
    {
        Controller = controller;
        Version = controller.Version;
        for (var i = 0; i < controller.Parameters.Count; i++) _parameters[controller.Parameters[i].Name] = i;

        var targets = new List<Transform>();
        var channels = new List<int>();
        foreach (var clip in controller.CollectClips())
        {
            var map = new int[clip.Curves.Count];
            for (var k = 0; k < map.Length; k++)
            {
                var curve = clip.Curves[k];
                var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                // A curve with no transform at its path, or an alpha curve whose object has no
                // CanvasGroup, is marked -1 rather than failing, so the rest of the clip still
                // plays.
                if (target is null || (curve.Property == AnimatedProperty.CanvasGroupAlpha && target.GameObject.GetComponent<CanvasGroup>() is null))
                {
                    map[k] = -1;
                    continue;
                }
                // Curves on the same transform share a slot, whichever clip they come from;
                // without this, two slots would overwrite each other's result in ApplyPose.
                var index = targets.IndexOf(target);
                if (index < 0)
                {
                    index = targets.Count;
                    targets.Add(target);
                    channels.Add(0);
                }
                // The mask gathers channels over all the controller's clips, not per clip. A
                // transform moved by clip A alone therefore goes back to its rest value when only
                // clip B plays.
                channels[index] |= ChannelOf(curve.Property);
                map[k] = index;
            }
            _curveTargets[clip] = map;
        }
        _targets = targets.ToArray();
        _channels = channels.ToArray();
        var n = _targets.Length;
        _restPosition = new Vector3[n];
        _restEuler = new Vector3[n];
        _restRotation = new Quaternion[n];
        _restScale = new Vector3[n];
        _groups = new CanvasGroup?[n];
        _restAlpha = new float[n];
        for (var i = 0; i < n; i++)
        {
            if ((_channels[i] & AlphaChannel) != 0) _groups[i] = _targets[i].GameObject.GetComponent<CanvasGroup>();
            _restAlpha[i] = _groups[i]?.Alpha ?? 1f;
            _restPosition[i] = _targets[i].LocalPosition;
            _restRotation[i] = _targets[i].LocalRotation;
            // Euler curves replace single angles, so the rest rotation is also needed as angles to
            // supply the axes a clip leaves out.
            _restEuler[i] = QuaternionMath.ToEuler(_restRotation[i]);
            _restScale[i] = _targets[i].LocalScale;
        }
        _samplePosition = new Vector3[n];
        _sampleEuler = new Vector3[n];
        _sampleScale = new Vector3[n];
        _sampleRotated = new bool[n];
        _sumPosition = new Vector3[n];
        _sumRotation = new Quaternion[n];
        _sumScale = new Vector3[n];
        _sampleAlpha = new float[n];
        _sumAlpha = new float[n];
    }

    public AnimatorController Controller { get; }
    public int Version { get; }
    public int TargetCount => _targets.Length;

    public bool TryGetParameter(string name, out int index) => _parameters.TryGetValue(name, out index);

    public void BeginPose()
    {
        Array.Clear(_sumPosition);
        // The sum starts at the zero quaternion, not identity, which would count as an extra
        // unrotated pose. The first dot product is then 0, so the first rotation keeps its sign.
        Array.Clear(_sumRotation);
        Array.Clear(_sumScale);
        Array.Clear(_sumAlpha);
        _sumWeight = 0f;
    }

    /// <summary>Adds the pose of <paramref name="clip"/> at <paramref name="seconds"/> with <paramref name="weight"/>.</summary>
    public void AddClip(AnimationClip clip, float seconds, float weight)
    {
        // A clip the controller did not have at binding time is ignored, and its weight is not
        // counted either.
        if (weight <= 0f || !_curveTargets.TryGetValue(clip, out var map)) return;
        var n = _targets.Length;
        // Each clip starts from the rest pose, so one that drives only LocalPositionX keeps the
        // rest Y and Z, and nothing leaks in from the clip sampled before it.
        Array.Copy(_restPosition, _samplePosition, n);
        Array.Copy(_restEuler, _sampleEuler, n);
        Array.Copy(_restScale, _sampleScale, n);
        Array.Copy(_restAlpha, _sampleAlpha, n);
        Array.Clear(_sampleRotated);
        var curves = clip.Curves;
        for (var k = 0; k < map.Length; k++)
        {
            var target = map[k];
            if (target < 0) continue;
            var curve = curves[k];
            var value = curve.Curve.Evaluate(seconds);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPositionX: _samplePosition[target].X = value; break;
                case AnimatedProperty.LocalPositionY: _samplePosition[target].Y = value; break;
                case AnimatedProperty.LocalPositionZ: _samplePosition[target].Z = value; break;
                case AnimatedProperty.LocalEulerX: _sampleEuler[target].X = value; _sampleRotated[target] = true; break;
                case AnimatedProperty.LocalEulerY: _sampleEuler[target].Y = value; _sampleRotated[target] = true; break;
                case AnimatedProperty.LocalEulerZ: _sampleEuler[target].Z = value; _sampleRotated[target] = true; break;
                case AnimatedProperty.LocalScaleX: _sampleScale[target].X = value; break;
                case AnimatedProperty.LocalScaleY: _sampleScale[target].Y = value; break;
                case AnimatedProperty.LocalScaleZ: _sampleScale[target].Z = value; break;
                case AnimatedProperty.CanvasGroupAlpha: _sampleAlpha[target] = value; break;
            }
        }
        for (var i = 0; i < n; i++)
        {
            // The weights need not add up to 1, as ApplyPose divides by their total. X = 2 at
            // weight 0.5 and X = 4 at weight 1.5 sum to 7, and 7 / 2 gives 3.5.
            _sumPosition[i] += _samplePosition[i] * weight;
            _sumScale[i] += _sampleScale[i] * weight;
            _sumAlpha[i] += _sampleAlpha[i] * weight;
            // Without a rotation curve the stored quaternion is used directly, which spares a
            // conversion through angles.
            var q = _sampleRotated[i] ? QuaternionMath.FromEuler(_sampleEuler[i]) : _restRotation[i];
            // Blend on the near side of the quaternion sphere, or half-way between two poses turns the long way round.
            if (Quaternion.Dot(_sumRotation[i], q) < 0f) q = -q;
            _sumRotation[i] += q * weight;
        }
        _sumWeight += weight;
    }

    /// <summary>Writes the blended pose to the transforms (the channels some clip animates, nothing else).</summary>
    public void ApplyPose()
    {
        // With no weight added there is no pose to write, so the transforms keep what they have
        // and the division by zero is avoided.
        if (_sumWeight <= 0f) return;
        var inverse = 1f / _sumWeight;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target.IsDestroyed) continue;
            var channels = _channels[i];
            if ((channels & PositionChannel) != 0) target.LocalPosition = _sumPosition[i] * inverse;
            // Normalising removes the total weight along with any other scale, so the rotation sum
            // needs no division.
            if ((channels & RotationChannel) != 0) target.LocalRotation = QuaternionMath.NormalizeSafe(_sumRotation[i]);
            if ((channels & ScaleChannel) != 0) target.LocalScale = _sumScale[i] * inverse;
            if ((channels & AlphaChannel) != 0 && _groups[i] is { } group && group) group.Alpha = _sumAlpha[i] * inverse;
        }
    }

    /// <summary>
    /// Relies on the numeric order of AnimatedProperty: position, Euler, scale, then alpha.
    /// LocalEulerY lies above LocalPositionZ but not above LocalEulerZ, so it gives
    /// RotationChannel. A value added after LocalScaleZ would count as alpha.
    /// </summary>
    private static int ChannelOf(AnimatedProperty property) => property switch
    {
        <= AnimatedProperty.LocalPositionZ => PositionChannel,
        <= AnimatedProperty.LocalEulerZ => RotationChannel,
        <= AnimatedProperty.LocalScaleZ => ScaleChannel,
        _ => AlphaChannel,
    };
}
