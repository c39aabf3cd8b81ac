using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A toy plane that loops the loop when tapped outside a socket: it leaves its room's hierarchy and flies once round an
/// upright ellipse 8 wide and 3 high whose bottom is where it stood, nose along its path, with a flight sound; then it is
/// put back exactly where it started, under the parent it had and drawn as before. It cannot be touched while it flies.
/// A save during a flight stops it and lands it where it took off.
/// </summary>
public class MBEAirplane : MBInteractive, ISaveParticipant
{
    public const float StartAngle = 4.7f;
    public const float HalfWidth = 4f;
    public const float HalfHeight = 1.5f;
    public const float LevelZone = 0.2f;

    /// <summary>Passes through the loop's left or right end before the flight may end (two a loop).</summary>
    public int numberOfFlips = 2;
    public Transform? saveParent;
    public AudioClip? planeSound;
    [IgnoreFastSerialize] public float lastY;
    [IgnoreFastSerialize] public BoxCollider2D? boxcoll;

    [NonSerialized] private Routine? _flight;
    [NonSerialized] private int _restOrder;
    [NonSerialized] private int _restLayer;
    [NonSerialized] private bool _wasKinematic;
    [NonSerialized] private Vector3 _takeOff;

    /// <summary>True while the plane is in the air.</summary>
    public bool Flying => _flight is { IsRunning: true };

    /// <summary>The passes through the loop's ends counted so far in this flight.</summary>
    public int Passes { get; private set; }

    protected override void Start()
    {
        base.Start();
        boxcoll = GameObject.GetComponent<BoxCollider2D>();
        JoinSaveWalk();
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        base.OnTapped(sender, position);
        if (Flying || GameObject.GetComponent<MBDraggableObject>() is not { } draggable
            || GameObject.GetComponentInParent<MBSocket>(includeInactive: true) != null)
            return;
        _restOrder = draggable.SortingOrder;
        _restLayer = draggable.SortingLayerID;
        _wasKinematic = draggable.Physics?.Kinematic ?? true;
        _takeOff = Transform.Position;
        _flight = StartRoutine(MakingACircle(draggable));
        saveParent = Transform.Parent;
        Transform.SetParent(null, true);
        if (draggable.Physics is { } physics)
            physics.Kinematic = true;
        draggable.UpdateSorting(0, SpriteLayer.S_DRAGGABLE);
        if (planeSound is not null)
            MBSoundManager.Instance?.Play(planeSound, 1f);
    }

    /// <summary>
    /// Circles at one radian a second, climbing to the left first. The flight ends when the loop has come round to the
    /// start after <see cref="numberOfFlips"/> passes, whatever the frame lengths, and the plane lands exactly there.
    /// </summary>
    public IEnumerator MakingACircle(MBDraggableObject draggable)
    {
        if (boxcoll != null)
            boxcoll.Enabled = false;
        float t = StartAngle;
        var start = Transform.Position;
        var centre = start + new Vector3(0f, HalfHeight, 0f);
        var previous = centre;
        // Two passes a loop: the flight lasts as many whole loops as the passes need.
        int loops = numberOfFlips <= 0 ? 0 : (numberOfFlips + 1) / 2;
        float end = StartAngle + loops * 2f * MathF.PI;
        Passes = 0;
        t += GameTime.DeltaTime;
        float x = HalfWidth * MathF.Cos(t), y = -HalfHeight * MathF.Sin(t);
        lastY = y;
        while (true)
        {
            var here = centre - new Vector3(x, y, 0f);
            Transform.Position = here;
            t += GameTime.DeltaTime;
            x = HalfWidth * MathF.Cos(t);
            y = -HalfHeight * MathF.Sin(t);
            if (MathF.Abs(here.X - start.X) > LevelZone)
            {
                var step = here - previous;
                WorldRotation = MathF.Atan2(step.Y, step.X) * 57.29578f + 180f;
            }
            if ((y < 0f && lastY > 0f) || (y > 0f && lastY < 0f))
                Passes++;
            previous = here;
            lastY = y;
            if (t >= end)
                break;
            yield return null;
        }
        Transform.Position = start;
        MBUtilities.SetParent(GameObject, saveParent);
        if (draggable.Physics is { } physics)
            physics.Kinematic = _wasKinematic;
        draggable.UpdateSorting(_restOrder, _restLayer);
        if (boxcoll != null)
            boxcoll.Enabled = true;
        _flight = null;
    }

    public void HandleBeforeSave()
    {
        StopAllRoutines();
        bool wasFlying = _flight is not null;
        _flight = null;
        LocalRotation = 0f;
        if (boxcoll != null)
            boxcoll.Enabled = true;
        if (GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
            return;
        // Caught in the air, it lands where it took off, as the loop would have: dropped from where it was, it could
        // come down in the next room, or outside every room.
        if (wasFlying && saveParent is { IsDestroyed: false })
        {
            Transform.Position = _takeOff;
            MBUtilities.SetParent(GameObject, saveParent);
            if (draggable.Physics is { } physics)
                physics.Kinematic = _wasKinematic;
            draggable.UpdateSorting(_restOrder, _restLayer);
            return;
        }
        if (Transform.Parent is null)
        {
            draggable.BeginDrop();
            if (wasFlying && Transform.Parent is null && saveParent != null)
                MBUtilities.SetParent(GameObject, saveParent);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
