namespace Longshot.Platform.Services.Ads;

/// <summary>Where an ad object is in its life: created, loading, loaded, on screen, done.</summary>
public enum AdState
{
    Created = 0,
    Loading = 1,
    Loaded = 2,
    FailedToLoad = 3,
    Showing = 4,
    Closed = 5,
    FailedToShow = 6,
    Destroyed = 7,
}
