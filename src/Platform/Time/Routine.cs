/*
 * Runs an iterator in slices and remembers what its latest yield waits for. The scheduler calls
 * Step once at start, then on later passes calls it again only after IsDue returns true. Step
 * records the wait through Wait, and IsDue compares that record with the same clock. Once
 * IsRunning turns false, by finishing or by Stop, it stays false.
 */
using System.Collections;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Time;

/// <summary>
/// A timed routine: an iterator whose yields are waits. Yield <c>null</c> for the next frame,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// another <see cref="Routine"/> or a nested iterator.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// Innermost iterator on top; the ones below resume only when it ends.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    internal WaitKind Kind;
    internal double Until;
    internal long ResumeFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal enum WaitKind { NextFrame, GameTime, RealTime, Condition, Routine }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        // Stop can run inside MoveNext, so Step must recheck IsRunning before it pops this emptied
        // stack.
        _stack.Clear();
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Step(Clock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            // The step itself may have stopped this routine (by hiding its own object).
            if (!IsRunning) return;
            if (!more)
            {
                // The outer iterator continues in the same call, so a finished nested one costs no
                // extra frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait(WaitKind.NextFrame, clock);
                    return;
                case WaitForSeconds w:
                    Wait(WaitKind.GameTime, clock);
                    // Set after Wait: at game time 2.0, a 0.5 second wait is due from 2.5.
                    Until = clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait(WaitKind.RealTime, clock);
                    Until = clock.RealTime + w.Seconds;
                    return;
                case WaitUntil w:
                    Wait(WaitKind.Condition, clock);
                    Condition = w.Condition;
                    return;
                case Routine r:
                    Wait(WaitKind.Routine, clock);
                    Awaited = r;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // An unrecognised yielded value waits one frame, like null.
                    Wait(WaitKind.NextFrame, clock);
                    return;
            }
        }
        IsRunning = false;
    }

    /// <summary>
    /// Clears Condition and Awaited, so callers must assign theirs afterwards.
    /// </summary>
    private void Wait(WaitKind kind, Clock clock)
    {
        Kind = kind;
        ResumeFrame = clock.FrameCount + 1;
        Condition = null;
        Awaited = null;
    }

    internal bool IsDue(Clock clock)
    {
        // Even a zero-second wait or an already true condition holds until the next frame.
        if (clock.FrameCount < ResumeFrame) return false;
        // The 1e-9 slack absorbs rounding in the summed times; a stopped awaited routine counts as
        // finished.
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => clock.GameTime >= Until - 1e-9,
            WaitKind.RealTime => clock.RealTime >= Until - 1e-9,
            WaitKind.Condition => Condition!(),
            WaitKind.Routine => !Awaited!.IsRunning,
            _ => true,
        };
    }
}
