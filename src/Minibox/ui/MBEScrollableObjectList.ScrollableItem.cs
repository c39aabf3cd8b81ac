/*
 * Carries one listed object in a holder and moves and scales that holder a step at a time. The
 * list sets the targets, the speeds and off, then calls Update from its own Update; doPos and
 * doScale stay true until their part has finished. Unless the slot is persistent, bodies under the
 * object are switched off when movement starts and back on when both parts are done. A slot that
 * is being hidden ends parked far above the list instead of being deactivated.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBEScrollableObjectList
{
    /// <summary>One slot: a holder under the list's container with the listed object inside, moving and scaling on its own.</summary>
    [IgnoreFastSerialize]
    public class ScrollableItem
    {
        public GameObject parent;
        public GameObject? item;
        public float positionSpeed = 2f;
        public float scaleSpeed = 1f;
        public Vector3 curPos;
        public float curScale;
        public float dstScale;
        public bool linear;
        public bool off;
        public Vector3 dstPos;
        public Vector3 offPos;
        public AnimationCurve? scaleCurve;
        public bool doPos;
        public bool doScale;
        public Collider2D[] colliders;
        public bool scrolling;
        public bool persistent;
        public bool disabled;
        public List<Rigidbody2D> disabledList = new();

        public ScrollableItem(GameObject holder, GameObject obj, bool persistent)
        {
            parent = holder;
            item = obj;
            this.persistent = persistent;
            obj.Transform.SetParent(holder.Transform, false);
            obj.Transform.LocalScale = Vector3.One;
            // The point RestHeight above the container in world units, turned into the container's
            // local space because Update writes local positions.
            offPos = holder.Transform.Parent is { } c
                ? c.InverseTransformPoint(c.TransformPoint(Vector3.Zero) + Vector3.UnitY * RestHeight)
                : Vector3.UnitY * RestHeight;
            holder.Transform.Position = (holder.Transform.Parent?.Position ?? Vector3.Zero) + Vector3.UnitY * RestHeight;
            curPos = dstPos = holder.Transform.LocalPosition;
            curScale = dstScale = 1f;
            off = true;
            colliders = obj.GetComponentsInChildren<Collider2D>(includeInactive: true);
        }

        public bool DoPos => doPos;

        public bool DoScale => doScale;

        public void SetPosition(Vector3 start, Vector3 destination)
        {
            curPos = start;
            SetPosition(destination);
        }

        public void SetPosition(Vector3 destination)
        {
            dstPos = destination;
            doPos = true;
        }

        public void SetScale(float scale)
        {
            // A negative scale keeps the current one as the starting point.
            if (scale >= 0f)
                curScale = scale;
            dstScale = off ? 0f : 1f;
            doScale = true;
        }

        public void Update()
        {
            var holder = parent ? parent.Transform : null;
            if (doPos)
            {
                // The linear step ignores frame time: a positionSpeed of 2 moves 0.06 units per
                // call. The eased way covers a share of the remaining distance, so it relies on
                // the 0.001 threshold below to end.
                curPos = linear
                    ? MoveTowards(curPos, dstPos, positionSpeed * 0.03f)
                    : Vector3.Lerp(curPos, dstPos, Math.Clamp(GameTime.DeltaTime * positionSpeed, 0f, 1f));
                if (Vector3.Distance(curPos, dstPos) < 0.001f)
                {
                    curPos = off ? offPos : dstPos;
                    doPos = false;
                }
                // While a scale also runs, the scale branch writes the position, together with the
                // new scale.
                if (!doScale && holder is not null)
                    holder.LocalPosition = curPos;
            }
            if (doScale)
            {
                // The direction comes from off. A slot shown with curScale already at 1 hits the
                // limit on the first call and finishes there, having written its full scale.
                curScale += (off ? -1f : 1f) * GameTime.DeltaTime * scaleSpeed;
                if (curScale <= 0f || curScale >= 1f)
                {
                    curScale = Math.Clamp(curScale, 0f, 1f);
                    doScale = false;
                }
                if (holder is not null)
                {
                    float s = scaleCurve?.Evaluate(curScale) ?? curScale;
                    holder.LocalScale = new Vector3(s, s, s);
                    holder.LocalPosition = curPos;
                }
            }
            bool now = doPos || doScale;
            // Acts only when movement starts or ends, not on each frame.
            if (now != scrolling)
            {
                scrolling = now;
                if (!persistent && colliders.Length > 0 && item)
                    EnableDisableColliders(!now);
            }
        }

        /// <summary>Switches the simulated bodies under the object off (remembering them) or the remembered ones back on.</summary>
        public void EnableDisableColliders(bool enable)
        {
            if (!enable)
            {
                if (item is null || !item)
                    return;
                foreach (var body in item.GetComponentsInChildren<Rigidbody2D>())
                {
                    // A body that was off already is not remembered, so switching back on leaves
                    // it off.
                    if (!body.Simulated)
                        continue;
                    body.Simulated = false;
                    disabledList.Add(body);
                }
                disabled = true;
                return;
            }
            foreach (var body in disabledList)
                if (body)
                    body.Simulated = true;
            disabledList.Clear();
            disabled = false;
        }

        private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
        {
            var d = to - from;
            float len = d.Length();
            // A remainder within maxStep lands exactly on the target: with a step of 0.06, a
            // distance of 0.1 shrinks to 0.04 and then to 0.
            return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
        }
    }
}
