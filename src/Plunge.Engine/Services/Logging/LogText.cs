using System.Globalization;
using System.Text;

namespace Plunge.Engine.Services.Logging;

/// <summary>
/// The one rule for text in a log line, much of which comes from outside (a remote setting, a
/// file's name, a server's answer): control characters are escaped, so no text can start a line
/// of its own or drive the terminal, and the user name and password of any address are removed.
/// Every log applies it to every message (<see cref="LogLine"/>).
/// </summary>
public static class LogText
{
    private const string SchemeSeparator = "://";

    /// <summary><paramref name="text"/> as a log line may show it: escaped and without credentials.</summary>
    public static string Clean(string text)
    {
        if (!NeedsCleaning(text)) return text;
        var clean = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, SchemeSeparator, 0, SchemeSeparator.Length) == 0)
            {
                clean.Append(SchemeSeparator);
                i = AfterCredentials(text, i + SchemeSeparator.Length);
                continue;
            }

            AppendEscaped(clean, text[i]);
            i++;
        }

        return clean.ToString();
    }

    private static bool NeedsCleaning(string text)
    {
        foreach (char c in text)
        {
            if (MustEscape(c)) return true;
        }

        return text.Contains('@') && text.Contains(SchemeSeparator, StringComparison.Ordinal);
    }

    /// <summary>Where an address's host starts: past its "user:password@", if it has one.</summary>
    private static int AfterCredentials(string text, int authorityStart)
    {
        int end = authorityStart;
        while (end < text.Length && !EndsAuthority(text[end])) end++;
        int at = end > authorityStart ? text.LastIndexOf('@', end - 1, end - authorityStart) : -1;
        return at >= 0 ? at + 1 : authorityStart;
    }

    // A line break or other control character does not end the part before the host: a password
    // written across one is removed all the same.
    private static bool EndsAuthority(char c) => c is '/' or '?' or '#' or ' ' or '"' or '\'';

    private static bool MustEscape(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static void AppendEscaped(StringBuilder clean, char c)
    {
        if (!MustEscape(c))
        {
            clean.Append(c);
            return;
        }

        clean.Append(c switch
        {
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
        });
    }
}
