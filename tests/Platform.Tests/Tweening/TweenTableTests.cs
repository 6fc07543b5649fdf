/*
 * Drives tweens through key and value tables, given as a Hashtable or as the result of
 * Tweener.Hash, instead of typed arguments. A test builds a table, hands it to a Tweener method,
 * steps the engine through the fixture's quarter-second frames and then reads the transform, the
 * colour or the recorded callbacks. Where warnings matter, the log capture is opened before the
 * table is handed over, so that what those calls report is in its lines.
 */
using System.Collections;
using System.Numerics;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public sealed class TweenTableTests : TweenFixture
{
    /// <summary>
    /// Mixes int, double and string values under differently cased keys. The delay uses up the
    /// first 0.25 s, so after three frames (0.75 s) the linear one-second move is half done at x =
    /// 1, and after five (1.25 s) it has ended at x = 2.
    /// </summary>
    [Fact]
    public void Keys_are_read_whatever_their_case_from_a_hashtable()
    {
        var go = NewObject();
        var completed = 0;
        var table = new Hashtable
        {
            ["Position"] = new Vector3(2, 0, 0),
            ["TIME"] = 1,
            ["EaseType"] = "LINEAR",
            ["Delay"] = 0.25,
            ["onComplete"] = (Action)(() => completed++),
        };
        using var log = Log.Capture();
        Tweener.MoveTo(go, table);
        Frames(3);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The start has three different coordinates, so a tween that wrote x or z from a default would
    /// show. The object has no parent, so its local and world positions agree.
    /// </summary>
    [Fact]
    public void Single_axes_move_only_that_axis()
    {
        var go = NewObject();
        go.Transform.Position = new Vector3(3, 1, 7);
        Tweener.MoveTo(go, Tweener.Hash("y", 5, "time", 0.5f, "easetype", "linear", "islocal", true));
        Frames(2);
        Near(new Vector3(3, 5, 7), go.Transform.Position);
    }

    [Fact]
    public void Bad_values_and_unknown_keys_are_logged_once_and_defaulted()
    {
        var go = NewObject();
        // Six entries are bad: time, easetype, looptype, delay, islocal and the unknown key
        // wobbliness. Position is the one usable entry and still decides where the move goes.
        var table = Tweener.Hash(
            "position", new Vector3(1, 0, 0),
            "time", "soon",
            "easetype", "easeOutWibble",
            "looptype", "sideways",
            "delay", "later",
            "wobbliness", 3,
            "islocal", "perhaps");
        using var log = Log.Capture();
        var handle = Tweener.MoveTo(go, table);
        // The same table goes in twice, yet six warnings are expected below rather than twelve, so
        // a repeated complaint must be dropped.
        Tweener.MoveTo(go, table);
        // The second move drives the same property and may replace the first, so either a live
        // first handle or any tween on the object is accepted.
        Assert.True(handle.IsActive || Tweener.IsTweening(go));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(6, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'time'") && w.Contains("soon"));
        Assert.Contains(warnings, w => w.Contains("easeOutWibble") && w.Contains("EaseOutExpo"));
        Assert.Contains(warnings, w => w.Contains("sideways"));
        Assert.Contains(warnings, w => w.Contains("'delay'"));
        Assert.Contains(warnings, w => w.Contains("wobbliness"));
        Assert.Contains(warnings, w => w.Contains("'islocal'"));

        // Defaults: one second, ease-out-expo, no delay, played once.
        Frames(4);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Frames(4);
        Assert.False(Tweener.IsTweening(go));
    }

    /// <summary>
    /// Covers a string for a vector, a plain object for a time, a number for a callback name, a key
    /// that is not a string, and a null table.
    /// </summary>
    [Fact]
    public void Wrong_value_types_never_throw()
    {
        var go = NewObject();
        var ex = Record.Exception(() =>
        {
            Tweener.MoveTo(go, Tweener.Hash("position", "over there", "time", new object()));
            Tweener.ScaleTo(go, Tweener.Hash("scale", 3, "oncomplete", 42, "oncompletetarget", "nobody"));
            Tweener.FadeTo(go, Tweener.Hash("alpha", "clear"));
            Tweener.ValueTo(go, Tweener.Hash("from", "a", "to", Vector3.One, "onupdate", 7));
            Tweener.RotateTo(go, new Hashtable { [5] = 1 });
            Tweener.MoveTo(go, (IDictionary)null!);
            // The frames run inside the recorded delegate, so an exception raised while a tween
            // advances or completes is caught as well as one raised while its table is read.
            Frames(8);
        });
        Assert.Null(ex);
    }

    [Fact]
    public void Named_callbacks_go_to_the_target_with_their_parameters()
    {
        var go = NewObject();
        var listenerObject = NewObject("listener");
        var receiver = listenerObject.AddComponent<Receiver>();
        Tweener.ScaleTo(go, Tweener.Hash("scale", Vector3.Zero, "time", 0.25f, "oncomplete", "DoneWith", "oncompletetarget", listenerObject, "oncompleteparams", "star"));
        // No callback target is given here, so the call goes to the tweened object itself, which
        // carries the same receiver. Both tweens end in the same frame and report in the order
        // they were started.
        Tweener.MoveTo(listenerObject, Tweener.Hash("x", 1f, "time", 0.25f, "oncomplete", "Done"));
        Frames(1);
        Assert.Equal(new[] { "DoneWith:star", "Done" }, receiver.Calls);
    }

    /// <summary>
    /// The int ends 0 and 1 are read as floats. Two frames of a half-second tween give 0.5 and then
    /// 1, and the start value 0 is not reported.
    /// </summary>
    [Fact]
    public void A_named_update_receives_the_value_of_a_value_tween()
    {
        var go = NewObject();
        var receiver = go.AddComponent<Receiver>();
        Tweener.ValueTo(go, Tweener.Hash("from", 0, "to", 1, "time", 0.5f, "easetype", "linear", "onupdate", "Track"));
        Frames(2);
        Assert.Equal(new[] { "Track:0.5", "Track:1" }, receiver.Calls);
    }

    [Fact]
    public void Loops_names_and_time_scale_keys_are_honoured()
    {
        var go = NewObject();
        Longshot.Platform.Timing.Time.TimeScale = 0f;
        Tweener.PunchScale(go, Tweener.Hash("amount", new Vector3(1, 1, 0), "time", 0.5f, "looptype", "loop", "name", "pulse", "IgnoreTimeScale", true));
        // Seven steps of 0.1 s pass the 0.5 s duration, so the tween is still there only because
        // it loops, and it sits about 0.2 s into its second run, away from scale 1.
        Engine.RunFrames(7, 0.1f);
        Assert.True(Tweener.IsTweening(go));
        Assert.NotEqual(1f, go.Transform.LocalScale.X);
        Assert.Equal(1, Tweener.Pause("pulse"));
        // A paused tween still counts as a match, so stopping by name returns 1 again.
        Assert.Equal(1, Tweener.Stop("pulse"));
        Assert.False(Tweener.IsTweening(go));
    }

    [Fact]
    public void Fade_tables_read_alpha_and_whether_children_take_part()
    {
        var panel = NewObject("panel");
        var own = panel.AddComponent<Tint>();
        var child = NewObject("child");
        child.Transform.SetParent(panel.Transform);
        var inner = child.AddComponent<Tint>();
        Tweener.FadeTo(panel, Tweener.Hash("ALPHA", 0.5f, "time", 0.25f, "includechildren", false));
        Frames(1);
        Assert.Equal(0.5f, own.Color.A);
        // The child's tint keeps its initial white with alpha 1 because the table excludes
        // children.
        Assert.Equal(1f, inner.Color.A);
    }

    [Fact]
    public void Rotations_can_be_given_as_quaternions_or_another_object()
    {
        var go = NewObject();
        Tweener.RotateTo(go, Tweener.Hash("rotation", Longshot.Platform.Mathematics.QuaternionMath.FromEuler(0, 90, 0), "time", 0.25f));
        Frames(1);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 2);

        var marker = NewObject("marker");
        marker.Transform.Position = new Vector3(3, 2, 1);
        // A Transform stands in for a vector here, and its position is used as the destination.
        Tweener.MoveTo(go, Tweener.Hash("position", marker.Transform, "time", 0.25f));
        Frames(1);
        Near(new Vector3(3, 2, 1), go.Transform.Position);
    }
}
