using System.Numerics;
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
    private readonly List<int> _triggers = new();
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private readonly List<TriggerPair> _exited = new();
    private readonly List<TriggerPair> _entered = new();
    private readonly List<Behaviour> _receivers = new();

    public void Step(SlotList<Collider> colliders)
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

    private void FindOverlaps(SlotList<Collider> colliders)
    {
        // Bring every world shape up to date once and copy the bounds into flat arrays for the pair scan.
        var count = colliders.Count;
        if (_min.Length < count)
        {
            var capacity = Math.Max(count, _min.Length * 2);
            _min = new Vector3[capacity];
            _max = new Vector3[capacity];
        }
        _triggers.Clear();
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            collider.EnsureWorldShape();
            ref readonly var bounds = ref collider.CachedBounds;
            _min[i] = bounds.Center - bounds.Extents;
            _max[i] = bounds.Center + bounds.Extents;
            if (collider.IsTrigger) _triggers.Add(i);
        }

        foreach (var t in _triggers)
        {
            var trigger = colliders[t];
            Vector3 triggerMin = _min[t], triggerMax = _max[t];
            Rigidbody? triggerBody = null;
            var triggerBodyKnown = false;
            for (var o = 0; o < count; o++)
            {
                if (o == t) continue;
                var otherMin = _min[o];
                var otherMax = _max[o];
                if (otherMin.X > triggerMax.X || otherMax.X < triggerMin.X || otherMin.Y > triggerMax.Y || otherMax.Y < triggerMin.Y
                    || otherMin.Z > triggerMax.Z || otherMax.Z < triggerMin.Z) continue;
                var other = colliders[o];
                // A pair of two triggers is looked at once, from the one earlier in the list.
                if (other.IsTrigger && o < t) continue;
                if (!triggerBodyKnown)
                {
                    triggerBody = trigger.AttachedRigidbody;
                    triggerBodyKnown = true;
                }
                var otherBody = other.AttachedRigidbody;
                if (triggerBody is null && otherBody is null) continue;
                if (triggerBody is not null && ReferenceEquals(triggerBody, otherBody)) continue;
                if (!WorldShape.Overlap(trigger.WorldShape, other.WorldShape)) continue;
                var pair = trigger.RegistrationId < other.RegistrationId ? new TriggerPair(trigger, other) : new TriggerPair(other, trigger);
                _current[Key(trigger.RegistrationId, other.RegistrationId)] = pair;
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

    private static long Key(int idA, int idB)
    {
        var low = Math.Min(idA, idB);
        var high = Math.Max(idA, idB);
        return ((long)low << 32) | (uint)high;
    }

    private readonly record struct TriggerPair(Collider A, Collider B);
}
