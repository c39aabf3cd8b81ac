using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A broom. Held with its brush on a floor, each change of direction and each stop after moving puffs a cloud of dust
/// at the brush, swings the broom back and forth and sweeps (the sound at most once per <see cref="soundCooldown"/>);
/// wherever the brush goes it sweeps broken things away.
/// </summary>
public class MBEBroom : MBInteractive
{
    public MBEInstantiateParticleSystem? psInstance;
    public float offsetY;
    public float myAngle = 10f;
    public float myDuration = 0.2f;
    public int movesAfterStop = 1;
    public AudioClip? sound;
    public float soundCooldown = 0.5f;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public bool soundOnCooldown;
    [IgnoreFastSerialize] public bool isPlaying;
    [IgnoreFastSerialize] public bool canPlay = true;
    [IgnoreFastSerialize] public ParticleSystem? _smokeParticle;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public bool leftdir;
    [IgnoreFastSerialize] public bool moved;
    [IgnoreFastSerialize] public Vector2 prevPos;

    /// <summary>Where the brush is: above the broom's place by <see cref="offsetY"/>, whatever its turn.</summary>
    [IgnoreFastSerialize]
    public Vector3 BrushPoint => Transform.Position + Vector3.UnitY * offsetY;

    protected override void Start()
    {
        base.Start();
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (sound != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (ac != null)
                ac.Volume = 0.5f;
        }
        if (psInstance != null)
            _smokeParticle = psInstance.ParticleSystem;
    }

    /// <summary>Whether any floor lies under <paramref name="point"/>.</summary>
    public static bool IsOverFloor(Vector3 point) =>
        Physics2D.Raycast(new Vector2(point.X, point.Y), Vector2.Zero, 0f, 1 << PhysicsLayer.L_FLOOR()).Collider != null;

    /// <summary>
    /// Sweeps up what lies at <paramref name="point"/>: the first draggable breakable found there (never the tool itself)
    /// goes back to the pool when it is broken; a whole one hides whatever lies under it.
    /// </summary>
    public static void PickUpDebris(Vector2 point, MBDraggableObject? own)
    {
        foreach (var hit in Physics2D.RaycastAll(point, Vector2.Zero, 0f, 1 << PhysicsLayer.L_INTERACTIVE()))
        {
            if (hit.Collider == null)
                continue;
            var draggable = hit.Collider.GameObject.GetComponent<MBDraggableObject>();
            if (draggable == null || ReferenceEquals(draggable, own))
                continue;
            var breaker = draggable.GameObject.GetComponent<MBEBreaker>();
            if (breaker == null)
                continue;
            if (breaker.Status == MBEBreaker.BreakStatus.Broken)
                draggable.DestroyMe();
            return;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        moved = false;
        prevPos = WorldPosition;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (!IsOverFloor(BrushPoint))
            return;
        float dx = WorldPositionX - prevPos.X;
        if (dx < 0f)
        {
            if (!leftdir)
                CreateSmoke();
            leftdir = true;
            moved = true;
        }
        else if (dx > 0f)
        {
            if (leftdir)
                CreateSmoke();
            leftdir = false;
            moved = true;
        }
        else if (moved)
        {
            moved = false;
            CreateSmoke();
        }
        else if (isPlaying)
        {
            canPlay = false;
        }
        prevPos = WorldPosition;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        StopAllRoutines();
        WorldRotation = 0f;
        isPlaying = false;
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        var p = BrushPoint;
        PickUpDebris(new Vector2(p.X, p.Y), ownDraggable);
    }

    public void CreateSmoke()
    {
        PlayAnimation();
        if (psInstance != null && _smokeParticle == null)
            _smokeParticle = psInstance.ParticleSystem;
        if (_smokeParticle != null)
        {
            _smokeParticle.Transform.Position = BrushPoint;
            _smokeParticle.Transform.LocalEulerAngles = leftdir ? new Vector3(180f, 90f, 90f) : new Vector3(0f, 90f, 90f);
            if (ownDraggable != null && _smokeParticle.GameObject.GetComponent<Renderer>() is { } r)
                r.SortingOrder = ownDraggable.SortingOrder;
            _smokeParticle.Play();
        }
        if (ac != null && !ac.IsPlaying && !soundOnCooldown)
        {
            ac.Play();
            soundOnCooldown = true;
            Invoke(nameof(ResetCooldown), soundCooldown);
        }
    }

    public void ResetCooldown() => soundOnCooldown = false;

    public void PlayAnimation()
    {
        canPlay = true;
        if (isPlaying)
            return;
        StopAllRoutines();
        isPlaying = true;
        canPlay = true;
        StartRoutine(MyMove(myAngle, myDuration, -1, -1));
    }

    /// <summary>1 stops the swing at once and stands the broom up; 0 lets it wind down.</summary>
    public void StopAnimation(int stopLevel)
    {
        if (stopLevel == 1)
        {
            StopAllRoutines();
            WorldRotation = 0f;
            isPlaying = false;
        }
        else if (stopLevel == 0)
        {
            canPlay = false;
        }
    }

    /// <summary>
    /// The swing, stroke by stroke: the first of <paramref name="angle"/> in <paramref name="duration"/>, then strokes
    /// of twice both back and forth; once told to wind down, the stroke under way and <see cref="movesAfterStop"/> more.
    /// </summary>
    public IEnumerator MyMove(float angle, float duration, int direction, int count)
    {
        while (true)
        {
            if (!canPlay && count < 0)
            {
                WorldRotation = 0f;
                isPlaying = false;
                yield break;
            }
            float end = GameTime.Time + duration;
            float startAngle = LocalRotation;
            float endAngle = startAngle + angle * direction;
            while (GameTime.Time < end)
            {
                float a = MBUtilities.LerpAngle(endAngle, startAngle, duration > 0f ? (end - GameTime.Time) / duration : 0f);
                Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
                yield return null;
            }
            LocalRotation = endAngle;
            yield return null;
            count = canPlay ? -1 : (count < 0 ? movesAfterStop : count) - 1;
            angle = 2f * myAngle;
            duration = 2f * myDuration;
            direction = -direction;
        }
    }
}
