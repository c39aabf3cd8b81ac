/*
 * Moves one item at a time from a shelf to the tray's socket while a ring shows the progress.
 * Start prepares the rings and maps each button's identifier to its shelf; HandleClick picks the
 * shelf from that map and starts YStartDrop. The routine sets isanim and notes item and shelf in
 * _dropping, and FinishDrop hands the item over and clears both. The machine joins the save
 * participants just for the length of a drop, so SettleBeforeSave can stop the routine and call
 * the same FinishDrop.
 */
using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// The vending machine: a tap on a shelf's button takes that shelf's item into the machine, restocks the shelf at once,
/// fills the shelf's ring from empty to full in 1 / <see cref="speed"/> seconds with the drop sound, and then drops the
/// item into the tray. One drop at a time. A save during a drop finishes it first, so the item is never left inside.
/// </summary>
public class MBCFireStationVendingmachine : MBMonoBehaviour, ISaveParticipant
{
    public const string Cutoff = "_Cutoff";

    /// <summary>One shelf: its button, the spawner that keeps it stocked and its ring.</summary>
    public struct VendingObject
    {
        public int id;
        public int col;
        public MBClickableObject? click;
        public MBConstantSpawner? spawner;
        public RGameObject? ring;
    }

    public struct VendingPos
    {
        public Vector2[]? startPos;
    }

    public float speed;
    public Material? material;
    public VendingObject[] buttons = [];
    public RComponent?[]? RObj;
    public VendingPos[]? startPos;
    public MBCVendingObject?[]? obj;
    public MBSocket? socket;
    public AudioClip? sound;
    public float delay;

    [NonSerialized] private bool isanim;
    /// <summary>
    /// The key is the ID of the button's MBIdentifier, not the shelf's own id field. If two buttons
    /// share an ID, the later shelf in buttons replaces the earlier.
    /// </summary>
    [NonSerialized] private readonly Dictionary<int, VendingObject> spawners = new();
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private Routine? _drop;
    /// <summary>
    /// Held outside the routine, so the drop can still be finished once the routine has been
    /// stopped.
    /// </summary>
    [NonSerialized] private (MBDraggableObject Item, VendingObject Shelf)? _dropping;

    public bool IsDropping => isanim;

    protected override void Start()
    {
        base.Start();
        // With a speed of 0 the ring would never fill and the drop never end; 0.5 makes it last 1
        // / 0.5 = 2 seconds.
        if (speed == 0f)
            speed = 0.5f;
        if (sound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        obj = new MBCVendingObject?[RObj?.Length ?? 0];
        if (socket != null)
        {
            // Items already in the tray are set to half size, and HandleRemove gives them full
            // size when they are taken out.
            foreach (var item in socket.DraggablesList)
                item.Scale = new Vector2(0.5f, 0.5f);
            socket.OnRemovedObject += HandleRemove;
        }
        foreach (var shelf in buttons)
        {
            if (shelf.ring?.Target is { } ring)
            {
                // AddMat goes first, so that the cutoff is written to the ring's own copy of the
                // material.
                AddMat(ring);
                SetMat(ring, 0f);
            }
            if (shelf.click != null)
            {
                shelf.click.OnPointerDown += HandleClick;
                if (shelf.click.GameObject.GetComponent<MBIdentifier>() is { } ident)
                    spawners[ident.ID] = shelf;
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a machine destroyed during a drop, which would not get to the Leave in
        // FinishDrop.
        SaveParticipants.Leave(this);
        if (socket != null)
            socket.OnRemovedObject -= HandleRemove;
        foreach (var shelf in buttons)
            if (shelf.click != null)
                shelf.click.OnPointerDown -= HandleClick;
    }

    public void HandleRemove(object sender, MBDraggableObject item) => item.Scale = Vector2.One;

    public void HandleClick(object sender, Vector2 position)
    {
        if (isanim || sender is not Component tapped)
            return;
        // A button without an identifier is read as id 0, and its tap does nothing unless a shelf
        // is mapped to 0.
        int id = tapped.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0;
        Log.Info("click " + id, this);
        // The pattern asks for at least one spawn target whose first entry has a child, so an
        // empty shelf or a missing spawner starts no drop.
        if (spawners.TryGetValue(id, out var shelf) && shelf.spawner?.spawnTargets is [{ ChildCount: > 0 }, ..])
            _drop = StartRoutine(YStartDrop(shelf));
    }

    public IEnumerator YStartDrop(VendingObject shelf)
    {
        var item = shelf.spawner?.spawnTargets[0]?.GameObject.GetComponentInChildren<MBDraggableObject>();
        // Leaves before isanim is set, so the machine stays free for the next tap.
        if (item == null)
            yield break;
        isanim = true;
        SaveParticipants.Join(this);
        _dropping = (item, shelf);
        // The item is taken off the shelf before the restocking, so GenerateNewItem finds the
        // target without it.
        item.Transform.SetParent(Transform, true);
        shelf.spawner!.GenerateNewItem();
        PlaySound();
        float p = 0f;
        while (true)
        {
            // At speed 0.5 a frame of 0.1 seconds adds 0.05, so about 20 frames fill the ring. The
            // clamp stops p at 1, which ends the loop.
            p = Math.Clamp(p + Engine.Time.GameTime.DeltaTime * speed, 0f, 1f);
            if (shelf.ring?.Target is { } ring)
                SetMat(ring, p);
            if (p >= 1f)
                break;
            yield return null;
        }
        FinishDrop();
    }

    /// <summary>The drop in hand ends at once: the item in the tray, the ring empty, the machine free.</summary>
    private void FinishDrop()
    {
        if (_dropping is var (item, shelf))
        {
            // The item may have been destroyed during the drop; then nothing is handed over, but
            // the ring and the state are still reset.
            if (socket != null && item != null && !item.IsDestroyed)
                socket.Receive(item);
            if (shelf.ring?.Target is { } ring)
                SetMat(ring, 0f);
        }
        _dropping = null;
        isanim = false;
        SaveParticipants.Leave(this);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave()
    {
        if (!isanim)
            return;
        // The routine has to stop first, or its next frame would write a part-filled value to the
        // ring that FinishDrop has just emptied.
        StopRoutine(_drop);
        _drop = null;
        FinishDrop();
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files) { }

    public void AddMat(GameObject? go)
    {
        if (go == null)
        {
            Log.Info("Addmat: no gameobject", this);
            return;
        }
        if (go.GetComponent<SpriteRenderer>() is not { } sr)
        {
            Log.Info("Addmat: no sprite", this);
            return;
        }
        // Each ring fills on its own: it gets a copy.
        if (material != null)
            sr.Material = new Material(material);
    }

    public void SetMat(GameObject? go, float value)
    {
        if (go == null)
        {
            Log.Info("Setmat: no gameobject", this);
            return;
        }
        if (go.GetComponent<SpriteRenderer>() is not { } sr)
        {
            Log.Info("Setmat: no sprite", this);
            return;
        }
        sr.Material?.SetFloat(Cutoff, value);
    }

    public void PlaySound() => aud?.Play();

    public MBCVendingObject? FindObject(int id, int col)
    {
        if (obj == null)
            return null;
        // Start makes obj as long as RObj with null in every slot, so empty slots are skipped. The
        // first entry matching both id and col is returned.
        foreach (var o in obj)
            if (o != null && o.id == id && o.col == col)
                return o;
        return null;
    }
}
