namespace Plunge.Engine.Services;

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

    /// <summary>An address as a log may show it: never with the user name or password it may carry.</summary>
    public static string ForLog(Uri uri)
    {
        if (!uri.IsAbsoluteUri) return uri.OriginalString;
        if (string.IsNullOrEmpty(uri.UserInfo)) return uri.AbsoluteUri;
        return uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped);
    }

    /// <summary>An address text as a log may show it; one that is not an absolute address is not shown at all.</summary>
    public static string ForLog(string? text) =>
        !string.IsNullOrWhiteSpace(text) && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)
            ? "\"" + ForLog(parsed) + "\""
            : "(not an absolute address)";
}
