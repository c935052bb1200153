using System.Runtime.InteropServices;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// Windows's gamepad interface (XInput 1.4, part of Windows since Windows 8), as far as the rumble
/// needs it: whether a pad is in one of the four slots, and the speeds of its two motors.
/// </summary>
internal static partial class XInput
{
    /// <summary>The slots a machine has for pads.</summary>
    public const int Slots = 4;

    private const uint Success = 0;
    private const string Library = "xinput1_4.dll";

    /// <summary>A pad's state (XINPUT_STATE, 16 bytes); the rumble only asks whether it can be read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct State
    {
        public uint PacketNumber;
        public ushort Buttons;
        public byte LeftTrigger;
        public byte RightTrigger;
        public short ThumbLeftX;
        public short ThumbLeftY;
        public short ThumbRightX;
        public short ThumbRightY;
    }

    /// <summary>The motors' speeds (XINPUT_VIBRATION): the left one is the strong, low motor, the right one the weak, quick one.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort LeftMotorSpeed;
        public ushort RightMotorSpeed;
    }

    /// <summary>Whether a pad is in <paramref name="slot"/>.</summary>
    public static bool IsConnected(int slot) => GetState((uint)slot, out _) == Success;

    /// <summary>Sets the motors of the pad in <paramref name="slot"/>; false when no pad is there any more.</summary>
    public static bool SetMotors(int slot, ushort strong, ushort weak)
    {
        var speeds = new Vibration { LeftMotorSpeed = strong, RightMotorSpeed = weak };
        return SetState((uint)slot, ref speeds) == Success;
    }

    [LibraryImport(Library, EntryPoint = "XInputGetState")]
    private static partial uint GetState(uint userIndex, out State state);

    [LibraryImport(Library, EntryPoint = "XInputSetState")]
    private static partial uint SetState(uint userIndex, ref Vibration vibration);
}
