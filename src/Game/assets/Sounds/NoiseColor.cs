namespace Longshot.Game.Assets.Sounds;

/// <summary>The spectrum of a noise source.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
