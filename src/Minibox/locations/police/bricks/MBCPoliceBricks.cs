/*
 * Keeps a wall of up to nine bricks, laid in order, in step with the colliders and the passage
 * behind it. StartUp counts the bricks already lying and opens the box of the next place; from
 * then on each brick received moves index up by one and opens the following box. A tap or a return
 * from the basement starts BricksFall, which empties the places from 8 down to 0 and ends in
 * SocketsDefault, the state of an empty wall. The poster's socket decides whether the hole can be
 * tapped and whether empty places accept bricks. After a load, AfterLoad finishes a fall that was
 * cut short.
 */
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Police;

/// <summary>
/// The hole of nine brick places behind the cell's poster, and its passage to the basement. Bricks are laid from the
/// bottom place up, each one closing the passage; a tap on the walled-up hole knocks them out again, top first, a
/// quarter second apart, and so does coming up from the basement, which also throws the poster off the wall.
/// </summary>
public class MBCPoliceBricks : MBMonoBehaviour, ISaveParticipant
{
    public const string BasementRoom = "BasementRoom", GroundFloorRoom = "GroundFloorRoom";
    public const float FallStep = 0.25f;

    public List<GameObject> bricksList = new();
    public MBClickableObject? clickable;
    public RGameObject? goTo;
    public MBSocket? socketPoster;
    public EdgeCollider2D? coll;
    public RComponent? cellDoorR;
    /// <summary>
    /// True from the first brick that falls until SocketsDefault; AfterLoad takes a true value as a
    /// knock-out still to be finished.
    /// </summary>
    public bool isFalling;
    public bool isEmpty = true;
    private MBCPoliceCellDoor? cellDoor;
    /// <summary>
    /// Runs from 0 to 8 and stays at 8 when the ninth brick is laid, so a full wall and one lacking
    /// only its top brick share the same index.
    /// </summary>
    private int index;
    private string? prevName;
    public List<MBDraggableObject> bricksDob = new();

    private readonly List<MBSocket> _sockets = new();
    private MBCameraManager? _camera;
    /// <summary>
    /// Guards against a second knock-out. It covers the whole of BricksFall, also when no brick is
    /// there to fall, which isFalling does not.
    /// </summary>
    private bool _knocking;

