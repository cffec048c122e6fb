/*
 * Drives iterator bodies step by step: Start runs a body to its first yield, Advance takes each
 * step, and SetWait turns the yielded value into a wait. FixedStep and EndOfFrame waits end only
 * through ResumeKind, the others in ResumeFrame. A live routine stands both in the running list
 * and in its owner's Routines. Stopping it marks it done and takes it off the owner's list; the
 * running list shrinks solely in Compact, at the end of ResumeFrame, so bodies may start or stop
 * routines while the loops index it.
 */
using System.Collections;

namespace Ironshift.Platform;

/// <summary>Resumes routines once per frame on the main thread; waits count game time.</summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> running = new();
    /// <summary>
    /// Lets Compact skip its scan when nothing ended. Routine.Stop does not set it, so ResumeFrame
    /// also raises it on meeting a done routine.
    /// </summary>
    bool anyDone;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name) { StartFrame = engine.Time.FrameCount };
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Routine '{name ?? body.GetType().Name}' not started: '{owner.Name}' is inactive.");
            // Handed back already done, so a parent awaiting it goes on at a later ResumeFrame
            // instead of waiting for ever.
            r.IsDone = true;
            return r;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(r);
        // Listed before the first step, so that the body can be stopped from inside that step and
        // a nested routine lands after its parent.
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list == null) return;
        for (var i = list.Count - 1; i >= 0; i--) list[i].IsDone = true;
        list.Clear();
        anyDone = true;
    }

    internal void StopByName(Component owner, string name)
    {
        var list = owner.Routines;
        if (list == null) return;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].Name == name) { list[i].IsDone = true; list.RemoveAt(i); anyDone = true; }
    }

    /// <summary>Resumes the routines whose waits are over (frame step).</summary>
    internal void ResumeFrame()
    {
        var now = engine.Time.GameTime;
        var real = engine.Time.RealtimeSinceStartup;
        var frame = engine.Time.FrameCount;
        // Routines started during this pass lie beyond the count and are first checked in the next
        // one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) { anyDone = true; continue; }
            // A null yielded earlier in this frame, for instance in Start, must wait for
            // FrameCount to move on: yielded in frame 10, it resumes in frame 11.
            if (r.StartFrame == frame && r.Kind == Routine.WaitKind.NextFrame) continue;
            var ready = r.Kind switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.GameSeconds => now >= r.WakeTime - 1e-9,
                Routine.WaitKind.RealSeconds => real >= r.WakeTime,
                Routine.WaitKind.Until => r.Condition!(),
                Routine.WaitKind.While => !r.Condition!(),
                Routine.WaitKind.Awaitable => r.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Advance(r);
        }
        Compact();
    }

    internal void ResumeKind(Routine.WaitKind kind)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.Kind == kind) Advance(r);
        }
    }

    void Compact()
    {
        if (!anyDone) return;
        running.RemoveAll(static r => r.IsDone);
        anyDone = false;
    }

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportHookError(r.Owner, r.Name ?? "routine", e);
            more = false;
        }
        // The body may have been stopped during its own step; it must then get no new wait.
        if (r.IsDone) return;
        if (!more) { r.Stop(); anyDone = true; return; }
        SetWait(r, r.Body.Current);
    }

    void SetWait(Routine r, object? yielded)
    {
        r.Condition = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                r.StartFrame = engine.Time.FrameCount;
                break;
            case WaitForSeconds w:
                r.Kind = Routine.WaitKind.GameSeconds;
                r.WakeTime = engine.Time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Kind = Routine.WaitKind.RealSeconds;
                r.WakeTime = engine.Time.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitForFixedUpdate:
                r.Kind = Routine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Kind = Routine.WaitKind.While;
                r.Condition = w.Condition;
                break;
            case IAwaitable a:
                r.Kind = Routine.WaitKind.Awaitable;
                r.Awaited = a;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Awaitable;
                // The child runs to its first yield here. It follows its parent in the running
                // list, so when it finishes during ResumeFrame the parent was already checked and
                // goes on one pass later.
                r.Awaited = Start(r.Owner, nested, null);
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.StartFrame = engine.Time.FrameCount;
                break;
        }
    }
}
