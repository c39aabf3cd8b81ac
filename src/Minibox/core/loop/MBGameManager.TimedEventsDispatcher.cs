using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBGameManager
{
    /// <summary>
    /// The one list of repeating timed callbacks, run once per frame after the managers' updates. A callback value
    /// identifies its event. Removals take effect at the start of the next dispatch; missed intervals are not made up.
    /// The lookups prefer an event whose removal is not yet asked for, so a callback removed and added again can be
    /// removed again and its new interval is the one read; an event being removed still answers its interval until the
    /// dispatch that removes it. An event added by a callback during the walk
    /// is visited in the same walk, unless its callback was already called in that walk or a callback added during the
    /// walk added it: those wait for the next dispatch, so a callback that adds itself again cannot keep a frame from
    /// ending.
    /// </summary>
    [IgnoreFastSerialize]
    public class TimedEventsDispatcher
    {
        public class TimedEvent
        {
            public float delayBetwenCalls;

            /// <summary>The game time at or after which the next call is due.</summary>
            public float lastTime;

            public Delegate? Called;

            public void CallIfGood()
            {
                float now = GameTime.Time;
                if (lastTime > now)
                    return;
                lastTime = now + delayBetwenCalls;
                Called?.Invoke(this);
            }
        }

        public readonly List<TimedEvent> events = new();
        public readonly List<int> toRemove = new();

        public void AddTimedEvent(Delegate fct, float delay, bool beginNow)
        {
            events.Add(new TimedEvent
            {
                delayBetwenCalls = delay,
                Called = fct,
                lastTime = beginNow ? 0f : GameTime.Time + delay,
            });
        }

        public void RemoveTimedEvent(Delegate fct)
        {
            int i = IndexOf(fct, includeQueued: false);
            if (i < 0 || toRemove.Contains(i))
                return;
            toRemove.Add(i);
        }

        public void SetTimedEventInterval(Delegate fct, float interval)
        {
            int i = IndexOf(fct);
            if (i >= 0)
                events[i].delayBetwenCalls = interval;
        }

        public float GetTimedEventInterval(Delegate fct)
        {
            int i = IndexOf(fct);
            return i >= 0 ? events[i].delayBetwenCalls : -1f;
        }

        /// <summary>The first event of <paramref name="fct"/> not queued for removal, else (when
        /// <paramref name="includeQueued"/>) the first queued one, else -1.</summary>
        private int IndexOf(Delegate fct, bool includeQueued = true)
        {
            int queued = -1;
            for (int i = 0; i < events.Count; i++)
            {
                if (!Equals(events[i].Called, fct))
                    continue;
                if (!toRemove.Contains(i))
                    return i;
                if (queued < 0)
                    queued = i;
            }
            return includeQueued ? queued : -1;
        }

        public void Update()
        {
            int n = toRemove.Count;
            if (n > 0)
            {
                if (n >= 2)
                    toRemove.Sort((a, b) => b.CompareTo(a));
                for (int k = 0; k < n; k++)
                {
                    events.RemoveAt(toRemove[0]);
                    toRemove.RemoveAt(0);
                }
            }
            _calledThisWalk.Clear();
            int present = events.Count;
            for (int i = 0; i < present; i++)
                Visit(events[i]);

            int addedDuringWalk = events.Count;
            for (int i = present; i < addedDuringWalk; i++)
            {
                if (events[i].Called is not { } fct || !_calledThisWalk.Contains(fct))
                    Visit(events[i]);
            }
            _calledThisWalk.Clear();
        }

        private readonly HashSet<Delegate> _calledThisWalk = new();

        private void Visit(TimedEvent e)
        {
            if (e.Called is { } fct && e.lastTime <= GameTime.Time)
                _calledThisWalk.Add(fct);
            e.CallIfGood();
        }
    }
}
