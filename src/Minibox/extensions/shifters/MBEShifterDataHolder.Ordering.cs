namespace Minibox.Extensions;

// Choosing a free module, and re-packing a sequential layout.
public partial class MBEShifterDataHolder
{
    /// <summary>
    /// The free module whose place (the socket's world position plus the module's offset, neither turned nor scaled)
    /// is nearest the item; a tie goes to the later module.
    /// </summary>
    public int GetNearestEmptyNode(MBSocket socket, int shifter, MBDraggableObject? draggable)
    {
        if (draggable == null || socket == null || !IsValidShifter(shifter))
            return -1;
        var modules = shifters[shifter].modules;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < modules.Count; i++)
        {
            if (!IsEmptyNode(socket, shifter, i))
                continue;
            float distance = System.Numerics.Vector2.Distance(draggable.WorldPosition, socket.WorldPosition + modules[i].position);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The first module behind the occupied ones, after re-packing them to 0..count-1.</summary>
    public int GetSequentialEmptyNode(MBSocket socket, int shifter)
    {
        if (!IsValidShifter(shifter))
            return -1;
        if (!TryGetList(socket, shifter, out _))
            return 0;
        var layout = shifters[shifter];
        SequentialReorder(socket, layout);
        int count = list[socket][layout].Count;
        return count < layout.modules.Count ? count : -1;
    }

    /// <summary>One of the free modules, drawn uniformly.</summary>
    public int GetRandomEmptyNode(MBSocket socket, int shifter)
    {
        if (!IsValidShifter(shifter))
            return -1;
        var free = Enumerable.Range(0, ModuleCount(shifter)).Where(m => IsEmptyNode(socket, shifter, m)).ToList();
        return free.Count switch
        {
            0 => -1,
            1 => free[0],
            _ => free[random.Next(free.Count)],
        };
    }

    /// <summary>Sorts the layout's items by module and moves each to the module of its place in that order.</summary>
    public void SequentialReorder(MBSocket socket, Shifter? shifter)
    {
        if (shifter is null || socket == null || !list.TryGetValue(socket, out var layouts) || !layouts.TryGetValue(shifter, out var references))
            return;
        var packed = references.OrderBy(r => r.module).ToList();
        for (int i = 0; i < packed.Count; i++)
        {
            var reference = packed[i];
            if (reference.module == i)
                continue;
            reference.module = i;
            if (reference.draggableShifter is { } item && item != null)
            {
                item.inModule = i;
                if (i < shifter.modules.Count)
                    shifter.modules[i].Apply(item, shifter, item.selectedSocket);
            }
        }
        layouts[shifter] = packed;
    }
}
