namespace Minibox.Custom.Street;

/// <summary>
/// The arrow sign's chaser light: a tap switches it on, and it runs along <see cref="poses"/>, <see cref="waitTime"/>
/// seconds a step, resting at the last one for two steps; another tap hides it. A room change stops it where it is.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetArrowLight : MBMonoBehaviour
{
    public Transform? lightSprite;
    public Vector3[] poses = [];
    public float waitTime = 0.3f;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool turnOn;
    [NonSerialized] private Routine? BlinkCoroutine;
    [NonSerialized] private int index;
    [NonSerialized] private MBCameraManager? _camera;

    public bool TurnedOn => turnOn;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ChangedRoom;
        // Off at every start: a light saved shown has no blink running.
        lightSprite?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        if (_camera != null)
            _camera.onRoomChanged -= ChangedRoom;
    }

    public void ChangedRoom(MBGeneralGameManager.RoomInformations? room)
    {
        if (BlinkCoroutine != null)
            StopRoutine(BlinkCoroutine);
    }

    public void Clicked(object sender, Vector2 position)
    {
        bool was = turnOn;
        turnOn = !turnOn;
        if (was)
        {
            lightSprite?.GameObject.SetActive(false);
            if (BlinkCoroutine != null)
                StopRoutine(BlinkCoroutine);
        }
        else
        {
            lightSprite?.GameObject.SetActive(true);
            BlinkCoroutine = StartRoutine(BlinkLight());
        }
    }

    public IEnumerator BlinkLight()
    {
        if (index < poses.Length)
        {
            if (lightSprite != null)
                lightSprite.Position = poses[index];
        }
        else
        {
            index = -1;
        }
        index++;
        yield return new WaitForSeconds(waitTime);
        BlinkCoroutine = StartRoutine(BlinkLight());
    }
}
