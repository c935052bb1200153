/*
 * Checks that handing a turning core to the physics as its frame changes nothing the game can see.
 * Tower builds the scene and, when asked, sets World.Physics.Frame to its core; its Frame method
 * turns the core, steps the world and notes the triggers met. Some tests run one scenario in two
 * towers, with and without the frame, and compare the results. Others use a tower with the frame
 * set and compare with values worked out by hand, or with the scene object's own placement.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>
/// The simulation riding on a turning tower's core: the game sees the same world whether the
/// physics works in the world's coordinates or in the core's.
/// </summary>
public sealed class SimulationFrameTests
{
    /// <summary>
    /// Turn rate in radians per unit of time: the core's angle is the frame count times Step times
    /// this.
    /// </summary>
    private const float Spin = 1.35f;
    private const int Rows = 8;
    private const int PartsPerRow = 5;
    // Decimal places to which a flight worked out in the core's frame matches one in the world's.
    private const int SamePlaceDecimals = 3;

    private static void AssertSamePlace(Vector3 inWorld, Vector3 inCore)
    {
        Assert.Equal(inWorld.X, inCore.X, SamePlaceDecimals);
        Assert.Equal(inWorld.Y, inCore.Y, SamePlaceDecimals);
        Assert.Equal(inWorld.Z, inCore.Z, SamePlaceDecimals);
    }

    /// <summary>A turning tower of trigger wedges under a core away from the origin, with a ball driven down through it beside the axis.</summary>
    private sealed class Tower
    {
        /// <summary>
        /// The two flags are the only differences between towers: seed, layout and ball are the
        /// same, so differing results must come from the frame or the floor.
        /// </summary>
        public Tower(bool inCoreFrame, bool solidFloor = false)
        {
            World = new World(seed: 1);
            Core = World.CreateObject("Core");
            // The ball comes down at x = 0, z = 0, so this offset puts it 1.425 from the axis,
            // where the turning wedges pass under it.
            Core.Position = new Vector3(0f, 0.02f, 1.425f);
            for (int row = 0; row < Rows; row++)
            {
                var figure = World.CreateObject($"Figure{row}", Core);
                figure.LocalPosition = new Vector3(0f, -row * 0.6f, 0f);
                for (int i = 0; i < PartsPerRow; i++)
                {
                    var part = World.CreateObject($"Part{row}.{i}", figure);
                    part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / PartsPerRow);
                    // Five parts share the circle at 72° each, and a wedge fills 90% of its share,
                    // 64.8°, leaving a 7.2° gap. Whether the ball meets a part or a gap thus
                    // depends on the exact angle of the core.
                    part.AddComponent(new ConvexHullCollider { Points = WedgePoints(0f, MathF.Tau / PartsPerRow * 0.9f, arcSteps: 4, Vector3.Zero), IsTrigger = true });
                    part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
                }
            }
            if (solidFloor)
            {
                var floor = World.CreateObject("Floor", Core);
                // The lowest row hangs at -4.2 below the core; the floor's centre is at -5.3. Its
                // half width of 3 exceeds the ball's 1.425 from the axis, so the ball stays above
                // it at any angle.
                floor.LocalPosition = new Vector3(0f, -Rows * 0.6f - 0.5f, 0f);
                floor.AddComponent(new BoxCollider { Size = new Vector3(6f, 0.3f, 6f) });
            }
            Ball = AddBall(World, new Vector3(0f, 1f, 0f));
            // Only movement along y is left. X and z are frozen together, since a body frozen
            // along x alone is one of the cases in which the frame is set aside.
            Ball.Body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            if (inCoreFrame) World.Physics.Frame = Core;
        }

        public World World { get; }
        public SceneObject Core { get; }
        public Ball Ball { get; }
        public List<string> Heard { get; } = new();
        /// <summary>
        /// Counts from 1 in the first call to Frame; it sets the core's angle and labels the
        /// entries in Heard.
        /// </summary>
        private int _frame;

        /// <summary>One frame as the game makes it: the core turned to the clock's angle, then the world's frame.</summary>
        public void Frame()
        {
            _frame++;
            // Worked out afresh from the count rather than added up, so rounding does not build up
            // and two towers at the same count have exactly the same angle.
            Core.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _frame * Step * Spin);
            // The ball's log keeps growing, so the count before the step marks where this frame's
            // triggers begin. Meeting part 1 of row 3 in frame 12 is noted as "12:Part3.1".
            int before = Ball.Log.Triggers.Count;
            World.Frame(Step);
            for (int i = before; i < Ball.Log.Triggers.Count; i++) Heard.Add($"{_frame}:{Ball.Log.Triggers[i].SceneObject.Name}");
        }
    }

    [Fact]
    public void A_ball_driven_through_a_turning_tower_meets_the_same_parts_in_the_same_frames_in_either_frame()
    {
        var world = new Tower(inCoreFrame: false);
        var core = new Tower(inCoreFrame: true);
        Drive(world.Ball);
        Drive(core.Ball);
        for (int frame = 0; frame < 60; frame++)
        {
            world.Frame();
            core.Frame();
        }

        // Two empty lists would compare equal, so the ball must first be shown to have met
        // something.
        Assert.NotEmpty(world.Heard);
        Assert.Equal(world.Heard, core.Heard);
        Assert.Equal(world.Ball.Object.Position.Y, core.Ball.Object.Position.Y, 4);
        Assert.Equal(world.Ball.Body.Velocity.Y, core.Ball.Body.Velocity.Y, 4);
    }

    [Fact]
    public void A_ball_held_to_up_and_down_lands_on_a_turning_floor_and_stays_beside_the_axis()
    {
        var tower = new Tower(inCoreFrame: true, solidFloor: true);
        Drive(tower.Ball);
        for (int frame = 0; frame < 120; frame++) tower.Frame();

        var at = tower.Ball.Object.Position;
        Assert.True(float.IsFinite(at.Y), $"the ball's place went bad: {at}");
        Assert.Equal(0f, at.X, 4);
        Assert.Equal(0f, at.Z, 4);
        // 0.02 - 4.8 - 0.5 + 0.15 = -5.13, the last term being half the floor's thickness. The
        // ball must therefore come to rest between -5.03 and -4.83.
        float floorTop = tower.Core.Position.Y - Rows * 0.6f - 0.5f + 0.15f;
        Assert.InRange(at.Y, floorTop + 0.1f, floorTop + 0.3f);
        Assert.Equal(Quaternion.Identity, tower.Ball.Object.Rotation);
    }

    [Theory]
    // whether the piece flies free of the tower (outside the core) or starts as one of its parts
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_flying_off_a_turning_tower_moves_in_the_world_as_it_would_without_the_frame(bool underCore)
    {
        Vector3 Fly(bool inCoreFrame)
        {
            var tower = new Tower(inCoreFrame);
            var piece = tower.World.CreateObject("Piece", underCore ? tower.Core : null);
            // Set in world coordinates under either parent, so both cases start from the same
            // place.
            piece.Position = new Vector3(2f, 3f, -1f);
            var body = piece.AddComponent(new Rigidbody { UseGravity = true });
            piece.AddComponent(new SphereCollider { Radius = 0.1f });
            // After this frame the core is already at an angle, so a velocity wrongly read along
            // the core's axes would send the piece elsewhere.
            tower.Frame();
            body.Velocity = new Vector3(3f, 4f, -2f);
            for (int frame = 0; frame < 30; frame++) tower.Frame();
            // Gravity must still read in world axes after the run, even with the core as frame.
            Assert.Equal(tower.World.Physics.Gravity, new Vector3(0f, -9.81f, 0f));
            return piece.Position;
        }

        AssertSamePlace(Fly(inCoreFrame: false), Fly(inCoreFrame: true));
    }

    [Fact]
    public void A_part_let_go_from_a_turning_tower_flies_as_it_would_without_the_frame()
    {
        Vector3 Fly(bool inCoreFrame)
        {
            var tower = new Tower(inCoreFrame);
            var part = tower.Core.GetChild(2).GetChild(1);
            for (int frame = 0; frame < 40; frame++) tower.Frame();
            // As a broken row lets its parts go: free, thrown, then out of the tower.
            var body = part.GetComponent<Rigidbody>()!;
            body.Constraints = RigidbodyConstraints.None;
            body.Velocity = new Vector3(8f, 8f, 16f);
            part.GetComponent<Collider>()!.Enabled = false;
            // For three frames the freed part is still a child of the turning core, yet its flight
            // must not be swept round with it.
            for (int frame = 0; frame < 3; frame++) tower.Frame();
            part.SetParent(null);
            for (int frame = 0; frame < 30; frame++) tower.Frame();
            return part.Position;
        }

        AssertSamePlace(Fly(inCoreFrame: false), Fly(inCoreFrame: true));
    }

    [Fact]
    public void A_free_piece_keeps_its_place_and_velocity_in_the_world_while_the_frame_turns()
    {
        var tower = new Tower(inCoreFrame: true);
        var piece = tower.World.CreateObject("Piece");
        piece.Position = new Vector3(5f, 0f, 5f);
        var body = piece.AddComponent(new Rigidbody { UseGravity = false });
        piece.AddComponent(new SphereCollider { Radius = 0.1f });
        tower.Frame();
        body.Velocity = new Vector3(1f, 0f, 0f);
        // With no forces the path must be a straight line at constant speed; effects of the
        // turning frame left uncorrected would bend it. Velocity was given after the first frame,
        // so only these 50 count towards the expected x.
        for (int frame = 0; frame < 50; frame++) tower.Frame();

        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
        Assert.Equal(5f + 50 * Step, piece.Position.X, 3);
        Assert.Equal(5f, piece.Position.Z, 3);
        Assert.Equal(piece.Position.X, body.Position.X, 4);
    }

    [Fact]
    public void A_part_carried_by_the_frame_reads_where_the_turn_has_taken_it()
    {
        var tower = new Tower(inCoreFrame: true);
        var part = tower.Core.GetChild(0).GetChild(2);
        var body = part.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 25; frame++) tower.Frame();

        // The part never moves relative to the core, so the body matches only if its reading
        // includes the turn.
        Assert.Equal(part.Position.X, body.Position.X, 4);
        Assert.Equal(part.Position.Z, body.Position.Z, 4);
        // Turns here are about y alone, so the quaternion's Y, the sine of half the angle, is
        // enough to tell them apart.
        Assert.Equal(part.Rotation.Y, body.Rotation.Y, 4);
    }

    [Theory]
    // what keeps the simulation in the world's own frame
    [InlineData("body frozen along x only")]
    [InlineData("core tilted")]
    public void A_frame_that_cannot_hold_is_set_aside_and_bodies_keep_to_the_worlds_axes(string why)
    {
        var tower = new Tower(inCoreFrame: true);
        var piece = tower.World.CreateObject("Piece");
        var frozen = why == "body frozen along x only" ? RigidbodyConstraints.FreezePositionX : RigidbodyConstraints.None;
        var body = piece.AddComponent(new Rigidbody { UseGravity = false, Constraints = frozen });
        piece.AddComponent(new SphereCollider { Radius = 0.1f });
        if (why == "core tilted")
        {
            var tilt = tower.World.CreateObject("Tilt");
            tilt.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            // Keeping the local placement lets the core take on the tilt. Frame then writes only
            // its local rotation, so the core turns about a leaning axis.
            tower.Core.SetParent(tilt, keepWorldPlacement: false);
        }
        tower.Frame();
        body.Velocity = new Vector3(0f, 0f, 1f);
        for (int frame = 0; frame < 30; frame++) tower.Frame();

        // Frame was set in the constructor, but FrameHolder stays null when that frame cannot be
        // used.
        Assert.Null(tower.World.Physics.FrameHolder);
        Assert.Equal(0f, piece.Position.X, 5);
        Assert.Equal(0f, piece.Position.Y, 5);
        Assert.Equal(30 * Step, piece.Position.Z, 3);
    }
}
