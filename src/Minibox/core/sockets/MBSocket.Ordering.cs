using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBSocket
{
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
        // The quotient is the number of splits give or take rounding: 1.22 over 7 splits is 6.9999…, which must still make 7 places.
        int sliceSize = (int)MathF.Floor(socketMaxSize / sortingSplitSize + 1e-4f);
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
}
