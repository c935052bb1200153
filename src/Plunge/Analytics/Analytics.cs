/*
 * Sends named game events to the analytics service of the current world, which is looked up again
 * at each send. The overloads that take name and value pairs pass them through Pack, which checks
 * the values and builds an ordered map; the overload that takes a map is the one place that calls
 * the service. Nothing is queued or kept here between sends.
 */
using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// Reports named events with a few named parameters (int, bool or text) to the analytics
/// service. Class-level only; the service's answer is never looked at.
/// </summary>
public class Analytics : Component
{
    private static bool _isInitialized;

    static Analytics() => Statics.Register(() => _isInitialized = false);

    /// <summary>An event without parameters reaches the service twice in a row.</summary>
    public static void SendEvent(string eventName) => SendEvent(eventName, (OrderedDictionary<string, object>?)null);

    public static void SendEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        var service = World.Current.Services.Analytics;
        if (parameters is null)
        {
            // Only null takes this branch. An empty map goes on to the single call below, so
            // swapping null for an empty map would change how many records the service gets.
            service.RecordEvent(eventName, null);
            service.RecordEvent(eventName, null);
            return;
        }
        service.RecordEvent(eventName, parameters);
    }

    public static void SendEvent(string eventName, string param1, object value1) =>
        SendEvent(eventName, Pack((param1, value1)));

    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2)));

    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3)));

    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3,
        string param4, object value4) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3), (param4, value4)));

    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3,
        string param4, object value4, string param5, object value5) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3), (param4, value4), (param5, value5)));

    public static void Initialize() { }

    public static bool IsEnabled() => true;

    public static bool IsInitialized() => _isInitialized;

    /// <summary>
    /// Turns the pairs into a map in the order given, before the service is touched, so a refused
    /// value means that nothing of the event is sent.
    /// </summary>
    private static OrderedDictionary<string, object> Pack(params (string Name, object Value)[] pairs)
    {
        var map = new OrderedDictionary<string, object>(pairs.Length);
        foreach (var (name, value) in pairs)
        {
            // The runtime type must match exactly, with no numeric conversion: 3 passes, while 3L,
            // 3f, an enum value or null throws.
            if (value is not (int or bool or string))
                throw new ArgumentException($"Analytics parameter '{name}' of event must be an int, a bool or a text, not {value?.GetType().Name ?? "null"}.");
            // Add throws on a name already in the map, so one event cannot carry the same
            // parameter name twice.
            map.Add(name, value);
        }
        return map;
    }
}
