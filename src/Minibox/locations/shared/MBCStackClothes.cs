using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Turns the socket on its object into a pile of folded clothes: every garment put in is laid flat and centred
/// <see cref="offsetY"/> above the one below it. The socket takes garments while the pile holds fewer than
/// <see cref="maxNum"/> − 1 and ignores them after that; anything that is not a garment passes through untouched.
/// </summary>
public class MBCStackClothes : MBMonoBehaviour
{
    /// <summary>Height of the first garment above the socket.</summary>
    public const float BaseY = 0.035f;

    [IgnoreFastSerialize] public MBSocket? socket;
    public float offsetY = 0.1388f;
    public int maxNum;
    [IgnoreFastSerialize] public List<MBDraggableObject> list = new();

    protected override void Start()
    {
        base.Start();
        list = new List<MBDraggableObject>();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.draggableIgnoreInterogations.interogations.Add(HandleIgnore);
        foreach (var clothing in socket.GameObject.GetComponentsInChildren<MBEClothing>(includeInactive: true))
        {
            if (list.Count >= maxNum)
                break;
            if (clothing.DraggableObject is not { } item || list.Contains(item))
                continue;
            Refit(item);
            list.Add(item);
        }
        Rearrange();
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.draggableIgnoreInterogations.interogations.Remove(HandleIgnore);
        socket.OnReceivedObject -= HandleRecieve;
        socket.OnRemovedObject -= HandleRemove;
    }

    private static bool IsGarment(MBDraggableObject item) => item.GameObject.GetComponent<MBEClothing>() is not null;

    private static void Refit(MBDraggableObject item)
    {
        if (item.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
    }

    public bool HandleIgnore(MBDraggableObject item, Vector2 position)
    {
        if (!IsGarment(item))
            return false;
        Log.Info(item.GameObject.Name + " " + list.Count + " /" + maxNum, this);
        return list.Count + 1 >= maxNum;
    }

    public void HandleRecieve(object sender, MBDraggableObject item)
    {
        if (!IsGarment(item) || list.Count + 1 >= maxNum || list.Contains(item))
            return;
        Refit(item);
        list.Add(item);
        Log.Info("added " + list.Count, this);
        Rearrange();
    }

    public void HandleRemove(object sender, MBDraggableObject item)
    {
        if (list.Remove(item))
            Rearrange();
    }

    /// <summary>Lays the pile out again, bottom first.</summary>
    public void Rearrange()
    {
        int n = list.Count;
        if (n >= maxNum)
            return;
        float y = 0f;
        for (int k = 0; k < n; k++)
        {
            var item = list[k];
            if (item == null)
                break;
            if (k == 0)
            {
                y = BaseY;
                if (socket is { CalcFromBase: true })
                    y -= Bottom(item);
            }
            else
            {
                y += offsetY + Top(list[k - 1]) - Bottom(item);
            }
            item.LocalPosition = new Vector2(0f, y);
            item.UpdateSorting(k - maxNum - 2, item.SortingLayerID);
        }
    }

    private static Rect? DragBounds(MBDraggableObject item) =>
        item.Physics?.DraggableCollider is { } c && c.Bounds is { Width: > 0f } or { Height: > 0f } ? c.Bounds : null;

    /// <summary>The bottom of the garment's drag collider below its pivot, in world units (negative below).</summary>
    private static float Bottom(MBDraggableObject item) => DragBounds(item) is { } b ? b.YMin - item.WorldPositionY : 0f;

    /// <summary>The top of the garment's drag collider above its pivot, in world units.</summary>
    private static float Top(MBDraggableObject item) => DragBounds(item) is { } b ? b.YMax - item.WorldPositionY : 0f;
}
