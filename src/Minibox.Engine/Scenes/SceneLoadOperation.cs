using Minibox.Engine.Routines;

namespace Minibox.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> runs from 0 to 0.9 while the scene prepares and stays at 0.9
/// while <see cref="AllowSceneActivation"/> is false; activation (unloading the old scenes and building the new one)
/// happens at the end of a frame once allowed, and then Progress is 1 and <see cref="IsDone"/> true.
/// A routine can wait for it with yield return.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    private volatile float _prepareProgress;

    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }

    internal Task<object?>? PrepareTask { get; set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : Math.Min(_prepareProgress, 1f) * 0.9f;

    public event Action<SceneLoadOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void ReportPrepare(float p) => _prepareProgress = Math.Clamp(p, 0f, 1f);

    internal bool Prepared => PrepareTask is null || PrepareTask.IsCompleted;

    internal void Complete()
    {
        _prepareProgress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
