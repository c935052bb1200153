/*
 * Turns the hooks of a component into "tag:hook" lines, so that a test can compare the order of
 * calls as a list. Recorders given the same list show their order relative to each other.
 */
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared log, tagged with its name.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Log = new();
    /// <summary>
    /// Set this and Log before adding the recorder to an active object of a world, since the create
    /// and enable hooks run during that call.
    /// </summary>
    public string Tag = "";

    protected internal override void OnCreate() => Log.Add($"{Tag}:create");
    protected internal override void OnEnable() => Log.Add($"{Tag}:enable");
    protected internal override void OnDisable() => Log.Add($"{Tag}:disable");
    protected internal override void OnStart() => Log.Add($"{Tag}:start");
    protected internal override void OnFrame() => Log.Add($"{Tag}:frame");
    protected internal override void OnPhysicsStep() => Log.Add($"{Tag}:step");
    protected internal override void OnAppPause() => Log.Add($"{Tag}:pause");
    protected internal override void OnAppResume() => Log.Add($"{Tag}:resume");
    protected internal override void OnAppQuit() => Log.Add($"{Tag}:quit");
    protected internal override void OnDestroyed() => Log.Add($"{Tag}:destroy");
}
