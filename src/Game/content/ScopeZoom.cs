using Longshot.Game.Shooter;

namespace Longshot.Game.Content;

/// <summary>The scope zoom that a gun's place in the arsenal gives, as the data files check it.</summary>
internal static class ScopeZoom
{
    public static int Entries => ScopeZoomTable.Count;

    public static float FieldOfView(int place) => ScopeZoomTable.TryGetFieldOfView(place, out var fov) ? fov : 0f;
}
