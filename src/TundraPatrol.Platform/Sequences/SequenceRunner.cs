namespace TundraPatrol.Platform;

/// <summary>Owns every running timed sequence and resumes them once a frame, after OnFrame.</summary>
public sealed class SequenceRunner(GameTime time)
{
    readonly List<Sequence> running = [];

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.IsLive)
        {
            Log.Warning($"Sequence not started: {owner.GetType().Name} on \"{owner.Name}\" is not active");
            sequence.Stop();
            return sequence;
        }
        running.Add(sequence);
        // The part before the first wait runs at once, as the caller expects.
        sequence.Advance(time);
        return sequence;
    }

    internal void Tick()
    {
        // Sequences started during the loop are appended and checked too; their waits hold until a later frame.
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsRunning && !s.Owner.IsAlive) s.Stop();
            s.Advance(time);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    internal void StopAllOwnedBy(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOwnedBy(SceneObject owner)
    {
        foreach (var s in running)
            if (s.Owner.Object == owner) s.Stop();
    }
}
