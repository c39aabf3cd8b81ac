using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The moving chair: it plays its animation while something sits in it, and the seat follows the animation through
/// three poses. The seat's rest pose is the one it was built with, so a save taken mid-swing moves no rest.
/// </summary>
public class MBCGrandparentsMovingChair : MBMonoBehaviour, IAsMade
{
    public const string PlayState = "Play";
    public const string RestingState = "Default";

    public Vector3 socketPositionState2;
    public Vector3 socketPositionState3;
    public RComponent? rChair;
    private MBSocket? chairSocket;
    private Vector3 defaultSocketPosition;

    private sealed record Rest(Vector3 Position);

    /// <summary>The seat's rest pose.</summary>
    public Vector3 DefaultSocketPosition => defaultSocketPosition;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Resolve());
    }

    private IEnumerator Resolve()
    {
        while (rChair is not { } r || !r.IsAssigned())
            yield return null;
        chairSocket = rChair.GetTarget<MBSocket>();
        if (chairSocket == null)
            yield break;
        defaultSocketPosition = RestOf(chairSocket);
        chairSocket.OnRemovedObject += HandleRemoved;
        // A seat a load gave back its sitter starts the chair moving; an empty one rests.
        if (chairSocket.Count == 0)
            SetPositionForSocketState1();
        chairSocket.ListenAndReadHeld(HandleReceived);
    }

    private Vector3 RestOf(MBSocket seat) => AsMade.Of(this, "seat", () => new Rest(seat.Transform.LocalPosition)).Position;

    /// <summary>Records the seat's rest pose as built.</summary>
    public void NoteAsMade()
    {
        if (rChair?.GetTarget<MBSocket>() is { } seat)
            RestOf(seat);
    }

    protected override void OnDestroy()
    {
        if (chairSocket != null)
        {
            chairSocket.OnReceivedObject -= HandleReceived;
            chairSocket.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    public void HandleReceived(object sender, MBDraggableObject draggable) => GameObject.GetComponent<Animator>()?.Play(PlayState);

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        GameObject.GetComponent<Animator>()?.Play(RestingState);
        SetPositionForSocketState1();
    }

    public void SetPositionForSocketState1() => SetSeat(defaultSocketPosition);

    public void SetPositionForSocketState2() => SetSeat(socketPositionState2);

    public void SetPositionForSocketState3() => SetSeat(socketPositionState3);

    private void SetSeat(Vector3 at)
    {
        if (chairSocket != null)
            chairSocket.Transform.LocalPosition = at;
    }
}
