using System.Globalization;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;

// Keeps saving ever-growing counters into the player's store until it is killed.
// Usage: Plunge.StoreCrashChild <folder> <first counter value>
// Prints "wrote <key> <value>" before each write and "saved" after each save that returned,
// so the killing parent knows every value that may be on disk and the newest one confirmed.
if (args.Length != 2 || !long.TryParse(args[1], CultureInfo.InvariantCulture, out long counter))
{
    Console.Error.WriteLine("usage: Plunge.StoreCrashChild <folder> <first counter value>");
    return 2;
}

var log = new ConsoleLog();
var store = new FileKeyValueStore(args[0], log);
string[] keys = { "int_a", "int_b", "int_c", "float_a", "text_a" };
var random = new Random();
Console.WriteLine("opened");

while (true)
{
    int writes = random.Next(1, keys.Length + 1);
    for (int i = 0; i < writes; i++)
    {
        string key = keys[random.Next(keys.Length)];
        counter++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {key} {counter}"));
        switch (key[0])
        {
            case 'i':
                store.SetInt(key, checked((int)counter));
                break;
            case 'f':
                // Whole numbers below 2^24 are exact as floats.
                store.SetFloat(key, counter);
                break;
            default:
                store.SetString(key, counter.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    store.Save();
    Console.WriteLine("saved");
}
