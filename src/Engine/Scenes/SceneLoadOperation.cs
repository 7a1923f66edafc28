namespace Engine.Scenes;

/// <summary>
/// A scene load in progress. It becomes ready after a frame and activates (replacing the current
/// scene) at the end of the first frame in which <see cref="AllowSceneActivation"/> is set.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(int buildIndex, int requestedFrame)
    {
        BuildIndex = buildIndex;
        RequestedFrame = requestedFrame;
    }

    public int BuildIndex { get; }

    internal int RequestedFrame { get; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 until prepared, 0.9 while waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    public Task Task => completion.Task;

    bool IWaitCondition.KeepWaiting => !IsDone;

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => completion.Task.GetAwaiter();

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
        completion.TrySetResult();
    }

    internal void Cancel() => completion.TrySetCanceled();
}
