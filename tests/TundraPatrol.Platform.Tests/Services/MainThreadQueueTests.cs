/*
 * Checks how the main-thread queue ends a run while answers from other threads are still
 * outstanding. A test registers work with Expect, which returns an answer object; another thread
 * later posts a handler to it, and Settle or Drain runs that handler on the calling thread. Settle
 * waits for expected answers up to their timeout plus a shared allowance, then abandons them with
 * a log line. The last tests put a real HTTP fetch through the same path, with its timeout taken
 * from settings.
 */
using System.Diagnostics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

/// <summary>The end of a run: answers still on their way are taken in within their timeout, or abandoned with a line.</summary>
public sealed class MainThreadQueueTests : IDisposable
{
    readonly ServiceFolder folder = new();
    readonly TinyHttpServer server = new();

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>Work on another thread that answers after a delay (never, when null).</summary>
    static void AnswerLater(ExpectedAnswer answer, double? seconds, Action handler)
    {
        // The delay's continuation posts from outside the test's thread, so the handler runs when
        // the queue is next drained or settled. With null nothing is ever posted, which leaves the
        // queue to give up by itself.
        if (seconds is { } s) _ = Task.Delay(TimeSpan.FromSeconds(s)).ContinueWith(_ => answer.Post(handler));
    }

    /// <summary>
    /// The pairs are answer delay and timeout in seconds. 0.2 against 2.0 arrives in time; no
    /// answer, or 3.0 against 0.3, is abandoned. The 0.0 case covers an answer that may already be
    /// posted when Settle begins.
    /// </summary>
    [Theory]
    [InlineData(0.2, 2.0, true)]
    [InlineData(0.0, 0.1, true)]
    [InlineData(null, 0.3, false)]
    [InlineData(3.0, 0.3, false)]
    public void Settling_takes_in_an_answer_within_its_timeout_and_abandons_one_that_is_later(double? answerAfter, double timeout, bool delivered)
    {
        var queue = new MainThreadQueue();
        var ran = false;
        AnswerLater(queue.Expect("slow work", TimeSpan.FromSeconds(timeout)), answerAfter, () => ran = true);
        using var log = Log.CaptureLines();
        var watch = Stopwatch.StartNew();
        queue.Settle();
        watch.Stop();
        Assert.Equal(delivered, ran);
        Assert.Equal(!delivered, log.Contains("The run ended before the slow work answered; abandoned"));
        // The count returns to zero on both paths, so an abandoned answer does not stay behind as
        // still expected.
        Assert.Equal(0, queue.ExpectedCount);
        // Never longer than the timeout and the allowance for the answer, with a margin for a busy machine.
        Assert.InRange(watch.Elapsed.TotalSeconds, delivered ? 0 : timeout, timeout + MainThreadQueue.AnswerAllowance.TotalSeconds + 1.5);
    }

    [Fact]
    public void An_answer_that_starts_more_work_or_posts_more_answers_is_followed_to_the_end()
    {
        var queue = new MainThreadQueue();
        var steps = new List<string>();
        // The second Expect is made inside the first handler, and the plain Post inside the
        // second. Settle must therefore look again after each handler it runs; stopping when the
        // first expected answer is in would lose "written" and "told".
        AnswerLater(queue.Expect("open", TimeSpan.FromSeconds(2)), 0.05, () =>
        {
            steps.Add("opened");
            AnswerLater(queue.Expect("write", TimeSpan.FromSeconds(2)), 0.05, () =>
            {
                steps.Add("written");
                queue.Post(() => steps.Add("told"));
            });
        });
        queue.Settle();
        Assert.Equal(["opened", "written", "told"], steps);
    }

    [Fact]
    public void An_answer_that_comes_after_it_was_abandoned_is_dropped()
    {
        var queue = new MainThreadQueue();
        var answer = queue.Expect("late work", TimeSpan.Zero);
        // With a zero timeout, sleeping just beyond the allowance puts the answer past its limit
        // before Settle is called, so the first Settle abandons it. The handler posted afterwards
        // must not run, even though the queue is settled again.
        Thread.Sleep(MainThreadQueue.AnswerAllowance + TimeSpan.FromMilliseconds(50));
        queue.Settle();
        var ran = false;
        answer.Post(() => ran = true);
        queue.Settle();
        Assert.False(ran);
    }

    [Fact]
    public void During_play_an_answer_is_no_longer_expected_once_it_has_run()
    {
        var queue = new MainThreadQueue();
        var answer = queue.Expect("quick work", TimeSpan.FromSeconds(5));
        Assert.Equal(1, queue.ExpectedCount);
        answer.Post(() => { });
        // Posting alone does not lower the count; the handler has to run. Otherwise a settling
        // queue could stop with a posted answer still unrun.
        Assert.Equal(1, queue.ExpectedCount);
        queue.Drain();
        Assert.Equal(0, queue.ExpectedCount);
    }

    /// <summary>
    /// A server delay of 0.3 s fits in the 2 s timeout and completes. A delay of 3 s against 0.5 s
    /// faults, and that fault must itself be delivered during Settle: an abandoned fetch would
    /// leave the outcome null and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(0.3, 2.0, "Completed")]
    [InlineData(3.0, 0.5, "Faulted")]
    public void A_fetch_under_way_when_the_run_ends_answers_within_the_timeout_set_in_settings(double serverDelay, double timeout, string outcome)
    {
        server.Delay = TimeSpan.FromSeconds(serverDelay);
        server.Body = """{ "FreeChestTime": 60 }""";
        // Settings are written before the service is made, since folder.Settings() reads the file
        // at the moment it is called.
        folder.WriteSettings((PlatformSettings.RemoteConfigUrl, server.Address), (PlatformSettings.RemoteConfigFetchTimeoutSeconds, timeout));
        using var config = new HttpRemoteConfig(folder.DataFolder, folder.Settings(), folder.MainThread, folder.Clock);
        RemoteFetchOutcome? answered = null;
        config.Fetch(o => answered = o);
        using var log = Log.CaptureLines();
        var watch = Stopwatch.StartNew();
        folder.MainThread.Settle();
        Assert.Equal(outcome, answered?.ToString());
        Assert.Equal(outcome == "Faulted", log.Contains($"did not answer within {timeout:0.###} s"));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, timeout + MainThreadQueue.AnswerAllowance.TotalSeconds + 1.5);
    }

    /// <summary>
    /// Zero, a negative number and a value far too large are each replaced by the default timeout,
    /// not clamped to the nearest limit, and the warning quotes both the key and the refused value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(100000)]
    public void A_fetch_timeout_out_of_range_in_settings_is_refused_with_a_warning_naming_it(double timeout)
    {
        folder.WriteSettings((PlatformSettings.RemoteConfigFetchTimeoutSeconds, timeout));
        using var log = Log.CaptureLines();
        using var config = new HttpRemoteConfig(folder.DataFolder, folder.Settings(), folder.MainThread, folder.Clock);
        Assert.True(log.Contains($"\"{PlatformSettings.RemoteConfigFetchTimeoutSeconds}\" is {timeout}"), string.Join("\n", log.Lines));
        Assert.Equal(PlatformSettings.DefaultRemoteConfigFetchTimeoutSeconds, config.FetchTimeout.TotalSeconds);
    }
}