    /// <summary>The place next to be filled.</summary>
    [IgnoreFastSerialize] public int Index => index;

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        cellDoor = cellDoorR?.GetTarget<MBCPoliceCellDoor>();
        // The odd scale marks the start-up: while X is not exactly 1, a poster arriving in its
        // socket does not close the empty places to bricks. The scale goes back to one after 0.2
        // seconds.
        Transform.LocalScale = new Vector3(1.001f, 1f, 1f);
        foreach (var s in GameObject.GetComponentsInChildren<MBSocket>())
        {
            s.OnReceivedObject += Sockets_OnReceivedObject;
            _sockets.Add(s);
        }
        // The wall a restart brought back goes on laying where its bricks stop.
        index = 0;
        // Bricks in places 0, 1 and 2 give index 3. The limit of 8 keeps index on the last place
        // when the wall is full.
        while (index < 8 && index < bricksList.Count && Brick(index) != null)
            index++;
        if (Place(index) is { } next && Box(next) is { } box)
            box.Enabled = true;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (socketPoster != null)
        {
            socketPoster.OnReceivedObject += SocketPoster_OnReceivedObject;
            socketPoster.OnRemovedObject += SocketPoster_OnRemovedObject;
        }
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += OnRoomChange;
        yield return new WaitForSeconds(0.2f);
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        foreach (var s in _sockets)
            if (s != null)
                s.OnReceivedObject -= Sockets_OnReceivedObject;
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (socketPoster != null)
        {
            socketPoster.OnReceivedObject -= SocketPoster_OnReceivedObject;
            socketPoster.OnRemovedObject -= SocketPoster_OnRemovedObject;
        }
        if (_camera != null)
            _camera.onRoomChanged -= OnRoomChange;
        base.OnDestroy();
    }

    /// <summary>
    /// Out-of-range numbers and empty list entries give null, so the loops from 8 down to 0 also
    /// work on a shorter list.
    /// </summary>
    private MBSocket? Place(int i) => i >= 0 && i < bricksList.Count && bricksList[i] != null ? bricksList[i].GetComponent<MBSocket>() : null;

    private static BoxCollider2D? Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>();

    /// <summary>The brick lying in place <paramref name="i"/>, if any.</summary>
    public MBDraggableObject? Brick(int i) =>
        Place(i) is { } place ? place.GameObject.GetComponentsInChildren<MBDraggableObject>(true).FirstOrDefault() : null;

    private void SetClickable(bool on)
    {
        if (clickable != null && Box(clickable) is { } box)
            box.Enabled = on;
    }

    private void SetPassage(bool open) => goTo?.Target?.SetActive(open);

    private void SocketPoster_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        SetClickable(true);
        // Bricks are laid from place 0 up, so an empty place 0 stands for an empty wall.
        SetPassage(Brick(0) == null);
        // Undoes the limit of 0 that the poster's arrival put on the empty places.
        for (int i = 0; i < bricksList.Count; i++)
            if (Place(i) is { } place)
                place.maxAcceptedItems = 1;
    }

    private void SocketPoster_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        SetClickable(false);
        SetPassage(false);
        if (Transform.LocalScale.X != 1f)
            return;
        // Only places without a brick are closed; one that holds a brick keeps its limit.
        for (int i = 0; i < bricksList.Count; i++)
            if (Place(i) is { } place && Brick(i) == null)
                place.maxAcceptedItems = 0;
    }

    private void Sockets_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        SetClickable(true);
        // A laid brick loses its colliders, so it cannot be picked out of the wall; the knock-out
        // turns them on again before discarding it.
        if (sender is MBSocket s && s.GameObject.GetComponentInChildren<MBDraggableObject>(true) is { } laid)
            laid.SetColliders(false);
        SetPassage(false);
        // The wall grows only when the current place is open and really holds a brick. With index
        // 3, a brick in place 3 makes index 4 and opens the box of place 4; an arrival that leaves
        // place 3 empty changes nothing here.
        if (Place(index) is { } place && Box(place) is { Enabled: true } && Brick(index) != null && index != 8)
        {
            index++;
            if (Place(index) is { } next && Box(next) is { } box)
                box.Enabled = true;
        }
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position) => StartKnockOut();

    private void StartKnockOut()
    {
        if (_knocking)
            return;
        StartRoutine(BricksFall());
    }

    /// <summary>The knock-out: the bricks fall from the top place down, a quarter second apart; the passage opens.</summary>
    public IEnumerator BricksFall()
    {
        _knocking = true;
        SetClickable(false);
        if (coll != null)
            coll.IsTrigger = false;
        for (int i = 8; i >= 0; i--)
        {
            // Empty places cost no time: a wall of three bricks falls in 3 × 0.25 = 0.75 seconds.
            if (index != 0 && Brick(i) != null)
            {
                isFalling = true;
                yield return new WaitForSeconds(FallStep);
                // Looked up again because the brick may have gone during the wait.
                if (Brick(i) is { } brick)
                {
                    brick.SetColliders(true);
                    Place(i)?.DiscardAll();
                }
            }
            // Closes every place on the way down. At place 0 this must come before SocketsDefault,
            // which opens that one box again for the next brick.
            if (Place(i) is { } place && Box(place) is { } box)
                box.Enabled = false;
            if (i == 0)
                SocketsDefault();
        }
        yield return new WaitForSeconds(0.1f);
        _knocking = false;
        // Runs as a routine of the cell door, so it does not depend on this object staying alive.
        if (cellDoor != null && !cellDoor.isOpened)
            cellDoor.StartRoutine(cellDoor.DisableCollider());
    }

    private void SocketsDefault()
    {
        if (Place(0) is { } first && Box(first) is { } box)
            box.Enabled = true;
        index = 0;
        SetPassage(true);
        isFalling = false;
    }

    /// <summary>
    /// The knock-out without its waits, for a fall that a load interrupted; it ends in the same
    /// SocketsDefault.
    /// </summary>
    private void DiscardAll()
    {
        for (int i = 8; i >= 0; i--)
        {
            if (Brick(i) is not { } brick)
                continue;
            if (Place(i) is { } place)
            {
                if (Box(place) is { } box)
                    box.Enabled = false;
                brick.SetColliders(true);
                place.DiscardAll();
            }
        }
        SocketsDefault();
    }

    public void OnRoomChange(RoomInformations? info)
    {
        string? now = info?.RoomName;
        // prevName is null until the first room change, so that first change can never count as
        // coming up from the basement.
        if (prevName == BasementRoom && now == GroundFloorRoom)
        {
            if (socketPoster != null && socketPoster.DraggablesList.Count > 0)
                socketPoster.DiscardAll();
            // One knock-out brings every brick down.
            if (Enumerable.Range(0, 9).Any(i => Brick(i) != null))
                StartKnockOut();
        }
        prevName = now;
    }

    public void AfterLoad()
    {
        if (isFalling)
            Invoke(nameof(DiscardAll), FallStep);
        // Only an empty wall touches the passage here; with bricks lying, the passage keeps the
        // state it has.
        isEmpty = Brick(0) == null;
        if (isEmpty)
            SetPassage(true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
