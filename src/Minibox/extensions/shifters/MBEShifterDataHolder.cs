namespace Minibox.Extensions;

/// <summary>
/// The manager asset that holds every shifter layout (a fixed pattern of modules a socket arranges its items in) and
/// the table of which item occupies which module of which socket. The table is never saved: before a save the items
/// leave their sockets, and after every load it is emptied and the items put themselves back from what each saved.
/// Its after-load step runs before any item's own: an item that hears of the load first runs it (see <see cref="Inited"/>).
/// </summary>
public partial class MBEShifterDataHolder : ManagerSingleton<MBEShifterDataHolder>, ISaveParticipant
{
    private bool inited;
    public int maxID;
    public List<Shifter> shifters = new();
    [IgnoreFastSerialize] public Dictionary<MBSocket, Dictionary<Shifter, List<ShifterReference>>> list = new();

    private static readonly Random random = new();

    /// <summary>True once the table has been rebuilt for the current load.</summary>
    public bool Inited => inited;

    public override void HandleAwake()
    {
        base.HandleAwake();
        inited = false;
        SaveParticipants.Join(this);
        if (MBGameManager.Instance is not { enableSharing: true })
            OnAfterLoad();
    }

    public override void HandleDisable()
    {
        SaveParticipants.Leave(this);
    }

    public void OnBeforeSave() => inited = false;

    public void OnAfterLoad()
    {
        if (inited)
            return;
        inited = true;
        foreach (var references in list.Values.SelectMany(m => m.Values).ToList())
            foreach (var reference in references.ToList())
                RemoveDraggableShifterBeforeSave(reference.draggableShifter);
        list.Clear();
    }

    // ---- lookups ----

    public bool IsValidShifter(int index) => shifters is not null && index >= 0 && index < shifters.Count;

    public bool GetIfValidShifterAndNode(int shifterIndex, int moduleIndex) =>
        IsValidShifter(shifterIndex) && moduleIndex >= 0 && shifters[shifterIndex]?.modules is { } modules && moduleIndex < modules.Count;

    public int GetIndexByID(int id) => shifters?.FindIndex(s => s is not null && s.uniqueID == id) ?? -1;

    public Shifter? GetShifterByName(string name) => shifters?.FirstOrDefault(s => s is not null && s.name == name);

    public bool IsShifterFull(MBSocket socket, int shifter)
    {
        if (!TryGetList(socket, shifter, out var references))
            return false;
        return references.Count >= ModuleCount(shifter);
    }

    public bool IsEmptyNode(MBSocket socket, int shifter, int module) =>
        !TryGetList(socket, shifter, out var references) || references.All(r => r.module != module);

    // ---- registration ----

    /// <summary>Places an item the socket has just received at a free module of the layout, or answers null.</summary>
    public ShifterReference? AddDraggableShifterToList(MBEDraggableShifter draggableshifter, MBSocket socket, int shifter)
    {
        if (draggableshifter == null || socket == null || shifter < 0 || !IsValidShifter(shifter))
            return null;
        SecureDictionary(socket, shifter);
        if (IsShifterFull(socket, shifter))
            return null;
        var layout = shifters[shifter];
        int module = layout.orderingStyle switch
        {
            Shifter.OrderingStyle.Random => GetRandomEmptyNode(socket, shifter),
            Shifter.OrderingStyle.Sequential => GetSequentialEmptyNode(socket, shifter),
            Shifter.OrderingStyle.Nearest => GetNearestEmptyNode(socket, shifter, draggableshifter.draggable),
            _ => -1,
        };
        if (module < 0)
            return null;
        layout.modules[module].Apply(draggableshifter, layout, socket);
        var reference = new ShifterReference(shifter, module, draggableshifter);
        list[socket][layout].Add(reference);
        draggableshifter.OnAddedToShifter();
        return reference;
    }

    /// <summary>
    /// Puts a restored item back at the module it saved, trusting the saved indices but for their range: a layout or
    /// module this game does not have (a file from another build) leaves the item unshifted beside the socket.
    /// </summary>
    public void AddDraggableShifterToListAfterLoad(MBEDraggableShifter draggableshifter, MBSocket? socket, int shifter, int module)
    {
        if (draggableshifter == null || socket == null || shifter < 0 || module < 0)
            return;
        if (!GetIfValidShifterAndNode(shifter, module))
        {
            Log.Warning(draggableshifter.GameObject.Name + " was saved in module " + module + " of shifter " + shifter
                + ", which this game does not have; it stays where it is, not shifted.", draggableshifter);
            draggableshifter.selectedSocket = null;
            draggableshifter.inShifter = -1;
            draggableshifter.inModule = -1;
            return;
        }
        // A resume that keeps the live world hands the same item back again: it holds one module, never two.
        Forget(draggableshifter);
        SecureDictionary(socket, shifter);
        var layout = shifters[shifter];
        list[socket][layout].Add(new ShifterReference(shifter, module, draggableshifter));
        if (draggableshifter.draggable is { } draggable && !socket.DraggablesList.Contains(draggable))
            socket.DraggablesList.Add(draggable);
        draggableshifter.Transform.SetParent(socket.Transform, true);
        layout.modules[module].Apply(draggableshifter, layout, socket);
    }

