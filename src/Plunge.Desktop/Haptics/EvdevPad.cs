using System.Runtime.InteropServices;
using System.Text;
using Plunge.Engine.Haptics;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// One gamepad of Linux's input devices that can rumble, opened for writing with its three
/// strokes uploaded once (uploading can wait on the pad's driver; playing an uploaded stroke is
/// one write that returns at once). The kernel runs each stroke for its length and stops it;
/// closing the device takes its strokes away.
/// </summary>
internal sealed unsafe class EvdevPad : IDisposable
{
    private static readonly HapticStrength[] Strengths = [HapticStrength.Light, HapticStrength.Medium, HapticStrength.Heavy];

    private readonly short[] _effects;
    private int _fileDescriptor;

    private EvdevPad(int fileDescriptor, string name, short[] effects)
    {
        _fileDescriptor = fileDescriptor;
        Name = name;
        _effects = effects;
    }

    /// <summary>The pad's name as its driver gives it.</summary>
    public string Name { get; }

    /// <summary>
    /// Opens the device at <paramref name="path"/> if it is a gamepad that can rumble and uploads
    /// its three strokes; null for anything else. <paramref name="passedOver"/> says why a gamepad
    /// was passed over (no rumble, an upload refused); it is null for what is no news (a keyboard,
    /// a mouse, a device this user may not write to, a file that is no device).
    /// </summary>
    public static EvdevPad? TryOpen(string path, out string? passedOver)
    {
        passedOver = null;
        int fd = Evdev.Open(path, Evdev.ReadWrite | Evdev.NonBlocking | Evdev.CloseOnExec);
        if (fd < 0) return null;
        if (IsRumblingPad(fd, out passedOver, out string name, out short[] effects)) return new EvdevPad(fd, name, effects);
        Evdev.Close(fd);
        return null;
    }

    /// <summary>Plays the stroke of <paramref name="strength"/>; false when the pad has gone (unplugged), and it is then closed.</summary>
    public bool Play(HapticStrength strength)
    {
        if (_fileDescriptor < 0) return false;
        var play = new Evdev.Event { Type = Evdev.ForceFeedbackEvents, Code = (ushort)_effects[(int)strength], Value = 1 };
        if (Evdev.WriteBytes(_fileDescriptor, &play, (nuint)sizeof(Evdev.Event)) == sizeof(Evdev.Event)) return true;
        Dispose();
        return false;
    }

    public void Dispose()
    {
        if (_fileDescriptor < 0) return;
        Evdev.Close(_fileDescriptor);
        _fileDescriptor = -1;
    }

    /// <summary>Whether the open device is a gamepad that rumbles, its strokes uploaded; else why a gamepad was passed over, if it is one.</summary>
    private static bool IsRumblingPad(int fd, out string? passedOver, out string name, out short[] effects)
    {
        passedOver = null;
        name = "";
        effects = new short[Strengths.Length];
        byte* keys = stackalloc byte[Evdev.KeyBitsBytes];
        if (Evdev.Control(fd, Evdev.GetBits(Evdev.KeyEvents, Evdev.KeyBitsBytes), keys) < 0) return false;
        if (!Evdev.HasBit(new ReadOnlySpan<byte>(keys, Evdev.KeyBitsBytes), Evdev.GamepadButton)) return false;
        name = ReadName(fd);
        byte* kinds = stackalloc byte[Evdev.EffectBitsBytes];
        if (Evdev.Control(fd, Evdev.GetBits(Evdev.ForceFeedbackEvents, Evdev.EffectBitsBytes), kinds) < 0
            || !Evdev.HasBit(new ReadOnlySpan<byte>(kinds, Evdev.EffectBitsBytes), Evdev.Rumble))
        {
            passedOver = $"{name} cannot rumble";
            return false;
        }
        foreach (var strength in Strengths)
        {
            var stroke = RumbleStroke.For(strength);
            var effect = new Evdev.Effect
            {
                Type = Evdev.Rumble, Id = -1, Length = (ushort)stroke.Milliseconds,
                StrongMagnitude = stroke.StrongMagnitude, WeakMagnitude = stroke.WeakMagnitude,
            };
            if (Evdev.Control(fd, Evdev.UploadEffect, &effect) < 0)
            {
                passedOver = $"{name} refused a rumble (error {Marshal.GetLastPInvokeError()})";
                return false;
            }
            effects[(int)strength] = effect.Id;
        }
        return true;
    }

    private static string ReadName(int fd)
    {
        byte* text = stackalloc byte[Evdev.NameBytes];
        int length = Evdev.Control(fd, Evdev.GetName(Evdev.NameBytes), text);
        if (length <= 0) return "a gamepad";
        var bytes = new ReadOnlySpan<byte>(text, Math.Min(length, Evdev.NameBytes));
        int end = bytes.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end >= 0 ? bytes[..end] : bytes);
    }
}
