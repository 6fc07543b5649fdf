using Longshot.Game.Ads;
using Longshot.Game.Content.Services;

namespace Longshot.Game.Content.Ads;

/// <summary>The advertising settings of the services' settings file, handed to the ad settings holder.</summary>
public static class AdSettings
{
    /// <summary>The holder of the run, made now or later, takes the identifiers and test switch of <paramref name="ads"/>.</summary>
    public static void Apply(AdServicesData ads) => AdController.UseSettings(ads);
}
