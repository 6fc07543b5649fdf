namespace Longshot.Game.Assets.Sounds;

/// <summary>A named sound generator and the peak level its samples are normalised to (sets its loudness in the mix).</summary>
public sealed record SoundRecipe(string Name, float Peak, Func<int, float[]> Generate);
