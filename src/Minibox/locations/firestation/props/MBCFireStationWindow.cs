/*
 * Slides a window pane between two heights on a tap and follows the parent's shutter animation
 * with the pane's picture and collider. The two inputs are independent: taps run
 * Clickable_OnPointerDown, Slide and EndWindowAnim, while the shutter's events call the two
 * DoorState handlers. A tap sets onCd, and EndWindowAnim clears it as it flips isDown. Start
 * subscribes to both sources and OnDestroy undoes it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A window whose pane a tap slides down to 0 or up to 0.78 in 0.65 s, with its sound; taps during a slide are ignored.
/// The shutter animation on its parent swaps the window's picture and shapes its collider. Whether the pane is down is
/// read from where it stands when the window starts, and a save during a slide writes the pane at its end.
/// </summary>
public class MBCFireStationWindow : MBMonoBehaviour
{
    public const float UpY = 0.78f;
    public const float SlideSeconds = 0.65f;

    public Sprite? closedDoor;
    public Sprite? openedDoor;
    public AudioClip? windowSound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEClickObjectAnimation? doorState;
    [NonSerialized] private BoxCollider2D? box;
    [NonSerialized] private SpriteRenderer? pane;
    [NonSerialized] private bool isDown;
    [NonSerialized] private bool onCd;
    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private ForAMove? _slide;

    public bool IsDown => isDown;

    public SpriteRenderer? Pane => pane;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        doorState = Transform.Parent?.GameObject.GetComponent<MBEClickObjectAnimation>();
        box = GameObject.GetComponent<BoxCollider2D>();
        pane = GameObject.GetComponentInChildren<SpriteRenderer>();
        ac = FireStationOwnSound.Make(windowSound, Transform, false);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (doorState != null)
        {
            doorState.onStartAnimReached += DoorState_onStartAnimReached;
            doorState.onEndAnimReached += DoorState_onEndAnimReached;
        }
        // The move must exist before the first tap, since Slide reports its beginning, end pose
        // and finish through it.
        _slide = new ForAMove(this);
        if (pane != null)
        {
            _slide.Rest(pane.Transform);
            // The halfway height of 0.39 splits the two states, so a pane standing at 0.2 counts
            // as down and the next tap sends it up.
            isDown = pane.Transform.LocalPosition.Y < UpY / 2f;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (doorState != null)
        {
            doorState.onStartAnimReached -= DoorState_onStartAnimReached;
            doorState.onEndAnimReached -= DoorState_onEndAnimReached;
        }
        _slide?.Forget();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (onCd)
            return;
        onCd = true;
        ac?.Play();
        // The flag still holds the state before the slide, so a pane that is down gets the upper
        // height as its goal.
        if (pane != null)
            StartRoutine(Slide(pane.Transform, isDown ? UpY : 0f));
    }

    private IEnumerator Slide(Transform part, float y)
    {
        var from = part.LocalPosition;
        var to = new Vector3(from.X, y, from.Z);
        _slide?.Begin();
        // The end pose is registered before the first step, so it is known for the whole slide.
        // Only the height differs from the start; x, z, rotation and scale stay.
        _slide?.EndsAt(part, new ForAMove.Pose(to, part.LocalRotation, part.LocalScale));
        float t = 0f;
        while (t < SlideSeconds)
        {
            t += Engine.Time.GameTime.DeltaTime;
            // Going up from 0, t = 0.325 gives half the way, 0.39. The cap at 1 makes the last
            // step land exactly on the goal even when a long frame overshoots the time.
            part.LocalPosition = Vector3.Lerp(from, to, Math.Min(1f, t / SlideSeconds));
            if (t < SlideSeconds)
                yield return null;
        }
        _slide?.End();
        EndWindowAnim();
    }

    /// <summary>
    /// Ends the slide by flipping the state, so IsDown reports the old position until the pane has
    /// arrived.
    /// </summary>
    public void EndWindowAnim()
    {
        ac?.Stop();
        onCd = false;
        isDown = !isDown;
    }

    public void DoorState_onEndAnimReached(object sender)
    {
        if (pane != null)
            pane.Sprite = openedDoor;
        if (box != null)
        {
            // The collider now spans x from −0.95 to 0.15, leaving the right side free; its height
            // and vertical offset are kept.
            box.Offset = new Vector2(-0.4f, box.Offset.Y);
            box.Size = new Vector2(1.1f, box.Size.Y);
        }
    }

    public void DoorState_onStartAnimReached(object sender)
    {
        if (pane != null)
            pane.Sprite = closedDoor;
        if (box != null)
        {
            // Centred again, the collider spans −0.965 to 0.965, the full width.
            box.Offset = new Vector2(0f, box.Offset.Y);
            box.Size = new Vector2(1.93f, box.Size.Y);
        }
    }
}
