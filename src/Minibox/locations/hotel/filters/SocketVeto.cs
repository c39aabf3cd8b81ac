using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>The hotel's socket filters: each adds one veto to its socket's list and takes it back when it goes.</summary>
internal static class SocketVeto
{
    public static MBSocket? Add(Component on, Func<MBDraggableObject, Vector2, bool> veto)
    {
        var socket = on.GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(veto);
        return socket;
    }

    public static void Remove(MBSocket? socket, Func<MBDraggableObject, Vector2, bool> veto) =>
        socket?.draggableIgnoreInterogations.interogations.Remove(veto);

    public static bool HoldsPlate(MBDraggableObject draggable) =>
        draggable.GameObject.GetComponentInChildren<MBEPlate>(true) != null;

    /// <summary>Stands the object on its lowest point: its local y becomes its world y less the bottom of its colliders.</summary>
    public static void StandOnLowestPoint(MBDraggableObject draggable)
    {
        var physics = draggable.Physics;
        if (physics?.SupportCollider is not { } support)
            return;
        float bottom = support.Bounds.YMin;
        if (draggable.LocalRotation != 0f && physics.DraggableCollider is { } drag)
            bottom = Math.Min(bottom, drag.Bounds.YMin);
        var p = draggable.Transform.LocalPosition;
        draggable.Transform.LocalPosition = new Vector3(p.X, draggable.WorldPositionY - bottom, p.Z);
    }
}

/// <summary>A table top: it takes only what may stand on raised surfaces.</summary>
public class MBCTableSocket : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = SocketVeto.Add(this, HandleIgnore);
    }

    protected override void OnDestroy()
    {
        SocketVeto.Remove(socket, HandleIgnore);
        base.OnDestroy();
    }

    public bool HandleIgnore(MBDraggableObject draggable, Vector2 position)
    {
        int layer = PhysicsLayer.L_NON_FLOOR();
        return draggable.Physics is not { } physics || (physics.placementLayers.Value & (1 << layer)) == 0;
    }
}

/// <summary>A place setting: it takes plates (when <see cref="plate"/>) and the cutlery kinds listed in <see cref="type"/>.</summary>
public class MBCOnlySilverware : MBMonoBehaviour
{
    public bool plate;
    public bool silverware;
    public List<MBESilverware.CulteryType>? type = new();
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = SocketVeto.Add(this, HandleIgnore);
    }

    protected override void OnDestroy()
    {
        SocketVeto.Remove(socket, HandleIgnore);
        base.OnDestroy();
    }

    public bool HandleIgnore(MBDraggableObject draggable, Vector2 position)
    {
        if (plate && SocketVeto.HoldsPlate(draggable))
            return false;
        if (!silverware || type is not { Count: > 0 })
            return true;
        return draggable.GameObject.GetComponent<MBESilverware>() is not { } cutlery || !type.Contains(cutlery.type);
    }
}

/// <summary>A socket for plates only.</summary>
public class MBCPlateSocket : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = SocketVeto.Add(this, IgnoreDraggable);
    }

    protected override void OnDestroy()
    {
        SocketVeto.Remove(socket, IgnoreDraggable);
        base.OnDestroy();
    }

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) => !SocketVeto.HoldsPlate(draggable);
}

/// <summary>A shelf that takes anything but bags, suitcases, gift boxes and big cakes.</summary>
public class MBCIgnoreBag : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = SocketVeto.Add(this, HandleIgnore);
    }

    protected override void OnDestroy()
    {
        SocketVeto.Remove(socket, HandleIgnore);
        base.OnDestroy();
    }

    public bool HandleIgnore(MBDraggableObject draggable, Vector2 position)
    {
        var go = draggable.GameObject;
        return (go.Tag ?? "").ToLowerInvariant().Contains("bigcake", StringComparison.Ordinal)
            || go.GetComponent<MBEBag>() != null || go.GetComponent<MBEScannedSuitcase>() != null || go.GetComponent<MBEMallGiftBox>() != null;
    }
}

/// <summary>The room's safe: it takes money only, by the object's name.</summary>
public class MBCHotelSafe : Behaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        socket = SocketVeto.Add(this, IgnoreDraggable);
    }

    protected override void OnDestroy() => SocketVeto.Remove(socket, IgnoreDraggable);

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position)
    {
        var name = draggable.GameObject.Name;
        return !(name.Contains("Money", StringComparison.Ordinal) || name.Contains("Cash", StringComparison.Ordinal)
            || name.Contains("cash", StringComparison.Ordinal) || name.Contains("money", StringComparison.Ordinal));
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => draggable.LocalPositionX = 0f;
}
