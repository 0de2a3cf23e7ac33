/*
 * Runs a game's timed work from three lists: coroutines, calls made by method name, and object
 * removals. Start runs a routine straight away to its first wait; after that RunDue asks IsDue
 * about each one and hands those that are ready to Advance, which records the next wait. Stopping
 * and cancelling only set flags, and RunDue drops the flagged entries after its loops, so code
 * running inside a loop can stop or cancel without shifting the indexes.
 */
using System.Collections;

namespace Crankflip.Engine.Core;

/// <summary>
/// Timed routines, calls after a delay by operation name, and delayed removals. Everything resumes in the
/// frame loop after Update; game-time waits follow the time scale, real-time waits do not, and a routine
/// never resumes in the frame it yielded.
/// </summary>
public sealed class Scheduler(EngineContext context)
{
    private readonly List<Coroutine> routines = [];
    private readonly List<DelayedCall> calls = [];
    private readonly List<(GameObject Target, double At)> removals = [];

    /// <summary>Frame times arrive as floats; a wait that ends within this many seconds of now has ended.</summary>
    public const double TimeTolerance = 1e-5;

    public int RunningRoutines => routines.Count;
    public int PendingCalls => calls.Count;

    private sealed class DelayedCall
    {
        public required Component Owner;
        public required string Method;
        /// <summary>
        /// Absolute game time at which the call is due; with a positive Repeat it moves on by that
        /// interval at each run.
        /// </summary>
        public double At;
        public float Repeat;
        public bool Cancelled;
    }

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            context.Log.Warning($"Routine not started: '{owner.Name}' is not active.");
            // The caller gets a finished routine, so another routine that yields it resumes in the
            // next frame instead of waiting forever.
            co.IsDone = true;
            return co;
        }
        // Listed before its first leg runs, so that StopAll or StopByName called from inside that
        // leg finds it.
        routines.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopByName(Component owner, string name)
    {
        foreach (var co in routines) if (co.Owner == owner && co.Name == name) co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in routines) if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Stops the routines of every component on an object that was switched off.</summary>
    internal void StopAllOf(GameObject go)
    {
        // Matches this object only, not its children. Its delayed calls are left alone and still
        // run when due.
        foreach (var co in routines) if (co.Owner.GameObject == go) co.IsDone = true;
    }

    internal void CancelAllOf(Component owner)
    {
        StopAll(owner);
        foreach (var call in calls) if (call.Owner == owner) call.Cancelled = true;
    }

    internal void Invoke(Component owner, string method, float delay, float repeat)
    {
        if (owner.Destroyed) return;
        // A negative delay counts as 0, and a repeat of 0 or less means the call runs once.
        calls.Add(new DelayedCall { Owner = owner, Method = method, At = context.Clock.GameTime + Math.Max(0f, delay), Repeat = repeat });
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (method is null || call.Method == method)) call.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string method)
    {
        // Cancelled entries stay listed until RunDue sweeps them, so they must be skipped here.
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && call.Method == method) return true;
        return false;
    }

    internal void DestroyLater(GameObject go, float delay) => removals.Add((go, context.Clock.GameTime + delay));

    /// <summary>Resumes every routine whose wait has ended and runs the calls that are due.</summary>
    internal void RunDue()
    {
        var clock = context.Clock;
        // The count is taken first: routines started during the loop have already run their first
        // leg and can't resume before the next frame.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var co = routines[i];
            if (co.IsDone || !IsDue(co, clock)) continue;
            Advance(co);
        }
        routines.RemoveAll(static c => c.IsDone);

        // Calls added by a running call wait for the next RunDue, so a method that invokes itself
        // with delay 0 can't loop endlessly here.
        int m = calls.Count;
        for (int i = 0; i < m; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Owner.Destroyed || clock.GameTime < call.At - TimeTolerance) continue;
            // Settled before the call so the method can cancel its own repeats. The interval is
            // added to the due time, not to now, so late frames cause no drift: due at 1.0 with
            // repeat 0.1, a frame at 1.25 runs it once and leaves 1.1, and later frames catch up
            // one run each.
            if (call.Repeat > 0f) call.At += call.Repeat;
            else call.Cancelled = true;
            MethodLookup.Call(call.Owner, call.Method);
        }
        calls.RemoveAll(static c => c.Cancelled || c.Owner.Destroyed);

        // Goes backwards because RemoveAt shifts the entries after i.
        for (int i = removals.Count - 1; i >= 0; i--)
        {
            if (clock.GameTime < removals[i].At - TimeTolerance) continue;
            GameObject.Destroy(removals[i].Target);
            removals.RemoveAt(i);
        }
    }

    private static bool IsDue(Coroutine co, TimeState clock)
    {
        // Holds even for a zero-second wait, and keeps a condition from being tested in the frame
        // that yielded it.
        if (clock.FrameCount < co.NotBeforeFrame) return false;
        return co.Kind switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.GameTime => clock.GameTime >= co.ResumeAt - TimeTolerance,
            Coroutine.WaitKind.RealTime => clock.RealTime >= co.ResumeAt - TimeTolerance,
            Coroutine.WaitKind.Until => co.Condition!(),
            Coroutine.WaitKind.Routine => co.Awaited!.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next wait and records what it waits for.</summary>
    private void Advance(Coroutine co)
    {
        var clock = context.Clock;
        // Loops so that a nested enumerator starts, and its outer one continues after it ends,
        // without costing a frame.
        while (true)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                co.Owner.Report(e, "a timed routine");
                // An exception at any nesting depth ends the whole routine, outer enumerators
                // included.
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return; // the routine stopped itself
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            co.NotBeforeFrame = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    co.Kind = Coroutine.WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    // Counted from the current frame's time, so a loop of waits adds up each
                    // frame's overshoot.
                    co.Kind = Coroutine.WaitKind.GameTime; co.ResumeAt = clock.GameTime + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    co.Kind = Coroutine.WaitKind.RealTime; co.ResumeAt = clock.RealTime + w.Seconds; return;
                case WaitUntil w:
                    co.Kind = Coroutine.WaitKind.Until; co.Condition = w.Condition; return;
                case Coroutine other:
                    co.Kind = Coroutine.WaitKind.Routine; co.Awaited = other; return;
                case IEnumerator nested:
                    // Runs on this routine's own stack, so stopping the routine stops the nested
                    // one too.
                    co.Stack.Push(nested); continue;
                default:
                    // Any other value waits one frame: yielding the number 5 does not wait five
                    // seconds.
                    co.Kind = Coroutine.WaitKind.NextFrame; return;
            }
        }
    }

    internal void Clear()
    {
        // Flagged before the list is emptied, so holders see them finished and a routine that is
        // mid-step ends when it next yields.
        foreach (var co in routines) co.IsDone = true;
        routines.Clear();
        calls.Clear();
        removals.Clear();
    }
}
