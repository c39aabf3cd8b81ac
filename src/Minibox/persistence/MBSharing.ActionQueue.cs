using System.Runtime.ExceptionServices;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>
    /// The worker of one save: runs the queued actions one at a time, in order, on its own thread, which starts with the
    /// first action and waits, without polling, for the next one. An action that throws does not stop the queue from
    /// emptying: the first error is kept, the actions after it are dropped unrun, and <see cref="Join"/> throws it on
    /// the main thread.
    /// </summary>
    public sealed class ActionQueue : IDisposable
    {
        private readonly Queue<Action> actions = new();
        private readonly object listLock = new();
        private bool shouldEnd;
        private Thread? thread;
        private ExceptionDispatchInfo? failure;

        /// <summary>The first error of a queued action, or none.</summary>
        public Exception? Failure
        {
            get
            {
                lock (listLock)
                    return failure?.SourceException;
            }
        }

        public void Add(Action action)
        {
            lock (listLock)
            {
                if (failure is not null)
                    return;
                actions.Enqueue(action);
                Monitor.PulseAll(listLock);
            }
            if (thread is null)
            {
                thread = new Thread(DoWork) { IsBackground = true, Name = "Sharing save" };
                thread.Start();
            }
        }

        /// <summary>True when every queued action has finished (or been dropped after an error).</summary>
        public bool IsDone()
        {
            lock (listLock)
                return actions.Count == 0;
        }

        /// <summary>Waits until the queue is empty, tells the worker to end, and throws the first error of an action.</summary>
        public void Join()
        {
            lock (listLock)
            {
                while (actions.Count > 0)
                    Monitor.Wait(listLock);
                shouldEnd = true;
                Monitor.PulseAll(listLock);
            }
            thread?.Join(TimeSpan.FromSeconds(1));
            lock (listLock)
                failure?.Throw();
        }

        public void Dispose()
        {
            lock (listLock)
            {
                shouldEnd = true;
                Monitor.PulseAll(listLock);
            }
        }

        public void DoWork()
        {
            while (true)
            {
                Action next;
                lock (listLock)
                {
                    while (actions.Count == 0 && !shouldEnd)
                        Monitor.Wait(listLock);
                    if (actions.Count == 0)
                        return;
                    next = actions.Peek();
                }
                try
                {
                    next();
                }
                catch (Exception ex)
                {
                    lock (listLock)
                    {
                        failure ??= ExceptionDispatchInfo.Capture(ex);
                        actions.Clear();
                        Monitor.PulseAll(listLock);
                    }
                    continue;
                }
                lock (listLock)
                {
                    if (actions.Count > 0)
                        actions.Dequeue();
                    if (actions.Count == 0)
                        Monitor.PulseAll(listLock);
                }
            }
        }
    }
}
