using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Input;

/// <summary>
/// A gamepad's ways of moving the focus, the d-pad and the left stick, turned into direction keys
/// as a held arrow key gives them: one when a way is first held, then, while it stays held, a
/// repeat after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/> after that (a
/// slider slides, a long grid is crossed without a press per cell). A frame that came late gives
/// one repeat, never a burst. The stick counts for its stronger axis once pushed past
/// <see cref="StickPush"/>, and lets go only below <see cref="StickRelease"/>, so a thumb
/// resting near the line does not flicker.
/// </summary>
public sealed class PadSteering
{
    /// <summary>Seconds a way is held before it starts to repeat.</summary>
    public const double RepeatDelay = 0.4;

    /// <summary>Seconds between two repeats of a way still held.</summary>
    public const double RepeatInterval = 0.1;

    /// <summary>How far (of the stick's full travel) the stick is pushed before it counts as a way held.</summary>
    public const float StickPush = 0.5f;

    /// <summary>How far back the stick comes before the way it held lets go.</summary>
    public const float StickRelease = 0.3f;

    private static readonly HostKeys[] Ways = [HostKeys.Up, HostKeys.Down, HostKeys.Left, HostKeys.Right];

    private readonly double[] _nextRepeat = new double[Ways.Length];
    private HostKeys _held;
    private HostKeys _stick;

    /// <summary>
    /// The way the left stick holds, from its position (x to the right, y downward, each −1 to 1):
    /// none, or one of up, down, left and right by its stronger axis.
    /// </summary>
    public HostKeys Stick(Vector2 position)
    {
        bool across = MathF.Abs(position.X) >= MathF.Abs(position.Y);
        float push = across ? position.X : position.Y;
        var way = across ? (push < 0f ? HostKeys.Left : HostKeys.Right) : (push < 0f ? HostKeys.Up : HostKeys.Down);
        float threshold = way == _stick ? StickRelease : StickPush;
        _stick = MathF.Abs(push) > threshold ? way : HostKeys.None;
        return _stick;
    }

    /// <summary>
    /// The ways held now (<paramref name="held"/>, any of up, down, left and right, from every pad)
    /// at <paramref name="now"/> seconds: adds to <paramref name="events"/> a gamepad key for each
    /// way that went down and each repeat that fell due since the last call.
    /// </summary>
    public void Update(HostKeys held, double now, List<InputEvent> events)
    {
        for (int i = 0; i < Ways.Length; i++)
        {
            var way = Ways[i];
            if ((held & way) == 0) continue;
            if ((_held & way) == 0) _nextRepeat[i] = now + RepeatDelay;
            // On time the repeats keep their beat; a whole beat late, the next one counts from now.
            else if (now >= _nextRepeat[i]) _nextRepeat[i] = (now - _nextRepeat[i] > RepeatInterval ? now : _nextRepeat[i]) + RepeatInterval;
            else continue;
            events.Add(InputEvent.KeyDown(way, InputDevice.Gamepad));
        }
        _held = held;
    }
}
