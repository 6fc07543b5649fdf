using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Progression;
using Longshot.Game.Toolkit;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.SpinWheel;

/// <summary>
/// The prize wheel on screen. It draws the wheel's turn as its rules run it: the disc follows the wheel's rotation,
/// each divider passing the pointer ticks and flicks the pointer, the stop chimes, the amounts stay upright over their
/// segments, and the rim lamps blink slowly at rest, chase while turning and flash when a prize is won.
/// </summary>
public sealed class PrizeWheelDisplay : Behaviour
{
    public PrizeWheel? wheel;
    public RectTransform? disc;
    public RectTransform? pointer;
    public RectTransform[] amountLabels = [];

    /// <summary>Distance of the amounts from the centre, in the disc's parent's units.</summary>
    public float labelRadius = 240f;

    public Image[] lamps = [];

    /// <summary>Buttons that start a spin: shown disabled while the wheel turns (the wheel ignores them then anyway).</summary>
    public Button[] spinButtons = [];
    public AudioClip? tickClip;
    public AudioClip? chimeClip;

    public Color lampOn = new(1f, 0.95f, 0.6f);
    public Color lampOff = new(0.42f, 0.28f, 0.10f, 0.8f);

    private float _flick;
    private float _flashUntil;
    private Action? _onTick;
    private Action<int>? _onStopped;
    private PrizeWheel? _subscribed;

    /// <summary>Dividers heard passing the pointer so far.</summary>
    public int ticksPlayed { get; private set; }

    protected override void OnEnable()
    {
        _onTick ??= OnTick;
        _onStopped ??= OnStopped;
        Subscribe(wheel);
        Apply();
    }

    protected override void OnDisable() => Subscribe(null);

    protected override void Update()
    {
        if (!ReferenceEquals(_subscribed, wheel)) Subscribe(wheel);
        _flick = MathF.Max(0f, _flick - Time.UnscaledDeltaTime * 9f);
        Apply();
    }

    private void Subscribe(PrizeWheel? target)
    {
        if (_subscribed)
        {
            _subscribed!.onSegmentTick -= _onTick;
            _subscribed.onStopped -= _onStopped;
        }
        _subscribed = target ? target : null;
        if (_subscribed is null) return;
        _subscribed.onSegmentTick += _onTick;
        _subscribed.onStopped += _onStopped;
    }

    private void OnTick()
    {
        ticksPlayed++;
        _flick = 1f;
        Play(tickClip, onlyOne: true);
    }

    private void OnStopped(int segment)
    {
        _flashUntil = Time.UnscaledTime + 1.6f;
        Play(chimeClip, onlyOne: false);
    }

    private static void Play(AudioClip? clip, bool onlyOne)
    {
        if (clip is not null) Kivo_AudioManager.inter.Play(clip, false, onlyOne);
    }

    private void Apply()
    {
        var rotation = wheel ? wheel!.rotation : 0f;
        // The rules turn the wheel clockwise; a positive z-rotation turns counter-clockwise on screen.
        if (disc) disc!.LocalEulerAngles = new Vector3(0f, 0f, -rotation);
        // The pointer is pushed back by each peg and falls back to rest.
        if (pointer) pointer!.LocalEulerAngles = new Vector3(0f, 0f, 16f * _flick);
        var step = 360f / UiSprites.WheelSegmentCount;
        for (var i = 0; i < amountLabels.Length; i++)
        {
            var label = amountLabels[i];
            if (!label) continue;
            var a = ((i + 0.5f) * step + rotation) * (MathF.PI / 180f);
            label.AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * labelRadius;
        }
        UpdateLamps();
        var idle = !(wheel && wheel!.isSpinning);
        for (var i = 0; i < spinButtons.Length; i++)
            if (spinButtons[i] && spinButtons[i].Interactable != idle) spinButtons[i].Interactable = idle;
    }

    private void UpdateLamps()
    {
        if (lamps.Length == 0) return;
        var now = Time.UnscaledTime;
        var spinning = wheel && wheel!.isSpinning;
        for (var i = 0; i < lamps.Length; i++)
        {
            var lamp = lamps[i];
            if (!lamp) continue;
            float on;
            if (spinning) on = (i + (int)(now * 14f)) % 4 == 0 ? 1f : 0.25f;
            else if (now < _flashUntil) on = (int)(now * 8f) % 2 == 0 ? 1f : 0.15f;
            else on = (i + (int)(now * 2f)) % 2 == 0 ? 1f : 0.3f;
            var colour = Color.Lerp(lampOff, lampOn, on);
            if (lamp.Color != colour) lamp.Color = colour;
        }
    }
}
