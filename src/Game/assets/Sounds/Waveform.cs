namespace Longshot.Game.Assets.Sounds;

/// <summary>Oscillator wave shapes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
