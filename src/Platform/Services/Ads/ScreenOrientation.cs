namespace Longshot.Platform.Services.Ads;

/// <summary>The orientation an app-open ad is made for.</summary>
public enum ScreenOrientation
{
    Portrait = 0,
    Landscape = 1,
}
