/*
 * Gathers the writer's output over all kills, so that a profile can be judged against it. Take is
 * called once for each run and adds to the same state: values announced go into the written sets,
 * and a "saved" line turns the newest of them into confirmed ones.
 */
using System.Globalization;

namespace Plunge.Engine.Tests.Services.Storage;

/// <summary>What the crash test's writer said it did: every value each key was given, and the newest one saved.</summary>
public sealed class WriteHistory
{
    private readonly Dictionary<string, HashSet<long>> _written = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _confirmed = new(StringComparer.Ordinal);

    public long LastCounter { get; private set; }

    public int ConfirmedSaves { get; private set; }

    public IEnumerable<string> Keys => _written.Keys;

    /// <summary>Reads one run's output: "wrote KEY VALUE" before each write, "saved" after each save returned.</summary>
    public void Take(IEnumerable<string> lines)
    {
        // Local to one run, so writes that the kill left unsaved are never confirmed by the next
        // run's first "saved". They stay in the written sets, as they may have reached the disk.
        var sinceLastSave = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            string[] parts = line.Split(' ');
            // Lines of another shape are skipped, but a "wrote" line whose value is no number
            // throws.
            if (parts is ["wrote", var key, var text])
            {
                long value = long.Parse(text, CultureInfo.InvariantCulture);
                if (!_written.TryGetValue(key, out var values))
                {
                    _written[key] = values = new HashSet<long>();
                }

                values.Add(value);
                sinceLastSave[key] = value;
                LastCounter = Math.Max(LastCounter, value);
            }
            else if (parts is ["saved"])
            {
                // After "wrote i 7", "wrote i 8", "saved" and "wrote i 9", the written values are
                // 7, 8 and 9, and 8 is confirmed.
                foreach (var pair in sinceLastSave)
                {
                    _confirmed[pair.Key] = pair.Value;
                }

                sinceLastSave.Clear();
                ConfirmedSaves++;
            }
        }
    }

    public bool WasWritten(string key, long value) => _written.TryGetValue(key, out var values) && values.Contains(value);

    /// <summary>
    /// Null means that no confirmed save has covered this key yet.
    /// </summary>
    public long? Confirmed(string key) => _confirmed.TryGetValue(key, out long value) ? value : null;
}
