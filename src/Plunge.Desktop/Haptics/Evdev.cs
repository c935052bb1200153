using System.Runtime.InteropServices;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// Linux's input devices (/dev/input/event*) as far as a gamepad's rumble needs them: the calls
/// of libc, the requests (ioctl numbers built as the kernel's headers build them) and the two
/// records the kernel reads, laid out as on a 64-bit machine.
/// </summary>
internal static unsafe partial class Evdev
{
    /// <summary>Where the devices are.</summary>
    public const string DeviceFolder = "/dev/input";

    /// <summary>The devices' names there start with this.</summary>
    public const string DevicePrefix = "event";

    public const int ReadWrite = 0x2;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// <summary>The event type of keys and buttons, and of force feedback.</summary>
    public const int KeyEvents = 0x01;
    public const int ForceFeedbackEvents = 0x15;

    /// <summary>A gamepad's first button (its "south" face button): a device with it is a gamepad.</summary>
    public const int GamepadButton = 0x130;

    /// <summary>The force-feedback effect of a rumble: two motors and a length.</summary>
    public const ushort Rumble = 0x50;

    /// <summary>Bytes of the bit sets of keys (up to KEY_MAX 0x2ff) and of effects (up to FF_MAX 0x7f).</summary>
    public const int KeyBitsBytes = 0x300 / 8;
    public const int EffectBitsBytes = 0x80 / 8;

    /// <summary>Bytes read of a device's name.</summary>
    public const int NameBytes = 256;

    private const uint Write = 1;
    private const uint Read = 2;
    private const uint Type = 'E';

    /// <summary>An effect as the kernel reads it (struct ff_effect, 48 bytes), for a rumble.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 48)]
    public struct Effect
    {
        [FieldOffset(0)] public ushort Type;
        /// <summary>-1 asks for a new effect; the kernel writes the effect's number back.</summary>
        [FieldOffset(2)] public short Id;
        [FieldOffset(10)] public ushort Length;
        [FieldOffset(12)] public ushort Delay;
        [FieldOffset(16)] public ushort StrongMagnitude;
        [FieldOffset(18)] public ushort WeakMagnitude;
    }

    /// <summary>An event written to the device (struct input_event, 24 bytes): plays or stops an effect.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24)]
    public struct Event
    {
        [FieldOffset(16)] public ushort Type;
        [FieldOffset(18)] public ushort Code;
        [FieldOffset(20)] public int Value;
    }

    /// <summary>The request that reads which codes of event type <paramref name="eventType"/> a device has, into <paramref name="bytes"/> bytes.</summary>
    public static nuint GetBits(int eventType, int bytes) => Request(Read, 0x20 + (uint)eventType, (uint)bytes);

    /// <summary>The request that reads a device's name into <paramref name="bytes"/> bytes.</summary>
    public static nuint GetName(int bytes) => Request(Read, 0x06, (uint)bytes);

    /// <summary>The request that uploads an effect.</summary>
    public static nuint UploadEffect => Request(Write, 0x80, (uint)sizeof(Effect));

    // _IOC(dir, type, nr, size) of the kernel's headers.
    private static nuint Request(uint direction, uint number, uint size) => (nuint)((direction << 30) | (size << 16) | (Type << 8) | number);

    /// <summary>Whether bit <paramref name="bit"/> of a bit set read from the kernel is set.</summary>
    public static bool HasBit(ReadOnlySpan<byte> bits, int bit) => bit / 8 < bits.Length && (bits[bit / 8] & (1 << (bit % 8))) != 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fileDescriptor);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    public static partial int Control(int fileDescriptor, nuint request, void* argument);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    public static partial nint WriteBytes(int fileDescriptor, void* buffer, nuint count);
}
