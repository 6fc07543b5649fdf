using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>
/// One track of a <see cref="Kivo_TweenRuntime"/>: a value of the animated object driven through an easing curve
/// while the runtime's normalised time is inside this track's window.
/// </summary>
[Serializable]
public class Kivo_Tween
{
    [SerializeField] private Kivo_TweenType _tweenType = Kivo_TweenType.PositionTween;
    [SerializeField] private bool _isSelf;
    [SerializeField] private Transform? _tweenObject;
    [SerializeField] private AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [SerializeField] private float _minAnimationTime;
    [SerializeField] private float _maxAnimationTime = 1f;
    [SerializeField] private bool _isLocal = true;
    [SerializeField] private bool _isPlaying;
    [SerializeField] private Vector3 _fromVector = Vector3.One;
    [SerializeField] private Vector3 _toVector = Vector3.One;
    [SerializeField] private Color _fromColor = Color.White;
    [SerializeField] private Color _toColor = Color.White;
    [SerializeField] private float _fromFloat;
    [SerializeField] private float _toFloat = 1f;
    [SerializeField] private Kivo_BezierCurve? _bezierCurve;

    /// <summary>A panel-wide alpha on the object (the UI's group alpha), cached by <see cref="Init"/>.</summary>
    [NonSerialized] public IAlphaTarget? guiAlpha;

    // The object's coloured parts, cached by Init.
    [NonSerialized] private TweenColorTargets _colorTargets = new();

    public Camera? tweenCamera;

    /// <summary>The object's UI graphic, cached by <see cref="Init"/> for colour and alpha tracks.</summary>
    public Graphic? maskableGraphic => _colorTargets.Graphic;

    /// <summary>The object's renderer (its material colour is used when there is no sprite renderer).</summary>
    public Renderer? render => _colorTargets.Renderer;

    public SpriteRenderer? spriteRender => _colorTargets.SpriteRenderer;

    public Kivo_TweenType tweenType { get => _tweenType; set => _tweenType = value; }

    /// <summary>Stored for the scene editor; nothing reads it.</summary>
    public bool isSelf { get => _isSelf; set => _isSelf = value; }

    public Transform? tweenObject => _tweenObject;

    /// <summary>Maps the window-local time 0..1 to the interpolation factor.</summary>
    public AnimationCurve curve { get => _curve; set => _curve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f); }

    public float minAnimationTime { get => _minAnimationTime; set => _minAnimationTime = value; }
    public float maxAnimationTime { get => _maxAnimationTime; set => _maxAnimationTime = value; }

    /// <summary>Position, rotation and curve point in the parent's space instead of world space.</summary>
    public bool isLocal { get => _isLocal; set => _isLocal = value; }

    public bool isPlaying => _isPlaying;

    public Vector3 fromVector { get => _fromVector; set => _fromVector = value; }
    public Vector3 toVector { get => _toVector; set => _toVector = value; }
    public Color fromColor { get => _fromColor; set => _fromColor = value; }
    public Color toColor { get => _toColor; set => _toColor = value; }
    public float fromValue { get => _fromFloat; set => _fromFloat = value; }
    public float toValue { get => _toFloat; set => _toFloat = value; }
    public Kivo_BezierCurve? bezierCurve { get => _bezierCurve; set => _bezierCurve = value; }

    /// <summary>Makes <paramref name="obj"/> the animated object and caches the components this kind drives.</summary>
    public void Init(Transform? obj)
    {
        _tweenObject = obj;
        if (!obj) return;
        var go = obj!.GameObject;
        switch (_tweenType)
        {
            case Kivo_TweenType.ColorTween:
            case Kivo_TweenType.AlphaTween:
                _colorTargets ??= new TweenColorTargets();
                _colorTargets.Collect(go);
                guiAlpha = ColorTargetFinder.FindAlpha(go);
                break;
            case Kivo_TweenType.FieldOfViewTween:
                tweenCamera = go.GetComponent<Camera>();
                break;
        }
    }

    public void Play() => _isPlaying = true;

    /// <summary>Applies the value at window-local time <paramref name="curveValue"/> (0..1).</summary>
    public void PlayAtTime(float curveValue)
    {
        if (!_tweenObject) return;
        var t = _tweenObject!;
        var c = _curve.Evaluate(curveValue);
        switch (_tweenType)
        {
            case Kivo_TweenType.PositionTween:
                SetPosition(t, _fromVector + (_toVector - _fromVector) * c);
                break;
            case Kivo_TweenType.RotateTween:
                var euler = _fromVector + (_toVector - _fromVector) * c;
                if (_isLocal) t.LocalEulerAngles = euler;
                else t.EulerAngles = euler;
                break;
            case Kivo_TweenType.ScaleTween:
                t.LocalScale = _fromVector + (_toVector - _fromVector) * c;
                break;
            case Kivo_TweenType.ColorTween:
                _colorTargets?.SetColor(Color.LerpUnclamped(_fromColor, _toColor, c));
                break;
            case Kivo_TweenType.AlphaTween:
                var a = Math.Clamp(_fromFloat + (_toFloat - _fromFloat) * c, 0f, 1f);
                _colorTargets?.SetAlpha(a);
                if (guiAlpha is not null && guiAlpha is not EngineObject { IsDestroyed: true }) guiAlpha.Alpha = a;
                break;
            case Kivo_TweenType.FieldOfViewTween:
                if (tweenCamera) tweenCamera!.FieldOfView = _fromFloat + (_toFloat - _fromFloat) * c;
                break;
            case Kivo_TweenType.BezierCurve:
                if (_bezierCurve) SetPosition(t, _bezierCurve!.GetPointInCurve(c));
                break;
        }
    }

    public void SetValue(Vector3 from, Vector3 to)
    {
        _fromVector = from;
        _toVector = to;
    }

    public void SetValue(Color from, Color to)
    {
        _fromColor = from;
        _toColor = to;
    }

    public void SetValue(float from, float to)
    {
        _fromFloat = from;
        _toFloat = to;
    }

    private void SetPosition(Transform t, Vector3 position)
    {
        if (_isLocal) t.LocalPosition = position;
        else t.Position = position;
    }
}
