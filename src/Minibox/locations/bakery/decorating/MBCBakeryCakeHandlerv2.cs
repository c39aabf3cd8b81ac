using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A cake for the decorating plate: its first child holds the cakes stacked on it, it carries four decoration sockets,
/// a slice spawner that a long press (0.3 s, still within 0.5) cuts, and a content display whose last state is the
/// whole cake's picture. Each slice takes the decoration of its place; the last one uses the cake up and hands slicing
/// to the cake below. While a whole cake is held, the plate shows where it would land.
/// </summary>
public class MBCBakeryCakeHandlerv2 : MBMonoBehaviour
{
    public const int WholeSlices = 5;

    public int accepted;

    private string topDecoration = "decor_socket_top";
    private string centerDecoration = "decor_socket_center";
    private string leftDecoration = "decor_socket_left";
    private string rightDecoration = "decor_socket_right";
    private string ghostSocketEffect = "Kitchen\\CakeToDecorate";
    private MBDraggableObject? cakeDraggable;
    private MBSocket? socketToEnter;
    private MBClickableObject? spawnerClickableObject;
    private float delayTime = 0.3f;
    private Routine? generating;
    private Vector2 globalMousePosition;
    private MBClickSpawner? _slicer;
    private bool _started;

    /// <summary>This cake's own slice spawner (never one of the cakes stacked on it).</summary>
    public MBClickSpawner? Slicer => _slicer ??= OwnSlicer(this);

    /// <summary>The object the stacked cakes are parented to: the first child.</summary>
    public Transform? StackHolder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            StartRoutine(Setup());
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        // A cake saved while a decoration was held over it comes back without the faint decorations.
        foreach (var name in new[] { topDecoration, centerDecoration, leftDecoration, rightDecoration })
            if (GetSocketByName(Transform, name) is { } s && s.GameObject.GetComponent<SpriteRenderer>() is { } preview)
                preview.Enabled = false;
        StartRoutine(Setup());
        if (Slicer is { } cs)
            cs.OnDraggableSpawned += Cs_OnDraggableSpawned;
        cakeDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (cakeDraggable != null)
        {
            cakeDraggable.OnPointerDown += CakeDraggable_OnPointerDown;
            cakeDraggable.OnPointerUp += CakeDraggable_OnPointerUp;
            cakeDraggable.OnDestroyEvent += CakeDraggable_OnDestroyEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (_slicer != null && cakeDraggable != null)
        {
            _slicer.OnDraggableSpawned -= Cs_OnDraggableSpawned;
            cakeDraggable.OnPointerDown -= CakeDraggable_OnPointerDown;
            cakeDraggable.OnPointerUp -= CakeDraggable_OnPointerUp;
            cakeDraggable.OnDestroyEvent -= CakeDraggable_OnDestroyEvent;
        }
        Unbind();
        base.OnDestroy();
    }

