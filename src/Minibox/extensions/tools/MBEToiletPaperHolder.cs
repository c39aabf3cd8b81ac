using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// The toilet paper holder on the wall, on the object of its socket. It takes only a full roll, hides it and shows it
/// on the holder, lets the child pull pieces off through the roll's spawner, and when the last piece is off drops the
/// roll as an empty core and opens for the next one. A roll in the holder at a save is still there after the load.
/// </summary>
public class MBEToiletPaperHolder : MBMonoBehaviour
{
    public MBClickSpawner? paper_spawn;
    public int remainingPiece = -1;
    [IgnoreFastSerialize] public int maxPiece;
    [IgnoreFastSerialize] public MBSocket? paper_socket;
    [IgnoreFastSerialize] public SpriteRenderer? _full;

    protected override void Start()
    {
        paper_socket = GameObject.GetComponent<MBSocket>();
        _full = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        // A load gives the socket back what it held: a roll still full goes on giving paper.
        if (paper_socket?.FirstChild is { } held && held.GameObject.GetComponent<MBEToiletPaper>() is { isEmpty: false } roll)
            AddRoll(roll);
        else
            RemoveRoll();
        if (paper_socket is not null)
            paper_socket.OnBeforeReceivedObject += HandleRecieve;
    }

    protected override void OnDestroy()
    {
        if (paper_socket is not null)
            paper_socket.OnBeforeReceivedObject -= HandleRecieve;
        if (paper_spawn is not null)
            paper_spawn.OnDraggableSpawned -= HandleSpawn;
    }

    /// <summary>A draggable is about to go in: anything but a full roll is refused and falls.</summary>
    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        var roll = draggable.GameObject.GetComponent<MBEToiletPaper>();
        if (roll is null || roll.isEmpty)
        {
            paper_socket?.DiscardAll();
            return;
        }
        AddRoll(roll);
    }

    public void AddRoll(MBEToiletPaper roll)
    {
        if (_full is not null)
        {
            _full.Enabled = true;
            _full.Sprite = roll.holderSprite;
        }
        var draggable = roll.GetObject<MBDraggableObject>();
        if (draggable?.Sprites?.MainSprite is { } main)
            main.Enabled = false;
        if (draggable is not null)
        {
            draggable.Enabled = false;
            if (draggable.Physics?.DraggableCollider is { } c)
                c.Enabled = false;
        }
        if (paper_socket is not null)
        {
            paper_socket.Enabled = false;
            if (paper_socket.Collider is { } sc)
                sc.Enabled = false;
        }
        var spawner = roll.spawner ?? roll.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        if (spawner is null)
        {
            maxPiece = 0;
            RemoveRoll();
            return;
        }
        // A roll that has been here before had its spawner switched off when it was dropped.
        spawner.Enabled = true;
        if (spawner.GameObject.GetComponent<Collider2D>() is { } tap)
            tap.Enabled = true;
        if (paper_spawn is not null)
            paper_spawn.OnDraggableSpawned -= HandleSpawn;
        paper_spawn = spawner;
        spawner.OnDraggableSpawned -= HandleSpawn;
        spawner.OnDraggableSpawned += HandleSpawn;
        maxPiece = spawner.AvailItemsCount;
        if (spawner.itemsLeft >= 0)
            maxPiece = Math.Min(maxPiece, spawner.itemsLeft);
        // A roll with no paper left to give would stay hidden in the holder and keep it shut.
        if (maxPiece <= 0)
            RemoveRoll();
    }

    /// <summary>A piece came off the roll: it falls, and the last one drops the roll.</summary>
    public void HandleSpawn(object sender, MBDraggableObject piece)
    {
        maxPiece--;
        if (piece.Physics is { } physics)
            physics.Kinematic = false;
        if (maxPiece <= 0)
            RemoveRoll();
    }

    public void RemoveRoll()
    {
        if (_full is not null)
            _full.Enabled = false;
        if (paper_socket is not null)
        {
            paper_socket.Enabled = true;
            if (paper_socket.Collider is { } sc)
                sc.Enabled = true;
        }
        maxPiece = 0;
        if (paper_spawn is not null)
        {
            paper_spawn.Enabled = false;
            paper_spawn.OnDraggableSpawned -= HandleSpawn;
            if (paper_spawn.GameObject.GetComponent<Collider2D>() is { } tap)
                tap.Enabled = false;
            paper_spawn = null;
        }
        if (paper_socket is null || paper_socket.Count < 1)
            return;
        var first = paper_socket.DraggablesList[0];
        if (first.GameObject.GetComponent<MBEToiletPaper>() is not { } roll)
            return;
        if (first.Sprites?.MainSprite is { } main)
            main.Enabled = true;
        roll.ChangeToEmpty();
        first.Enabled = true;
        if (first.Physics is { } physics)
        {
            if (physics.DraggableCollider is { } c)
                c.Enabled = true;
            physics.Kinematic = false;
        }
        paper_socket.Remove(first);
    }
}
