namespace Longshot.Game.Shooter;

/// <summary>The zoomed field of view of the main camera for each gun index ("selectedgun"): 16° down to 7.5°.</summary>
public static class ScopeZoomTable
{
    private static readonly float[] FieldOfViews =
        [16f, 15f, 14f, 13.5f, 13f, 12.5f, 12f, 11.5f, 11f, 10.5f, 10f, 9.5f, 9f, 8.5f, 8f, 7.5f];

    /// <summary>Number of guns with a zoom of their own.</summary>
    public static int Count => FieldOfViews.Length;

    /// <summary>The zoomed field of view for a gun index; false for an index outside the table.</summary>
    public static bool TryGetFieldOfView(int selectedGun, out float fieldOfView)
    {
        if (selectedGun >= 0 && selectedGun < FieldOfViews.Length)
        {
            fieldOfView = FieldOfViews[selectedGun];
            return true;
        }
        fieldOfView = 0f;
        return false;
    }
}
