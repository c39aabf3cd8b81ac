using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The ladder to the attic: whatever the foot receives climbs to the top a second later with the ladder's sound, and
/// the foot takes nothing while somebody is up there. An object the child takes off the foot within that second stays
/// with the child.
/// </summary>
public class MBCGrandparentsLadder : Behaviour
{
    public const float ClimbDelay = 1f;
    public const float ClimbSpeed = 3f;

    public MBSocket? topSocket;
    public MBSocket? bottomSocket;
    public AudioClip? ladderSound;

    // Objects a climb took off the foot for another that waits to go up; they still climb, as they did not leave by hand.
    private readonly HashSet<MBDraggableObject> _freedByClimb = new(ReferenceEqualityComparer.Instance);
    private bool _subscribed;

    protected override void Start()
    {
        if (topSocket != null)
            topSocket.OnRemovedObject += HandleOnRemove;
        if (bottomSocket != null)
            bottomSocket.OnReceivedObject += HandleOnReceive;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
            return;
        if (topSocket != null)
            topSocket.OnRemovedObject -= HandleOnRemove;
        if (bottomSocket != null)
            bottomSocket.OnReceivedObject -= HandleOnReceive;
        _subscribed = false;
    }

    public void HandleOnReceive(object sender, MBDraggableObject draggable) => StartRoutine(MoveToTopSocket(draggable));

    public void HandleOnRemove(object sender, MBDraggableObject draggable)
    {
        MBUtilities.ComponentSetActive<Collider2D>(bottomSocket, true);
        if (topSocket == null)
            return;
        topSocket.MoveAnimation = false;
        topSocket.AnimSpeed = 1f;
    }

    public IEnumerator MoveToTopSocket(MBDraggableObject draggable)
    {
        yield return new WaitForSeconds(ClimbDelay);
        bool onFoot = bottomSocket != null && bottomSocket.DraggablesList.Contains(draggable);
        if (draggable == null || draggable.IsDestroyed || !(onFoot || _freedByClimb.Remove(draggable)))
            yield break;
        MBUtilities.ComponentSetActive<Collider2D>(bottomSocket, false);
        if (bottomSocket != null)
        {
            foreach (var other in bottomSocket.DraggablesList)
                if (other != null && !ReferenceEquals(other, draggable))
                    _freedByClimb.Add(other);
            bottomSocket.RemoveAll();
        }
        MBSoundManager.Instance?.Play(ladderSound, 1f, 0f, false, false, null, false, false, 1f);
        if (topSocket != null)
        {
            topSocket.MoveAnimation = true;
            topSocket.AnimSpeed = ClimbSpeed;
            // A top that refuses the climber leaves the foot open, so the ladder is never shut for good.
            if (!topSocket.Receive(draggable) && topSocket.Count == 0)
                MBUtilities.ComponentSetActive<Collider2D>(bottomSocket, true);
        }
        yield return null;
    }
}
