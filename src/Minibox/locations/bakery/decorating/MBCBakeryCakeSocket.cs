/*
 * Runs a plate socket that builds a stack of cakes and passes decorations on to the sockets of
 * those cakes. Its veto, registered with the socket in Awake, decides what may land. A drop that
 * passes goes through OnBeforeReceivedObject and OnReceivedObject, which hand it to ReceiveCake or
 * ReceiveDecoration. The plate socket keeps just the bottom cake: further cakes are taken out of
 * it and parented to that cake, whose accepted field counts them. Veto, preview and landing all
 * read that count, so it must change together with the stack.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The decorating plate: it takes one whole cake, stacks up to two more whole cakes on it, each higher and smaller,
/// and sends a decoration dropped on it into the right socket of the right cake. It owns the two faint pictures
/// (<see cref="plate"/> and <see cref="cake1"/>) that show where a held cake would land.
/// </summary>
public class MBCBakeryCakeSocket : MBResponse
{
    /// <summary>
    /// Looked for anywhere in the upper-cased object name, while SideDecorationMark must equal the
    /// whole upper-cased data string. Both have to stay in capitals to match.
    /// </summary>
    public const string DecorationMark = "DECORATION";
    public const string SideDecorationMark = "SIDEDECORATION";

    public float distance = 0.5f;
    public float scaling = 1f;
    /// <summary>
    /// Scale lost per level. It must leave something over at the highest level: with scaling 1,
    /// level 3 would still have 0.1, but level 4 would come out at -0.2.
    /// </summary>
    public float scaleDiff = 0.3f;
    public int maxCakeLevel = 2;
    public SpriteRenderer? plate;
    public SpriteRenderer? cake1;

    private string topDecoration = "decor_socket_top";
    private string centerDecoration = "decor_socket_center";
    private string leftDecoration = "decor_socket_left";
    private string rightDecoration = "decor_socket_right";
    /// <summary>
    /// Found in Awake, then replaced by whichever socket sends a received event.
    /// </summary>
    private MBSocket? sock;
    private ForAMove? _pause;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(Handle_DraggableInterogation);
    }

    /// <summary>A plate saved while a cake was held comes back without the faint pictures.</summary>
    protected override void Start()
    {
        base.Start();
        if (plate != null)
            plate.Enabled = false;
        if (cake1 != null)
            cake1.Enabled = false;
    }

    protected override void OnDestroy()
    {
        _pause?.Forget();
        sock?.draggableIgnoreInterogations.interogations.Remove(Handle_DraggableInterogation);
        base.OnDestroy();
    }

    // ---- previews ----

    public void ResetCakeSprite()
    {
        if (cake1 == null)
            return;
        // Level 0, for an empty plate: this clears the offset and scale that an earlier
        // SetCakeSpriteCorrectly may have left on the shared picture.
        cake1.Transform.LocalPosition = Vector3.Zero;
        cake1.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Puts the preview cake where the next level of a cake carrying <paramref name="cakeParentAccepted"/> would stand.</summary>
    public void SetCakeSpriteCorrectly(int cakeParentAccepted)
    {
        if (cake1 == null)
            return;
        // The same formula as in ReceiveCake, so picture and landing agree. With the default
        // fields, a cake carrying none gives level 1, height 0.5 and scale 0.7; one carrying one
        // gives level 2, height 1 and scale 0.4.
        int level = cakeParentAccepted + 1;
        float s = scaling - level * scaleDiff;
        cake1.Transform.LocalPosition = new Vector3(0, level * distance, 0);
        cake1.Transform.LocalScale = new Vector3(s, s, s);
    }

    // ---- look-ups ----

    public MBSocket? GetSocketByName(Transform? whereToLook, string nameToLook) => MBCBakeryCakeHandlerv2.GetSocketByName(whereToLook, nameToLook);

    /// <summary>The nearest of the left, right and centre sockets of <paramref name="parentTr"/>; ties keep that order.</summary>
    public MBSocket? ClosestSocket(Transform parentTr, MBDraggableObject draggable)
    {
        var at = draggable.WorldPosition;
        MBSocket? best = null;
        // Also the search limit: a socket 10000 units away or farther is not chosen.
        float bound = 10000f;
        foreach (var name in new[] { leftDecoration, rightDecoration, centerDecoration })
        {
            var s = GetSocketByName(parentTr, name);
            if (s == null)
                continue;
            float d = Vector2.Distance(at, s.WorldPosition);
            if (d < bound)
            {
                bound = d;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The last cake stacked on <paramref name="whereToLook"/>, or none.</summary>
    public MBCBakeryCakeHandlerv2? GetTheLastCake(Transform whereToLook) =>
        whereToLook.ChildCount == 0 ? null : MBCBakeryCakeHandlerv2.StackedOn(whereToLook.GetChild(0)).LastOrDefault();

    /// <summary>
    /// Invoked by name half a second after the last PauseCollider.
    /// </summary>
    public void EnableCollider()
    {
        _pause?.End();
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    // Saves come right after a drop: the pause is saved over, so a plate saved in it takes cakes after the load.
    private void PauseCollider()
    {
        (_pause ??= new ForAMove(this)).Begin(GameObject.GetComponent<BoxCollider2D>());
        // One drop pauses twice, before and after it is received. Dropping the pending call makes
        // the half second count from the latest pause.
        CancelInvoke(nameof(EnableCollider));
        Invoke(nameof(EnableCollider), 0.5f);
    }

    /// <summary>
    /// Callers take the first handler found as the bottom cake, the one that holds the stack and
    /// its count.
    /// </summary>
    private MBCBakeryCakeHandlerv2? PlateCake() => GameObject.GetComponentInChildren<MBCBakeryCakeHandlerv2>();

    private static List<MBCBakeryCakeHandlerv2> Stack(MBCBakeryCakeHandlerv2 cake) =>
        cake.StackHolder is { } holder ? MBCBakeryCakeHandlerv2.StackedOn(holder) : [];

    // ---- veto ----

    /// <summary>True makes the plate ignore <paramref name="draggable"/>.</summary>
    public bool Handle_DraggableInterogation(MBDraggableObject draggable, Vector2 position)
    {
        // Without a socket there is nowhere to land, so everything is ignored.
        if (sock == null)
            return true;
        if (draggable.GameObject.GetComponent<MBCBakeryCakeHandlerv2>() is { } cake)
        {
            // A cake that has already been cut, with fewer than five slices left, is refused.
            if (cake.GameObject.GetComponentInChildren<MBClickSpawner>() is { itemsLeft: < MBCBakeryCakeHandlerv2.WholeSlices })
                return true;
            // The same rule for cakes it already carries: a pool with fewer children than its list
            // has slices out of it.
            foreach (var c in Stack(cake))
                if (c.GameObject.GetComponentInChildren<MBClickSpawner>() is { poolTransform: { } pool } cs && pool.ChildCount < cs.PoolChildrens.Count)
                {
                    Log.Info("i'm never here");
                    return true;
                }
            if (sock.Count > 0)
            {
                // A second or third cake must be bare of other cakes, and no cake on the plate may
                // have a top decoration. If the bottom cake is full or decorated, or the held cake
                // carries others, control falls through to the decoration test below, which
                // refuses anything without a data holder and the decoration name.
                var plateCake = PlateCake();
                if (plateCake != null && plateCake.accepted < maxCakeLevel && !HasTop(plateCake) && cake.accepted == 0)
                    return Stack(plateCake).Any(HasTop);
            }
            else
                return false;
        }
        // Both no target and an occupied one mean ignore; only an empty target socket lets the
        // decoration in.
        return DecorationTarget(draggable) is not { Count: 0 };
    }

    private bool HasTop(MBCBakeryCakeHandlerv2 cake) => MBCBakeryCakeHandlerv2.HasItem(GetSocketByName(cake.Transform, topDecoration));

    /// <summary>Where a decoration dropped now would go, or none.</summary>
    private MBSocket? DecorationTarget(MBDraggableObject draggable)
    {
        if (sock is not { Count: > 0 } || PlateCake() is not { } plateCake)
            return null;
        if (draggable.GameObject.GetComponent<MBEDataHolder>() is not { } data || !draggable.GameObject.Name.ToUpperInvariant().Contains(DecorationMark))
            return null;
        var kind = data.strings ?? "";
        // A top decoration belongs on the highest cake: the last one stacked, or the bottom cake
        // when nothing stands on it.
        if (string.Equals(kind, topDecoration, StringComparison.OrdinalIgnoreCase))
            return GetSocketByName((GetTheLastCake(plateCake.Transform) ?? plateCake).Transform, topDecoration);
        if (kind.ToUpperInvariant() == SideDecorationMark)
            return NearestEmptySide(plateCake, draggable);
        return null;
    }

    private MBSocket? NearestEmptySide(MBCBakeryCakeHandlerv2 plateCake, MBDraggableObject draggable)
    {
        var at = draggable.WorldPosition;
        MBSocket? best = null;
        float bound = 10000f;
        // Stacked cakes are compared first and the bottom cake last, and the strict comparison
        // below lets the earlier one win a tie.
        foreach (var c in Stack(plateCake).Append(plateCake))
        {
            // Each cake offers just its nearest side socket, and if that one is full the cake is
            // passed over.
            var s = ClosestSocket(c.Transform, draggable);
            if (s is not { Count: 0 })
                continue;
            float d = Vector2.Distance(at, s.WorldPosition);
            if (d < bound)
            {
                bound = d;
                best = s;
            }
        }
        return best;
    }

    // ---- receiving ----

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        PauseCollider();
        base.OnBeforeReceivedObject(sender, draggable);
        // The group stays off while the object is in the plate socket; OnRemovedObject turns it
        // back on.
        if (draggable.GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = false;
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        PauseCollider();
        base.OnReceivedObject(sender, draggable);
        if (sender is not MBSocket socket)
            return;
        sock = socket;
        if (draggable.GameObject.GetComponent<MBCBakeryCakeHandlerv2>() is { } cake)
            ReceiveCake(cake, draggable);
        else if (draggable.GameObject.GetComponent<MBEDataHolder>() is { } data)
            ReceiveDecoration(draggable, data);
    }

    private void ReceiveCake(MBCBakeryCakeHandlerv2 cake, MBDraggableObject draggable)
    {
        // Slicing is closed on all cakes here and on the arriving one; OnRemovedObject opens the
        // top cake when the stack leaves the plate.
        foreach (var cs in GameObject.GetComponentsInChildren<MBClickSpawner>())
            SetBox(cs, false);
        SetBox(cake.GameObject.GetComponentInChildren<MBClickSpawner>(), false);
        draggable.Transform.LocalPosition = new Vector3(0, 0, draggable.Transform.LocalPosition.Z);
        var plateCake = PlateCake();
        // The first cake needs no stacking: it is the plate's own cake, or the socket holds just
        // one item.
        if (plateCake == null || plateCake == cake || sock is not { Count: > 1 })
            return;
        plateCake.accepted++;
        // This limit is fixed, apart from maxCakeLevel. If that field were raised to 3, the veto
        // would pass a third extra cake, but the count would go from 2 to 3, be put back to 2 and
        // the cake dropped.
        if (plateCake.accepted >= 3)
        {
            plateCake.accepted--;
            sock.ForceRemove(draggable);
            if (draggable.GameObject.GetComponent<SortingGroup>() is { } group)
                group.Enabled = true;
            // It was closed to slicing on the way in and leaves without the removed event: open it again.
            MBCBakeryCakeHandlerv2.SetSlicerCollider(cake, true);
            draggable.BeginDrop();
            return;
        }
        // The stacked cake leaves the plate socket, and with its own collider off it can't be
        // grabbed apart from the stack.
        sock.ForceRemove(draggable);
        if (draggable.GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = false;
        // Read before the cake is parented: an empty holder gives 32001 and the next cake 32002,
        // so higher cakes draw in front.
        int order = (plateCake.StackHolder?.ChildCount ?? 0) + 32001;
        int level = plateCake.accepted;
        // Each stacked cake goes under the bottom cake's holder, not under the one before it, so
        // height and scale are counted from the bottom cake and do not multiply.
        cake.SetCakeCorrectly(plateCake, distance * level, scaling - level * scaleDiff, order);
    }

    private void ReceiveDecoration(MBDraggableObject draggable, MBEDataHolder data)
    {
        var box = draggable.GameObject.GetComponent<BoxCollider2D>();
        // Off while the decoration is handed over; it comes back on below if the target refuses.
        if (box != null)
            box.Enabled = false;
        var plateCake = PlateCake();
        MBSocket? target = null;
        var kind = data.strings ?? "";
        if (plateCake != null)
        {
            if (string.Equals(kind, topDecoration, StringComparison.OrdinalIgnoreCase))
                target = GetSocketByName(((plateCake.accepted != 0 ? GetTheLastCake(plateCake.Transform) : null) ?? plateCake).Transform, kind);
            else if (kind.ToUpperInvariant() == SideDecorationMark)
                target = plateCake.accepted != 0 ? NearestEmptySide(plateCake, draggable) : ClosestSocket(plateCake.Transform, draggable);
        }
        if (target == null || sock == null)
            return;
        // The plate socket is only a stop on the way, so it lets go before the target socket
        // receives the decoration.
        sock.Remove(draggable);
        if (draggable.TagFor(target) is { } tag && target.Receive(draggable, tag, playSound: true, sensitiveTarget: null, disableAnimation: false))
        {
            // On a left socket the picture is mirrored: decor_socket_left gives an x scale of -1,
            // the others 1.
            bool left = target.GameObject.Name.ToUpperInvariant().Contains("LEFT");
            draggable.Transform.LocalScale = new Vector3(left ? -1 : 1, 1, 1);
            return;
        }
        // The cake would not take it: it falls off the plate and can be picked up again.
        if (box != null)
            box.Enabled = true;
        draggable.BeginDrop();
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        if (draggable.GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = true;
        if (draggable.GameObject.GetComponent<MBCBakeryCakeHandlerv2>() is not { } cake)
            return;
        // Only the top cake of a lifted stack may be cut, so the ones beneath keep their slicers
        // closed.
        var top = cake.accepted != 0 ? GetTheLastCake(cake.Transform) ?? cake : cake;
        SetBox(top.GameObject.GetComponentInChildren<MBClickSpawner>(), true);
    }

    private static void SetBox(MBClickSpawner? cs, bool on)
    {
        if (cs?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
