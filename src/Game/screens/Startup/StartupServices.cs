using Corvane;
using Longshot.Game.Ads;
using Longshot.Game.Progression;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// Makes the services that live for the whole run, once per run and in this order: the clock (it decides whether a new
/// day began), the wallet (it resets the daily allowances on a new day), the remote configuration, the advertising
/// manager and the notifications. The splash calls it; a run started straight into a level or a named scene calls
/// it before its first scene, so both come to the same services.
/// </summary>
public static class StartupServices
{
    /// <summary>Starts the services unless this run already has; true when it started them now.</summary>
    public static bool Start()
    {
        var record = StaticDataHandler.Instance;
        if (record.areServicesStarted) return false;
        record.areServicesStarted = true;
        TimeManager.inter.Init();
        PlayerDataManager.inter.Init();
        ServiceObjects.Remote();
        AdController.CreatePersistent();
        AdNetworkManager.CreatePersistent();
        ServiceObjects.Notifications();
        ServiceObjects.Share();
        Log.Debug("Start-up services ready: clock, wallet, remote configuration, ads, notifications.");
        return true;
    }
}
