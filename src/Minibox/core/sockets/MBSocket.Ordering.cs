using System.Collections;
using System.Numerics;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Routines;
using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBSocket
{
    // ---- sorting ----

    /// <summary>Held items draw in arrival order on the socket's layer; under targets they keep their order and only lose their depth.</summary>
    public void UpdateSorting()
    {
        RemoveNulls();
        if (!SortingGroup.Enabled)
            return;
        int layer = SortingLayerID;
        if (SensitiveTargets.Count == 0)
        {
            for (int i = 0; i < socketDraggablesList.Count; i++)
                socketDraggablesList[i].UpdateSorting(i + 1, layer);
            return;
        }
        foreach (var d in socketDraggablesList)
        {
            d.LocalPositionZ = 0f;
            d.SortingLayerID = layer;
        }
    }

    /// <summary>Spreads the held items over the socket's places; only unlimited sockets with several places do.</summary>
    public void SortCharacters()
    {
        if (maxAcceptedItems >= 0 || objectsSplits == 1)
            return;
        if (sortCorutine is not null)
            StopRoutine(sortCorutine);
        sortCorutine = null;
        var routine = StartRoutine(YSortItems());
        if (routine.IsRunning)
            sortCorutine = routine;
    }

    /// <summary>The index of the entry nearest to <paramref name="pos"/>, the first on a tie; −1 for an empty list.</summary>
    public static int GetClosest(List<float> positions, float pos)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < positions.Count; i++)
        {
            float d = MathF.Abs(positions[i] - pos);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    public IEnumerator YSortItems()
    {
        if (socketDraggablesList.Count == 0)
            yield break;
        var SocketChars = new List<MBDraggableObject>(socketDraggablesList);
        var bounds = Collider?.Bounds ?? default;
        float socketLeft = bounds.XMin;
        float socketMaxSize = bounds.Width;
        float sortingSplitSize = socketMaxSize / objectsSplits;
        int sliceSize = (int)(socketMaxSize / sortingSplitSize);
        float leftOver = socketMaxSize - sortingSplitSize * sliceSize;
        var targets = new List<float>();
        for (int k = 0; k < sliceSize; k++)
            targets.Add(socketLeft + leftOver / 2f + sortingSplitSize / 2f + k * sortingSplitSize);
        float target = 0f;
        while (true)
        {
            var positions = ChoosePlaces(SocketChars, targets);
            target += GameTime.DeltaTime * 2.2f;
            float f = Math.Clamp(target, 0f, 1f);
            foreach (var (q, x) in positions)
            {
                if (!socketDraggablesList.Contains(q))
                    continue;
                q.WorldPositionX = q.WorldPositionX + (x - q.WorldPositionX) * f;
                if (GoToAnchorY)
                    q.WorldPositionY = q.WorldPositionY + (WorldPositionY - q.WorldPositionY) * f;
            }
            yield return null;
            if (target >= 1f)
                break;
        }
        sortCorutine = null;
    }

    /// <summary>Each item takes the nearest place no other item is nearer to; when none is left it shares the last one it tried.</summary>
    internal static Dictionary<MBDraggableObject, float> ChoosePlaces(List<MBDraggableObject> items, List<float> targets)
    {
        var positions = new Dictionary<MBDraggableObject, float>();
        foreach (var q in items)
        {
            if (q == null)
                continue;
            var free = new List<float>(targets);
            float qx = q.WorldPositionX;
            float c = float.NaN;
            while (free.Count > 0)
            {
                int i = GetClosest(free, qx);
                c = free[i];
                float d = MathF.Abs(qx - c);
                bool closer = false;
                foreach (var other in items)
                    if (other != null && !ReferenceEquals(other, q) && MathF.Abs(other.WorldPositionX - c) < d)
                    {
                        closer = true;
                        break;
                    }
                if (!closer)
                    break;
                free.RemoveAt(i);
            }
            if (!float.IsNaN(c))
                positions[q] = c;
        }
        return positions;
    }

    // ---- entry animation ----

    public IEnumerator YSocketEnterAnimation(MBDraggableObject draggable, Vector2 offset, float rotation, bool playSound, MBSocketTag tagData)
    {
        var drag = draggable.Physics?.DraggableCollider;
        if (drag is not null)
            drag.Enabled = false;
        var from = draggable.LocalPosition3;
        var to = from;
        float counter = 0f;
        if (UpAnimation)
        {
            if (draggable == null)
                yield break;
            to.Y += UpDistance;
            to.X = offset.X;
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
        from = draggable.LocalPosition3;
        to = new Vector3(offset.X, offset.Y, from.Z);
        float fRot = draggable.LocalRotation;
        counter = 0f;
        do
        {
            if (draggable == null)
                yield break;
            if (sortCorutine is not null)
                break;
            counter += GameTime.DeltaTime * AnimSpeed;
            float k = Math.Clamp(counter, 0f, 1f);
            draggable.Transform.LocalPosition = Vector3.Lerp(from, to, k);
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
        UpdateSorting();
        if (playSound)
            PlayReceiveSound(draggable, tagData);
        draggable.ReceivedBySocket(this, tagData, playSound);
        OnReceivedObject?.Invoke(this, draggable);
    }

    private static void StopEntryAnimation(MBDraggableObject draggable)
    {
        if (!socketEnterAnimations.Remove(draggable, out var routine) || routine is null)
            return;
        routine.Stop();
    }

    // ---- ways out ----

    public bool Remove(MBDraggableObject? draggable) => RemoveItem(draggable, full: true);

    /// <summary>Like <see cref="Remove"/>, without the socket's removed event and keeping the item's scale and angle.</summary>
    public bool ForceRemove(MBDraggableObject? draggable) => RemoveItem(draggable, full: false);

    private bool RemoveItem(MBDraggableObject? draggable, bool full)
    {
        if (draggable == null)
            return false;
        AdoptChildren();
        if (!socketDraggablesList.Remove(draggable))
            return false;
        // A running entry animation would put the item back at its end.
        if (socketEnterAnimations.TryGetValue(draggable, out var running) && running is not null && running.IsRunning)
        {
            running.Stop();
            if (draggable.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
        }
        // Items held together ignored each other's support; once apart they collide again.
        if (draggable.Physics?.SupportCollider is { } leaving)
            foreach (var other in socketDraggablesList)
                if (other != null && other.Physics?.SupportCollider is { } held)
                    Minibox.Engine.Physics2D.Physics2D.IgnoreCollision(held, leaving, false);
        draggable.TriggerRemovedFromSocket(this, this);
        MBUtilities.SetParent(draggable.GameObject, null);
        draggable.CurrentSocketParent = null;
        draggable.Sprites?.SetMirror(MBSocketTag.FlipDirection.None);
        draggable.LocalRotation = 0f;
        if (full)
            draggable.ResetTransScaleAndRotationToDefault();
        socketEnterAnimations.Remove(draggable);
        UpdateSorting();
        if (full && OnRemovedObject is not null)
        {
            try
            {
                OnRemovedObject(this, draggable);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString(), this);
            }
        }
        if (ignoreWhenFull && maxAcceptedItems >= 0 && Collider is { } collider)
            collider.Enabled = true;
        return true;
    }

    /// <summary>Takes the item out and lets it fall onto what lies below.</summary>
    public void Discard(MBDraggableObject draggable)
    {
        OnBeforeDiscardObject?.Invoke(this, draggable);
        Remove(draggable);
        draggable.BeginDrop();
        OnDiscardObject?.Invoke(this, draggable);
    }

    public void RemoveAll()
    {
        AdoptChildren();
        RemoveNulls();
        while (socketDraggablesList.Count > 0)
            Remove(socketDraggablesList[0]);
    }

    public void DiscardAll()
    {
        AdoptChildren();
        RemoveNulls();
        while (socketDraggablesList.Count > 0)
            Discard(socketDraggablesList[0]);
    }
}
