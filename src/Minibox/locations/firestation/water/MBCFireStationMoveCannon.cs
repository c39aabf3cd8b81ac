/*
 * Turns pointer moves on the barrel into changes of its LocalRotation. A press stores the
 * pointer's height; drag events compare against it and then replace it, so the direction is judged
 * from event to event and not from where the press began.
 */
namespace Minibox.Custom.FireStation;

/// <summary>The water cannon's barrel: dragged up or down it tilts by 2 degrees a step, between 0 and 30.</summary>
public class MBCFireStationMoveCannon : MBMonoBehaviour
{
    public const float Step = 2f;
    public const float Highest = 30f;

    [IgnoreFastSerialize] public MBClickableObject? cannon;
    [IgnoreFastSerialize] public float currentMousePosY;

    protected override void Start()
    {
        base.Start();
        cannon = GameObject.GetComponent<MBClickableObject>();
        if (cannon == null)
            return;
        cannon.OnPointerDown += HandleOnPointerDown;
        cannon.OnPointerDrag += HandleOnPointerDrag;
    }

    public void HandleOnPointerDown(object sender, Vector2 position) => currentMousePosY = position.Y;

    public void HandleOnPointerDrag(object sender, Vector2 position)
    {
        // A purely sideways move leaves the tilt as it is.
        if (position.Y == currentMousePosY)
            return;
        float step = position.Y > currentMousePosY ? Step : -Step;
        // The tilt depends on the number of drag events, not on their length: from 28, two upward
        // events give 30 and 30.
        LocalRotation = Math.Clamp(LocalRotation + step, 0f, Highest);
        currentMousePosY = position.Y;
    }

    protected override void OnDestroy()
    {
        if (cannon != null)
        {
            cannon.OnPointerDown -= HandleOnPointerDown;
            cannon.OnPointerDrag -= HandleOnPointerDrag;
        }
        base.OnDestroy();
    }
}
