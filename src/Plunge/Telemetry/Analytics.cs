using Plunge.Engine.Core;

namespace Plunge.Telemetry;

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

    /// <summary>Sends the event with its parameters in order; a missing map sends it twice without any.</summary>
    public static void SendEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        var service = World.Current.Services.Analytics;
        if (parameters is null)
        {
            service.RecordEvent(eventName, null);
            service.RecordEvent(eventName, null);
            return;
        }
        service.RecordEvent(eventName, parameters);
    }

    /// <summary>Sends the event with one parameter; the value must be an int, a bool or a text.</summary>
    public static void SendEvent(string eventName, string param1, object value1) =>
        SendEvent(eventName, Pack((param1, value1)));

    /// <summary>Sends the event with two parameters, in the order given.</summary>
    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2)));

    /// <summary>Sends the event with three parameters, in the order given.</summary>
    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3)));

    /// <summary>Sends the event with four parameters, in the order given.</summary>
    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3,
        string param4, object value4) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3), (param4, value4)));

    /// <summary>Sends the event with five parameters, in the order given.</summary>
    public static void SendEvent(string eventName, string param1, object value1, string param2, object value2, string param3, object value3,
        string param4, object value4, string param5, object value5) =>
        SendEvent(eventName, Pack((param1, value1), (param2, value2), (param3, value3), (param4, value4), (param5, value5)));

    /// <summary>Called once by the menu controller at start; the service needs no setting up, so it does nothing.</summary>
    public static void Initialize() { }

    /// <summary>Whether events are reported: always true.</summary>
    public static bool IsEnabled() => true;

    /// <summary>Always false, since <see cref="Initialize"/> sets nothing up; nothing in the game relies on it.</summary>
    public static bool IsInitialized() => _isInitialized;

    private static OrderedDictionary<string, object> Pack(params (string Name, object Value)[] pairs)
    {
        var map = new OrderedDictionary<string, object>(pairs.Length);
        foreach (var (name, value) in pairs)
        {
            if (value is not (int or bool or string))
                throw new ArgumentException($"Analytics parameter '{name}' of event must be an int, a bool or a text, not {value?.GetType().Name ?? "null"}.");
            map.Add(name, value);
        }
        return map;
    }
}
