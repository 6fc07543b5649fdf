using System.Net.NetworkInformation;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.App;

/// <summary>The running application: quit, web addresses, version and identity, reachability, frame rate.</summary>
public static class Application
{
    private static Engine E => Engine.Current;

    /// <summary>Asks the host to end the program after the current frame.</summary>
    public static void Quit(int exitCode = 0) => E.RequestQuit(exitCode);

    public static bool IsQuitRequested => E.QuitRequested;

    /// <summary>
    /// Opens an http, https or mailto address in the desktop's browser or mail program. Anything else (files,
    /// scripts, custom schemes) is refused and logged, because the address may come from outside the game.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            Log.Warning($"Refused to open '{AddressForLog(address)}': only http, https and mailto addresses are opened.");
            return false;
        }
        E.UrlOpener.Open(uri);
        return true;
    }

    /// <summary>
    /// An address as a log line may show it: without its query, which can carry what the player wrote (a mail's
    /// subject and body), and cut to a line's length.
    /// </summary>
    public static string AddressForLog(string? address)
    {
        var text = address ?? "";
        var query = text.IndexOf('?');
        if (query >= 0) text = text[..query] + "?…";
        if (text.Length > 160) text = text[..160] + "…";
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }

    public static string Version => E.Options.Version;
    public static string Identifier => E.Options.Identifier;
    public static string ProductName => E.Options.ProductName;

    /// <summary>The folder where the game keeps its data (settings, analytics).</summary>
    public static string PersistentDataPath => E.Options.DataDirectory;

    public static bool IsHeadless => E.Options.Headless;

    /// <summary>Whether a network is up; a test or the host may override it.</summary>
    public static InternetReachability InternetReachability =>
        E.ReachabilityOverride ?? (SafeNetworkAvailable() ? InternetReachability.ReachableViaLocalAreaNetwork : InternetReachability.NotReachable);

    /// <summary>Frames per second the host aims for; -1 means the platform default.</summary>
    public static int TargetFrameRate
    {
        get => E.TargetFrameRate;
        set => E.TargetFrameRate = value;
    }

    private static bool SafeNetworkAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
