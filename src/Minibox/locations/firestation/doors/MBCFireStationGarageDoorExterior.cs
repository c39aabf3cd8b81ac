using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The big garage door seen from the street, with its button on the outside wall. It moves in step with the same door
/// seen from inside (<see cref="MBCFireStationInteriorDoor"/>): up to y 7.72 or down to y 3.62 in one second. The room
/// arrow through the door is active only while the door is up.
/// </summary>
public class MBCFireStationGarageDoorExterior : MBMonoBehaviour
{
    public const float UpY = 7.72f;
    public const float DownY = 3.62f;

    /// <summary>Raised when the door has finished coming down.</summary>
    public event Delegate? OnDown;

    public Transform? garageDoor;
    public MBClickableObject? buttonUp;
    public GameObject? navigator;
    public RComponent? InteriorDoor;
    public bool isUp;
    public float offset;

    private MBCFireStationInteriorDoor? _interiorDoor;
    private bool _moved;

    public MBCFireStationInteriorDoor? interiorDoor =>
        _interiorDoor ??= InteriorDoor is not null && InteriorDoor.IsAssigned() ? InteriorDoor.GetTarget<MBCFireStationInteriorDoor>() : null;

    protected override void Start()
    {
        base.Start();
        if (buttonUp != null)
            buttonUp.OnPointerDown += ButtonDown_OnPointerDown;
        // The inside door may already have started this one's move at its own start: the move sets both.
        if (!_moved)
        {
            ButtonCollider(true);
            navigator?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (buttonUp != null && !buttonUp.IsDestroyed)
            buttonUp.OnPointerDown -= ButtonDown_OnPointerDown;
        base.OnDestroy();
    }

    public void ButtonDown_OnPointerDown(object sender, Vector2 position)
    {
        if (isUp)
        {
            isUp = false;
            StartRoutine(YMoveDown());
            if (interiorDoor is { } inside)
                inside.StartRoutine(inside.YMoveDown());
        }
        else
        {
            isUp = true;
            if (interiorDoor is { } inside)
                inside.StartRoutine(inside.YMoveUp());
            StartRoutine(YMoveUp());
        }
        interiorDoor?.SetLever(isUp);
    }

    public void MoveUp() => StartRoutine(YMoveUp());

    public void MoveDown() => StartRoutine(YMoveDown());

    public IEnumerator YMoveUp()
    {
        _moved = true;
        navigator?.SetActive(true);
        ButtonCollider(false);
        return Move(UpY, up: true);
    }

    public IEnumerator YMoveDown()
    {
        _moved = true;
        navigator?.SetActive(false);
        ButtonCollider(false);
        return Move(DownY, up: false);
    }

    private IEnumerator Move(float y, bool up)
    {
        var door = garageDoor ?? Transform;
        var from = door.LocalPosition;
        var to = new Vector3(from.X, y, 0);
        var end = Engine.Time.GameTime.Time + 1f;
        while (end > Engine.Time.GameTime.Time)
        {
            door.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(1f - (end - Engine.Time.GameTime.Time), 0f, 1f));
            yield return null;
        }
        door.LocalPosition = to;
        isUp = up;
        ButtonCollider(true);
        if (!up)
            OnDown?.Invoke(this);
    }

    private void ButtonCollider(bool on)
    {
        if (buttonUp != null && buttonUp.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
