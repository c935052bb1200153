namespace Plunge.Engine.Services.Remote;

/// <summary>
/// Hands work from a background thread to the main thread. The world runs posted actions
/// at the start of the next frame, in the order they were posted. Post may be called from any thread.
/// </summary>
public interface IMainThreadDispatcher
{
    void Post(Action action);
}
