/*
 * Tests the remote configuration service against a local HTTP server and a temporary data folder.
 * Values pass through three stages: defaults registered in code, a fetch that holds new values
 * back, and an activation that writes them to disk for later starts to serve. A restart is
 * imitated by making another service on the same folder, and the hand-set clock decides when the
 * minimum interval has passed. Callbacks arrive through the folder's main-thread queue, so the
 * helpers drain it until an answer is in. Settings must be written before a service is made,
 * because each start reads them afresh.
 */
using System.Text.Json;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    readonly ServiceFolder folder = new();
    readonly TinyHttpServer server = new();
    /// <summary>
    /// Holds the services a test makes, so that Dispose can stop them before the server and the
    /// folder they use go away.
    /// </summary>
    readonly List<HttpRemoteConfig> started = [];

    /// <summary>
    /// The fallback values a start serves when nothing was activated. Tests tell the sources apart
    /// by FreeChestTime: 14400 comes from here, 7200 from the server.
    /// </summary>
    static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("XPLevels", """{"xpPoints":[0,100]}"""),
        new("FreeChestTime", 14400),
        new("AppVersionNumber", 1),
        new("AppUpdateText", ""),
    ];

    public void Dispose()
    {
        foreach (var config in started) config.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>One start of the game: the service made afresh from the data folder, with the defaults registered.</summary>
    HttpRemoteConfig Start(TimeSpan? timeout = null)
    {
        var config = new HttpRemoteConfig(folder.DataFolder, folder.Settings(), folder.MainThread, folder.Clock, timeout);
        started.Add(config);
        config.SetDefaults(Defaults);
        return config;
    }

    /// <summary>
    /// Turns the callback into a return value by draining the queue until it has run. The assertion
    /// stops a lost answer from being mistaken for an outcome.
    /// </summary>
    RemoteFetchOutcome Fetch(IRemoteConfig config)
    {
        RemoteFetchOutcome? outcome = null;
        config.Fetch(o => outcome = o);
        Assert.True(folder.DrainUntil(() => outcome != null), "the fetch never answered");
        return outcome!.Value;
    }

    /// <summary>
    /// True means that newly fetched values were activated; false means there was nothing new to
    /// activate, as after a failed fetch or on a second call.
    /// </summary>
    bool Activate(IRemoteConfig config)
    {
        bool? activated = null;
        config.Activate(a => activated = a);
        Assert.True(folder.DrainUntil(() => activated != null));
        return activated!.Value;
    }

    /// <summary>
    /// Rewrites the whole settings file, so a later call replaces both keys. Services already made
    /// keep the settings object they were given; the change reaches the next Start. 43200 s equals
    /// the interval the service uses when the key is absent.
    /// </summary>
    void ServeAt(string url, int minimumInterval = 43200) =>
        folder.WriteSettings((PlatformSettings.RemoteConfigUrl, url), (PlatformSettings.RemoteConfigMinimumFetchIntervalSeconds, minimumInterval));

    [Fact]
    public void Fetched_values_are_served_after_activation_and_from_every_later_start()
    {
        server.Body = """{ "FreeChestTime": 7200, "XPLevels": "{\"xpPoints\":[5,6]}", "AppUpdateText": "Please update", "Odd": { "nested": 1 } }""";
        ServeAt(server.Address);
        var first = Start();
        Assert.Equal(14400, first.GetLong("FreeChestTime"));

        var mainThread = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        using var log = Log.CaptureLines();
        first.Fetch(_ => answeredOn = Environment.CurrentManagedThreadId);
        // Nothing has been drained since Fetch was called, so the status must still be pending,
        // even if the server has already replied.
        Assert.Equal(RemoteFetchStatus.Pending, first.Info.LastFetchStatus);
        Assert.True(folder.DrainUntil(() => answeredOn != null));
        Assert.Equal(mainThread, answeredOn);
        Assert.Equal(RemoteFetchStatus.Success, first.Info.LastFetchStatus);
        Assert.Equal(folder.Clock.UnixSeconds, first.Info.FetchTime.ToUnixTimeSeconds());
        // A nested object is skipped with a warning while the other keys of the same document are
        // kept.
        Assert.True(log.Contains("\"Odd\" is neither a string nor a number"));

        // Fetched but not activated: the start keeps serving what it began with.
        Assert.Equal(14400, first.GetLong("FreeChestTime"));
        Assert.True(Activate(first));
        // The first activation used up the fetched values, so a second one reports that nothing
        // changed.
        Assert.False(Activate(first));

        // Made without Start so that the stored value can be read before any defaults exist.
        // Registering the defaults afterwards must not cover it: FreeChestTime stays 7200, whereas
        // AppVersionNumber, which the server did not send, falls back to 1.
        var next = new HttpRemoteConfig(folder.DataFolder, folder.Settings(), folder.MainThread, folder.Clock);
        started.Add(next);
        Assert.Equal(7200, next.GetLong("FreeChestTime"));
        next.SetDefaults(Defaults);
        Assert.Equal(7200, next.GetLong("FreeChestTime"));
        Assert.Equal("{\"xpPoints\":[5,6]}", next.GetString("XPLevels"));
        Assert.Equal("Please update", next.GetString("AppUpdateText"));
        Assert.Equal(1, next.GetLong("AppVersionNumber"));
        Assert.Equal("", next.GetString("Odd"));
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(60)]
    public void Within_the_minimum_interval_a_fetch_is_throttled_without_touching_the_network(int? interval)
    {
        // With null the interval key is left out of the settings, which exercises the built-in
        // 43200 s; with 60 the configured value is used.
        if (interval is { } seconds) ServeAt(server.Address, seconds);
        else folder.WriteSettings((PlatformSettings.RemoteConfigUrl, server.Address));
        var expected = interval ?? 43200;
        var fetchedAt = folder.Clock.UnixSeconds;
        var first = Start();
        Assert.Equal(RemoteFetchOutcome.Completed, Fetch(first));
        // Activation is needed for the throttle to carry over to the next start, because a fetch
        // that was never activated leaves no fetch time on disk.
        Assert.True(Activate(first));

        // Stops one second short of the interval. With 60, a fetch at 59 s is throttled and the
        // reported end is the first fetch time plus 60; one more second reaches exactly 60, and
        // the fetch is allowed.
        folder.Clock.Advance(expected - 1);
        var later = Start();
        Assert.Equal(RemoteFetchOutcome.Faulted, Fetch(later));
        Assert.Equal(RemoteFetchStatus.Failure, later.Info.LastFetchStatus);
        Assert.Equal(RemoteFetchFailureReason.Throttled, later.Info.LastFetchFailureReason);
        Assert.Equal(fetchedAt + expected, later.Info.ThrottledEndTime.ToUnixTimeSeconds());
        Assert.Equal(fetchedAt, later.Info.FetchTime.ToUnixTimeSeconds());
        Assert.Equal(1, server.Requests);

        folder.Clock.Advance(1);
        Assert.Equal(RemoteFetchOutcome.Completed, Fetch(later));
        // A successful fetch clears the earlier Throttled reason back to Invalid.
        Assert.Equal(RemoteFetchFailureReason.Invalid, later.Info.LastFetchFailureReason);
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_quit_between_a_fetch_and_its_activation_neither_keeps_the_values_nor_holds_back_the_next_fetch()
    {
        server.Body = """{ "FreeChestTime": 7200 }""";
        ServeAt(server.Address);
        // Fetched but deliberately not activated, then replaced by a new start, as if the game had
        // quit in between.
        Assert.Equal(RemoteFetchOutcome.Completed, Fetch(Start()));

        // 60 s is far inside the 43200 s interval, so the second fetch can complete only if the
        // first left no fetch time behind.
        folder.Clock.Advance(60);
        var next = Start();
        Assert.Equal(14400, next.GetLong("FreeChestTime"));
        Assert.Equal(RemoteFetchOutcome.Completed, Fetch(next));
        Assert.Equal(2, server.Requests);
        Assert.True(Activate(next));
        Assert.Equal(folder.Clock.UnixSeconds, Start().Info.FetchTime.ToUnixTimeSeconds());
    }

    /// <summary>Each case points the next start somewhere that gives no good values; the fragment is what the log names.</summary>
    static readonly Dictionary<string, (Func<TinyHttpServer, string> Url, Action<TinyHttpServer> Arrange, string Logged)> BadSources = new()
    {
        ["no address"] = (_ => "", _ => { }, "no remoteConfigUrl is set"),
        ["server down"] = (_ => $"http://127.0.0.1:{TinyHttpServer.ClosedPort()}/config.json", _ => { }, "could not be read"),
        ["no answer in time"] = (s => s.Address, s => s.Hang = true, "did not answer within 0.3 s"),
        ["server error"] = (s => s.Address, s => s.Status = 500, "answered 500"),
        ["not found"] = (s => s.Address, s => s.Status = 404, "answered 404"),
        ["a list, not an object"] = (s => s.Address, s => s.Body = "[1, 2]", "did not send one JSON object"),
        ["garbled document"] = (s => s.Address, s => s.Body = "{ \"FreeChestTime\": ", "did not send one JSON object"),
        ["ftp address"] = (s => $"ftp://127.0.0.1:{s.Port}/config.json", _ => { }, "refused: only http and https"),
        ["file address"] = (_ => "file:///etc/passwd", _ => { }, "refused: only http and https"),
        ["relative address"] = (_ => "config.json", _ => { }, "refused: only http and https"),
    };

    /// <summary>
    /// Passes the case names alone to the theory, which looks up the delegates itself, so a failing
    /// case is reported under a readable name.
    /// </summary>
    public static TheoryData<string> BadSourceNames => [.. BadSources.Keys];

    [Theory]
    [MemberData(nameof(BadSourceNames))]
    public void A_fetch_that_gets_no_good_values_fails_as_a_network_failure_and_changes_nothing(string source)
    {
        server.Body = """{ "FreeChestTime": 7200 }""";
        // An interval of zero keeps the second fetch from being throttled, which would give the
        // reason Throttled instead of Error.
        ServeAt(server.Address, minimumInterval: 0);
        var first = Start();
        Fetch(first);
        Activate(first);
        var requestsBefore = server.Requests;

        var (url, arrange, logged) = BadSources[source];
        // The server is changed only after the good values were fetched and activated, so there is
        // something on disk that the failure could damage.
        arrange(server);
        ServeAt(url(server), minimumInterval: 0);
        // The short timeout matches the "within 0.3 s" text expected in the log and keeps the
        // hanging case quick.
        var next = Start(TimeSpan.FromSeconds(0.3));
        using var log = Log.CaptureLines();
        Assert.Equal(RemoteFetchOutcome.Faulted, Fetch(next));

        Assert.Equal(RemoteFetchStatus.Failure, next.Info.LastFetchStatus);
        Assert.Equal(RemoteFetchFailureReason.Error, next.Info.LastFetchFailureReason);
        Assert.True(log.Contains(logged), $"{source}: {string.Join(" | ", log.Lines)}");
        Assert.False(Activate(next));
        Assert.Equal(7200, next.GetLong("FreeChestTime"));
        // Another start reads the folder again, proving that the failed fetch changed neither the
        // running service nor its stored values.
        Assert.Equal(7200, Start().GetLong("FreeChestTime"));
        // A refused address must be turned down before any request is made. The ftp case points at
        // the server's own port, so an attempted request could show up in the count.
        if (logged.StartsWith("refused")) Assert.Equal(requestsBefore, server.Requests);
    }

    [Fact]
    public void The_activated_values_are_one_readable_json_file_in_the_data_folder()
    {
        server.Body = """{ "FreeChestTime": 7200, "AppUpdateText": "Update \"now\"" }""";
        ServeAt(server.Address);
        var config = Start();
        Fetch(config);
        Activate(config);
        var file = JsonDocument.Parse(File.ReadAllText(folder.PathOf(HttpRemoteConfig.FileName))).RootElement;
        Assert.Equal(folder.Clock.UnixSeconds, file.GetProperty("lastFetchTime").GetInt32());
        // Values are stored as text even when the server sent a number: 7200 becomes "7200". The
        // fetch time beside them stays a JSON number.
        Assert.Equal("7200", file.GetProperty("values").GetProperty("FreeChestTime").GetString());
        Assert.Equal("Update \"now\"", file.GetProperty("values").GetProperty("AppUpdateText").GetString());
    }

    /// <summary>
    /// "2.9" is cut to 2, not rounded to 3, and "1e3" is read as 1000. "1e30" is beyond the range
    /// of long and stops at its maximum, while text that is no number, the empty string included,
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("14400", 14400)]
    [InlineData("-3", -3)]
    [InlineData("2.9", 2)]
    [InlineData("1e3", 1000)]
    [InlineData("1e30", long.MaxValue)]
    [InlineData("ten", 0)]
    [InlineData("", 0)]
    public void A_value_is_read_as_a_whole_number_by_cutting_off_its_fraction(string text, long expected)
    {
        var config = Start();
        config.SetDefaults([new("k", text)]);
        Assert.Equal(expected, config.GetLong("k"));
    }

    [Fact]
    public void Numbers_and_flags_given_as_defaults_read_back_as_their_invariant_text()
    {
        var config = Start();
        // This second call replaces the defaults registered by Start instead of adding to them,
        // which is why XPLevels reads back as an empty string below.
        config.SetDefaults([new("real", 0.25f), new("whole", 14400L), new("flag", true)]);
        Assert.Equal("0.25", config.GetString("real"));
        Assert.Equal("14400", config.GetString("whole"));
        Assert.Equal("true", config.GetString("flag"));
        Assert.Equal("", config.GetString("XPLevels"));
        Assert.Throws<ArgumentException>(() => config.SetDefaults([new("list", new[] { 1, 2 })]));
    }

    [Theory]
    [InlineData(false, ServiceReadiness.Ready)]
    [InlineData(true, ServiceReadiness.NoPermission)]
    public void The_readiness_check_answers_on_the_main_thread_whether_values_can_be_kept(bool fileInTheWay, ServiceReadiness expected)
    {
        // The data folder lies one level down so that a plain file of the same name can take its
        // place, which makes it impossible to create the folder or keep values there.
        var dataFolder = Path.Combine(folder.DataFolder, "data");
        if (fileInTheWay) File.WriteAllText(dataFolder, "not a folder");
        var config = new HttpRemoteConfig(dataFolder, folder.Settings(), folder.MainThread, folder.Clock);
        started.Add(config);
        ServiceReadiness? answer = null;
        config.CheckReadiness(r => answer = r);
        // The answer must not come from inside the call itself; it waits for the queue to be
        // drained, as the other callbacks do.
        Assert.Null(answer);
        Assert.True(folder.DrainUntil(() => answer != null));
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void A_fetch_under_way_when_the_service_stops_ends_as_cancelled()
    {
        server.Hang = true;
        ServeAt(server.Address);
        var config = Start();
        RemoteFetchOutcome? outcome = null;
        config.Fetch(o => outcome = o);
        // Waits until the server has counted the request, so that Dispose interrupts a fetch truly
        // in progress and not one yet to be sent.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, 5000));
        // The service is also in the started list, so the test's own Dispose stops it a second
        // time; stopping twice has to be harmless.
        config.Dispose();
        Assert.True(folder.DrainUntil(() => outcome != null));
        Assert.Equal(RemoteFetchOutcome.Canceled, outcome);
    }
}
