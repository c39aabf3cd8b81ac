using Minibox.Engine.Animation;
using Minibox.Engine.Time;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Hospital;

/// <summary>
/// A gas tank with a nozzle: its spawner puts limp grey balloons on the nozzle, lying on their side. A tap turns the
/// knob, plays the gas and blows the balloon up with an elastic overshoot while it turns upright and whitens; then the
/// balloon gets its white string and floats up, free of the room.
/// </summary>
public class MBCBalloonTank : MBMonoBehaviour
{
    public const float InflateTime = 2f;
    public const float FreeGravity = -0.1f;
    public static readonly Color Limp = new(0.85f, 0.85f, 0.85f, 1f);
    public static readonly Vector3 LimpScale = new(0.2f, 0.3f, 1f);

    public Transform? target;
    public AudioClip? sound;
    public float startRot = 270f;
    public RGameObject? knob1;
    public RGameObject? knob2;
    public Material? ballonMat;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public SpriteRenderer? sr;
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    /// <summary>The balloon on the nozzle, if any.</summary>
    public MBDraggableObject? Balloon => target != null ? target.GameObject.GetComponentInChildren<MBDraggableObject>(includeInactive: true) : null;

    protected override void Start()
    {
        base.Start();
        SetKnob(false);
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        spawner = GameObject.GetComponentInChildren<MBConstantSpawner>(includeInactive: true);
        // A save made during an inflation kept the tap switched off; the inflation itself is gone.
        if (clickable?.EventCollider is { } c)
            c.Enabled = true;
        if (spawner != null && spawner.spawnTargets.Length > 0 && spawner.spawnTargets[0] is { } first
            && first.GameObject.GetComponentInChildren<MBDraggableObject>(includeInactive: true) is { } held)
            HandleDraggableSpawned(spawner, held);
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
        if (sound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleDraggableSpawned;
        base.OnDestroy();
    }

    /// <summary>Makes a balloon just put on the nozzle limp: on its side, small and grey, with no string.</summary>
    public void HandleDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        StartRoutine(SetSimulate());
        if (draggable.Sprites is not { } sprites)
            return;
        sprites.Transform.LocalEulerAngles = new Vector3(0f, 0f, startRot);
        if (sprites.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
            r.Color = Limp;
        sprites.Transform.LocalScale = LimpScale;
    }

    public IEnumerator SetSimulate()
    {
        yield return new WaitForEndOfFrame();
        if (target == null)
            yield break;
        if (Balloon?.Physics is { } p)
            p.Simulated = false;
        if (target.GameObject.GetComponentsInChildren<LineRenderer>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy) is { } line)
            line.GameObject.SetActive(false);
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (Balloon is not { } balloon || balloon.Sprites is not { } sprites)
            return;
        SetKnob(true);
        PlaySound();
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (clickable?.EventCollider is { } c)
            c.Enabled = false;
        if (balloon.Physics is { } p)
            p.Simulated = false;
        Tweens.ScaleTo(sprites.GameObject, Vector3.One, InflateTime).SetEase(Ease.EaseOutElastic);
        sr = target!.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sr != null)
            StartRoutine(YSetColor(sr));
        Tweens.RotateTo(sprites.GameObject, Vector3.Zero, InflateTime).SetEase(Ease.EaseOutElastic)
            .OnComplete(nameof(SetFreeBalloon), GameObject);
    }

    public IEnumerator YSetColor(SpriteRenderer renderer)
    {
        var from = renderer.Color;
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + 4f * GameTime.DeltaTime);
            if (renderer != null && !renderer.IsDestroyed)
                renderer.Color = Color.Lerp(from, Color.White, t);
            yield return null;
        }
    }

    /// <summary>Lets the blown-up balloon go: string on, floating up slowly, out of the room's hierarchy.</summary>
    public void SetFreeBalloon()
    {
        SetKnob(false);
        sr = null;
        StopSound();
        if (Balloon is { } balloon)
        {
            var physics = balloon.Physics;
            if (physics != null)
                physics.Simulated = true;
            if (balloon.GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true) is { } line)
            {
                line.Enabled = true;
                line.GameObject.SetActive(true);
                line.WidthCurve = AnimationCurve.Linear(0f, 0.1f, 1f, 0.1f);
                line.ColorGradient = Gradient.Between(Color.White, Color.White);
            }
            if (physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
            if (physics?.SupportCollider is { } support)
                support.Enabled = false;
            MBUtilities.SetParent(balloon, Transform.Parent);
            if (balloon.Sprites?.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r)
                r.Color = Color.White;
            if (physics != null)
            {
                physics.Kinematic = false;
                if (physics.Body is { } body)
                    body.GravityScale = FreeGravity;
            }
            MBUtilities.FreeTransform(balloon.GameObject);
        }
        if (clickable?.EventCollider is { } c)
            c.Enabled = true;
    }

    /// <summary>Shows the turned knob while <paramref name="en"/>, the resting one otherwise.</summary>
    public void SetKnob(bool en)
    {
        if (knob2?.Target is { } k2)
            k2.SetActive(en);
        if (knob1?.Target is { } k1)
            k1.SetActive(!en);
    }

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();
}
