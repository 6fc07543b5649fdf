using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Confetti as interface pieces: each time the object is shown its children burst up from the bottom edge, then
/// flutter down, spinning, on real time. The pieces are built once; nothing is made while they fall.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    public float seconds = 3.2f;
    public float gravity = 1400f;

    private Vector2[] _velocity = [];
    private float[] _spin = [];
    private float _startedAt;

    protected override void OnEnable()
    {
        _startedAt = Time.UnscaledTime;
        if (Transform is not RectTransform rt) return;
        var count = rt.ChildCount;
        if (_velocity.Length != count)
        {
            _velocity = new Vector2[count];
            _spin = new float[count];
        }
        var size = rt.Rect.Size;
        for (var i = 0; i < count; i++)
        {
            if (rt.GetChild(i) is not RectTransform piece) continue;
            piece.GameObject.SetActive(true);
            var side = i % 2 == 0 ? -1f : 1f;
            piece.AnchoredPosition = new Vector2(side * size.X * GameRandom.Range(0.25f, 0.48f), -size.Y * 0.5f);
            _velocity[i] = new Vector2(-side * GameRandom.Range(80f, 520f), GameRandom.Range(900f, 1500f));
            _spin[i] = GameRandom.Range(-540f, 540f);
            piece.LocalEulerAngles = new Vector3(0f, 0f, GameRandom.Range(0f, 360f));
        }
    }

    protected override void Update()
    {
        if (Transform is not RectTransform rt) return;
        var dt = Time.UnscaledDeltaTime;
        var done = Time.UnscaledTime - _startedAt > seconds;
        for (var i = 0; i < rt.ChildCount && i < _velocity.Length; i++)
        {
            if (rt.GetChild(i) is not RectTransform piece || !piece.GameObject.ActiveSelf) continue;
            if (done)
            {
                piece.GameObject.SetActive(false);
                continue;
            }
            // Air drag keeps the fall slow and sideways drift short, as paper flutters.
            var v = _velocity[i];
            v.Y -= gravity * dt;
            v *= MathF.Max(0f, 1f - 1.6f * dt);
            _velocity[i] = v;
            piece.AnchoredPosition += v * dt;
            var e = piece.LocalEulerAngles;
            piece.LocalEulerAngles = new Vector3(0f, 0f, e.Z + _spin[i] * dt);
        }
    }
}
