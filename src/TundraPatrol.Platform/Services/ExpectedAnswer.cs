namespace TundraPatrol.Platform;

/// <summary>The answer of one piece of work in flight; it is posted once.</summary>
public sealed class ExpectedAnswer
{
    readonly MainThreadQueue queue;

    internal ExpectedAnswer(MainThreadQueue queue, string what, long deadline)
    {
        this.queue = queue;
        What = what;
        Deadline = deadline;
    }

    public string What { get; }
    internal long Deadline { get; }
    internal bool Abandoned { get; set; }

    /// <summary>Posts the answer from any thread; it runs on the main thread unless the run ended without it.</summary>
    public void Post(Action answer) => queue.Post(() =>
    {
        if (queue.Arrived(this)) answer();
    });
}
