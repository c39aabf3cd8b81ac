/*
 * Turns presses and slides into calls on the luggage check, which does the actual moving. The
 * first three children are the handle drawn in its left, middle and right position, and the active
 * one serves as the lever's state. A press is handled first and may already change the handle; the
 * release then compares its X with that of the press and moves on from the handle now shown. The
 * run flags live in the luggage check, so both classes must agree on them.
 */
namespace Minibox.Custom.Airport;

/// <summary>
/// The belt's three-position lever: back, stop, forward. A press picks the nearest of its three points; a slide to the
/// right or left on release moves it one position that way. Leaving the room stops the belt.
/// </summary>
public class MBCAirportConveyorLever : MBMonoBehaviour
{
    public MBCAirportLuggageCheck? luggageCheck;
    public MBClickableObject? roomClickable1;
    public MBClickableObject? roomClickable2;
    public Vector3[]? buttonPositions;

    private float[] distances = [];
    private GameObject? leverLeft;
    private GameObject? leverMiddle;
    private GameObject? leverRight;
    private Vector2 mouseDown;
    private Vector2 mouseUp;
    private MBClickableObject? clickable;
    private MBCameraManager? _camera;

    protected override void Start()
    {
        base.Start();
        // Kept in a field so that OnDestroy unsubscribes from the same manager.
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += RoomChanged;
        luggageCheck?.StopSound();
        // Sized once here, and Pressed writes one entry per point, so buttonPositions must not be
        // swapped for a longer array later.
        distances = new float[buttonPositions?.Length ?? 0];
        leverLeft = Child(0);
        leverMiddle = Child(1);
        leverRight = Child(2);
        if (roomClickable1 != null)
            roomClickable1.OnPointerDown += ArrowPressed;
        if (roomClickable2 != null)
            roomClickable2.OnPointerDown += ArrowPressed;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Pressed;
            clickable.OnPointerUp += Released;
        }
        Show(leverMiddle);
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= RoomChanged;
        if (roomClickable1 != null)
            roomClickable1.OnPointerDown -= ArrowPressed;
        if (roomClickable2 != null)
            roomClickable2.OnPointerDown -= ArrowPressed;
        if (clickable != null)
        {
            clickable.OnPointerDown -= Pressed;
            clickable.OnPointerUp -= Released;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// A missing child gives null, which Show and Shown both accept.
    /// </summary>
    private GameObject? Child(int i) => Transform.ChildCount > i ? Transform.GetChild(i).GameObject : null;

    private void Show(GameObject? shown)
    {
        foreach (var c in new[] { leverLeft, leverMiddle, leverRight })
            c?.SetActive(ReferenceEquals(c, shown));
    }

    private static bool Shown(GameObject? c) => c != null && c.ActiveSelf;

    private void Pressed(object sender, Vector2 position)
    {
        // Stored before the early return, since Released needs it even when no points are set.
        mouseDown = position;
        if (buttonPositions == null || buttonPositions.Length == 0 || luggageCheck == null)
            return;
        // With points at X 0, 1 and 2, a press at 1.4 has distances 1.4, 0.4 and 0.6 and picks
        // index 1, stop. The comparison is strict, so on a tie the lower index wins: 0.5 picks
        // index 0, back.
        int nearest = 0;
        for (int i = 0; i < buttonPositions.Length; i++)
        {
            distances[i] = Vector2.Distance(position, new Vector2(buttonPositions[i].X, buttonPositions[i].Y));
            if (distances[i] < distances[nearest])
                nearest = i;
        }
        switch (nearest)
        {
            case 2:
                // A run already going is not started again, as HoldingRight would add a second
                // loop and double the speed.
                if (!luggageCheck.holdingRight)
                    Forward();
                break;
            case 1:
                Stop();
                break;
            case 0:
                if (!luggageCheck.holdingLeft)
                    Back();
                break;
        }
    }

    private void Released(object sender, Vector2 position)
    {
        mouseUp = position;
        if (luggageCheck == null)
            return;
        // Equal X values count as a plain press and change nothing more. From the left handle a
        // slide to the right only reaches stop; a further slide is needed for forward.
        if (mouseUp.X > mouseDown.X)
        {
            if (Shown(leverLeft))
                Stop();
            else if (Shown(leverMiddle) && !luggageCheck.holdingRight)
                Forward();
        }
        else if (mouseUp.X < mouseDown.X)
        {
            if (Shown(leverRight))
                Stop();
            else if (Shown(leverMiddle) && !luggageCheck.holdingLeft)
                Back();
        }
    }

    private void Forward()
    {
        // The flags are set before HoldingRight, whose loop runs only while holdingRight is true
        // and would otherwise end at once.
        luggageCheck!.holdingLeft = false;
        luggageCheck.holdingRight = true;
        luggageCheck.HoldingRight();
        Show(leverRight);
    }

    private void Back()
    {
        luggageCheck!.holdingLeft = true;
        luggageCheck.holdingRight = false;
        luggageCheck.HoldingLeft();
        Show(leverLeft);
    }

    private void Stop()
    {
        luggageCheck!.holdingLeft = luggageCheck.holdingRight = false;
        luggageCheck.StopSound();
        Show(leverMiddle);
    }

    private void ArrowPressed(object sender, Vector2 position)
    {
        // Lowering the flags lets a running loop end at its next check; sound and belt animations
        // are stopped through RoomChanged.
        if (luggageCheck != null)
            luggageCheck.holdingLeft = luggageCheck.holdingRight = false;
        Show(leverMiddle);
    }

    private void RoomChanged(MBGeneralGameManager.RoomInformations? info) => luggageCheck?.StopSound();
}
