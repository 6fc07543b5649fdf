using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Physics;

namespace Longshot.Game.Screens;

/// <summary>
/// A walking bystander that turns at the ends of its path: a zone tagged "turntrig" turns it a quarter right,
/// one tagged "turntrig1" a quarter left, and its animator steps round for half a second.
/// </summary>
public sealed class Lady_contro : Behaviour
{
    public const string TurnRightTag = "turntrig";
    public const string TurnLeftTag = "turntrig1";
    public const string TurnFlag = "turnaround";

    /// <summary>Seconds the turn step plays before the walk resumes.</summary>
    public const float TurnSeconds = 0.5f;

    private Action? _makingfalse;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == TurnRightTag) Turn(90f);
        else if (tag == TurnLeftTag) Turn(-90f);
    }

    private void Turn(float degrees)
    {
        Log.Debug("turn");
        var animator = GetComponent<Animator>();
        if (animator) animator!.SetBool(TurnFlag, true);
        Transform.Rotate(new System.Numerics.Vector3(0f, degrees, 0f));
        Invoke(_makingfalse ??= makingfalse, TurnSeconds);
    }

    public void makingfalse()
    {
        var animator = GetComponent<Animator>();
        if (animator) animator!.SetBool(TurnFlag, false);
    }
}
