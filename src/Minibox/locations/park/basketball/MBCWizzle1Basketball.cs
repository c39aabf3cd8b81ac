using Minibox.Engine.Input;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A ball of the basketball stand. It waits frozen at its spot; a flick on it (press, move, release) throws it with
/// an impulse of the flick measured in fractions of the screen. Every throw of any ball is announced by
/// <see cref="onThrow"/>, which the rack answers by handing the next ball back.
/// </summary>
public class MBCWizzle1Basketball : MBMonoBehaviour
{
    public const string ResetTweenName = "ResetPosition";

    [IgnoreFastSerialize] public float forceMultiplier = 10f;
    [IgnoreFastSerialize] public Vector2 defaultPosition;
    [IgnoreFastSerialize] public AudioClip? throwSound;
    [IgnoreFastSerialize] public Rigidbody2D? this_rigidbody2D;
    [IgnoreFastSerialize] public Vector3 downPosition;
    [IgnoreFastSerialize] public bool canThrow = true;

    private sealed class Shared
    {
        public List<MBCWizzle1Basketball> basketballs = [];
        public Delegate? onThrow;
    }

    private static Shared State => Runtime.CurrentState<Shared>();

    /// <summary>Balls the others pass through at their first frame; none lists itself, so balls bounce off one another.</summary>
    public static List<MBCWizzle1Basketball> basketballs => State.basketballs;

    public static MBCWizzle1BasketballGame? basketballGame
    {
        get => StandGame.Balls;
        set => StandGame.Balls = value;
    }

    public static event Delegate? onThrow
    {
        add => State.onThrow += value;
        remove => State.onThrow -= value;
    }

    protected override void Awake()
    {
        this_rigidbody2D = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => SetCanThrow(true);

    protected override void Start()
    {
        basketballGame = StandGame.Find(basketballGame, this);
        var mine = GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true);
        foreach (var other in basketballs)
        {
            if (other == null || ReferenceEquals(other, this))
                continue;
            foreach (var theirs in other.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
                foreach (var c in mine)
                    Physics2D.IgnoreCollision(c, theirs);
        }
    }

    public void SetCanThrow(bool value)
    {
        canThrow = value;
        if (this_rigidbody2D != null)
            this_rigidbody2D.Constraints = value ? RigidbodyConstraints2D.FreezePosition : RigidbodyConstraints2D.None;
    }

    public void StartGame()
    {
        if (basketballGame != null)
            basketballGame.StartGame();
    }

    public void Reset()
    {
        Transform.Position = new Vector3(defaultPosition, Transform.Position.Z);
        SetCanThrow(true);
    }

    public void ResetPosition() => Transform.Position = new Vector3(defaultPosition, Transform.Position.Z);

    public void Reset(Vector3 moveFrom, float time) => ResetPosition(moveFrom, time);

    public void ResetPosition(Vector3 moveFrom, float time)
    {
        Transform.Position = new Vector3(moveFrom.X, moveFrom.Y, Transform.Position.Z);
        Tweens.MoveTo(GameObject, new Vector3(defaultPosition, 0f), time).SetName(ResetTweenName)
            .OnComplete(nameof(SetCanThrow), GameObject, true);
    }

    /// <summary>A screen point as a fraction of the main camera's view, 0 to 1 each way.</summary>
    public static Vector3 MousePositionToCameraPosition(Vector2 position)
    {
        if (Camera.Main is not { } camera)
            return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(position, 0f));
        var view = camera.WorldToViewportPoint(world);
        return new Vector3(view.X, view.Y, 0f);
    }

    public void PlayThrowSound()
    {
        if (throwSound is not null)
            MBSoundManager.Instance?.Play(throwSound, 1f, 0f, false, false);
    }

    protected override void OnMouseDown() => downPosition = MousePositionToCameraPosition(PressPoint(TouchPhase.Began));

    /// <summary>Where the finger that began or ended this frame is, on screen; the mouse's place without touches.</summary>
    private static Vector2 PressPoint(TouchPhase phase)
    {
        var input = Runtime.Current.Input;
        foreach (var touch in input.Touches)
            if (touch.Phase == phase || (phase == TouchPhase.Ended && touch.Phase == TouchPhase.Canceled))
                return touch.Position;
        return input.PointerPosition;
    }

    protected override void OnMouseUp()
    {
        if (!canThrow)
            return;
        SetCanThrow(false);
        var up = MousePositionToCameraPosition(PressPoint(TouchPhase.Ended));
        var impulse = new Vector2(up.X - downPosition.X, up.Y - downPosition.Y) * forceMultiplier;
        this_rigidbody2D?.AddForce(impulse, ForceMode2D.Impulse);
        PlayThrowSound();
        State.onThrow?.Invoke(this);
    }
}
