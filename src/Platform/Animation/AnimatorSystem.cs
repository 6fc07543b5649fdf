/*
 * Keeps the list of registered animators and advances each by the frame's scaled or unscaled time
 * step when the engine runs the system.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>Steps the enabled animators once per frame, after the navigation agents and before LateUpdate.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly SlotList<Animator> _animators = new();

    public FramePhase Phase => FramePhase.PreLateUpdate;
    public int Order => 0;

    public int AnimatorCount => _animators.Count;

    /// <summary>The engine's animator system, installed on first use.</summary>
    public static AnimatorSystem For(Engine engine)
    {
        // Reusing the registered service keeps repeated calls from adding a second system to the
        // engine.
        if (engine.FindService<AnimatorSystem>() is { } existing) return existing;
        var system = new AnimatorSystem();
        engine.SetService(system);
        engine.AddSystem(system);
        return system;
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void Run(Engine engine)
    {
        var time = engine.TimeState;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            // The try sits inside the loop, so an animator that throws is reported and the ones
            // after it still advance this frame.
            try
            {
                animator.Update(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e)
            {
                Lifecycle.Report(animator, e);
            }
        }
    }
}
