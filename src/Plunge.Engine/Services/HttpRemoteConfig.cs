using System.Globalization;

namespace Plunge.Engine.Services;

/// <summary>
/// Remote settings fetched with one HTTP(S) GET of a flat JSON object (see <see cref="RemoteSettings"/>
/// for what counts), off the main thread, with a timeout (10 s unless told) and a 1 MiB cap on the body.
/// <para>The last good body is cached in "remote_settings.json" in the cache folder and is what the game
/// reads from the start of the next run until a download succeeds. A failed download (no answer,
/// refused connection, a status other than 200, a body over the cap or not a JSON object, an address
/// that is not http or https) changes nothing, logs one line and still notifies, with the server's status
/// code or 0. With no address configured, <see cref="Fetch"/> does nothing at all.</para>
/// <para>Threads: the settings in use are read and replaced only on the main thread; the download thread
/// hands its result over through the dispatcher, which also runs <see cref="Completed"/>.</para>
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    public const string CacheFileName = "remote_settings.json";
    public const int BodyLimitBytes = 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly string? _address;
    private readonly string _cacheFolder;
    private readonly string _cachePath;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly ILog _log;
    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly CancellationTokenSource _lifetime = new();

    // Main thread only.
    private RemoteSettings _settings = RemoteSettings.Empty;

    public HttpRemoteConfig(string? address, string cacheFolder, IMainThreadDispatcher dispatcher, ILog log, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        _address = address;
        _cacheFolder = Path.GetFullPath(cacheFolder);
        _cachePath = Path.Combine(_cacheFolder, CacheFileName);
        _dispatcher = dispatcher;
        _log = log;
        _timeout = timeout ?? DefaultTimeout;
        _client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
        LoadCache();
    }

    public event Action<bool, bool, int>? Completed;

    public int GetInt(string key, int defaultValue) => _settings.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _settings.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => _settings.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => _settings.GetString(key, defaultValue);

    public void Fetch()
    {
        if (string.IsNullOrWhiteSpace(_address))
        {
            return;
        }

        if (!WebAddress.TryParse(_address, out var uri))
        {
            _log.Warn($"remote settings address \"{_address}\" is not an http or https address; keeping the settings in use");
            _dispatcher.Post(() => Finish(new RemoteDownload(null, 0)));
            return;
        }

        _ = Task.Run(async () =>
        {
            var download = await Download(uri);
            if (!_lifetime.IsCancellationRequested)
            {
                _dispatcher.Post(() => Finish(download));
            }
        });
    }

    public void Dispose()
    {
        // Downloads still under way end quietly: their results are not posted.
        _lifetime.Cancel();
        _client.Dispose();
    }

    private void Finish(RemoteDownload download)
    {
        if (download.Settings == null)
        {
            Completed?.Invoke(false, false, download.Status);
            return;
        }

        bool changed = !download.Settings.SameAs(_settings);
        _settings = download.Settings;
        Completed?.Invoke(true, changed, download.Status);
    }

    // Runs on a pool thread; touches nothing the main thread reads.
    private async Task<RemoteDownload> Download(Uri uri)
    {
        int status = 0;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_lifetime.Token);
        limit.CancelAfter(_timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            status = (int)response.StatusCode;
            if (status != 200)
            {
                return Failed(uri, status, $"the server answered {status} {response.ReasonPhrase}");
            }

            byte[]? body = await ReadCapped(response.Content, limit.Token);
            if (body == null)
            {
                return Failed(uri, status, $"the body is larger than {BodyLimitBytes} bytes");
            }

            if (!RemoteSettings.TryParse(body, out var settings, out string problem, out var ignoredKeys))
            {
                return Failed(uri, status, problem);
            }

            if (ignoredKeys.Count > 0)
            {
                _log.Warn($"remote settings from {uri}: ignored keys that hold an object, an array or null: {string.Join(", ", ignoredKeys)}");
            }

            WriteCache(body);
            _log.Info($"remote settings from {uri}: {settings.Count} values");
            return new RemoteDownload(settings, status);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            string seconds = _timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            return Failed(uri, status, $"no complete answer within {seconds} s");
        }
        catch (Exception exception)
        {
            // Whatever a hostile or broken server does, the game goes on with the settings it has.
            return Failed(uri, status, exception.Message);
        }
    }

    private RemoteDownload Failed(Uri uri, int status, string problem)
    {
        _log.Warn($"remote settings download from {uri} failed: {problem}; keeping the settings in use");
        return new RemoteDownload(null, status);
    }

    /// <summary>The whole body, or nothing once it grows past the cap (reading stops there).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > BodyLimitBytes)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var body = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellation)) > 0)
        {
            if (body.Length + read > BodyLimitBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    private void LoadCache()
    {
        var outcome = WholeFile.TryRead(_cachePath, out byte[] body, out string problem);
        if (outcome == FileReadOutcome.Missing)
        {
            return;
        }

        if (outcome == FileReadOutcome.Read && RemoteSettings.TryParse(body, out var settings, out problem, out _))
        {
            _settings = settings;
            return;
        }

        _log.Warn($"cached remote settings {_cachePath} could not be read ({problem}); using the game's defaults until a download succeeds");
    }

    private void WriteCache(byte[] body)
    {
        try
        {
            Directory.CreateDirectory(_cacheFolder);
            AtomicFile.Replace(_cachePath, body);
            DirectorySync.Flush(_cacheFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"could not cache remote settings in {_cachePath}: {exception.Message}");
        }
    }
}
