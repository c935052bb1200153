using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.App;

/// <summary>The one rule for addresses the game reaches out to: absolute, http or https, with a host.</summary>
internal static class WebAddress
{
    public static bool TryParse(string? text, out Uri uri)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(parsed.Host))
        {
            uri = parsed;
            return true;
        }

        uri = null!;
        return false;
    }

    /// <summary>An address as a log line names it; the log itself removes any user name or password (<see cref="LogText"/>).</summary>
    public static string ForLog(Uri uri) => uri.IsAbsoluteUri ? uri.AbsoluteUri : uri.OriginalString;

    /// <summary>An address text as a log may show it; one that is not an absolute address is not shown at all.</summary>
    public static string ForLog(string? text) =>
        !string.IsNullOrWhiteSpace(text) && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)
            ? "\"" + ForLog(parsed) + "\""
            : "(not an absolute address)";
}
