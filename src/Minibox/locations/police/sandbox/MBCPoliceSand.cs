/*
 * Runs two things side by side: the digging spots and a chain of toy burials. A spot is a pair,
 * outsideSocket[i] on top and insideSocket[i] as the hole beneath, and its state is read from the
 * sprite renderers of the top socket's children. Drops go through Socket_OnReceivedObject to Sand,
 * which opens; taps go to ClickPointerDown, which covers; InsideSocketsReceive fits whatever
 * enters a hole to the state above it. In the chain, GenerateItem draws a spawner and waits, Bury
 * releases its toy and watches it, and taking that toy out starts GenerateItem again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The pet area's sandbox: a row of digging spots, each open (a hole that takes things) or covered with sand (what lies
/// in it hidden and out of reach). A tap on an open, empty spot covers it; something dropped on a spot, a pet mostly,
/// digs it open, and a pet on a spot brings to light what lies under it. Besides, once the first socket's item has been
/// taken, the sandbox buries its own toys, one at a time, 60 to 89 s after the last one was taken out of its hole.
/// </summary>
public class MBCPoliceSand : MBMonoBehaviour, ISaveParticipant
{
    public const int StartSpawners = 7, ItemOrder = 40;
    public const int WaitMin = 60, WaitMax = 89, AfterLoadMin = 10, AfterLoadMax = 14;

    public MBEInstantiateParticleSystem? particle;
    /// <summary>
    /// Paired with insideSocket by index; the loops over both stop at the shorter list, so a socket
    /// without a partner is passed over.
    /// </summary>
    public List<MBSocket?> outsideSocket = new();
    public List<MBSocket?> insideSocket = new();
    /// <summary>
    /// Bury removes the entry it has used, so each one serves a single burial and the count tells
    /// how many are left.
    /// </summary>
    public List<MBClickSpawner?> spawners = new();
    public AudioClip? sandSound;
    public AudioClip? clickSound;
    public MBSocket? firstSocket;
    /// <summary>
    /// True from the start of GenerateItem until Bury has used its spawner, that is, while a toy is
    /// chosen but not yet buried. Start and AfterLoad use it to tell a pending burial from a toy
    /// already in its hole.
    /// </summary>
    public bool isInCoroutine;
    public MBDraggableObject? dobSpawner;
    /// <summary>
    /// Index drawn by GenerateItem and kept in a field, because Bury needs it after the wait and
    /// may be called from GenerateAfterLoad instead.
    /// </summary>
    public int randomNumber;
    private MBSocket? socket;
    private MBAudioController? ac;
    private MBAudioController? ac2;

    /// <summary>
    /// These three lists hold exactly the components subscribed to in Start, so OnDestroy can undo
    /// the same set even if the hierarchy or insideSocket has changed since.
    /// </summary>
    private readonly List<MBSocket> _spots = new();
    private readonly List<MBClickableObject> _taps = new();
    private readonly List<MBSocket> _holes = new();
    private bool _firstReceiveWatched, _firstRemoveWatched;
    private MBDraggableObject? _watched;

    /// <summary>Draws the burial's spawner and its wait; tests give their own.</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    [IgnoreFastSerialize] public bool WatchingBuried => _watched != null;

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        ac = Alloc(sandSound);
        ac2 = Alloc(clickSound);
        foreach (var s in GameObject.GetComponentsInChildren<MBSocket>(true))
        {
            s.OnReceivedObject += Socket_OnReceivedObject;
            _spots.Add(s);
        }
        foreach (var c in GameObject.GetComponentsInChildren<MBClickableObject>(true))
        {
            c.OnPointerDown += ClickPointerDown;
            _taps.Add(c);
        }
        foreach (var s in insideSocket)
            if (s != null)
            {
                s.OnReceivedObject += InsideSocketsReceive;
                _holes.Add(s);
            }
        // A full list means no burial has happened yet; only then does the first socket have a
        // chain to start.
        if (spawners.Count == StartSpawners && firstSocket != null)
        {
            // The flags go up before the listening starts: should an item already held be reported
            // at once, its handler calls UnwatchFirst, which does nothing while they are false.
            _firstReceiveWatched = _firstRemoveWatched = true;
            firstSocket.OnRemovedObject += FirstSocket_OnRemovedObject;
            firstSocket.ListenAndReadHeld(FirstSocket_OnReceivedObject);
        }
        // A buried toy still in its hole at the save is watched again, so taking it goes on with the burials.
        if (dobSpawner != null && !isInCoroutine)
            Watch(dobSpawner);
    }

    protected override void OnDestroy()
    {
        foreach (var s in _spots)
            if (s != null)
                s.OnReceivedObject -= Socket_OnReceivedObject;
        foreach (var c in _taps)
            if (c != null)
                c.OnPointerDown -= ClickPointerDown;
        foreach (var s in _holes)
            if (s != null)
                s.OnReceivedObject -= InsideSocketsReceive;
        UnwatchFirst(received: true, removed: true);
        Unwatch();
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Info(nameof(MBCPoliceSand) + " on " + GameObject.Name + " misses a sound", this);
            return null;
        }
        return MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
    }

    // The look of a spot: its first child shows it open, its second covered.
    private static SpriteRenderer? OpenLook(MBSocket? spot) =>
        spot != null && spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;

    private static SpriteRenderer? CoveredLook(MBSocket? spot) =>
        spot != null && spot.Transform.ChildCount > 1 ? spot.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>() : null;

    private static PolygonCollider2D? OpenPoly(MBSocket? spot) =>
        spot != null && spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0).GameObject.GetComponent<PolygonCollider2D>() : null;

    /// <summary>
    /// Not the opposite of IsOpen: a spot lacking the child or its renderer is neither covered nor
    /// open.
    /// </summary>
    public static bool IsCovered(MBSocket? spot) => CoveredLook(spot) is { Enabled: true };

    public static bool IsOpen(MBSocket? spot) => OpenLook(spot) is { Enabled: true };

    private static void SetBox(MBSocket? s, bool on)
    {
        if (s != null && s.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private static void Show(MBDraggableObject item, bool on)
    {
        // When the sprites sit on the item's own object, switching that off would deactivate the
        // whole item, so then only the colliders change.
        if (item.Sprites is { } sprites && !ReferenceEquals(sprites.GameObject, item.GameObject))
            sprites.GameObject.SetActive(on);
        item.SetColliders(on);
    }

    /// <summary>
    /// Inactive objects are searched too, so that hidden things can be found and shown again.
    /// </summary>
    private static IEnumerable<MBDraggableObject> Under(MBSocket? s) =>
        s == null ? [] : s.GameObject.GetComponentsInChildren<MBDraggableObject>(true);

    public void Socket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        // What a rebuilt spot takes back was dug in before the restart.
        if (sender is MBSocket { Adopting: true })
            return;
        EnableDraggableInsideSocket();
        // Sand reads the spot from this field after its wait, so it must be set before the routine
        // starts.
        socket = item.CurrentSocketParent ?? sender as MBSocket;
        // The filled spot's box stays off until a tap on the spot switches it on again in
        // ClickPointerDown.
        SetBox(socket, false);
        item.SortingOrder = ItemOrder;
        StartRoutine(Sand(item));
    }

    /// <summary>Shows what lies in the hole of every spot a pet stands on.</summary>
    public void EnableDraggableInsideSocket()
    {
        for (int i = 0; i < outsideSocket.Count && i < insideSocket.Count; i++)
        {
            if (outsideSocket[i] is not { } top || top.GameObject.GetComponentInChildren<MBEPetController>(true) is null)
                continue;
            foreach (var d in Under(insideSocket[i]))
                Show(d, true);
        }
    }

    public IEnumerator Sand(MBDraggableObject item)
    {
        yield return new WaitForEndOfFrame();
        // The order is set a second time after the frame's end, so that a change made during the
        // frame does not stand; the item may have been destroyed by then.
        if (item)
            item.SortingOrder = ItemOrder;
        var spot = socket;
        if (spot == null)
            yield break;
        if (particle != null)
            particle.Transform.Position = spot.Transform.Position;
        // Tested before SetLook, which would make the spot look open: sand flies only when the
        // spot was not open already.
        if (OpenLook(spot) is not { Enabled: true })
            PlayParticle();
        ac?.Play();
        SetLook(spot, open: true);
        // Goes through all pairs, not just the one dug, so each hole under an open spot accepts
        // things again.
        for (int i = 0; i < outsideSocket.Count && i < insideSocket.Count; i++)
            if (IsOpen(outsideSocket[i]))
            {
                SetBox(insideSocket[i], true);
                if (OpenPoly(outsideSocket[i]) is { } poly)
                    poly.Enabled = true;
            }
    }

    public void PlayParticle() => particle?.ParticleSystem?.Play();

    private static void SetLook(MBSocket spot, bool open)
    {
        if (OpenLook(spot) is { } o)
            o.Enabled = open;
        if (CoveredLook(spot) is { } c)
            c.Enabled = !open;
        if (OpenPoly(spot) is { } poly)
            poly.Enabled = open;
    }

    public void ClickPointerDown(object sender, Vector2 position)
    {
        if (sender is not Component tapped || tapped.GameObject.GetComponentInParent<MBSocket>(true) is not { } spot)
            return;
        // Only an empty spot gets covered. A tap on an occupied one skips this and still runs the
        // steps below, which bring the holes in line with the looks.
        if (spot.Count == 0)
        {
            if (particle != null)
                particle.Transform.Position = spot.Transform.Position;
            PlayParticle();
            ac2?.Play();
            SetLook(spot, open: false);
        }
        // Must follow SetLook, since IsCovered reads the look just changed; this hides what lies
        // under the newly covered spot as well.
        for (int i = 0; i < outsideSocket.Count && i < insideSocket.Count; i++)
            if (IsCovered(outsideSocket[i]))
                foreach (var d in Under(insideSocket[i]))
                    Show(d, false);
        // The covered spot itself stays able to receive, because a drop on it is what digs it
        // open; only the hole beneath is shut by the next loop.
        SetBox(spot, true);
        for (int i = 0; i < outsideSocket.Count && i < insideSocket.Count; i++)
            if (IsCovered(outsideSocket[i]))
            {
                SetBox(insideSocket[i], false);
                if (OpenPoly(outsideSocket[i]) is { } poly)
                    poly.Enabled = false;
            }
    }

    public void InsideSocketsReceive(object sender, MBDraggableObject item)
    {
        if (sender is not MBSocket hole)
            return;
        int i = insideSocket.IndexOf(hole);
        if (i < 0)
            return;
        // A toy buried under a covered spot is hidden on arrival and its hole shut, so it stays
        // out of reach until the spot is dug. A hole without a partner above counts as not
        // covered.
        if (i < outsideSocket.Count && IsCovered(outsideSocket[i]))
        {
            Show(item, false);
            SetBox(hole, false);
        }
        else
        {
            Show(item, true);
        }
    }

    public void FirstSocket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        // The box is shut after the first item received, and the handler then unsubscribes itself,
        // so this happens once.
        SetBox(firstSocket, false);
        UnwatchFirst(received: true, removed: false);
    }

    public void FirstSocket_OnRemovedObject(object sender, MBDraggableObject item) => StartRoutine(GenerateItem());

    private void UnwatchFirst(bool received, bool removed)
    {
        if (firstSocket == null)
            return;
        if (received && _firstReceiveWatched)
        {
            firstSocket.OnReceivedObject -= FirstSocket_OnReceivedObject;
            _firstReceiveWatched = false;
        }
        if (removed && _firstRemoveWatched)
        {
            firstSocket.OnRemovedObject -= FirstSocket_OnRemovedObject;
            _firstRemoveWatched = false;
        }
    }

    public IEnumerator GenerateItem()
    {
        // Dropping the old watch first keeps the toy just taken out from starting another burial
        // when it later leaves some other socket.
        Unwatch();
        dobSpawner = null;
        isInCoroutine = true;
        // Random.Next leaves out its upper bound: with 7 spawners high is 6 and the draw gives 0
        // to 5, with 2 it can only give 0.
        int high = spawners.Count - 1;
        // The last entry is drawn only when it is the only one left.
        randomNumber = high <= 0 ? 0 : random.Next(0, high);
        // The pool's first child is noted before the wait, so the later watch fits the buried toy
        // only if GenerateNewItem hands out that same child.
        if (spawners.Count > 0)
            dobSpawner = FirstPoolItem(spawners[randomNumber]);
        // The added 1 brings WaitMax into the range, so the wait is 60 to 89 whole seconds.
        yield return new WaitForSeconds(random.Next(WaitMin, WaitMax + 1));
        Bury();
        // From here the chain goes on through the watched toy, so the first socket no longer
        // starts burials.
        UnwatchFirst(received: false, removed: true);
    }

    private static MBDraggableObject? FirstPoolItem(MBClickSpawner? spawner) =>
        spawner?.poolTransform is { ChildCount: > 0 } pool ? pool.GetChild(0).GameObject.GetComponent<MBDraggableObject>() : null;

    private void Bury()
    {
        if (spawners.Count == 0)
            return;
        // Keeps the stored index inside the list, should the list have become shorter than when it
        // was drawn.
        int i = Math.Clamp(randomNumber, 0, spawners.Count - 1);
        if (spawners[i] is { } spawner)
        {
            // The target's box is switched on before the toy is generated; if the spot above is
            // covered, InsideSocketsReceive shuts the hole again once the toy is received.
            if (spawner.spawnTarget != null && spawner.spawnTarget.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = true;
            spawner.GenerateNewItem();
        }
        spawners.RemoveAt(i);
        isInCoroutine = false;
        if (dobSpawner != null)
            Watch(dobSpawner);
    }

    public void GenerateAfterLoad() => Bury();

    private void Watch(MBDraggableObject item)
    {
        // At most one toy is watched at a time, so any earlier subscription is dropped before the
        // new one.
        Unwatch();
        _watched = item;
        item.OnRemovedFromSocket += DobSpawner_OnRemovedFromSocket;
    }

    private void Unwatch()
    {
        if (_watched != null)
            _watched.OnRemovedFromSocket -= DobSpawner_OnRemovedFromSocket;
        _watched = null;
    }

    public void DobSpawner_OnRemovedFromSocket(object sender, MBSocket from)
    {
        // With spawners left, GenerateItem removes the watch itself; with none left the chain
        // ends, and both the watch and, half a second later, dobSpawner are cleared.
        if (spawners.Count > 0)
        {
            StartRoutine(GenerateItem());
            return;
        }
        Invoke(nameof(NullDraggable), 0.5f);
        Unwatch();
    }

    public void NullDraggable() => dobSpawner = null;

    public void AfterLoad()
    {
        // Takes up a burial that was still waiting, with the spawner and toy already chosen, after
        // 10 to 14 s instead of a full new wait. A toy already buried has isInCoroutine false and
        // is left to Start.
        if (isInCoroutine && dobSpawner != null && spawners.Count > 0)
            Invoke(nameof(GenerateAfterLoad), random.Next(AfterLoadMin, AfterLoadMax + 1));
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
