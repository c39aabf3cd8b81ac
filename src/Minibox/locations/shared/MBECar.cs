/*
 * Moves a car sideways in a routine that a tap starts and a press ends. OnTapped takes the
 * collider of the car's parent as the surface and hands it to YMoveCar, which checks surface, room
 * and view before each step. The sprite size, sound controller and animation it uses are gathered
 * once by YFirstFrame. A drive that meets a limit ends inside the routine and raises OnStopped,
 * while a press or spent speed goes through Stop, which does not raise it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A toy car that drives along the surface it stands on when tapped: it rolls sideways at <see cref="speed"/>
/// (losing <see cref="damp"/> per second), spins its wheels, plays its engine sound and driving animation, and stops at
/// the end of the surface, at the room's limit, at the edge of the view, when its speed runs out, or when pressed.
/// </summary>
public class MBECar : MBInteractive
{
    /// <summary>
    /// Degrees per pass of the drive loop, not per second. A wheel of scale 1 turns by -6, one of
    /// scale 0.5 by (2 - 0.5) * -6 = -9.
    /// </summary>
    public const float WheelTurn = -6f;

    public float speed = 3f;
    public float damp;
    public bool randomDirection;
    public event Delegate? OnStopped;
    public event Delegate? OnStarted;
    /// <summary>
    /// Distance kept from the end of an edge collider; polygon surfaces do not use it.
    /// </summary>
    public float stoppingOffset = 0.2f;
    public AudioClip? sound;
    public bool loop;
    public bool isMoving;
    public List<SpriteRenderer?> wheels = new();
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public BoxCollider2D? boxCollider;
    /// <summary>
    /// Half the main sprite's size. It stays zero without a draggable that has a main sprite, and
    /// the surface and view tests then use the car's bare position.
    /// </summary>
    [IgnoreFastSerialize] public Vector2 extents;
    [IgnoreFastSerialize] public MBAudioController? _audio;
    [IgnoreFastSerialize] public MBESpriteAnimation? animation;

    /// <summary>Where the random direction is drawn from; a test may seed it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    [IgnoreFastSerialize] public float GetCameraLeft => CameraX(0f);

    [IgnoreFastSerialize] public float GetCameraRight => CameraX(1f);

    /// <summary>
    /// NaN stands for no camera, and IsInRoom reads it as no view limit.
    /// </summary>
    private static float CameraX(float viewportX) =>
        MBGameManager.Instance?.gameCamera is { } camera ? camera.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X : float.NaN;

    private ForAMove? _drive;

    protected override void Start()
    {
        base.Start();
        _drive = new ForAMove(this);
        StartRoutine(YFirstFrame());
    }

    protected override void OnDestroy()
    {
        _drive?.Forget();
        base.OnDestroy();
    }

    private IEnumerator YFirstFrame()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        boxCollider = GameObject.GetComponent<BoxCollider2D>();
        if (draggable?.Sprites?.MainSprite is { } main)
        {
            var b = main.Bounds;
            extents = new Vector2(b.Width / 2f, b.Height / 2f);
        }
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            _audio = ac;
            ac.Loop = loop;
            ac.LockZToCamera = true;
        }
        animation = GameObject.GetComponentInChildren<MBESpriteAnimation>(includeInactive: true);
        yield return null;
    }

    public void Tap() => OnTapped(this, Vector2.Zero);

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Stop();
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        base.OnTapped(sender, position);
        // Read at the tap and kept for the whole drive; without a parent it is null and YMoveCar
        // ends before it raises OnStarted.
        var surface = Transform.Parent?.GameObject.GetComponent<Collider2D>();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YMoveCar(surface));
    }

    /// <summary>
    /// Ends the drive from outside or from within YMoveCar, which is why the calls there are
    /// followed by a yield break.
    /// </summary>
    public void Stop()
    {
        StopAllRoutines();
        isMoving = false;
        StopSound();
        StopAnimation();
    }

    public void PlaySound()
    {
        if (_audio != null && !_audio.IsPlaying)
            _audio.Play();
    }

    public void StopSound() => _audio?.Stop();

    public void PlayAnimation()
    {
        if (animation == null)
            return;
        animation.GameObject.SetActive(true);
        // Shown only while the car drives: a save meanwhile writes it hidden.
        (_drive ??= new ForAMove(this)).Begin(new ForAMove.Meanwhile(new ForAMove.Shown(animation.GameObject)));
        animation.PlayAnimation();
    }

    public void StopAnimation()
    {
        if (animation == null)
            return;
        animation.StopAnimation();
        _drive?.End();
        animation.GameObject.SetActive(false);
    }

    public IEnumerator YMoveCar(Collider2D? collider)
    {
        // A car that has nothing to drive on neither drives nor shows its driving animation.
        if (collider == null)
            yield break;
        float v = speed;
        if (randomDirection)
        {
            if (Random.Next(0, 2) == 0)
                v = -speed;
            // The facing follows the drawn direction, and the X and Y scale are set to size 1
            // whatever they were.
            var s = Transform.LocalScale;
            Transform.LocalScale = v < 0f ? new Vector3(-1f, 1f, s.Z) : new Vector3(1f, 1f, s.Z);
        }
        else
        {
            // The scale gives both direction and pace: with speed 3, a scale of -1 drives left at
            // 3 and a scale of 0.5 drives right at 1.5.
            v = speed * Transform.LocalScale.X;
        }
        OnStarted?.Invoke(this);
        PlaySound();
        PlayAnimation();
        while (IsOnCollider(collider, v) && IsInRoom())
        {
            Log.Info("i'm called constantly", this);
            // A long frame counts as one second at most, so a single step never exceeds the
            // current speed in units.
            float dt = MathF.Min(GameTime.DeltaTime, 1f);
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + v * dt, p.Y, p.Z);
            foreach (var wheel in wheels)
                if (wheel != null)
                    wheel.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ,
                        (2f - wheel.Transform.LocalScale.X) * WheelTurn * MathF.PI / 180f);
            if (v < 0f)
            {
                // Damping pulls the speed towards zero, and a change of sign means it is spent.
                // From 3 with a damp of 1 that takes about three seconds; with a damp of 0 the
                // speed never drops.
                v += damp * dt;
                if (v > 0f)
                {
                    Stop();
                    yield break;
                }
            }
            else if (v > 0f)
            {
                v -= damp * dt;
                if (v < 0f)
                {
                    Stop();
                    yield break;
                }
            }
            else
            {
                // Reached when the speed is exactly zero, from the start or after damping lands on
                // it.
                Stop();
                yield break;
            }
            yield return null;
        }
        StopSound();
        StopAnimation();
        OnStopped?.Invoke(this);
    }

    public bool IsOnCollider(Collider2D? collider, float direction)
    {
        // Only the room limit ahead is tested, so a car standing at the left limit can still drive
        // off to the right.
        if (collider == null || (direction > 0f ? HitRightLimit() : HitLeftLimit()))
            return false;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        switch (collider)
        {
            case PolygonCollider2D polygon:
                // Tests the lower front corner: at (4, 2) with extents (1, 0.5) and driving right,
                // the point is (5, 1.5).
                return polygon.OverlapPoint(at + new Vector2(direction > 0f ? extents.X : -extents.X, -extents.Y));
            case EdgeCollider2D edge:
                float half = edge.Bounds.Width / 2f, x = edge.Transform.Position.X;
                // Measures from the car's centre. An edge 10 wide around x = 0 with an offset of
                // 0.2 carries a car to the right until its X reaches 4.8.
                return direction > 0f ? x + half > at.X + stoppingOffset : x - half < at.X - stoppingOffset;
            default:
                // Other collider types carry no car, so the drive ends before its first step.
                return false;
        }
    }

    private float X => draggable != null ? draggable.WorldPositionX : WorldPositionX;

    private float HalfWidth => boxCollider != null ? boxCollider.Bounds.Width / 2f : 0f;

    public bool HitRightLimit() => MBCameraManager.Instance?.CurrentRoom is { } room && room.rightLimit <= X + HalfWidth;

    public bool HitLeftLimit() => MBCameraManager.Instance?.CurrentRoom is { } room && room.leftLimit >= X - HalfWidth;

    public bool IsInRoom()
    {
        float left = GetCameraLeft, right = GetCameraRight;
        // Comparisons with NaN are false, so without this check a missing camera would end each
        // drive at once.
        if (float.IsNaN(left) || float.IsNaN(right))
            return true;
        return left < X - extents.X && right > X + extents.X;
    }
}
