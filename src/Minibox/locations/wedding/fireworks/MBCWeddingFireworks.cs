/*
 * Runs one launch as a chain that starts with a pointer press on the launcher's own clickable
 * object. The press switches the box collider off and tweens the rockets upward; each finished
 * tween calls Kill, which hides that rocket and schedules both the burst and the reset. The
 * collider's enabled flag is the shared state: Ready reads it, a press clears it and Reset sets it
 * again. Counted from the press, a rocket lands at 0.5 s, bursts at 0.7 s and is reset at 30.5 s.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A fireworks launcher: pressing its plunger sends the rockets up, where they burst; it stands ready again 30 seconds
/// later. Every start puts it ready, so a launcher saved while it rested is never left dead with its rockets hidden.
/// </summary>
public class MBCWeddingFireworks : MBMonoBehaviour
{
    /// <summary>
    /// Local Y of the button: a press lowers it by 0.09 and Reset raises it again, while X and Z
    /// keep their values.
    /// </summary>
    public const float PlungerDown = 4.25f, PlungerUp = 4.34f;
    public const float FlightTime = 0.5f, BurstAfter = 0.2f, ReadyAfter = 30f, MaxDrift = 0.5f;
    public static readonly Vector3 FlyingScale = new(0.5f, 0.5f, 1f);

    /// <summary>
    /// Matched by index with initPos and explosionParticles: entry i of each belongs to the same
    /// rocket. Null entries are skipped.
    /// </summary>
    public Transform?[] fireworks = [];
    public Transform?[] initPos = [];
    public MBEInstantiateParticleSystem?[] explosionParticles = [];
    public float topLimit;
    public Transform? button;
    public AudioClip? fuseLoop;
    public AudioClip? explode;

    private MBClickableObject? clickable;
    private BoxCollider2D? bxcl;
    private MBAudioController? fuseController;
    private MBAudioController? explodeController;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>True while the launcher takes a press.</summary>
    public bool Ready => bxcl is { Enabled: true };

    public bool FuseBurning => fuseController is { IsPlaying: true };

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        bxcl = GameObject.GetComponent<BoxCollider2D>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        fuseController = Reserve(fuseLoop, loop: true);
        explodeController = Reserve(explode, loop: false);
        // The rest between launches is a delayed call no save keeps: start ready.
        Reset();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    /// <summary>
    /// Gives null without a clip or a sound manager, so callers play and stop through a null check
    /// and the launcher then works silently.
    /// </summary>
    private MBAudioController? Reserve(AudioClip? clip, bool loop)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (bxcl != null)
            bxcl.Enabled = false;
        fuseController?.Play();
        if (button != null)
        {
            var b = button.LocalPosition;
            button.LocalPosition = new Vector3(b.X, PlungerDown, b.Z);
        }
        foreach (var rocket in fireworks)
        {
            if (rocket == null)
                continue;
            Effect(rocket)?.ParticleSystem?.Play();
            rocket.LocalScale = FlyingScale;
            // Sideways drift between 0 and 0.5: a draw of 0.2 gives 0.3, so a rocket at X 1 ends
            // at 0.7 when its rotation Z is above 0, otherwise at 1.3.
            float r = MathF.Abs((float)(Random.NextDouble() - 0.5));
            var p = rocket.LocalPosition;
            float x = rocket.LocalRotation.Z > 0f ? p.X - r : p.X + r;
            Tweens.MoveTo(rocket.GameObject, new Vector3(x, topLimit, p.Z), FlightTime).SetSpace(TweenSpace.Local)
                .SetAxes(TweenAxes.XY).SetEase(Ease.Linear).OnComplete(nameof(Kill), GameObject, rocket.GameObject);
        }
    }

    /// <summary>
    /// Runs once per rocket, as its tween ends. Both delayed calls are made on the launcher, not on
    /// the rocket that is switched off here.
    /// </summary>
    public void Kill(GameObject firework)
    {
        fuseController?.Stop();
        Effect(firework.Transform)?.ParticleSystem?.Stop();
        firework.SetActive(false);
        Invoke(nameof(PlayFireworkPs), BurstAfter);
        Invoke(nameof(Reset), ReadyAfter);
    }

    public void PlayFireworkPs()
    {
        explodeController?.Play();
        for (int i = 0; i < explosionParticles.Length; i++)
        {
            var burst = explosionParticles[i];
            if (burst == null || i >= fireworks.Length || fireworks[i] is not { } rocket)
                continue;
            // The hidden rocket still has the local position where its flight ended, so the burst
            // appears there.
            burst.Transform.LocalPosition = rocket.LocalPosition;
            burst.ParticleSystem?.Play();
        }
    }

    /// <summary>
    /// Start calls this only after bxcl is fetched, since the last step must switch that collider
    /// on.
    /// </summary>
    public void Reset()
    {
        if (button != null)
        {
            var b = button.LocalPosition;
            button.LocalPosition = new Vector3(b.X, PlungerUp, b.Z);
        }
        for (int i = 0; i < fireworks.Length; i++)
        {
            if (fireworks[i] is not { } rocket)
                continue;
            // A rocket without a rest entry stays where it is, but is still scaled back and shown.
            if (i < initPos.Length && initPos[i] is { } rest)
                rocket.LocalPosition = rest.LocalPosition;
            rocket.LocalScale = Vector3.One;
            rocket.GameObject.SetActive(true);
        }
        if (bxcl != null)
            bxcl.Enabled = true;
    }

    private static MBEInstantiateParticleSystem? Effect(Transform rocket) =>
        rocket.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
}
