using System.Net;
using System.Net.Sockets;
using System.Text;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Remote;

namespace Plunge.Engine.Tests.Services.Remote;

public sealed class HttpRemoteConfigTests : IDisposable
{
    private static readonly TimeSpan NotificationLimit = TimeSpan.FromSeconds(20);
    private const string CachedBody = "{\"random_timer\": 77}";

    private readonly TempFolder _folder = new();
    private readonly QueuedDispatcher _dispatcher = new();
    private readonly MemoryLog _log = new();
    private readonly SocketsHttpHandler _handler = new() { UseProxy = false };
    private readonly List<(bool FromServer, bool Changed, int Status)> _notifications = new();

    public void Dispose()
    {
        _handler.Dispose();
        _dispatcher.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_good_body_becomes_the_settings_on_the_main_thread_and_is_cached()
    {
        using var server = new LoopbackHttpServer
        {
            BodyText = "{\"ad_banner_show_level\": 5, \"ratio\": 0.25, \"url_instargam\": \"https://example.org/p\", \"ad_interstitial_rewarded_interval\": false}",
        };
        using var config = Create(server.Address);

        config.Fetch();

        // Until the main thread runs the posted result, the game still reads what it had.
        Assert.Equal(10, config.GetInt("ad_banner_show_level", 10));
        RunNotification();
        Assert.Equal((true, true, 200), Assert.Single(_notifications));
        Assert.Equal(1, server.Requests);
        Assert.Equal(5, config.GetInt("ad_banner_show_level", 10));
        Assert.Equal(0.25f, config.GetFloat("ratio", 1f));
        Assert.Equal("https://example.org/p", config.GetString("url_instargam", ""));
        Assert.False(config.GetBool("ad_interstitial_rewarded_interval", true));
        Assert.Equal(server.Body, File.ReadAllBytes(_folder.File("remote_settings.json")));
        Assert.DoesNotContain(_log.Lines, line => line.StartsWith("[warn]", StringComparison.Ordinal));
    }

    public static TheoryData<string, int> FailedDownloads => new()
    {
        { "not found", 404 },
        { "server error", 500 },
        { "not JSON", 200 },
        { "a JSON array", 200 },
        { "a JSON text", 200 },
        { "over the cap, length announced", 200 },
        { "over the cap, length not announced", 200 },
        { "no answer", 0 },
        { "refused", 0 },
        { "not an http address", 0 },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_download_keeps_the_settings_and_reports_the_status(string failure, int expectedStatus)
    {
        File.WriteAllText(_folder.File("remote_settings.json"), CachedBody);
        using var server = new LoopbackHttpServer();
        using var boundNotListening = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        string address = server.Address;
        var timeout = TimeSpan.FromSeconds(10);
        switch (failure)
        {
            case "not found":
                server.Status = 404;
                server.BodyText = "{\"random_timer\": 1}";
                break;
            case "server error":
                server.Status = 500;
                break;
            case "not JSON":
                server.BodyText = "<html>random_timer=1</html>";
                break;
            case "a JSON array":
                server.BodyText = "[{\"random_timer\": 1}]";
                break;
            case "a JSON text":
                server.BodyText = "\"random_timer\"";
                break;
            case "over the cap, length announced":
                server.Body = PaddedObject(HttpRemoteConfig.BodyLimitBytes + 1);
                break;
            case "over the cap, length not announced":
                server.Body = PaddedObject(HttpRemoteConfig.BodyLimitBytes + 1);
                server.SendsLength = false;
                break;
            case "no answer":
                server.NeverAnswers = true;
                timeout = TimeSpan.FromMilliseconds(300);
                break;
            case "refused":
                // A port held but not listened on refuses connections, and no other test can take it meanwhile.
                boundNotListening.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                address = $"http://127.0.0.1:{((IPEndPoint)boundNotListening.LocalEndPoint!).Port}/settings.json";
                break;
            case "not an http address":
                address = "file:///etc/passwd";
                break;
        }

        using var config = Create(address, timeout);
        config.Fetch();
        RunNotification();

        Assert.Equal((false, false, expectedStatus), Assert.Single(_notifications));
        Assert.Equal(77, config.GetInt("random_timer", 43200));
        Assert.Equal(CachedBody, File.ReadAllText(_folder.File("remote_settings.json")));
        Assert.StartsWith("[warn] remote settings", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_redirect_to_HTTP_is_followed_and_the_log_names_the_address_the_settings_came_from()
    {
        using var target = new LoopbackHttpServer { BodyText = "{\"random_timer\": 5}" };
        using var middle = new LoopbackHttpServer { Status = 302, Location = target.Address };
        using var first = new LoopbackHttpServer { Status = 301, Location = middle.Address };
        using var config = Create(first.Address);

        config.Fetch();
        RunNotification();

        Assert.Equal((true, true, 200), Assert.Single(_notifications));
        Assert.Equal(5, config.GetInt("random_timer", 0));
        Assert.Equal((1, 1, 1), (first.Requests, middle.Requests, target.Requests));
        Assert.Contains(_log.Lines, line => line.StartsWith("[info]", StringComparison.Ordinal) && line.Contains(target.Address));
    }

    public static TheoryData<string> RefusedRedirects => new() { "ftp", "file", "no address", "endless" };

    [Theory]
    [MemberData(nameof(RefusedRedirects))]
    public void A_redirect_away_from_HTTP_or_one_too_many_is_refused_and_nothing_is_cached(string kind)
    {
        File.WriteAllText(_folder.File("remote_settings.json"), CachedBody);
        using var other = new LoopbackHttpServer { BodyText = "{\"random_timer\": 5}" };
        using var server = new LoopbackHttpServer { Status = 302 };
        server.Location = kind switch
        {
            "ftp" => $"ftp://127.0.0.1:{other.Port}/settings.json",
            "file" => "file:///etc/passwd",
            "no address" => null,
            _ => server.Address,
        };
        using var config = Create(server.Address);

        config.Fetch();
        RunNotification();

        Assert.Equal((false, false, 302), Assert.Single(_notifications));
        Assert.Equal(0, other.Requests);
        Assert.InRange(server.Requests, 1, HttpRemoteConfig.MaxRedirects + 1);
        Assert.Equal(77, config.GetInt("random_timer", 0));
        Assert.Equal(CachedBody, File.ReadAllText(_folder.File("remote_settings.json")));
        Assert.Single(_log.Lines, line => line.StartsWith("[warn]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("good")]
    [InlineData("not found")]
    [InlineData("redirected")]
    [InlineData("not http")]
    public void A_user_name_and_password_in_the_address_are_never_logged(string kind)
    {
        using var target = new LoopbackHttpServer { BodyText = "{\"random_timer\": 5}" };
        using var server = new LoopbackHttpServer { BodyText = "{\"random_timer\": 5}" };
        string address = $"http://player:s3cret@127.0.0.1:{server.Port}/settings.json";
        switch (kind)
        {
            case "not found": server.Status = 404; break;
            case "redirected":
                server.Status = 302;
                target.Status = 500;
                server.Location = $"http://player:s3cret@127.0.0.1:{target.Port}/settings.json";
                break;
            case "not http": address = $"ftp://player:s3cret@127.0.0.1:{server.Port}/settings.json"; break;
        }
        using var config = Create(address);

        config.Fetch();
        RunNotification();

        Assert.NotEmpty(_log.Lines);
        Assert.DoesNotContain(_log.Lines, line => line.Contains("s3cret") || line.Contains("player"));
        Assert.Contains(_log.Lines, line => line.Contains("127.0.0.1"));
    }

    [Fact]
    public async Task A_download_cut_short_by_quitting_is_no_timeout_and_logs_nothing()
    {
        using var server = new LoopbackHttpServer { NeverAnswers = true };
        var config = Create(server.Address);
        config.Fetch();
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, NotificationLimit));

        config.Dispose();

        // Once the download thread has ended it has written no line and posted nothing.
        await config.Downloading.WaitAsync(NotificationLimit);
        Assert.False(_dispatcher.RunNext(TimeSpan.Zero));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_body_of_exactly_the_cap_is_accepted()
    {
        using var server = new LoopbackHttpServer { Body = PaddedObject(HttpRemoteConfig.BodyLimitBytes), SendsLength = false };
        using var config = Create(server.Address);

        config.Fetch();
        RunNotification();

        Assert.Equal((true, true, 200), Assert.Single(_notifications));
        Assert.Equal(1, config.GetInt("random_timer", 43200));
    }

    [Fact]
    public void Changed_compares_with_the_settings_held_before()
    {
        using var server = new LoopbackHttpServer { BodyText = "{\"a\": 1, \"b\": \"x\"}" };
        using var config = Create(server.Address);

        config.Fetch();
        RunNotification();
        server.BodyText = "{\"b\": \"x\", \"a\": 1.0}";
        config.Fetch();
        RunNotification();
        server.BodyText = "{\"b\": \"y\", \"a\": 1}";
        config.Fetch();
        RunNotification();
        server.BodyText = "{\"b\": \"y\"}";
        config.Fetch();
        RunNotification();

        Assert.Equal(new[] { (true, true, 200), (true, false, 200), (true, true, 200), (true, true, 200) }, _notifications);
    }

    [Fact]
    public void Nested_and_null_values_are_left_out_one_by_one()
    {
        using var server = new LoopbackHttpServer { BodyText = "{\"kept\": 3, \"nested\": {\"a\": 1}, \"list\": [1], \"nothing\": null}" };
        using var config = Create(server.Address);

        config.Fetch();
        RunNotification();

        Assert.Equal((true, true, 200), Assert.Single(_notifications));
        Assert.Equal(3, config.GetInt("kept", 0));
        Assert.Equal("d", config.GetString("nested", "d"));
        Assert.Equal(-1, config.GetInt("nothing", -1));
        Assert.Contains(_log.Lines, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains("nested, list, nothing"));
    }

    [Fact]
    public void The_next_run_starts_from_the_cached_download()
    {
        using var server = new LoopbackHttpServer { BodyText = "{\"inapp_rate_level_android\": 4}" };
        using (var first = Create(server.Address))
        {
            first.Fetch();
            RunNotification();
        }

        using var next = Create(address: null);

        Assert.Equal(4, next.GetInt("inapp_rate_level_android", 99));
    }

    [Fact]
    public void An_unreadable_cache_leaves_the_defaults_and_says_so()
    {
        File.WriteAllText(_folder.File("remote_settings.json"), "{\"random_timer\": ");

        using var config = Create(address: null);

        Assert.Equal(43200, config.GetInt("random_timer", 43200));
        Assert.StartsWith("[warn] cached remote settings", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_does_not_spoil_the_download()
    {
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        using var server = new LoopbackHttpServer { BodyText = "{\"random_timer\": 60}" };
        using var config = new HttpRemoteConfig(server.Address, Path.Combine(blocker, "cache"), _dispatcher, _log, _handler);
        config.Completed += (fromServer, changed, status) => _notifications.Add((fromServer, changed, status));

        config.Fetch();
        RunNotification();

        Assert.Equal((true, true, 200), Assert.Single(_notifications));
        Assert.Equal(60, config.GetInt("random_timer", 43200));
        Assert.Contains(_log.Lines, line => line.StartsWith("[warn] could not cache", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_an_address_nothing_is_downloaded_or_notified(string? address)
    {
        using var config = Create(address);

        config.Fetch();

        Assert.False(_dispatcher.RunNext(TimeSpan.FromMilliseconds(200)));
        Assert.Empty(_notifications);
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, string, object> Reads => new()
    {
        { "int", "int", 7 },
        { "int", "float", 7f },
        { "int", "string", "default" },
        { "int", "bool", true },
        { "whole_written_as_fraction", "int", 3 },
        { "whole_with_exponent", "int", 300 },
        { "fraction", "int", -1 },
        { "fraction", "float", 2.5f },
        { "beyond_int", "int", -1 },
        { "beyond_int", "float", 4294967296f },
        { "beyond_float", "float", -1f },
        { "text", "int", -1 },
        { "text", "float", -1f },
        { "text", "string", "12" },
        { "text", "bool", true },
        { "false", "bool", false },
        { "false", "int", -1 },
        { "one", "bool", true },
        { "zero", "bool", true },
        { "text_true", "bool", true },
        { "missing", "int", -1 },
        { "missing", "string", "default" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reads_answer_the_default_for_a_value_of_another_kind(string key, string asKind, object expected)
    {
        File.WriteAllText(_folder.File("remote_settings.json"), """
            {"int": 7, "whole_written_as_fraction": 3.0, "whole_with_exponent": 3e2, "fraction": 2.5,
             "beyond_int": 4294967296, "beyond_float": 1e40, "text": "12", "false": false,
             "one": 1, "zero": 0, "text_true": "true"}
            """);
        using var config = Create(address: null);

        // Defaults that no stored value equals: -1, -1f, true and "default".
        object actual = asKind switch
        {
            "int" => config.GetInt(key, -1),
            "float" => config.GetFloat(key, -1f),
            "bool" => config.GetBool(key, true),
            _ => config.GetString(key, "default"),
        };

        Assert.Equal(expected, actual);
    }

    private HttpRemoteConfig Create(string? address, TimeSpan? timeout = null)
    {
        var config = new HttpRemoteConfig(address, _folder.Path, _dispatcher, _log, _handler, timeout ?? TimeSpan.FromSeconds(10));
        config.Completed += (fromServer, changed, status) => _notifications.Add((fromServer, changed, status));
        return config;
    }

    private void RunNotification() =>
        Assert.True(_dispatcher.RunNext(NotificationLimit), "no notification was posted");

    /// <summary>A JSON object {"random_timer": 1} padded with spaces to exactly <paramref name="size"/> bytes.</summary>
    private static byte[] PaddedObject(int size)
    {
        byte[] start = Encoding.UTF8.GetBytes("{\"random_timer\": 1");
        byte[] body = new byte[size];
        Array.Fill(body, (byte)' ');
        start.CopyTo(body, 0);
        body[^1] = (byte)'}';
        return body;
    }
}
