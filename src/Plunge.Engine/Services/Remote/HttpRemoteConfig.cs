using System.Globalization;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.Remote;

/// <summary>
/// Remote settings fetched with one HTTP(S) GET of a flat JSON object (see <see cref="RemoteSettings"/>
/// for what counts), off the main thread, with a timeout (10 s unless told) and a 1 MiB cap on the body.
/// <para>The last good body is cached in "remote_settings.json" in the cache folder and is what the game
/// reads from the start of the next run until a download succeeds. A failed download (no answer,
/// refused connection, a status other than 200, a body over the cap or not a JSON object, an address
/// that is not http or https) changes nothing, logs one line and still notifies, with the server's status
/// code or 0. Redirects are followed, at most <see cref="MaxRedirects"/>, and only to http or https. An
/// address is logged without any user name or password in it. A download cut short because the game
/// quits is no failure and logs nothing. With no address configured, <see cref="Fetch"/> does nothing at all.</para>
/// <para>Threads: the settings in use are read and replaced only on the main thread; the download thread
/// hands its result over through the dispatcher, which also runs <see cref="Completed"/>.</para>
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    public const string CacheFileName = "remote_settings.json";
    public const int BodyLimitBytes = 1024 * 1024;

    /// <summary>Redirects followed before a download is given up; each must lead to http or https.</summary>
    public const int MaxRedirects = 5;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly string? _address;
    private readonly string _cacheFolder;
    private readonly string _cachePath;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly ILog _log;
    private readonly HttpMessageHandler? _handler;
    // Made by the first download: a game with no address, or one that never fetches, starts without the network stack.
    private HttpClient? _client;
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
        _handler = handler;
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
            _log.Warn($"remote settings address {WebAddress.ForLog(_address)} is not an http or https address; keeping the settings in use");
            _dispatcher.Post(() => Finish(new RemoteDownload(null, 0)));
            return;
        }

        var client = Client();
        Downloading = Task.Run(async () =>
        {
            var download = await Download(client, uri);
            if (!_lifetime.IsCancellationRequested)
            {
                _dispatcher.Post(() => Finish(download));
            }
        });
    }

    /// <summary>The download under way, or the last one; for tests that must know it has ended.</summary>
    internal Task Downloading { get; private set; } = Task.CompletedTask;

    public void Dispose()
    {
        // Downloads still under way end quietly: their results are not posted.
        _lifetime.Cancel();
        _client?.Dispose();
    }

    // Main thread only.
    private HttpClient Client()
    {
        if (_client != null) return _client;
        // Redirects are followed here, not by the handler, so each one is checked before it is fetched.
        _client = _handler == null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            : new HttpClient(WithoutAutoRedirect(_handler), disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
        return _client;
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
    private async Task<RemoteDownload> Download(HttpClient client, Uri uri)
    {
        int status = 0;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_lifetime.Token);
        limit.CancelAfter(_timeout);
        try
        {
            HttpResponseMessage response;
            for (int redirects = 0; ; redirects++)
            {
                response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token);
                status = (int)response.StatusCode;
                if (!IsRedirect(response.StatusCode)) break;
                response.Dispose();
                if (redirects == MaxRedirects)
                {
                    return Failed(uri, status, $"more than {MaxRedirects} redirects");
                }

                var location = response.Headers.Location;
                if (location == null)
                {
                    return Failed(uri, status, $"the server answered {status} without saying where to");
                }

                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!WebAddress.TryParse(next.OriginalString, out var checkedNext))
                {
                    return Failed(uri, status, $"it redirects to {WebAddress.ForLog(next)}, which is not an http or https address");
                }

                uri = checkedNext;
            }

            using var answer = response;
            if (status != 200)
            {
                return Failed(uri, status, $"the server answered {status} {answer.ReasonPhrase}");
            }

            byte[]? body = await ReadCapped(answer.Content, limit.Token);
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
                _log.Warn($"remote settings from {WebAddress.ForLog(uri)}: ignored keys that hold an object, an array or null: {string.Join(", ", ignoredKeys)}");
            }

            WriteCache(body);
            _log.Info($"remote settings from {WebAddress.ForLog(uri)}: {settings.Count} values");
            return new RemoteDownload(settings, status);
        }
        catch (Exception) when (_lifetime.IsCancellationRequested)
        {
            // The game is quitting: a download cut short by that is no failure worth a line.
            return new RemoteDownload(null, status);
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
        _log.Warn($"remote settings download from {WebAddress.ForLog(uri)} failed: {problem}; keeping the settings in use");
        return new RemoteDownload(null, status);
    }

    private static bool IsRedirect(System.Net.HttpStatusCode code) => (int)code is >= 300 and < 400 and not 304;

    private static HttpMessageHandler WithoutAutoRedirect(HttpMessageHandler handler)
    {
        switch (handler)
        {
            // Set only when on: a handler that has already sent requests refuses any change.
            case SocketsHttpHandler { AllowAutoRedirect: true } sockets: sockets.AllowAutoRedirect = false; break;
            case HttpClientHandler { AllowAutoRedirect: true } client: client.AllowAutoRedirect = false; break;
        }

        return handler;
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
