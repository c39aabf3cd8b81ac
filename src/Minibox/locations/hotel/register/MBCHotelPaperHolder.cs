/*
 * Moves a bathroom paper socket between two states, loaded and free. HandleRecieve filters what
 * arrives and passes a full roll to AddRoll, which closes the socket, hides the roll behind the
 * _full picture and opens the roll's own spawner. Each sheet from that spawner reaches
 * HandleSpawn, which counts maxPiece down and at zero calls RemoveRoll to undo this and release
 * the empty roll. Start chooses the state from the socket's first child before it subscribes to
 * arrivals.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>
/// The bathroom's paper holder: a full roll put in hangs there in its colour, and sheets are pulled from it until it
/// is used up; then the empty roll drops out. Anything else put in is thrown out again.
/// </summary>
public class MBCHotelPaperHolder : MBMonoBehaviour
{
    public int remainingPiece = -1;
    [IgnoreFastSerialize] public int maxPiece;
    [IgnoreFastSerialize] public MBSocket? paper_socket;
    [IgnoreFastSerialize] public SpriteRenderer? _full;

    public MBClickSpawner? paper_spawn { get; set; }

    protected override void Start()
    {
        base.Start();
        paper_socket = GameObject.GetComponent<MBSocket>();
        // Inactive children are included because RemoveRoll deactivates this object; the filter
        // passes over a renderer on the holder itself, since switching that off would switch off
        // the whole holder.
        _full = GameObject.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault(r => r.GameObject != GameObject);
        // A roll saved hanging keeps its sheets: it hangs again; only a used-up roll is dropped.
        var hung = paper_socket?.FirstChild?.GameObject.GetComponent<MBEToiletPaper>();
        paper_spawn = null;
        if (hung != null && !hung.isEmpty && hung.spawner != null)
            AddRoll(hung);
        else
            RemoveRoll();
        if (paper_socket != null)
            paper_socket.OnBeforeReceivedObject += HandleRecieve;
    }

    protected override void OnDestroy()
    {
        if (paper_socket != null && !paper_socket.IsDestroyed)
            paper_socket.OnBeforeReceivedObject -= HandleRecieve;
        if (paper_spawn != null)
            paper_spawn.OnDraggableSpawned -= HandleSpawn;
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        // The pattern fails for an object without MBEToiletPaper and also for a roll whose isEmpty
        // is true, so a used-up roll is discarded too.
        if (draggable.GameObject.GetComponent<MBEToiletPaper>() is not { isEmpty: false } roll)
        {
            paper_socket?.DiscardAll();
            return;
        }
        AddRoll(roll);
    }

    private static void SetColliders(Component on, bool en)
    {
        foreach (var c in on.GameObject.GetComponents<Engine.Physics2D.Collider2D>())
            c.Enabled = en;
    }

    public void AddRoll(MBEToiletPaper roll)
    {
        if (_full != null)
        {
            _full.GameObject.SetActive(true);
            _full.Color = roll.GameObject.GetComponent<MBEDataHolder>() is { } holder ? holder.colors : Color.White;
        }
        var draggable = roll.GameObject.GetComponent<MBDraggableObject>();
        if (draggable?.Sprites?.MainSprite is { } main)
            main.Enabled = false;
        if (draggable != null)
        {
            draggable.Enabled = false;
            SetColliders(draggable, false);
        }
        if (paper_socket != null)
        {
            paper_socket.Enabled = false;
            SetColliders(paper_socket, false);
        }
        if (roll.spawner is { } s)
        {
            SetColliders(s, true);
            // Dropping the earlier subscription first keeps HandleSpawn attached to one spawner at
            // a time; attached twice, it would count two sheets for each one pulled.
            if (paper_spawn != null)
                paper_spawn.OnDraggableSpawned -= HandleSpawn;
            paper_spawn = s;
            s.Enabled = true;
            s.OnDraggableSpawned += HandleSpawn;
            maxPiece = s.AvailItemsCount;
        }
    }

    public void HandleSpawn(object sender, MBDraggableObject draggable)
    {
        // With 3 sheets available maxPiece goes 2, 1, 0, and the third sheet triggers RemoveRoll.
        maxPiece--;
        if (draggable.Physics is { } physics)
            physics.Kinematic = false;
        if (maxPiece <= 0)
            RemoveRoll();
    }

    public void RemoveRoll()
    {
        _full?.GameObject.SetActive(false);
        if (paper_socket != null)
        {
            paper_socket.Enabled = true;
            SetColliders(paper_socket, true);
        }
        maxPiece = 0;
        if (paper_spawn != null)
        {
            paper_spawn.Enabled = false;
            paper_spawn.OnDraggableSpawned -= HandleSpawn;
            SetColliders(paper_spawn, false);
            paper_spawn = null;
        }
        // Switches back on what AddRoll switched off on the roll, and marks it empty, before
        // taking it out of the socket; with nothing hanging, this step is skipped.
        if (paper_socket?.FirstChild is { } first && first.GameObject.GetComponent<MBEToiletPaper>() is { } roll)
        {
            if (first.Sprites?.MainSprite is { } main)
                main.Enabled = true;
            roll.ChangeToEmpty();
            first.Enabled = true;
            SetColliders(first, true);
            if (first.Physics is { } physics)
                physics.Kinematic = false;
            paper_socket.Remove(first);
        }
    }
}