    /// <summary>Forgets an item that is being picked up or destroyed.</summary>
    public void RemoveDraggableShifterFromEntireList(MBEDraggableShifter draggableshifter)
    {
        if (draggableshifter == null)
            return;
        foreach (var (socket, layouts) in list.ToList())
        {
            foreach (var (layout, references) in layouts.ToList())
            {
                int at = references.FindIndex(r => ReferenceEquals(r.draggableShifter, draggableshifter));
                if (at < 0)
                    continue;
                draggableshifter.OnRemovedFromShifter();
                if (draggableshifter.draggable is { } draggable)
                {
                    draggable.LocalRotation = 0f;
                    draggable.Scale = Vector2.One;
                }
                references.RemoveAt(at);
                if (layout.orderingStyle == Shifter.OrderingStyle.Sequential)
                    SequentialReorder(socket, layout);
                if (layouts.TryGetValue(layout, out var left) && left.Count == 0)
                {
                    layouts.Remove(layout);
                    return;
                }
                break;
            }
        }
    }

    /// <summary>Moves an item out of its socket's list, beside the socket, without any removal event.</summary>
    public void RemoveDraggableShifterBeforeSave(MBEDraggableShifter draggableshifter)
    {
        if (draggableshifter == null || draggableshifter.selectedSocket is not { } socket || socket == null)
            return;
        if (draggableshifter.draggable is { } draggable)
            socket.DraggablesList.Remove(draggable);
        draggableshifter.Transform.SetParent(socket.Transform.Parent, true);
    }

    /// <summary>Undoes <see cref="RemoveDraggableShifterBeforeSave"/> for an item that still holds its module here.</summary>
    public void PutBackAfterSave(MBEDraggableShifter draggableshifter)
    {
        if (draggableshifter == null || draggableshifter.selectedSocket is not { } socket || socket == null
            || !GetIfValidShifterAndNode(draggableshifter.inShifter, draggableshifter.inModule)
            || !list.Values.Any(layouts => layouts.Values.Any(r => r.Any(x => ReferenceEquals(x.draggableShifter, draggableshifter)))))
            return;
        var layout = shifters[draggableshifter.inShifter];
        if (!layout.keepInSocket)
            return;
        if (draggableshifter.draggable is { } draggable && !socket.DraggablesList.Contains(draggable))
            socket.DraggablesList.Add(draggable);
        draggableshifter.Transform.SetParent(socket.Transform, true);
        layout.modules[draggableshifter.inModule].Apply(draggableshifter, layout, socket);
    }

    /// <summary>Applies the item's module again (its character's pose may have moved the socket).</summary>
    public void UpdateDraggableShifter(MBEDraggableShifter draggableshifter)
    {
        if (draggableshifter == null || !GetIfValidShifterAndNode(draggableshifter.inShifter, draggableshifter.inModule))
            return;
        shifters[draggableshifter.inShifter].modules[draggableshifter.inModule].Update(draggableshifter, draggableshifter.selectedSocket);
    }

    // ---- the table ----

    /// <summary>Drops every record of the item, without the removal's events or resets.</summary>
    private void Forget(MBEDraggableShifter draggableshifter)
    {
        foreach (var layouts in list.Values)
            foreach (var references in layouts.Values)
                references.RemoveAll(r => ReferenceEquals(r.draggableShifter, draggableshifter));
    }

    /// <summary>How many modules of the layout are registered at the socket.</summary>
    public int RegisteredCount(MBSocket socket, int shifter) => TryGetList(socket, shifter, out var references) ? references.Count : 0;

    private void SecureDictionary(MBSocket socket, int shifter)
    {
        if (!list.TryGetValue(socket, out var layouts))
            list[socket] = layouts = new Dictionary<Shifter, List<ShifterReference>>();
        var layout = shifters[shifter];
        if (!layouts.ContainsKey(layout))
            layouts[layout] = new List<ShifterReference>();
    }

    private bool TryGetList(MBSocket socket, int shifter, out List<ShifterReference> references)
    {
        references = null!;
        if (socket == null || !IsValidShifter(shifter) || !list.TryGetValue(socket, out var layouts))
            return false;
        return layouts.TryGetValue(shifters[shifter], out references!);
    }

    private int ModuleCount(int shifter) => shifters[shifter]?.modules?.Count ?? 0;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
