namespace Corvane.Ads;

/// <summary>An identifier for each mobile platform.</summary>
public sealed class PlatformIds
{
    public string android = "";
    public string ios = "";
}
