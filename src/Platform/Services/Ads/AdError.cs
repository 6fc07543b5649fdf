/*
 * Gives load and show failures a code and log text; LocalAdNetwork passes these shared instances
 * to failure events and callbacks.
 */
namespace Longshot.Platform.Services.Ads;

/// <summary>Why a load or a show failed; <see cref="Message"/> is the text to log.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError InvalidAdUnit = new(1, "Invalid ad unit");
    public static readonly AdError NoNetwork = new(2, "No network connection");
    public static readonly AdError NoFill = new(3, "No fill");
    public static readonly AdError NotReady = new(4, "The ad is not ready to be shown");
    /// <summary>
    /// The refused ad still moves from Loaded to FailedToShow, so it must load again before another
    /// show.
    /// </summary>
    public static readonly AdError AnotherAdShowing = new(5, "Another full-screen ad is showing");
    public static readonly AdError ShowFailed = new(6, "The ad failed to show");
    public static readonly AdError Destroyed = new(7, "The ad was destroyed");

    /// <summary>
    /// Replaces the record's generated text, which would also print Code.
    /// </summary>
    public override string ToString() => Message;
}
