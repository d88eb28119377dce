/*
 * Runs the real loading scene twice, once with a configuration service that answers its readiness
 * question inside the call and once with the local service's own timing. Answering wraps the local
 * service and changes only that one reply. Both runs must assign the remote values within five
 * steps and go on to the intro.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;

namespace TundraPatrol.Tests.Startup;

/// <summary>The loading gate opens whether the remote configuration service answers its readiness question at once or later.</summary>
public sealed class ReadinessOrderTests
{
    /// <summary>The local service, except that the readiness answer comes inside the question when asked to.</summary>
    sealed class Answering(IRemoteConfig inner, bool atOnce) : IRemoteConfig
    {
        public void CheckReadiness(Action<ServiceReadiness> answer)
        {
            // Here the callback runs before CheckReadiness returns, so the caller must already be
            // prepared for the answer when it asks.
            if (atOnce) answer(ServiceReadiness.Ready);
            else inner.CheckReadiness(answer);
        }

        /// <summary>
        /// Everything from here on passes straight through, so the two runs differ only in when
        /// readiness is reported.
        /// </summary>
        public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action? completed = null) => inner.SetDefaults(defaults, completed);
        public string GetString(string key) => inner.GetString(key);
        public long GetLong(string key) => inner.GetLong(key);
        public void Fetch(Action<RemoteFetchOutcome> completed) => inner.Fetch(completed);
        public RemoteFetchInfo Info => inner.Info;
        public void Activate(Action<bool>? completed = null) => inner.Activate(completed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tables_are_assigned_and_the_gate_opens_however_soon_the_service_answers(bool atOnce)
    {
        using var world = new GameWorld();
        // Held so that the test can dispose of it at the end, since the wrapper that replaces it
        // is not disposable.
        var local = world.Engine.Services.Get<IRemoteConfig>();
        // Registered before Start, so the loading scene puts its question to the wrapper.
        world.Engine.Services.Register<IRemoteConfig>(new Answering(local, atOnce));
        world.Start();
        var gate = world.Scene.FindFirst<LoadingScreen>()!;
        Assert.True(world.Host.StepUntil(() => gate.remoteConfigInitAndAssignDone, 5));
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.Intro));
        (local as IDisposable)?.Dispose();
    }
}
