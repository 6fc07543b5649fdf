using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Screens.SpinWheel;

/// <summary>
/// The panel that shows a won prize: when shown, its first child grows in from nothing with an elastic overshoot, and
/// three seconds later the panel hides itself.
/// </summary>
public sealed class rewardPanel : Behaviour
{
    public const float ShowSeconds = 3f;

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0);
            first.LocalScale = Vector3.Zero;
            Tweener.ScaleTo(first.GameObject, Tweener.Hash(
                "scale", Vector3.One, "delay", 0.2f, "speed", 0.8f, "easetype", "easeOutElastic", "ignoretimescale", true));
        }
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
