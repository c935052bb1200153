/*
 * Checks that two worlds built from one seed and given the same input stay equal bit for bit over
 * 400 frames. The nested Scene builds the world, hooks up its contact callbacks and lists the
 * objects to compare in Tracked; Play then applies one frame's input and advances the world. Brick
 * contacts raised on the way call Kill, which draws spins from the world's own random generator,
 * so a change in contact order would show up as different rotations.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>The same scene and the same inputs give the same game, to the last bit.</summary>
public sealed class DeterminismTests
{
    /// <summary>A small game: the ball drives through rows of bricks that fly apart when hit, onto a wall; pieces tumble on a floor.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Tracked fills in a fixed order, 24 bricks, 8 pieces, then the ball, so one index means
        /// the same object in both scenes.
        /// </summary>
        public Scene(int seed)
        {
            World = new World(seed);
            World.Physics.SetLayerCollision("KILLED", SceneObject.DefaultLayer, false);
            Ball = AddBall(World, new Vector3(0.05f, 9f, 0f));
            for (int row = 0; row < 6; row++)
            {
                for (int i = 0; i < 4; i++)
                {
                    // Four bricks 0.4 wide stand edge to edge from x -0.8 to 0.8. The ball, radius
                    // 0.2 at x 0.05, straddles the seam at x 0 and can touch two per row.
                    var part = AddBoxPart(World, $"Row{row}Part{i}", new Vector3(-0.6f + 0.4f * i, 7.5f - row, 0f), trigger: true, frozenBody: true, size: new Vector3(0.4f, 0.3f, 1f));
                    part.Log.OnContact = _ => Kill(part);
                    Tracked.Add(part.Object);
                }
            }
            AddBoxPart(World, "Wall", new Vector3(0f, 1f, 0f), trigger: false, frozenBody: true);
            // Only a solid hit stops the ball; the trigger bricks let it drive on.
            Ball.Log.OnContact = other => { if (!other.IsTrigger) Ball.Body.Velocity = Vector3.Zero; };
            AddBoxPart(World, "Floor", new Vector3(0f, -3f, 0f), trigger: false, size: new Vector3(20f, 1f, 20f));
            for (int i = 0; i < 8; i++)
            {
                var piece = World.CreateObject($"Piece{i}");
                piece.Position = new Vector3(0.3f * i - 1f, -1.5f + 0.35f * i, 0.1f * i);
                piece.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
                var body = piece.AddComponent<Rigidbody>();
                body.AngularVelocity = new Vector3(World.Random.Range(-5f, 5f), World.Random.Range(-5f, 5f), World.Random.Range(-5f, 5f));
                Tracked.Add(piece);
            }
            Tracked.Add(Ball.Object);
        }

        public World World { get; }
        public Ball Ball { get; }
        public List<SceneObject> Tracked { get; } = new();

        private void Kill(Part part)
        {
            var body = part.Object.GetComponent<Rigidbody>()!;
            // Must come before the velocities: a frozen dynamic body drops what is written on its
            // frozen axes.
            body.Constraints = RigidbodyConstraints.None;
            body.Velocity = new Vector3(part.Object.Position.X < 0f ? -8f : 8f, 8f, 8f);
            body.AngularVelocity = new Vector3(World.Random.Range(-600, 600), World.Random.Range(-600, 600), World.Random.Range(-600, 600));
            part.Collider.Enabled = false;
            part.Object.Layer = "KILLED";
        }

        /// <summary>The player's input for one frame: press, release, bounce by writing the position.</summary>
        public void Play(int frame)
        {
            if (frame == 10 || frame == 70) Drive(Ball);
            else if (frame == 40) Ball.Body.Velocity = Vector3.Zero;
            else if (frame is > 40 and < 70) Ball.Body.Position = new Vector3(0.05f, Ball.Body.Position.Y + 0.01f * MathF.Sin(frame), 0f);
            // A frame of 1/60 s is shorter than a 0.02 s physics step, so frames and steps do not
            // pair up.
            World.Frame(1.0 / 60.0);
        }
    }

    [Fact]
    public void Twin_worlds_fed_the_same_inputs_stay_bit_identical()
    {
        var a = new Scene(seed: 7);
        var b = new Scene(seed: 7);

        for (int frame = 0; frame < 400; frame++)
        {
            // Stepping the two worlds in turn would show any state the worlds share.
            a.Play(frame);
            b.Play(frame);
            for (int i = 0; i < a.Tracked.Count; i++)
            {
                var x = a.Tracked[i];
                var y = b.Tracked[i];
                // Equality is exact, since a tolerance would let a small drift pass.
                Assert.True(x.Position.Equals(y.Position) && x.Rotation.Equals(y.Rotation),
                    $"frame {frame}: {x.Name} is at {x.Position} {x.Rotation} in one world and {y.Position} {y.Rotation} in the other");
            }
            Assert.Equal(a.Ball.Log.Triggers.Count, b.Ball.Log.Triggers.Count);
        }
        int kills = a.Ball.Log.Triggers.Count;

        // Two worlds where nothing happened would agree as well, so these last checks make sure
        // that bricks were hit, the wall was reached and parts flew.
        Assert.True(kills >= 6, $"the ball should have broken bricks on its way, it touched {kills}");
        Assert.Single(a.Ball.Log.Collisions, c => c.SceneObject.Name == "Wall");
        Assert.True(a.Tracked.Any(o => o.Name.StartsWith("Row") && o.Position.Y < -2f), "killed parts should have flown off");
    }
}
