using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Physics.Geometry;

namespace Longshot.Platform.Physics;

/// <summary>
/// Keeps the set of overlapping trigger pairs between steps and reports the pairs that began or ended. A pair counts
/// when at least one collider is a trigger and at least one side belongs to a rigidbody (colliders of the same body do
/// not pair). A collider that was disabled, deactivated or destroyed since the last step leaves the registry, so its
/// pairs end with an exit. Messages go to every behaviour of each side's object (and of its rigidbody's object when
/// that is another one), enabled or not so that a disabled behaviour can enable itself in response, but never to an
/// object that is destroyed or inactive.
/// </summary>
internal sealed class TriggerTracker
{
    private Dictionary<long, TriggerPair> _current = new();
    private Dictionary<long, TriggerPair> _previous = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<TriggerPair> _exited = new();
    private readonly List<TriggerPair> _entered = new();
    private readonly List<Behaviour> _receivers = new();

    public void Step(List<Collider> colliders)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        FindOverlaps(colliders);

        _exited.Clear();
        _entered.Clear();
        foreach (var pair in _previous)
            if (!_current.ContainsKey(pair.Key)) _exited.Add(pair.Value);
        foreach (var pair in _current)
            if (!_previous.ContainsKey(pair.Key)) _entered.Add(pair.Value);

        // Messages may enable, disable or destroy colliders; that shows at the next step, as the lists are fixed here.
        foreach (var pair in _exited)
        {
            Deliver(pair.A, pair.B, entered: false);
            Deliver(pair.B, pair.A, entered: false);
        }
        foreach (var pair in _entered)
        {
            Deliver(pair.A, pair.B, entered: true);
            Deliver(pair.B, pair.A, entered: true);
        }
        _exited.Clear();
        _entered.Clear();
    }

    private void FindOverlaps(List<Collider> colliders)
    {
        _triggers.Clear();
        foreach (var collider in colliders)
            if (collider.IsTrigger) _triggers.Add(collider);

        foreach (var trigger in _triggers)
        {
            trigger.EnsureWorldShape();
            var triggerBounds = trigger.CachedBounds;
            Rigidbody? triggerBody = null;
            var triggerBodyKnown = false;
            foreach (var other in colliders)
            {
                if (ReferenceEquals(other, trigger)) continue;
                var key = Key(trigger.RegistrationId, other.RegistrationId);
                if (_current.ContainsKey(key)) continue;
                other.EnsureWorldShape();
                if (!Intersects(triggerBounds, other.CachedBounds)) continue;
                if (!triggerBodyKnown)
                {
                    triggerBody = trigger.AttachedRigidbody;
                    triggerBodyKnown = true;
                }
                var otherBody = other.AttachedRigidbody;
                if (triggerBody is null && otherBody is null) continue;
                if (triggerBody is not null && ReferenceEquals(triggerBody, otherBody)) continue;
                var a = trigger.WorldShape;
                var b = other.WorldShape;
                if (!WorldShape.Overlap(a, b)) continue;
                _current.Add(key, trigger.RegistrationId < other.RegistrationId ? new TriggerPair(trigger, other) : new TriggerPair(other, trigger));
            }
        }
    }

    private void Deliver(Collider self, Collider other, bool entered)
    {
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        DeliverTo(go, other, entered);
        var body = self.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, go)) DeliverTo(body.GameObject, other, entered);
    }

    private void DeliverTo(GameObject go, Collider other, bool entered)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        _receivers.Clear();
        go.GetComponents(_receivers);
        foreach (var behaviour in _receivers)
        {
            if (behaviour.IsDestroyed) continue;
            try
            {
                if (entered) behaviour.OnTriggerEnter(other);
                else behaviour.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{(entered ? "OnTriggerEnter" : "OnTriggerExit")} of {behaviour} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        _receivers.Clear();
    }

    private static bool Intersects(in Mathematics.Bounds a, in Mathematics.Bounds b)
    {
        var d = System.Numerics.Vector3.Abs(a.Center - b.Center);
        var e = a.Extents + b.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    private static long Key(int idA, int idB)
    {
        var low = Math.Min(idA, idB);
        var high = Math.Max(idA, idB);
        return ((long)low << 32) | (uint)high;
    }

    private readonly record struct TriggerPair(Collider A, Collider B);
}
