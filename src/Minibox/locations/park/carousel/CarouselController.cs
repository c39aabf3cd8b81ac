namespace Minibox.Custom;

/// <summary>
/// The carousel's controls: a start and an end button, and a lever that steps through <see cref="speedMultipliers"/>
/// one step a pull, wrapping to the first, each step times <see cref="speed"/>. The step and the playing flag are not
/// saved: a loaded controller starts again at step 0, standing.
/// </summary>
public class CarouselController
{
    public delegate void DelegateSpeed(object sender, float newSpeed, bool isPlaying);

    public MBClickableObject? startButton;
    public MBClickableObject? endButton;
    public MBCMallAnim? lever;
    public float speed = 1f;
    public float[] speedMultipliers = [1f];
    public float currentSpeed = 1f;

    public event MBMonoBehaviour.Delegate? OnStart;
    public event MBMonoBehaviour.Delegate? OnEnd;
    public event DelegateSpeed? OnSpeedChange;

    private int speedMultiplierIndex;
    private bool isPlaying;

    // What Init subscribed to, so Release withdraws from the same objects.
    private MBCMallAnim? _lever;
    private MBClickableObject? _start;
    private MBClickableObject? _end;

    public int SpeedMultiplierIndex => speedMultiplierIndex;

    public bool IsPlaying => isPlaying;

    /// <summary>
    /// Takes <paramref name="playing"/> as its playing flag, listens to the lever and the buttons, and announces the
    /// current step's multiplier (not times <see cref="speed"/>).
    /// </summary>
    public void Init(bool playing)
    {
        isPlaying = playing;
        Release();
        if (lever != null)
        {
            lever.OnPlayAnimation += Lever_OnPlayAnimation;
            _lever = lever;
        }
        if (startButton != null)
        {
            startButton.OnPointerDown += StartButton_OnPointerDown;
            _start = startButton;
        }
        if (endButton != null)
        {
            endButton.OnPointerDown += EndButton_OnPointerDown;
            _end = endButton;
        }
        if (speedMultipliers is { Length: > 0 })
        {
            speedMultiplierIndex = Math.Clamp(speedMultiplierIndex, 0, speedMultipliers.Length - 1);
            currentSpeed = speedMultipliers[speedMultiplierIndex];
        }
        SpeedChange();
    }

    /// <summary>Stops listening to the lever and the buttons.</summary>
    public void Release()
    {
        if (_lever != null)
            _lever.OnPlayAnimation -= Lever_OnPlayAnimation;
        if (_start != null)
            _start.OnPointerDown -= StartButton_OnPointerDown;
        if (_end != null)
            _end.OnPointerDown -= EndButton_OnPointerDown;
        _lever = null;
        _start = null;
        _end = null;
    }

    public void SpeedChange() => OnSpeedChange?.Invoke(this, currentSpeed, isPlaying);

    public void StartButton_OnPointerDown(object sender, Vector2 position)
    {
        isPlaying = true;
        OnStart?.Invoke(this);
    }

    public void EndButton_OnPointerDown(object sender, Vector2 position)
    {
        isPlaying = false;
        OnEnd?.Invoke(this);
    }

    public void Lever_OnPlayAnimation(object sender)
    {
        // A list emptied since the set-up leaves the speed as it is.
        if (speedMultipliers is not { Length: > 0 })
            return;
        speedMultiplierIndex++;
        if (speedMultiplierIndex >= speedMultipliers.Length)
            speedMultiplierIndex = 0;
        currentSpeed = speedMultipliers[speedMultiplierIndex] * speed;
        SpeedChange();
    }
}
