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

        world.AddRoot(obj);
        Assert.Equal(new[] { "a:create", "a:enable" }, log);

        log.Clear();
        world.Frame(0.02);
        Assert.Equal(new[] { "a:start", "a:step", "a:frame" }, log);

        log.Clear();
        world.Pause();
        world.Resume();
        obj.SetActive(false);
        world.Frame(0.02); // inactive: no step, no frame
        obj.SetActive(true);
        world.Quit();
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
        second.AddComponent(new HookRecorder { Log = log, Tag = "b" });
        first.AddComponent(new HookRecorder { Log = log, Tag = "a" });
        world.Frame(0.001); // no physics step due yet
        Assert.Equal(new[] { "b:create", "b:enable", "a:create", "a:enable", "b:start", "a:start", "b:frame", "a:frame" }, log);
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
        world.Frame(0.1);
        Assert.Empty(log);
    }

    [Fact]
    public void Timed_destruction_follows_engine_time()
    {
        var world = new World();
        var obj = world.CreateObject("short-lived");
        world.Destroy(obj, 1f);
        world.RunFor(0.98, 0.02);
        Assert.False(obj.IsDestroyed);
        world.Frame(0.02);
        world.Frame(0.02);
        Assert.True(obj.IsDestroyed);

        // With the clock held, nothing is destroyed however much real time passes.
        var held = world.CreateObject("held");
        world.Destroy(held, 0.5f);
        world.Time.TimeScale = 0f;
        world.RunFor(2.0, 0.1);
        Assert.False(held.IsDestroyed);
    }

    [Fact]
    public void A_long_stall_runs_at_most_five_physics_steps()
    {
        var world = new World();
        var counter = world.CreateObject("counter").AddComponent<StepCounter>();
        world.Frame(1.0 / 60);
        int before = counter.Steps;
        world.Frame(4.0); // a stall of several seconds
        Assert.Equal(WorldClock.MaxStepsPerFrame, counter.Steps - before);

        // After the stall the backlog is gone: a normal frame runs about one step, not hundreds.
        before = counter.Steps;
        world.Frame(0.02);
        Assert.InRange(counter.Steps - before, 0, 2);
    }

    [Fact]
    public void A_stall_moves_engine_time_by_at_most_a_second_and_real_time_by_all_of_it()
    {
        var world = new World();
        world.Frame(0.1);
        world.Frame(0.5);
        world.Frame(4.0);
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
        Assert.InRange(counter.Steps, 49, 50);
        Assert.All(counter.StepDeltas, d => Assert.Equal(0.02f, d));
    }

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
