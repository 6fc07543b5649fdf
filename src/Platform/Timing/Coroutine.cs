using System.Collections;
using Longshot.Platform.Core;

namespace Longshot.Platform.Timing;

/// <summary>A running timed routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal Coroutine? Parent;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Until,
        While,
        EndOfFrame,
        Routine,
    }
}
