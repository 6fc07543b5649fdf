using Longshot.Game.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Services.Clipboard;

namespace Longshot.Game.Ads;

/// <summary>Holds the share address; <see cref="Share"/> puts it with a line of text on the clipboard.</summary>
public sealed class ShareManager : Behaviour
{
    public const string ShareLine = "Take a shot at Longshot with me:";
    public const string CopiedTip = "Link copied";

    public static ShareManager? instance;

    public string shareURL = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Copies the invitation and the address, and says so in the tip banner.</summary>
    public void Share()
    {
        Clipboard.Text = Localization.Translate(ShareLine) + " " + shareURL;
        if (UI_TipsUI.instance) UI_TipsUI.instance!.Show(Localization.Translate(CopiedTip));
    }
}
