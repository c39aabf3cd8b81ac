using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A laundry basket: its socket takes clothes only and piles them up, each new garment one step higher, and only the
/// garment on top can be picked up. A pile restored by a load is taken up again as it lies, so its top stays
/// grabbable and the next garment goes on top of it.
/// </summary>
public class MBCHomeBasketBathRoom : MBResponse
{
    private List<MBDraggableObject> draggableList = new();

    private MBSocket? Socket => eventsObject as MBSocket;

    protected override void Awake()
    {
        base.Awake();
        Socket?.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
    }

    protected override void Start()
    {
        base.Start();
        Rebuild();
    }

    protected override void OnDestroy()
    {
        Socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        base.OnDestroy();
    }

    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBEClothing>() is null;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (draggableList.Contains(draggable))
            return;
        // A socket rebuilt by a load takes its garments back bottom first; one that does not anchor them leaves each
        // where the pile had it.
        if (Socket is { Adopting: true, GoToAnchorY: false })
        {
            draggableList.Add(draggable);
            SetAllGameObjectState(false);
            SetGrabbable(draggable, true);
            return;
        }
        draggableList.Add(draggable);
        var r = MBUtilities.CalculateBoundsFromRenderers(draggable);
        float h = (r.center - WorldPosition).Y;
        draggable.Transform.LocalPosition = new Vector3(0f, h * draggableList.Count, 0f);
        SetAllGameObjectState(false);
        SetGrabbable(draggable, true);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        draggableList.Remove(draggable);
        // A garment taken from under others (the basket emptied at once) must not land untouchable.
        SetGrabbable(draggable, true);
        if (draggableList.Count > 0)
            SetGrabbable(draggableList[^1], true);
    }

    /// <summary>Switches the pick-up box of every garment in the pile.</summary>
    public void SetAllGameObjectState(bool state)
    {
        foreach (var d in draggableList)
            if (d != null)
                SetGrabbable(d, state);
    }

    /// <summary>How high the pile's garments stand above the basket, summed.</summary>
    public float GetHeight()
    {
        float sum = 0f;
        foreach (var d in draggableList)
            if (d != null)
                sum += (MBUtilities.CalculateBoundsFromRenderers(d).center - WorldPosition).Y;
        return sum;
    }

    /// <summary>Moves a garment to <paramref name="endAnimation"/> (local) over 0.4 s.</summary>
    public IEnumerator MoveAnimation(MBDraggableObject draggable, Vector3 endAnimation)
    {
        var from = draggable.Transform.LocalPosition;
        float t = 0f;
        while (t < 0.4f && draggable != null)
        {
            draggable.Transform.LocalPosition = Vector3.Lerp(from, endAnimation, t / 0.4f);
            t += GameTime.DeltaTime;
            yield return null;
        }
        if (draggable != null)
            draggable.Transform.LocalPosition = endAnimation;
    }

    /// <summary>The garments the socket holds, lowest first, with only the top one grabbable: what a load restored.</summary>
    private void Rebuild()
    {
        if (Socket is not { } socket)
            return;
        if (draggableList.Count == 0)
        {
            draggableList = socket.DraggablesList
                .Where(d => d != null && d.GameObject.GetComponent<MBEClothing>() is not null)
                .OrderBy(d => d.Transform.LocalPosition.Y)
                .ToList();
        }
        if (draggableList.Count == 0)
            return;
        SetAllGameObjectState(false);
        SetGrabbable(draggableList[^1], true);
    }

    private static void SetGrabbable(MBDraggableObject draggable, bool state)
    {
        var box = draggable.Physics?.DraggableCollider as BoxCollider2D ?? draggable.GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
            box.Enabled = state;
    }
}
