using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// The remote configuration on this machine: fetches one JSON object of key → value from the http(s) address
/// in settings.json, at most once per minimum fetch interval. Activated values are kept in remote-config.json
/// with the time of the last successful fetch, so later starts serve them and keep honouring the interval.
/// Downloads run off the main thread and give up after the fetch timeout; every answer is posted to the
/// main-thread queue, which expects it, so a run that ends while a fetch is under way still takes its answer.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    public const string FileName = "remote-config.json";
    const int LargestDocument = 1 << 20;

    /// <summary>The values of one fetched document, each kept as text with its escapes.</summary>
    const long LargestFile = 4L * LargestDocument;
    const double LongestTimeoutSeconds = 300;

    readonly string dataFolder;
    readonly string path;
    readonly Settings settings;
    readonly MainThreadQueue mainThread;
    readonly IDeviceClock clock;
    readonly HttpClient http;
    readonly CancellationTokenSource stopping = new();
    readonly Dictionary<string, string> defaults = [];
    Dictionary<string, string> activated = [];
    Dictionary<string, string>? fetched;
    int? lastFetchTime;
    int throttledUntil;
    int fetchesUnderWay;
    RemoteFetchStatus lastStatus = RemoteFetchStatus.NoFetchYet;
    RemoteFetchFailureReason lastReason = RemoteFetchFailureReason.Invalid;

    public HttpRemoteConfig(string dataFolder, Settings settings, MainThreadQueue mainThread, IDeviceClock clock, TimeSpan? fetchTimeout = null)
    {
        this.dataFolder = dataFolder;
        path = Path.Combine(dataFolder, FileName);
        this.settings = settings;
        this.mainThread = mainThread;
        this.clock = clock;
        http = new HttpClient { Timeout = fetchTimeout ?? TimeoutSetting(settings), MaxResponseContentBufferSize = LargestDocument };
        if (AtomicFile.ReadNewestGood(path, LargestFile, Stored.Parse) is { } stored)
        {
            activated = stored.Values;
            lastFetchTime = stored.LastFetchTime;
        }
    }

    /// <summary>How long a fetch may take before it gives up.</summary>
    public TimeSpan FetchTimeout => http.Timeout;

    /// <summary>The fetch timeout from settings.json: above 0 and at most five minutes, else the default with a warning.</summary>
    static TimeSpan TimeoutSetting(Settings settings)
    {
        var seconds = settings.GetDouble(PlatformSettings.RemoteConfigFetchTimeoutSeconds);
        if (seconds is > 0 and <= LongestTimeoutSeconds) return TimeSpan.FromSeconds(seconds);
        var fallback = PlatformSettings.DefaultRemoteConfigFetchTimeoutSeconds;
        Log.Warning($"settings.json: \"{PlatformSettings.RemoteConfigFetchTimeoutSeconds}\" is {seconds}, not above 0 and at most {LongestTimeoutSeconds}; using {fallback}");
        return TimeSpan.FromSeconds(fallback);
    }

    /// <summary>Ready when the data folder, where activated values are kept, exists or can be made and can be written.</summary>
    public void CheckReadiness(Action<ServiceReadiness> answer)
    {
        var readiness = ServiceReadiness.Ready;
        if (WritableFolder.Problem(dataFolder) is { } problem)
        {
            Log.Error($"Remote configuration cannot keep its values: {dataFolder} {problem}");
            readiness = ServiceReadiness.NoPermission;
        }
        mainThread.Post(() => answer(readiness));
    }

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> values, Action? completed = null)
    {
        var converted = values.ToDictionary(pair => pair.Key, pair => pair.Value switch
        {
            string text => text,
            bool flag => flag ? "true" : "false",
            IFormattable number when IsNumber(number) => number.ToString(null, CultureInfo.InvariantCulture),
            var other => throw new ArgumentException($"The default of \"{pair.Key}\" is a {other.GetType().Name}; defaults are strings, numbers or true/false.", nameof(values)),
        });
        defaults.Clear();
        foreach (var (key, value) in converted) defaults[key] = value;
        if (completed != null) mainThread.Post(completed);
    }

    static bool IsNumber(IFormattable value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    public string GetString(string key) =>
        activated.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "";

    public long GetLong(string key)
    {
        var text = GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        // Conversions from a real saturate, so a huge value gives the largest whole number rather than garbage.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real)) return (long)real;
        return 0;
    }

    public RemoteFetchInfo Info => new(
        fetchesUnderWay > 0 ? RemoteFetchStatus.Pending : lastStatus,
        lastReason,
        DateTimeOffset.FromUnixTimeSeconds(lastFetchTime ?? 0),
        DateTimeOffset.FromUnixTimeSeconds(throttledUntil));

    public void Fetch(Action<RemoteFetchOutcome> completed)
    {
        ObjectDisposedException.ThrowIf(stopping.IsCancellationRequested, this);
        fetchesUnderWay++;
        var answer = mainThread.Expect("remote configuration fetch", http.Timeout);
        var now = clock.UnixSeconds;
        var interval = settings.GetInt(PlatformSettings.RemoteConfigMinimumFetchIntervalSeconds);
        // A last fetch stamped in the future means the clock was set back; that must not block fetches for long.
        if (lastFetchTime is { } last && now >= last && (long)now - last < interval)
        {
            Finish(FetchResult.Throttled(last + interval), answer, completed);
            return;
        }
        var setting = settings.GetString(PlatformSettings.RemoteConfigUrl);
        if (setting.Length == 0)
        {
            Finish(FetchResult.Failed($"no {PlatformSettings.RemoteConfigUrl} is set in settings.json"), answer, completed);
            return;
        }
        if (!WebAddress.TryParse(setting, out var address))
        {
            Finish(FetchResult.Failed($"\"{setting}\" refused: only http and https addresses are fetched"), answer, completed);
            return;
        }
        var token = stopping.Token;
        _ = Task.Run(async () => Finish(await DownloadAsync(address, token), answer, completed));
    }

    void Finish(FetchResult result, ExpectedAnswer answer, Action<RemoteFetchOutcome> completed) => answer.Post(() => Complete(result, completed));

    async Task<FetchResult> DownloadAsync(Uri address, CancellationToken token)
    {
        try
        {
            using var response = await http.GetAsync(address, token);
            if (!response.IsSuccessStatusCode)
                return FetchResult.Failed($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            return FetchResult.Fetched(ParseDocument(await response.Content.ReadAsStringAsync(token), address));
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            return FetchResult.Canceled;
        }
        catch (OperationCanceledException)
        {
            return FetchResult.Failed($"{address} did not answer within {http.Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return FetchResult.Failed($"{address} could not be read ({e.Message})");
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return FetchResult.Failed($"{address} did not send one JSON object of values ({e.Message})");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game must hear that the fetch ended.
            return FetchResult.Failed($"{address}: {e.GetType().Name}: {e.Message}");
        }
    }

    static Dictionary<string, string> ParseDocument(string text, Uri address)
    {
        var document = StrictJson.ParseObject(text, address.ToString());
        return ReadValues(document, key => Log.Warning($"{address}: \"{key}\" is neither a string nor a number; ignored"));
    }

    /// <summary>Strings as they are, numbers as their JSON text: the service keeps every value as text.</summary>
    static Dictionary<string, string> ReadValues(JsonObject values, Action<string> skipped)
    {
        var read = new Dictionary<string, string>();
        foreach (var (key, node) in values)
        {
            var kind = node?.GetValueKind();
            if (kind == JsonValueKind.String) read[key] = node!.GetValue<string>();
            else if (kind == JsonValueKind.Number) read[key] = node!.ToJsonString();
            else skipped(key);
        }
        return read;
    }

    void Complete(FetchResult result, Action<RemoteFetchOutcome> completed)
    {
        fetchesUnderWay--;
        if (result.Values is { } values)
        {
            // The fetch time reaches the file only with the values it fetched, at activation: a quit before
            // then must not hold the next start's fetch back for a whole interval without those values.
            fetched = values;
            lastFetchTime = clock.UnixSeconds;
            lastStatus = RemoteFetchStatus.Success;
            lastReason = RemoteFetchFailureReason.Invalid;
        }
        else
        {
            lastStatus = RemoteFetchStatus.Failure;
            lastReason = result.Reason;
            if (result.Reason == RemoteFetchFailureReason.Throttled) throttledUntil = result.ThrottledUntil;
            if (result.Problem != null) Log.Warning($"Remote configuration fetch failed: {result.Problem}");
        }
        completed(result.IsCanceled ? RemoteFetchOutcome.Canceled
            : result.Values != null ? RemoteFetchOutcome.Completed
            : RemoteFetchOutcome.Faulted);
    }

    public void Activate(Action<bool>? completed = null)
    {
        var any = fetched != null;
        if (fetched != null)
        {
            activated = fetched;
            fetched = null;
            Save();
        }
        if (completed != null) mainThread.Post(() => completed(any));
    }

    void Save()
    {
        var values = new JsonObject();
        foreach (var (key, value) in activated) values[key] = value;
        var file = new JsonObject { ["lastFetchTime"] = lastFetchTime, ["values"] = values };
        try
        {
            AtomicFile.WriteAllText(path, StrictJson.Write(file, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written ({e.Message}); the values stay for this run only");
        }
    }

    /// <summary>Stops fetches under way; they end as cancelled.</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        http.Dispose();
    }

    sealed record FetchResult(Dictionary<string, string>? Values, RemoteFetchFailureReason Reason, string? Problem, int ThrottledUntil = 0, bool IsCanceled = false)
    {
        public static readonly FetchResult Canceled = new(null, RemoteFetchFailureReason.Error, null, IsCanceled: true);

        public static FetchResult Fetched(Dictionary<string, string> values) => new(values, RemoteFetchFailureReason.Invalid, null);
        public static FetchResult Failed(string problem) => new(null, RemoteFetchFailureReason.Error, problem);
        public static FetchResult Throttled(long until) => new(null, RemoteFetchFailureReason.Throttled, null, (int)Math.Min(until, int.MaxValue));
    }

    sealed record Stored(Dictionary<string, string> Values, int? LastFetchTime)
    {
        public static Stored Parse(string text)
        {
            var file = StrictJson.ParseObject(text, FileName);
            var values = file["values"] as JsonObject ?? throw new FormatException("\"values\" is not an object");
            var time = file["lastFetchTime"];
            int? last = time == null ? null : StrictJson.WholeNumber(time, "lastFetchTime");
            return new Stored(ReadValues(values, key => Log.Warning($"{FileName}: \"{key}\" is neither a string nor a number; ignored")), last);
        }
    }
}
