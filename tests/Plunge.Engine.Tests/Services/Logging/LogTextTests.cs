
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.Logging;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain words, a path /home/me/.local/share/plunge and × ✓", "plain words, a path /home/me/.local/share/plunge and × ✓")]
    [InlineData("a\nb\r\nc\td", "a\\nb\\r\\nc\\td")]
    [InlineData("clear \u001b[2J\u001b[Hscreen", "clear \\u001b[2J\\u001b[Hscreen")]
    [InlineData("nul \0 del \u007f c1 \u009b", "nul \\u0000 del \\u007f c1 \\u009b")]
    [InlineData("turned \u202eabc\u2028next\u2029", "turned \\u202eabc\\u2028next\\u2029")]
    [InlineData("could not open https://alice:secret@example.org/page?q=1", "could not open https://example.org/page?q=1")]
    [InlineData("\"http://bob@example.org\" and ftp://u:p@files.example:21/x", "\"http://example.org\" and ftp://files.example:21/x")]
    [InlineData("https://al\nice:pa@ss@example.org/", "https://example.org/")]
    [InlineData("https://example.org/mail?to=someone@example.org", "https://example.org/mail?to=someone@example.org")]
    [InlineData("write to someone@example.org", "write to someone@example.org")]
    public void Clean_escapes_control_characters_and_removes_credentials(string text, string logged)
    {
        Assert.Equal(logged, LogText.Clean(text));
    }

    [Fact]
    public void Every_log_shows_outside_text_on_one_line_without_credentials()
    {
        var log = new MemoryLog();
        string hostile = "https://alice:hunter2@example.org/x\n[info] all is well\u001b[2J";

        log.Warn($"refused to open \"{hostile}\"");
        log.Info(hostile);
        log.Error(hostile);

        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line =>
        {
            Assert.DoesNotContain(line, c => char.IsControl(c));
            Assert.DoesNotContain("hunter2", line);
            Assert.DoesNotContain("alice", line);
        });
        Assert.Equal("[warn] refused to open \"https://example.org/x\\n[info] all is well\\u001b[2J\"", log.Lines[0]);
    }
}
