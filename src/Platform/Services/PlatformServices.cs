using Longshot.Platform.Core;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Analytics;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Services.Remote;

namespace Longshot.Platform.Services;

/// <summary>
/// The services outside the game, for the running engine: the dispatcher that brings their events to the main
/// thread, the ad network, remote configuration, analytics and notifications. <see cref="InstallLocal"/> puts in the
/// local ones; a test may set a scripted one in their place. Reading a service that was never installed throws.
/// </summary>
public static class PlatformServices
{
    /// <summary>The dispatcher of the running engine (keep a reference to post from another thread).</summary>
    public static IMainThreadDispatcher Dispatcher => MainThreadDispatcher.For(Engine.Current);

    public static IAdNetwork Ads
    {
        get => Get<IAdNetwork>();
        set => Engine.Current.SetService(value);
    }

    public static IRemoteConfig RemoteConfig
    {
        get => Get<IRemoteConfig>();
        set => Engine.Current.SetService(value);
    }

    public static IAnalytics Analytics
    {
        get => Get<IAnalytics>();
        set => Engine.Current.SetService(value);
    }

    public static INotificationService Notifications
    {
        get => Get<INotificationService>();
        set => Engine.Current.SetService(value);
    }

    public static bool IsInstalled => Engine.CurrentOrNull?.FindService<IAdNetwork>() is not null;

    /// <summary>Installs the local ad network, remote configuration, analytics and notifications into <paramref name="engine"/>.</summary>
    public static void InstallLocal(Engine engine, LocalServiceOptions? options = null)
    {
        options ??= new LocalServiceOptions();
        MainThreadDispatcher.For(engine);
        ApplicationMessages.For(engine);
        LocalAdNetwork.Install(engine, options.Ads with { Seed = options.Seed });
        LocalRemoteConfig.Install(engine, options.RemoteConfigPath, options.Seed);
        JsonLinesAnalytics.Install(engine);
        LocalNotificationService.Install(engine, options.NotificationSink);
    }

    private static T Get<T>() where T : class =>
        Engine.Current.FindService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is installed; call PlatformServices.InstallLocal first.");
}
