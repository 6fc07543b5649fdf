using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Targets;

/// <summary>Once <see cref="SetTarget"/> is called, flies straight to <see cref="target"/> and stops exactly on it.</summary>
public sealed class BeeController : Behaviour
{
    public bool isAnim;
    public float speed = 1f;
    public Transform? target;

    public void SetTarget() => isAnim = true;

    protected override void Update()
    {
        if (!isAnim || !target) return;
        var position = Transform.Position;
        var goal = target!.Position;
        var step = speed * Time.DeltaTime;
        var to = goal - position;
        var distance = to.Length();
        Transform.Position = distance <= step || distance < 1e-6f ? goal : position + to * (step / distance);
    }
}
