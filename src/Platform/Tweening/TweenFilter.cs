/*
 * Decides whether a stop, pause, resume or count request covers a given tween record. The private
 * constructor leaves it to the factories to set one criterion each, and Matches tests the fields
 * in a fixed order, so the first one that is set decides alone.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>Selects tweens for stop, pause, resume and count requests: all, by object (optionally with its children), by name or by id.</summary>
internal readonly struct TweenFilter
{
    private readonly GameObject? _target;
    private readonly bool _includeChildren;
    private readonly string? _name;
    private readonly int _id;
    private readonly bool _all;

    private TweenFilter(GameObject? target, bool includeChildren, string? name, int id, bool all)
    {
        _target = target;
        _includeChildren = includeChildren;
        _name = name;
        _id = id;
        _all = all;
    }

    public static TweenFilter All => new(null, false, null, 0, true);
    public static TweenFilter ForObject(GameObject target, bool includeChildren) => new(target, includeChildren, null, 0, false);
    public static TweenFilter ForName(string name) => new(null, false, name, 0, false);
    public static TweenFilter ForId(int id) => new(null, false, null, id, false);

    public bool Matches(TweenRecord record)
    {
        if (_all) return true;
        // An id of 0 counts as not set, so ForId(0) falls through to the target test and matches
        // nothing.
        if (_id != 0) return record.Id == _id;
        if (_name is not null) return string.Equals(record.Name, _name, StringComparison.Ordinal);
        if (_target is null || record.Target is null) return false;
        if (ReferenceEquals(record.Target, _target)) return true;
        // Neither object may be destroyed when their transforms are compared.
        return _includeChildren && !record.Target.IsDestroyed && !_target.IsDestroyed
            && record.Target.Transform.IsChildOf(_target.Transform);
    }
}