    /// <summary>
    /// Whatever opened the slicer this frame (its content display does, after a spawn or a slice coming home), a tap
    /// must not cut: only a long press opens it, and closes it again in the same call.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_slicer != null)
            _slicer.canSpawn = false;
    }

    private IEnumerator Setup()
    {
        yield return new WaitForEndOfFrame();
        var cs = Slicer;
        if (cs == null)
            yield break;
        cs.canSpawn = false;
        Unbind();
        spawnerClickableObject = cs.GameObject.GetComponent<MBClickableObject>();
        if (spawnerClickableObject != null)
        {
            spawnerClickableObject.OnPointerHold += SpawnerClickableObject_OnPointerHold;
            spawnerClickableObject.OnPointerUp += SpawnerClickableObject_OnPointerUp;
        }
    }

    private void Unbind()
    {
        if (spawnerClickableObject == null)
            return;
        spawnerClickableObject.OnPointerHold -= SpawnerClickableObject_OnPointerHold;
        spawnerClickableObject.OnPointerUp -= SpawnerClickableObject_OnPointerUp;
    }

    // ---- cutting ----

    public void SpawnerClickableObject_OnPointerHold(object sender, Vector2 position)
    {
        globalMousePosition = position;
        if (generating is null && sender is MBClickableObject clickable && clickable.GameObject.GetComponent<MBClickSpawner>() is { } cs)
            generating = StartRoutine(GenerateSlice(cs, position));
    }

    /// <summary>One attempt per press: the handle stays recorded until the finger lifts.</summary>
    private IEnumerator GenerateSlice(MBClickSpawner cs, Vector2 from)
    {
        yield return new WaitForSeconds(delayTime);
        if (Vector2.Distance(from, globalMousePosition) > 0.5f)
            yield break;
        cs.canSpawn = true;
        cs.GenerateNewItem();
        cs.canSpawn = false;
    }

    public void SpawnerClickableObject_OnPointerUp(object sender, Vector2 position)
    {
        if (generating is not null)
        {
            StopRoutine(generating);
            generating = null;
        }
        if (sender is MBClickableObject clickable && clickable.GameObject.GetComponent<MBClickSpawner>() is { } cs)
            cs.canSpawn = false;
    }

    private static IEnumerator CloseAtEndOfFrame(MBClickSpawner cs)
    {
        yield return new WaitForEndOfFrame();
        cs.canSpawn = false;
    }

    public void Cs_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = Vector3.One;
        if (GetSocketByName(Transform, topDecoration) is { Count: > 0 } top)
            AddToDraggableDecoration(top, draggable);
        if (sender is not MBClickSpawner cs)
        {
            Log.Info("Only for DEBUG");
            return;
        }
        StartRoutine(CloseAtEndOfFrame(cs));
        var from = cs.itemsLeft switch
        {
            4 => centerDecoration,
            3 => rightDecoration,
            0 => leftDecoration,
            _ => null,
        };
        if (from != null && GetSocketByName(Transform, from) is { Count: > 0 } side)
            AddToDraggableDecoration(side, draggable);
        if (cs.itemsLeft != 0)
            return;
        if (cs.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        EnableOtherClickSpawners();
        // The last slice stays with the finger, not with the cake going away.
        if (draggable.Transform.IsChildOf(Transform))
            MBUtilities.FreeTransform(draggable);
        // Through the cake's draggable, so that its reset runs on the way back to the pool.
        if (cakeDraggable != null)
            cakeDraggable.DestroyMe();
        else
            DestroyMe();
    }

    /// <summary>
    /// This cake is used up: the cake it was stacked on carries one fewer, and slicing goes to the new top of the
    /// stack, or to the cake below itself when this was the only one stacked.
    /// </summary>
    public void EnableOtherClickSpawners()
    {
        var holder = Transform.Parent;
        var below = holder?.Parent?.GameObject.GetComponent<MBCBakeryCakeHandlerv2>();
        if (below == null || below.StackHolder != holder)
            return;
        below.accepted--;
        var next = StackedOn(holder!).LastOrDefault(c => c != this) ?? below;
        SetSlicerCollider(next, true);
    }

    /// <summary>Closes slicing on every other cake of the stack this cake stands in.</summary>
    public void DisableOtherClickSpawners()
    {
        var grandparent = Transform.Parent?.Parent;
        if (grandparent == null)
            return;
        foreach (var cs in grandparent.GameObject.GetComponentsInChildren<MBClickSpawner>())
            if (cs != Slicer && cs.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
    }

    /// <summary>Moves the first item of <paramref name="sock"/> onto the slice's pictures.</summary>
    public void AddToDraggableDecoration(MBSocket sock, MBDraggableObject draggable)
    {
        var decoration = sock.GameObject.GetComponentInChildren<MBDraggableObject>();
        if (decoration == null || decoration == draggable)
            return;
        sock.Remove(decoration);
        decoration.Transform.SetParent(draggable.Sprites?.Transform ?? draggable.Transform, false);
        decoration.Transform.LocalPosition = Vector3.Zero;
    }

    public void DestroyDecoration(MBSocket? tempSock)
    {
        if (tempSock?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } d)
            d.DestroyMe();
    }

    // ---- stacking ----

    /// <summary>Called by the plate when this cake is stacked on <paramref name="cake"/>.</summary>
    public void SetCakeCorrectly(MBCBakeryCakeHandlerv2 cake, float distance, float scale, int sortingOrder)
    {
        Transform.SetParent(cake.StackHolder ?? cake.Transform, true);
        Transform.LocalPosition = new Vector3(0, distance, 0);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        // Its own group draws it whole in front of the cake below, at its level's order.
        if (GameObject.GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = sortingOrder;
            group.Enabled = true;
        }
        DisablePlate();
    }

    public void EnablePlate() => SetPlate(true);

    public void DisablePlate() => SetPlate(false);

    private void SetPlate(bool on)
    {
        var holder = StackHolder;
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name.ToUpperInvariant() == "PLATE" && (holder == null || !t.IsChildOf(holder)))
            {
                t.GameObject.SetActive(on);
                return;
            }
    }

    // ---- landing preview ----

    public void CakeDraggable_OnPointerDown(object sender, Vector2 position)
    {
        if (accepted > 0 || Slicer is { itemsLeft: < WholeSlices } || HasItem(GetSocketByName(Transform, topDecoration)))
            return;
        if (socketToEnter == null)
            socketToEnter = FindPlate(ghostSocketEffect);
        if (socketToEnter == null || socketToEnter.GameObject.GetComponent<MBCBakeryCakeSocket>() is not { } plate)
            return;
        if (socketToEnter.Count > 0)
        {
            var plateCake = socketToEnter.GameObject.GetComponentInChildren<MBCBakeryCakeHandlerv2>();
            if (plateCake == null || HasItem(GetSocketByName(plateCake.Transform, topDecoration)) || plateCake.accepted > 1)
                return;
            if (plateCake.StackHolder is { } holder && StackedOn(holder).Any(c => HasItem(GetSocketByName(c.Transform, topDecoration))))
                return;
            plate.SetCakeSpriteCorrectly(plateCake.accepted);
        }
        else
        {
            plate.ResetCakeSprite();
            if (plate.plate != null)
            {
                plate.plate.Color = new Color(1, 1, 1, 0.5f);
                plate.plate.Enabled = true;
            }
        }
        if (plate.cake1 == null)
            return;
        var states = Transform.GameObject.GetComponentInChildren<MBESpawnerContentDisplay>(includeInactive: true)?.stateObjectsParent;
        if (states is { ChildCount: > 0 })
            plate.cake1.Sprite = states.GetChild(states.ChildCount - 1).GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
        plate.cake1.Enabled = true;
        plate.cake1.Color = new Color(1, 1, 1, 0.5f);
    }

    public void CakeDraggable_OnPointerUp(object sender, Vector2 position)
    {
        if (socketToEnter == null)
        {
            Log.Info("socketToEnter is null.");
            return;
        }
        if (socketToEnter.GameObject.GetComponent<MBCBakeryCakeSocket>() is not { } plate)
            return;
        if (plate.plate != null)
            plate.plate.Enabled = false;
        if (plate.cake1 != null)
            plate.cake1.Enabled = false;
    }

    // ---- reset ----

    /// <summary>A cake taken out of play comes back plain: its plate, one scale, open colliders, no decorations, no stack.</summary>
    public void CakeDraggable_OnDestroyEvent(object sender)
    {
        EnablePlate();
        accepted = 0;
        Transform.LocalScale = Vector3.One;
        if (GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = true;
        SetSlicerCollider(this, true);
        foreach (var name in new[] { topDecoration, leftDecoration, rightDecoration, centerDecoration })
            DestroyDecoration(GetSocketByName(Transform, name));
        if (StackHolder is { } holder)
            foreach (var c in StackedOn(holder, includeInactive: true))
                c.GameObject.GetComponent<MBDraggableObject>()?.DestroyMe();
    }

    // ---- look-ups ----

    /// <summary>The socket of the first object at or under <paramref name="whereToLook"/> with that name, case aside.</summary>
    /// <remarks>Under a cake, the cakes stacked on it are not searched: their sockets are their own.</remarks>
    public static MBSocket? GetSocketByName(Transform? whereToLook, string nameToLook)
    {
        if (whereToLook == null)
            return null;
        var skip = whereToLook.GameObject.GetComponent<MBCBakeryCakeHandlerv2>()?.StackHolder;
        return Find(whereToLook, nameToLook.ToUpperInvariant(), skip);
    }

    private static MBSocket? Find(Transform at, string wanted, Transform? skip)
    {
        if (at.GameObject.Name.ToUpperInvariant() == wanted && at.GameObject.GetComponent<MBSocket>() is { } s)
            return s;
        foreach (Transform child in at)
            if (child != skip && Find(child, wanted, skip) is { } found)
                return found;
        return null;
    }

    /// <summary>The cakes stacked in <paramref name="holder"/>, bottom first.</summary>
    public static List<MBCBakeryCakeHandlerv2> StackedOn(Transform holder, bool includeInactive = false)
    {
        var list = new List<MBCBakeryCakeHandlerv2>();
        foreach (Transform child in holder)
            if ((includeInactive || child.GameObject.ActiveSelf) && child.GameObject.GetComponent<MBCBakeryCakeHandlerv2>() is { } c)
                list.Add(c);
        return list;
    }

    /// <summary>A cake's own slicer: the first click spawner under it outside its stack holder.</summary>
    public static MBClickSpawner? OwnSlicer(MBCBakeryCakeHandlerv2 cake)
    {
        var holder = cake.StackHolder;
        foreach (Transform child in cake.Transform)
            if (child != holder && child.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true) is { } cs)
                return cs;
        return cake.GameObject.GetComponent<MBClickSpawner>();
    }

    public static void SetSlicerCollider(MBCBakeryCakeHandlerv2 cake, bool on)
    {
        if (cake.Slicer?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    public static bool HasItem(MBSocket? socket) => socket is { Count: > 0 };

    /// <summary>The first active socket of the scene with that tag.</summary>
    public static MBSocket? FindPlate(string tag)
    {
        foreach (var s in MBSocket.sockets)
            if (s != null && s.GameObject.ActiveInHierarchy && s.socketTag?.name == tag)
                return s;
        return null;
    }
}
