namespace Korvel;

/// <summary>
/// Brings work from other threads back to the main thread. Any thread queues an action; once per frame the main
/// thread takes every action queued so far and runs them in queue order. An action queued during a pass waits
/// for the next frame. Each action leaves the queue before it runs, and one that throws is logged and dropped,
/// so it can neither run again nor hold back the actions after it.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class EventProcessor : MBMonoBehaviour
{
    private readonly object m_queueLock = new();
    private readonly List<Action> m_queuedEvents = [];
    private readonly List<Action> m_executingEvents = [];

    public static EventProcessor? instance
    {
        get => WorldSlot<EventProcessor>.Value;
        private set => WorldSlot<EventProcessor>.Value = value;
    }

    /// <summary>The live queue, made on a scene object that outlives scene loads when the scene has none.</summary>
    public static EventProcessor Ensure()
    {
        if (instance is { IsDestroyed: false } live)
            return live;
        var go = new GameObject(nameof(EventProcessor));
        DontDestroyOnLoad(go);
        return go.AddComponent<EventProcessor>();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Callable from any thread.</summary>
    public void QueueEvent(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (m_queueLock)
            m_queuedEvents.Add(action);
    }

    protected override void Update() => RunPass();

    /// <summary>One frame's pass: the actions queued so far, in order.</summary>
    internal void RunPass()
    {
        MoveQueuedEventsToExecuting();
        while (m_executingEvents.Count > 0)
        {
            var action = m_executingEvents[0];
            m_executingEvents.RemoveAt(0);
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error("### EVENTPROCESSOR: a queued action failed: " + ex);
            }
        }
    }

    private void MoveQueuedEventsToExecuting()
    {
        lock (m_queueLock)
        {
            m_executingEvents.AddRange(m_queuedEvents);
            m_queuedEvents.Clear();
        }
    }
}
