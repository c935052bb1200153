using System.Numerics;

namespace Plunge.Effects;

/// <summary>
/// A two-second free fall: the velocity sinks a little each frame and the target moves by it
/// each frame (per frame, not per second, so the travel depends on the frame rate).
/// </summary>
public class FxGravity : Effect
{
    private static readonly Vector3 Pull = new(0f, -0.5f, 0f);

    /// <summary>Travel per frame in world units (not per second), sunk by the pull each frame; 0.2 up unless given.</summary>
    public Vector3 mVelocity;

    public FxGravity() : base(2f, true) => mVelocity = new Vector3(0f, 0.2f, 0f);

    public FxGravity(Vector3 velocity) : this() => mVelocity = velocity;

    public override void Update()
    {
        if (IsEnd()) return;
        mVelocity += Pull * FrameTime;
        var obj = GetTargetObj();
        if (obj is not null) obj.Position += mVelocity;
    }
}
