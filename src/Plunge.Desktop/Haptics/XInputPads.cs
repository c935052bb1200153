using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// The gamepads of Windows's XInput (the Xbox pads and those that pass for them), which rumble
/// while their motors are set and stop only when set to rest: the host stops each stroke at its
/// end, at the first frame past it. A stroke weaker than the one still running leaves it be. A
/// machine without XInput, or without pads, has none to rumble, and the game plays on as before.
/// </summary>
public sealed class XInputPads : IPadMotors
{
    private readonly ILog _log;
    private readonly Func<int, bool> _isConnected;
    private readonly Func<int, ushort, ushort, bool> _setMotors;
    private readonly bool[] _connected = new bool[XInput.Slots];
    // When each slot's stroke ends (host seconds), and how strong it is; NaN: the motors rest.
    private readonly double[] _stopAt = new double[XInput.Slots];
    private readonly float[] _running = new float[XInput.Slots];
    private int _followed;
    private bool _unavailable;

    /// <summary>Windows's own XInput.</summary>
    public XInputPads(ILog log) : this(log, XInput.IsConnected, XInput.SetMotors) { }

    /// <summary>
    /// XInput through <paramref name="isConnected"/> (whether a pad is in a slot) and
    /// <paramref name="setMotors"/> (a slot's strong and weak speeds; false when the pad has gone).
    /// </summary>
    internal XInputPads(ILog log, Func<int, bool> isConnected, Func<int, ushort, ushort, bool> setMotors)
    {
        _log = log;
        _isConnected = isConnected;
        _setMotors = setMotors;
        Array.Fill(_stopAt, double.NaN);
    }

    public int Count => _connected.Count(c => c);

    public void Follow(int gamepads)
    {
        if (gamepads == _followed || _unavailable) return;
        _followed = gamepads;
        try
        {
            for (int slot = 0; slot < XInput.Slots; slot++) _connected[slot] = _isConnected(slot);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Array.Clear(_connected);
            _log.Info($"gamepad rumble: this machine has no XInput ({e.Message})");
        }
    }

    public void Rumble(HapticStrength strength, double now)
    {
        var stroke = RumbleStroke.For(strength);
        float force = stroke.Strong + stroke.Weak;
        for (int slot = 0; slot < XInput.Slots; slot++)
        {
            if (!_connected[slot] || (now < _stopAt[slot] && force < _running[slot])) continue;
            if (!Set(slot, stroke.StrongMagnitude, stroke.WeakMagnitude)) continue;
            _stopAt[slot] = now + stroke.Milliseconds / 1000.0;
            _running[slot] = force;
        }
    }

    public void Update(double now)
    {
        for (int slot = 0; slot < XInput.Slots; slot++)
            if (now >= _stopAt[slot]) Rest(slot);
    }

    /// <summary>Every motor comes to rest.</summary>
    public void Dispose()
    {
        for (int slot = 0; slot < XInput.Slots; slot++)
            if (!double.IsNaN(_stopAt[slot])) Rest(slot);
    }

    private void Rest(int slot)
    {
        _stopAt[slot] = double.NaN;
        _running[slot] = 0f;
        Set(slot, 0, 0);
    }

    /// <summary>Sets a slot's motors; a pad that has gone is dropped until the pads are counted again.</summary>
    private bool Set(int slot, ushort strong, ushort weak)
    {
        if (!_connected[slot]) return false;
        if (_setMotors(slot, strong, weak)) return true;
        _connected[slot] = false;
        _stopAt[slot] = double.NaN;
        return false;
    }
}
