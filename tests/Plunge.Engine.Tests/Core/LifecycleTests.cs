/*
 * Checks when component hooks run and how engine time drives destruction and physics steps. Most
 * tests put recording components into a world, run frames of chosen length and compare the log;
 * clearing the log between stages limits each comparison to the latest one. Create and enable run
 * as soon as a component is active in a world, while start waits for the next frame it takes part
 * in. Within a frame the order is start, physics step, then frame hook. Later tests feed in long
 * frames to check the limits on engine time and on steps.
 */
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_from_creation_to_destroy()
    {
        var world = new World();
        var log = new List<string>();
        var obj = new SceneObject("a");
        obj.AddComponent(new HookRecorder { Log = log, Tag = "a" });
        Assert.Empty(log); // a detached object is only being assembled

        // Joining the world runs create and enable at once, without waiting for a frame.
        world.AddRoot(obj);
        Assert.Equal(new[] { "a:create", "a:enable" }, log);

        log.Clear();
        // 0.02 s is the length of one physics step, so exactly one falls due.
        world.Frame(0.02);
        Assert.Equal(new[] { "a:start", "a:step", "a:frame" }, log);

        log.Clear();
        world.Pause();
        world.Resume();
        obj.SetActive(false);
        world.Frame(0.02); // inactive: no step, no frame
        // Switching back on repeats only enable; create and start have already run for this
        // component.
        obj.SetActive(true);
        world.Quit();
        // The object is still active, so destruction disables it first and then runs the destroy
        // hook.
        world.Destroy(obj);
        Assert.Equal(new[] { "a:pause", "a:resume", "a:disable", "a:enable", "a:quit", "a:disable", "a:destroy" }, log);
        Assert.True(obj.IsDestroyed);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Creation_waits_until_the_object_is_first_active()
    {
        var world = new World();
        var log = new List<string>();
        var obj = new SceneObject("late");
        // Switched off while still detached, so neither adding the recorder nor joining the world
        // creates it.
        obj.SetActive(false);
        obj.AddComponent(new HookRecorder { Log = log, Tag = "late" });
        world.AddRoot(obj);
        world.Frame(0.02);
        Assert.Empty(log);

        obj.SetActive(true);
        world.Frame(0.02);
        Assert.Equal(new[] { "late:create", "late:enable", "late:start", "late:step", "late:frame" }, log);
    }

    [Fact]
    public void Frame_hooks_run_in_creation_order_and_a_component_added_in_a_frame_starts_in_the_next()
    {
        var world = new World();
        var log = new List<string>();
        var first = world.CreateObject("first");
        var second = world.CreateObject("second");
        // The recorder on the second object is added first. The log shows b ahead of a, so the
        // order follows the components and not their objects.
        second.AddComponent(new HookRecorder { Log = log, Tag = "b" });
        first.AddComponent(new HookRecorder { Log = log, Tag = "a" });
        world.Frame(0.001); // no physics step due yet
        Assert.Equal(new[] { "b:create", "b:enable", "a:create", "a:enable", "b:start", "a:start", "b:frame", "a:frame" }, log);
    }

    // A frame too short for a physics step, so the logs hold only start and frame calls.
    private const double FrameWithoutStep = 0.001;

    /// <summary>
    /// Ways into and out of the queue of the start pass, each from a component just added to an
    /// active root (created and enabled), with the log it leaves from there on.
    /// </summary>
    public static TheoryData<string, string[]> StartQueueCases => new()
    {
        { "switched off before the first frame, on later", new[] { "a:disable", "a:enable", "a:start", "a:frame" } },
        { "switched off and on again before the first frame", new[] { "a:disable", "a:enable", "a:start", "a:frame" } },
        { "object hidden through the first frame, shown later", new[] { "a:disable", "a:enable", "a:start", "a:frame" } },
        { "switched off after starting and on again", new[] { "a:start", "a:frame", "a:disable", "a:enable", "a:frame" } },
        { "destroyed before the first frame", new[] { "a:disable", "a:destroy" } },
    };

    [Theory]
    [MemberData(nameof(StartQueueCases))]
    public void A_component_starts_once_and_only_in_a_frame_it_takes_part_in(string path, string[] expected)
    {
        var world = new World();
        var log = new List<string>();
        var obj = world.CreateObject("a");
        var recorder = obj.AddComponent(new HookRecorder { Log = log, Tag = "a" });
        // Drops the create and enable entries, so the expected lists begin with what the path
        // itself causes.
        log.Clear();

        // The texts must match the rows of StartQueueCases exactly. A row without a case here
        // would run only the closing frame.
        switch (path)
        {
            case "switched off before the first frame, on later":
                recorder.Enabled = false;
                // The component is off, so this frame neither starts it nor uses up its start;
                // that comes in the closing frame.
                world.Frame(FrameWithoutStep);
                recorder.Enabled = true;
                break;
            case "switched off and on again before the first frame":
                recorder.Enabled = false;
                recorder.Enabled = true;
                break;
            case "object hidden through the first frame, shown later":
                obj.SetActive(false);
                world.Frame(FrameWithoutStep);
                obj.SetActive(true);
                break;
            case "switched off after starting and on again":
                // This frame starts the component. After the switch off and on, the closing frame
                // logs only a frame call, since start is not repeated.
                world.Frame(FrameWithoutStep);
                recorder.Enabled = false;
                world.Frame(FrameWithoutStep);
                recorder.Enabled = true;
                break;
            case "destroyed before the first frame":
                // Leaves the start queue through destruction, so the closing frame must add
                // nothing to the log.
                world.DestroyComponent(recorder);
                break;
        }
        world.Frame(FrameWithoutStep);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void Components_start_in_the_order_they_were_first_switched_on_and_switching_one_off_and_on_keeps_its_place()
    {
        var world = new World();
        var log = new List<string>();
        var a = world.CreateObject("a").AddComponent(new HookRecorder { Log = log, Tag = "a" });
        world.CreateObject("b").AddComponent(new HookRecorder { Log = log, Tag = "b" });
        // If switching on put the component at the end of the queue, b would start first.
        a.Enabled = false;
        a.Enabled = true;
        log.Clear();

        world.Frame(FrameWithoutStep);

        Assert.Equal(new[] { "a:start", "b:start", "a:frame", "b:frame" }, log);
    }

    [Fact]
    public void A_component_whose_enable_hides_its_object_starts_after_the_object_is_shown()
    {
        var world = new World();
        var log = new List<string>();
        var obj = world.CreateObject("shy");
        // The object is active, so the enable hook runs inside this call and hides the object from
        // within; the disable entry follows straight away.
        obj.AddComponent(new HidesOnFirstEnable { Log = log });
        world.Frame(FrameWithoutStep);
        Assert.Equal(new[] { "enable", "disable" }, log);

        log.Clear();
        // This time the component leaves its object shown, so start can run in the next frame. The
        // second frame shows that it runs only once.
        obj.SetActive(true);
        world.Frame(FrameWithoutStep);
        world.Frame(FrameWithoutStep);
        Assert.Equal(new[] { "enable", "start", "frame", "frame" }, log);
    }

    [Fact]
    public void Destroying_a_parent_destroys_the_subtree_and_detaches_it()
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        child.AddComponent(new HookRecorder { Log = log, Tag = "c" });
        world.Destroy(parent);
        Assert.True(child.IsDestroyed);
        Assert.Contains("c:destroy", log);
        Assert.Empty(world.Roots);
        log.Clear();
        // Long enough for physics steps too, so the empty log rules out both step and frame calls
        // on the destroyed child.
        world.Frame(0.1);
        Assert.Empty(log);
    }

    [Fact]
    public void Timed_destruction_follows_engine_time()
    {
        var world = new World();
        var obj = world.CreateObject("short-lived");
        world.Destroy(obj, 1f);
        // 49 frames of 0.02 s end at 0.98 s, just before the object is due.
        world.RunFor(0.98, 0.02);
        Assert.False(obj.IsDestroyed);
        world.Frame(0.02);
        // The second frame takes the clock to 1.02 s, so small rounding errors in the sum cannot
        // leave it short of 1 s.
        world.Frame(0.02);
        Assert.True(obj.IsDestroyed);

        // With the clock held, nothing is destroyed however much real time passes.
        var held = world.CreateObject("held");
        world.Destroy(held, 0.5f);
        world.Time.TimeScale = 0f;
        // Four times the delay passes in real time while engine time stands still.
        world.RunFor(2.0, 0.1);
        Assert.False(held.IsDestroyed);
    }

    [Fact]
    public void A_long_stall_runs_at_most_five_physics_steps()
    {
        var world = new World();
        var counter = world.CreateObject("counter").AddComponent<StepCounter>();
        // Gets the start and the first frame over with, so the count taken next covers the stall
        // alone.
        world.Frame(1.0 / 60);
        int before = counter.Steps;
        world.Frame(4.0); // a stall of several seconds
        // Even one second of engine time would hold 50 steps of 0.02 s, so the cap decides the
        // count here.
        Assert.Equal(WorldClock.MaxStepsPerFrame, counter.Steps - before);

        // After the stall the backlog is gone: a normal frame runs about one step, not hundreds.
        before = counter.Steps;
        world.Frame(0.02);
        // One step is the normal number; the range allows for a remainder of time carried between
        // frames.
        Assert.InRange(counter.Steps - before, 0, 2);
    }

    [Fact]
    public void A_stall_moves_engine_time_by_at_most_a_second_and_real_time_by_all_of_it()
    {
        var world = new World();
        world.Frame(0.1);
        world.Frame(0.5);
        world.Frame(4.0);
        // The last frame counts for 1 s instead of 4: 0.1 + 0.5 + 1 = 1.6, while real time adds up
        // to 0.1 + 0.5 + 4 = 4.6.
        Assert.Equal(1.6f, world.Time.Time, 4);
        Assert.Equal(4.6f, world.Time.RealTimeSinceStartup, 4);
        Assert.Equal(1f, world.Time.DeltaTime, 4);
    }

    [Fact]
    public void Physics_steps_keep_pace_with_engine_time()
    {
        var world = new World();
        var counter = world.CreateObject("counter").AddComponent<StepCounter>();
        world.RunFor(1.0, 1.0 / 60);
        // One second holds 50 steps of 0.02 s. Sixty frames of 1/60 s may add up to slightly less,
        // which leaves the last step undone.
        Assert.InRange(counter.Steps, 49, 50);
        // Inside the physics hook DeltaTime is the step length of 0.02 s, not the frame length of
        // 1/60 s.
        Assert.All(counter.StepDeltas, d => Assert.Equal(0.02f, d));
    }

    /// <summary>Hides its own object the first time it is enabled, as a window that starts closed might.</summary>
    private sealed class HidesOnFirstEnable : Component
    {
        public List<string> Log = new();
        /// <summary>
        /// Lets only the first enable hide the object; later ones log and return, so the object can
        /// be shown again.
        /// </summary>
        private bool _hidden;

        protected internal override void OnEnable()
        {
            Log.Add("enable");
            if (_hidden) return;
            _hidden = true;
            SceneObject.SetActive(false);
        }

        protected internal override void OnDisable() => Log.Add("disable");
        protected internal override void OnStart() => Log.Add("start");
        protected internal override void OnFrame() => Log.Add("frame");
    }

    /// <summary>
    /// Counts physics steps and keeps the DeltaTime seen in each, so tests can check both their
    /// number and their length.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps;
        public List<float> StepDeltas = new();

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            StepDeltas.Add(Time.DeltaTime);
        }
    }
}
