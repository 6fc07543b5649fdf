namespace Longshot.Game.Content;

/// <summary>The scope zoom that a gun's place in the arsenal gives, as the data files check it.</summary>
internal static class ScopeZoom
{
    // TEMP until the shooter's zoom table is on main; then this forwards to it.
    private static readonly float[] FieldOfViews =
        [16f, 15f, 14f, 13.5f, 13f, 12.5f, 12f, 11.5f, 11f, 10.5f, 10f, 9.5f, 9f, 8.5f, 8f, 7.5f];

    public static int Entries => FieldOfViews.Length;

    public static float FieldOfView(int place) => FieldOfViews[place];
}
