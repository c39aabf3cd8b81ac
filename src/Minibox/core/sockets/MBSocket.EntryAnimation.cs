/*
 * Moves a received item from where it stands to its place in the socket over several frames, and
 * lets a save made meanwhile record the finished placement. Receive stops any earlier routine for
 * the item through StopEntryAnimation, then starts YSocketEnterAnimation and keeps it in
 * socketEnterAnimations. The routine registers the item with Entering, which looks in that same
 * dictionary at save time to tell which glides still run. Around a save, SettleBeforeSave puts
 * those items at their goals and AfterSave puts them back in mid-glide.
 */
using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBSocket
{
    public IEnumerator YSocketEnterAnimation(MBDraggableObject draggable, Vector2 offset, float rotation, bool playSound, MBSocketTag tagData)
    {
        var drag = draggable.Physics?.DraggableCollider;
        if (drag is not null)
            drag.Enabled = false;
        Entering.Begin(draggable, offset, rotation, drag);
        var from = draggable.LocalPosition3;
        var to = from;
        float counter = 0f;
        if (UpAnimation)
        {
            if (draggable == null)
                yield break;
            to.Y += UpDistance;
            to.X = offset.X;
            // A running sort ends the lift early, since YSortItems moves the held items itself.
            while (counter < 1f && sortCorutine is null)
            {
                counter += GameTime.DeltaTime * AnimSpeed;
                var p = Vector3.Lerp(from, to, Math.Clamp(counter, 0f, 1f));
                draggable.LocalPosition = new Vector2(p.X, p.Y);
                yield return null;
            }
            UpdateSorting();
        }
        if (draggable == null)
            yield break;
        // Read again because the lift has moved the item, perhaps only part of the way if a sort
        // cut it short.
        from = draggable.LocalPosition3;
        to = new Vector3(offset.X, offset.Y, from.Z);
        float fRot = draggable.LocalRotation;
        counter = 0f;
        do
        {
            if (draggable == null)
                yield break;
            // Leaves position and angle as they are for the sort to go on from; the collider and
            // the arrival report below still follow.
            if (sortCorutine is not null)
                break;
            counter += GameTime.DeltaTime * AnimSpeed;
            // The clamp makes the last step land exactly on the goal: at AnimSpeed 2 and frames of
            // 0.3 s the counter goes 0.6, 1.2, and k goes 0.6, 1.
            float k = Math.Clamp(counter, 0f, 1f);
            draggable.Transform.LocalPosition = Vector3.Lerp(from, to, k);
            // An angle equal to the item's own draggableRotation is set at once; another is turned
            // to gradually.
            draggable.LocalRotation = rotation != draggable.draggableRotation ? MBUtilities.LerpAngle(fRot, rotation, k) : rotation;
            if (animateScale)
                draggable.Scale = Vector2.Lerp(Vector2.One, Vector2.Zero, k);
            yield return null;
        }
        while (counter < 1f);
        if (draggable == null)
            yield break;
        if (drag is not null)
            drag.Enabled = true;
        ReportPlacedAfterEntry(draggable, tagData, playSound);
    }

    /// <summary>
    /// The items gliding into their places: a save during a glide writes each at its place with its drag collider on,
    /// as the glide will leave it, and the glide then goes on; a load brings back no glide to finish the move. It joins
    /// the saves at the first glide and stays, so who joins does not hang on when the last save came.
    /// </summary>
    private sealed class Entering : ISaveParticipant
    {
        private readonly Dictionary<MBDraggableObject, (Vector2 Place, float Rotation, Engine.Physics2D.Collider2D? Drag)> _gliding = new(ReferenceEqualityComparer.Instance);
        private readonly List<(MBDraggableObject Item, Vector3 Position, float Rotation, bool DragOn)> _live = new();

        private static Entering Current => Runtime.CurrentState<Entering>();

        public SavePhase SavePhase => SavePhase.Items;

        public static void Begin(MBDraggableObject item, Vector2 place, float rotation, Engine.Physics2D.Collider2D? drag)
        {
            var state = Current;
            state._gliding[item] = (place, rotation, drag);
            SaveParticipants.Join(state);
        }

        void ISaveParticipant.SettleBeforeSave()
        {
            _live.Clear();
            // Walks a copy of the keys, as the loop removes entries. A glide that ends does not
            // take its own entry out; that happens here, at the next save.
            foreach (var item in _gliding.Keys.ToList())
            {
                // Only a glide still under way: one stopped, ended or replaced by a later receive is let go.
                if (item == null || item.IsDestroyed || !socketEnterAnimations.TryGetValue(item, out var glide) || glide is not { IsRunning: true })
                {
                    _gliding.Remove(item!);
                    continue;
                }
                var (place, rotation, drag) = _gliding[item];
                var t = item.Transform;
                // Must be noted before the lines below overwrite position, angle and collider
                // state, or AfterSave would have nothing to return to.
                _live.Add((item, t.LocalPosition, item.LocalRotation, drag is { IsDestroyed: false, Enabled: true }));
                t.LocalPosition = new Vector3(place.X, place.Y, t.LocalPosition.Z);
                item.LocalRotation = rotation;
                if (drag is { IsDestroyed: false })
                    drag.Enabled = true;
            }
        }

        void ISaveParticipant.AfterSave(ISaveFileSet files)
        {
            foreach (var (item, position, rotation, dragOn) in _live)
            {
                if (item == null || item.IsDestroyed)
                    continue;
                item.Transform.LocalPosition = position;
                item.LocalRotation = rotation;
                if (_gliding.TryGetValue(item, out var entry) && entry.Drag is { IsDestroyed: false } drag)
                    drag.Enabled = dragOn;
            }
            _live.Clear();
        }
    }

    private static void StopEntryAnimation(MBDraggableObject draggable)
    {
        // The entry goes even when its routine is null, which marks an item placed at once.
        // Stopping leaves the item wherever the glide had brought it, so the caller must place it
        // anew.
        if (!socketEnterAnimations.Remove(draggable, out var routine) || routine is null)
            return;
        routine.Stop();
    }
}
