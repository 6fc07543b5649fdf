namespace Corvane.Ads;

/// <summary>The moment of play an interstitial is asked for at.</summary>
public enum InterstialPlacement
{
    LAUNCH = 0,
    LEVEL_SELECTION = 1,
    LEVEL_RESULT = 2,
    LEVEL_PAUSE = 3,
    EXIT = 4,
    OTHER = 5,
}
