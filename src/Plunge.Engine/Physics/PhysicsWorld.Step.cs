namespace Plunge.Engine.Physics;

/// <summary>The order of one physics step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Advances the simulation by <paramref name="dt"/> seconds. One step, in order:
    /// 1. the frame the simulation rides on is brought to where its object stands (see
    ///    <see cref="Frame"/>); rigid bodies switched on since the last step get their Jitter bodies,
    ///    with the colliders of their objects as shapes; the other colliders switched on get static
    ///    bodies of their own;
    /// 2. moving bodies are carried into the frame's new place, keeping theirs in the world; every
    ///    object the game moved, turned or rescaled since the last step (as the frame sees it) has
    ///    its body moved there (a new world scale refits the shapes); move requests start;
    /// 3. Jitter advances the bodies by the step;
    /// 4. move requests end (velocities put back); every dynamic or kinematic body that moved writes
    ///    its position and rotation to its object;
    /// 5. the touches that began in this step are delivered to the components of both objects
    ///    (<see cref="ContactDelivery"/> says in which order, and which are skipped).
    /// </summary>
    internal void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // 1.
        bool frameMoved = UpdateFrame();
        CreateJoinedBodies();

        // 2. A static part of a turning tower keeps its old placement in Jitter while its parent
        //    only turns about its line: its bounds hold it wherever the turn has taken it, and it is
        //    placed once anything needs it — Jitter, before it tests the part against another body
        //    (see PhysicsBody.TrySkip and PairFilter).
        var bodies = _pool.InPlay;
        int count = bodies.Count;
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (frameMoved) body.FollowFrame();
            if ((body.IsBehind() || body.RefitOwed) && !body.TrySkip()) body.PushPlacement();
            if (body.MoveRequested) body.StartMove(dt);
        }

        // 3.
        _pairs.StepSeconds = dt;
        _jitter.Step(dt, multiThread: false);
        _contacts.EndStep();

        // 4.
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            body.EndMove();
            if (body.IsSimulated) body.WriteBack();
        }
        // Objects that only moved because physics moved an ancestor are not the game's moves:
        // a simulated body keeps its own placement. A static one follows its object.
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (body.IsSimulated) body.CatchUpWithObject();
        }

        // 5.
        _delivery.DeliverPending();
    }
}
