using System.Collections.Concurrent;
using System.Diagnostics;

namespace TundraPatrol.Platform;

/// <summary>
/// Answers of asynchronous services are posted here from any thread and run on the main thread each frame.
/// Work whose answer is still to come is expected here too, so the end of a run can wait for it.
/// </summary>
public sealed class MainThreadQueue
{
    /// <summary>Work that gives up at its own timeout still needs a moment for that answer to arrive.</summary>
    public static readonly TimeSpan AnswerAllowance = TimeSpan.FromSeconds(0.5);

    /// <summary>Answers that keep posting more answers get this many rounds once nothing more is expected.</summary>
    const int FollowUpRounds = 100;

    readonly ConcurrentQueue<Action> pending = new();
    readonly List<ExpectedAnswer> expected = [];

    public void Post(Action action) => pending.Enqueue(action);

    public int PendingCount => pending.Count;

    /// <summary>The work whose answers are still to come.</summary>
    public int ExpectedCount
    {
        get
        {
            lock (expected) return expected.Count;
        }
    }

    /// <summary>
    /// Enrols work that will answer through <see cref="ExpectedAnswer.Post"/> and that gives up by itself within
    /// <paramref name="timeout"/>; <paramref name="what"/> names it in the log line if a run ends without its answer.
    /// </summary>
    public ExpectedAnswer Expect(string what, TimeSpan timeout)
    {
        var answer = new ExpectedAnswer(this, what, Stopwatch.GetTimestamp() + (long)((timeout + AnswerAllowance).TotalSeconds * Stopwatch.Frequency));
        lock (expected) expected.Add(answer);
        return answer;
    }

    internal void Drain()
    {
        // Only what was queued before the drain began, so a handler that posts again cannot stall the frame.
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"A service answer failed: {e}");
            }
        }
    }

    /// <summary>
    /// At the end of a run, with no frames left: runs answers as they arrive, so their handlers still do their work
    /// (a fetched configuration kept, a saved game written), until none is expected and none is queued. Work whose
    /// answer has not come by its timeout is abandoned with a log line; its late answer is dropped.
    /// </summary>
    public void Settle()
    {
        var followUps = 0;
        while (true)
        {
            Drain();
            AbandonOverdue();
            var waiting = ExpectedCount;
            if (waiting == 0 && pending.IsEmpty) return;
            if (waiting == 0 && ++followUps > FollowUpRounds)
            {
                Log.Warning($"{pending.Count} service answers were still coming at the end of the run; dropped");
                return;
            }
            if (waiting > 0 && pending.IsEmpty) Thread.Sleep(1);
        }
    }

    void AbandonOverdue()
    {
        var now = Stopwatch.GetTimestamp();
        List<ExpectedAnswer> overdue;
        lock (expected)
        {
            overdue = expected.FindAll(a => a.Deadline <= now);
            foreach (var a in overdue)
            {
                a.Abandoned = true;
                expected.Remove(a);
            }
        }
        foreach (var a in overdue) Log.Warning($"The run ended before the {a.What} answered; abandoned");
    }

    /// <summary>True when the answer may run: it was still expected, and is no longer.</summary>
    internal bool Arrived(ExpectedAnswer answer)
    {
        lock (expected)
        {
            if (answer.Abandoned) return false;
            expected.Remove(answer);
            return true;
        }
    }
}
