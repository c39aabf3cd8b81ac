/*
 * Lets an object be put into the space behind a laid brick by switching that brick and the box of
 * its place. OnBeforeReceivedObject opens the box for a moment, OnReceivedObject plays the dust
 * and hides the brick, and OnRemovedObject shows it again and leaves the box open. The brick is
 * looked up afresh at each event, so an empty place or a missing socketBrick simply skips those
 * steps.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// A socket paired with one brick place: while it holds something, that place's brick is hidden, with a puff of dust
/// when something arrives.
/// </summary>
public class MBCPoliceInsideBrickSockets : MBMonoBehaviour
{
    public MBSocket? socketBrick;
    public MBEInstantiateParticleSystem? particle;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
            socket.OnBeforeReceivedObject += Socket_OnBeforeReceivedObject;
        }
        // A brick already lying at the start gets the same short opening of its box, which ends
        // with the box disabled.
        if (socketBrick != null && socketBrick.DraggablesList.Count > 0)
            yield return OpenFor(0.1f);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnBeforeReceivedObject -= Socket_OnBeforeReceivedObject;
        }
        base.OnDestroy();
    }

    private BoxCollider2D? BrickBox => socketBrick != null ? socketBrick.GameObject.GetComponent<BoxCollider2D>() : null;

    private MBDraggableObject? Brick => socketBrick != null ? socketBrick.GameObject.GetComponentsInChildren<MBDraggableObject>(true).FirstOrDefault() : null;

    /// <summary>
    /// Leaves the box disabled whatever it was before. It is fetched again after the wait, as the
    /// place may have gone by then.
    /// </summary>
    private IEnumerator OpenFor(float seconds)
    {
        if (BrickBox is { } box)
            box.Enabled = true;
        yield return new WaitForSeconds(seconds);
        if (BrickBox is { } after)
            after.Enabled = false;
    }

    private void Socket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable) => StartRoutine(OpenFor(0.2f));

    private void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (particle != null && socket != null)
        {
            // The particle object is moved to this socket before playing, so the puff appears
            // where the object landed.
            particle.Transform.Position = socket.Transform.Position;
            particle.ParticleSystem?.Play();
        }
        if (Brick is { } brick)
        {
            // Colliders go off along with the picture, so the hidden brick cannot catch a tap
            // meant for the object in front.
            brick.SetColliders(false);
            brick.Sprites?.GameObject.SetActive(false);
        }
    }

    private void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (BrickBox is { } box)
            box.Enabled = true;
        if (Brick is { } brick)
        {
            brick.SetColliders(true);
            brick.Sprites?.GameObject.SetActive(true);
        }
    }
}
