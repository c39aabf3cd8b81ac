namespace Minibox.Extensions;

/// <summary>
/// A puzzle piece: a board socket takes it only when it is dropped within one unit of its own place there, and a piece
/// let go outside every socket goes back into its puzzle box.
/// </summary>
public class MBEPuzzle : MBInteractive
{
    public const float MaxDistance = 1f;

    /// <summary>The box the piece goes back to.</summary>
    public MBSocket? puzzleBoxSocket;

    /// <summary>The tag under which the box takes it back.</summary>
    public MBSocketTag? puzzleBoxSocketTag;

    [NonSerialized] private MBDraggableObject? _draggable;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GetObject<MBDraggableObject>();
        if (_draggable != null)
            _draggable.socketIgnoreInterogations.interogations.Add(DistanceIsBiggerThanOne);
    }

    protected override void OnDestroy()
    {
        if (_draggable != null)
            _draggable.socketIgnoreInterogations.interogations.Remove(DistanceIsBiggerThanOne);
        base.OnDestroy();
    }

    /// <summary>True (refuse) when the socket has a place for this piece and the piece is more than one unit from it.</summary>
    public bool DistanceIsBiggerThanOne(MBSocket socket)
    {
        if (_draggable == null || socket == null || socket.GameObject.GetComponent<MBEPositionInSocket>() is not { } places)
            return false;
        if (places.GetTransformFromRGameObject(_draggable) is not { } spot)
            return false;
        var here = Transform.Position;
        var there = spot.Position;
        return Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y)) > MaxDistance;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (_draggable == null || puzzleBoxSocket == null || GameObject.GetComponentInParent<MBSocket>(includeInactive: true) != null)
            return;
        puzzleBoxSocket.Receive(_draggable, puzzleBoxSocketTag);
    }
}
