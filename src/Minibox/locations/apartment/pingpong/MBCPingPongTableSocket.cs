/*
 * Tracks who sits at one side of the table and calls SetPath on the parent table whenever
 * something that affects play changes: a character seated or removed, a hand filled or emptied, or
 * the character becoming visible. Seating subscribes to the character's visibility and to both
 * hand sockets, and Unlisten undoes exactly that set. A character becoming invisible stops play,
 * after which the other side may be given the path.
 */
using Minibox.Extensions;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Custom;

/// <summary>
/// One player's place at the ping-pong table: it holds a character, follows the rackets in that character's hands and
/// tells the table to play, and shows a hint while something is dragged over it. A character a restart put back in
/// the place is followed as one just seated.
/// </summary>
public class MBCPingPongTableSocket : Behaviour
{
    public Transform? socketSidePoint;
    public GameObject? placeholder;
    /// <summary>
    /// Within this class it is refilled when the character becomes visible and emptied when it
    /// becomes invisible; seating and hand changes leave it as it is.
    /// </summary>
    public MBEPingPongRacket[] rackets = [];
    public Vector2 defaultPointPosition;
    private MBCPingPongTable? table;
    private MBSocket? socket;
    public MBECharacterController? character;

    /// <summary>
    /// The character whose events are subscribed right now. It is separate from the public
    /// character field, so Unlisten still reaches the right object if that field is changed from
    /// outside.
    /// </summary>
    private MBECharacterController? _listened;

    private sealed record MadeAt(Vector2 At);

    protected override void Start()
    {
        base.Start();
        // The point's place as built: a save while the ball is over it must not move it for good.
        if (socketSidePoint != null)
        {
            var p = socketSidePoint.Position;
            defaultPointPosition = AsMade.Of(this, "point", () => new MadeAt(new Vector2(p.X, p.Y))).At;
        }
        table = GameObject.GetComponentInParent<MBCPingPongTable>();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += HandleOnRemovedObject;
        socket.OnDraggableEnterOverMe += ShowPlaceholder;
        socket.OnDraggableExitOverMe += HidePlaceholder;
        // Comes after the table lookup because a character already held goes through the same
        // handler, and its SetPath call would be skipped while table is null.
        socket.ListenAndReadHeld(HandleOnReceivedObject);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleOnReceivedObject;
            socket.OnRemovedObject -= HandleOnRemovedObject;
            socket.OnDraggableEnterOverMe -= ShowPlaceholder;
            socket.OnDraggableExitOverMe -= HidePlaceholder;
        }
        // The character's and hands' events would otherwise keep calling into this destroyed
        // component.
        Unlisten();
        base.OnDestroy();
    }

    /// <summary>The rackets in the seated character's hands, in hierarchy order.</summary>
    public MBEPingPongRacket[] GetRacketsInSocket() =>
        GameObject.GetComponentsInChildren<MBEPingPongRacket>()
            .Where(r => r.GameObject.GetComponent<MBDraggableObject>()?.CurrentSocketParent?.socketTag is { } tag
                && (tag.IsEqual(Tags.CharLeftHand) || tag.IsEqual(Tags.CharRightHand)))
            .ToArray();

    public void ShowPlaceholder(object sender, MBDraggableObject draggable, Vector2 position) => placeholder?.SetActive(true);

    public void HidePlaceholder(object sender, MBDraggableObject draggable, Vector2 position) => placeholder?.SetActive(false);

    public void HandleOnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Anything that is not a character is ignored before Unlisten runs, so the current
        // character and its subscriptions stay untouched.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } seated)
            return;
        // Dropping the old subscriptions first means that receiving the same character twice does
        // not leave each handler attached twice.
        Unlisten();
        character = seated;
        _listened = seated;
        seated.OnBecameInvisible += CharacterBecameInvisible;
        seated.OnBecameVisible += CharacterBecameVisible;
        if (seated.socketData?.leftHand is { } left)
        {
            left.OnReceivedObject += HandleHandUpdate;
            left.OnRemovedObject += HandleHandUpdate;
        }
        if (seated.socketData?.rightHand is { } right)
        {
            right.OnReceivedObject += HandleHandUpdate;
            right.OnRemovedObject += HandleHandUpdate;
        }
        table?.SetPath(this);
    }

    public void HandleOnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (character != null)
        {
            Unlisten();
            character = null;
        }
        // Runs even if no character was seated; by now character is null, so the table is asked
        // about an empty place.
        table?.SetPath(this);
    }

    public void HandleHandUpdate(object sender, MBDraggableObject draggable) => table?.SetPath(this);

    public void CharacterBecameVisible(object sender)
    {
        rackets = GetRacketsInSocket();
        table?.SetPath(this);
    }

    public void CharacterBecameInvisible(object sender)
    {
        rackets = [];
        if (table == null)
            return;
        // Play stops first and restarts only from the opposite place. If this is the left socket,
        // other is the right one, and it gets the path only if its character is currently visible;
        // if this socket is neither of the table's two, other is null and the table stays stopped.
        table.StopPlaying();
        var other = ReferenceEquals(this, table.leftSocket) ? table.rightSocket : ReferenceEquals(this, table.rightSocket) ? table.leftSocket : null;
        if (other?.character is { } them && them.Visibility?.isVisibleStatus == MBEVisibility.VisibleStatus.Visible)
            table.SetPath(other);
    }

    private void Unlisten()
    {
        // Clearing _listened at the end makes a second call do nothing, so removal followed by
        // destruction is harmless.
        if (_listened is not { } seated)
            return;
        seated.OnBecameInvisible -= CharacterBecameInvisible;
        seated.OnBecameVisible -= CharacterBecameVisible;
        // The hands are read again from socketData, so these removals match only while they are
        // the same sockets that were subscribed at seating.
        if (seated.socketData?.leftHand is { } left)
        {
            left.OnReceivedObject -= HandleHandUpdate;
            left.OnRemovedObject -= HandleHandUpdate;
        }
        if (seated.socketData?.rightHand is { } right)
        {
            right.OnReceivedObject -= HandleHandUpdate;
            right.OnRemovedObject -= HandleHandUpdate;
        }
        _listened = null;
    }
}
