/*
 * Slides an object between two local positions and switches the colliders under its socket to
 * match. Start places it at once according to isClosed; a tap flips isClosed, sets the colliders
 * and then tweens.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.FarmHouse;

/// <summary>A drawer that slides open and shut on a tap; what lies in it can be reached only while it is open.</summary>
public class MBCFarmHouseDrawer : MBMonoBehaviour
{
    /// <summary>
    /// The open position; to is the shut one.
    /// </summary>
    public Vector2 from;
    public Vector2 to;
    public bool isClosed;
    private MBClickableObject? clickable;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        DisableEnableAllColliders(!isClosed);
        var at = isClosed ? to : from;
        Transform.LocalPosition = new Vector3(at, Transform.LocalPosition.Z);
    }

    public void DisableEnableAllColliders(bool enableIfTrue)
    {
        if (socket == null)
            return;
        // Collected anew on each call, so items put in since the last tap are covered.
        foreach (var c in socket.GameObject.GetComponentsInChildren<Collider2D>())
            c.Enabled = enableIfTrue;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        // Ends a slide still under way, so a quick second tap turns the drawer back from where it
        // is.
        Tweens.Stop(GameObject);
        isClosed = !isClosed;
        DisableEnableAllColliders(!isClosed);
        var target = isClosed ? to : from;
        // Only X and Y are tweened, so the 0 given for Z is not applied.
        Tweens.MoveTo(GameObject, new Vector3(target, 0f)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X | TweenAxes.Y)
            .SetSpeed(1f).SetEase(Ease.EaseOutSine);
    }
}
