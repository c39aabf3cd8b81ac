using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// What the ping-pong table hears of the room: a racket coming into a seated character's hands or leaving them, a
/// character being dragged (the free seats' hints) and a seated character coming into view or leaving it. Watched
/// once a frame; rebuilt from the scene at every start, so nothing of it is saved.
/// </summary>
[IgnoreFastSerialize]
public class FireStationPingPongBindings : MBMonoBehaviour
{
    public MBCFireStationPingPongTable? table;
    public List<MBEDisc> rackets = new();

    private readonly Dictionary<MBEDisc, bool> _held = new();
    private bool _dragging;
    private bool? _leftSeen;
    private bool? _rightSeen;
    private int _frame;

    /// <summary>Frames between two looks for a character being dragged anywhere in the scene.</summary>
    private const int DragLookEvery = 6;

    protected override void Update()
    {
        if (table == null)
            return;
        foreach (var racket in rackets)
        {
            if (racket == null || racket.IsDestroyed)
                continue;
            var seated = InSeat(racket.Transform);
            _held.TryGetValue(racket, out var was);
            if (seated == was)
                continue;
            _held[racket] = seated;
            if (seated)
                table.AddBRacket(racket.Transform, racket.clipIndex);
            else
                table.RemoveBRacket(racket.clipIndex);
        }
        if (_frame++ % DragLookEvery != 0)
        {
            Seen(table.LeftCharacter, ref _leftSeen, table.HandleChar1OnCamera);
            Seen(table.RightCharacter, ref _rightSeen, table.HandleChar2OnCamera);
            return;
        }
        var dragging = MBUtilities.FindAllComponentsOfType<MBECharacterController>()
            .Any(c => c != null && !c.IsDestroyed && c.GameObject.GetComponent<MBDraggableObject>() is { IsMoving: true });
        if (dragging != _dragging)
        {
            _dragging = dragging;
            if (dragging)
                table.CharDrag();
            else
                table.CharMouseUp();
        }
        Seen(table.LeftCharacter, ref _leftSeen, table.HandleChar1OnCamera);
        Seen(table.RightCharacter, ref _rightSeen, table.HandleChar2OnCamera);
    }

    // A racket counts once it is in the hands of a character who sits at the table.
    private bool InSeat(Transform racket) =>
        racket.GameObject.GetComponentInParent<MBECharacterController>() is { } holder
        && ((table!.leftCont != null && holder.Transform.IsChildOf(table.leftCont.Transform))
            || (table.rightCont != null && holder.Transform.IsChildOf(table.rightCont.Transform)));

    private static void Seen(MBECharacterController? who, ref bool? last, Action<bool> report)
    {
        if (who == null || who.IsDestroyed)
        {
            last = null;
            return;
        }
        var now = who.GameObject.GetComponent<MBDraggableObject>() is { IsVisibleByCamera: true };
        if (last is null)
        {
            last = now;
            return;
        }
        if (now == last)
            return;
        last = now;
        report(now);
    }
}
