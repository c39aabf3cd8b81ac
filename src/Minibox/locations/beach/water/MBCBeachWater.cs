/*
 * Lets draggable objects sink into a simple water line and float there. A hit reported by the
 * placement collider makes the object kinematic, puts it under this water and starts a routine
 * that waits for the end of the frame. The sink tween then starts together with a wave, and its
 * completion starts the rise. Collisions with the colliders around the water are ignored from the
 * start of the sink until the rise ends. A press on the object stops the tweens, restores those
 * collisions and removes its wave from the shared list.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Routines;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A simpler water than the sea: what falls onto its line splashes, sinks through the things round the water at a
/// speed that grows with its size, bobs back up and floats with a wave; a press takes it out again.
/// </summary>
public class MBCBeachWater : MBMonoBehaviour
{
    public const string WaveSuffix = "_wave";
    public const string GoingDownName = "goingDown";
    public const string GoingUpName = "goingUp";
    public const float RiseTime = 2f;

    [NonSerialized] private Collider2D[] waterColliders = [];
    [NonSerialized] private List<GameObject> waves = new();
    public Transform? waterEffectsContainer;
    public GameObject? wave;
    public AudioClip? splashSound;
    [NonSerialized] private MBPlacementCollider? placementCollider;

    /// <summary>The waves now shown.</summary>
    public IReadOnlyList<GameObject> Waves => waves;

    protected override void Start()
    {
        base.Start();
        waves = new();
        // With a parent, the colliders of its whole subtree are taken, inactive ones too; without
        // one, just those on this object. They are gathered once, so a collider added later is not
        // among those ignored during a sink.
        waterColliders = Transform.Parent is { } parent ? parent.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true) : [.. GameObject.GetComponents<Collider2D>()];
        placementCollider = GameObject.GetComponent<MBPlacementCollider>();
        if (placementCollider != null)
            placementCollider.OnCollision += HandleCollision;
    }

    protected override void OnDestroy()
    {
        if (placementCollider != null)
            placementCollider.OnCollision -= HandleCollision;
        base.OnDestroy();
    }

    public void HandleCollision(object sender, Collision2D collision)
    {
        // The collider that hit may sit on a child, so the draggable is also looked for among the
        // parents.
        var d = collision.GameObject.GetComponent<MBDraggableObject>() ?? collision.GameObject.GetComponentInParent<MBDraggableObject>();
        if (d is null)
            return;
        Log.Info(collision.Collider + " / " + collision.OtherCollider, this);
        Log.Info(collision.Collider.IsTrigger + " / " + collision.OtherCollider, this);
        MBSoundManager.Instance?.Play(splashSound, 1f, 0f, false, false, null, false, false, 1f);
        if (d.Physics is { } physics)
            physics.Kinematic = true;
        // Removing before adding keeps a single subscription however often the object lands.
        d.OnPointerDown -= StopTween;
        d.OnPointerDown += StopTween;
        // The parent is set before the animation because the tweens work out their end heights in
        // local space.
        MBUtilities.SetParent(d.GameObject, Transform);
        StartRoutine(YAnimate(d));
    }

    public IEnumerator YAnimate(MBDraggableObject d)
    {
        yield return new WaitForEndOfFrame();
        AnimateObject(d);
    }

    public void AnimateObject(MBDraggableObject d)
    {
        // The object may have been destroyed while the routine waited for the end of the frame.
        if (d == null || d.IsDestroyed)
            return;
        if (d.FallingCorutine is { } fall)
        {
            d.StopRoutine(fall);
            d.FallingCorutine = null;
        }
        float h = MBUtilities.CalculateBoundsFromRenderers(d).height;
        // Both terms are rounded to one decimal before subtracting: at local y 1.26 with height 2
        // the end is 1.3 - 1.5 = -0.2.
        float end = (float)(Math.Round((double)d.Transform.LocalPosition.Y, 1, MidpointRounding.ToEven) - Math.Round(0.75 * h, 1, MidpointRounding.ToEven));
        // A speed of 2h over a distance of about 0.75h gives large and small objects nearly the
        // same sinking time, 0.75 / 2 = 0.375. The zeros for x and z do not matter, as the tween
        // moves y alone.
        Tweens.MoveTo(d.GameObject, new Vector3(0, end, 0))
            .SetSpeed(2f * h).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutCirc).SetName(GoingDownName)
            .OnStart(nameof(IgnoreCollision), GameObject, d)
            .OnComplete(nameof(DoAnimation), GameObject, d);
        AddWaterEffect(d);
    }

    public void DoAnimation(MBDraggableObject d)
    {
        float h = MBUtilities.CalculateBoundsFromRenderers(d).height;
        // Rises by a quarter of the height, so an object 2 high that sank 1.5 comes back 0.5 and
        // rests about 1 below where it began.
        Tweens.MoveTo(d.GameObject, new Vector3(0, d.Transform.LocalPosition.Y + 0.25f * h, 0), RiseTime)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutElastic).SetName(GoingUpName)
            .OnComplete(nameof(DoNotIgnoreCollision), GameObject, d);
    }

    public void IgnoreCollision(MBDraggableObject d) => SetIgnored(d, true);

    public void DoNotIgnoreCollision(MBDraggableObject d) => SetIgnored(d, false);

    private void SetIgnored(MBDraggableObject d, bool ignore)
    {
        if (d == null || d.IsDestroyed || d.Physics is not { } physics)
            return;
        foreach (var c in waterColliders)
        {
            if (c == null || c.IsDestroyed)
                continue;
            if (physics.SupportCollider is { } support)
                Physics2D.IgnoreCollision(c, support, ignore);
            if (physics.DraggableCollider is { } grab)
                Physics2D.IgnoreCollision(c, grab, ignore);
        }
    }

    /// <summary>
    /// ID 12 gives "12_wave"; an object with no identifier counts as ID 0.
    /// </summary>
    private static string WaveName(MBDraggableObject d) =>
        (d.GetComponent<MBIdentifier>()?.ID ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + WaveSuffix;

    public void AddWaterEffect(MBDraggableObject d)
    {
        d.OnPointerDown -= RemoveWaterEffect;
        d.OnPointerDown += RemoveWaterEffect;
        // One wave per object however often it lands, named by its identifier so two of one name keep their own.
        string name = WaveName(d);
        if (wave == null || waves.Any(w => w != null && !w.IsDestroyed && w.Name == name))
            return;
        var made = Instantiate(wave, waterEffectsContainer ?? Transform, false);
        made.KeepOutOfSaves();
        made.Transform.Position = new Vector3(d.Transform.Position.X, Transform.Position.Y, 0);
        if (made.GetComponent<SpriteRenderer>() is { } r)
        {
            // The wave is 0.2 wider than the object, so one 1.5 wide gets a wave of 1.7, drawn one
            // order above the water's group.
            r.Size = new Vector2(MBUtilities.CalculateBoundsFromRenderers(d).width + 0.2f, r.Size.Y);
            r.SortingOrder = (GameObject.GetComponent<SortingGroup>()?.SortingOrder ?? 0) + 1;
        }
        made.Name = name;
        waves.Add(made);
    }

    public void StopTween(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject d)
            return;
        d.OnPointerDown -= StopTween;
        Tweens.StopByName(d.GameObject, GoingDownName);
        Tweens.StopByName(d.GameObject, GoingUpName);
        // A press may cut the tweens short before the rise completes, so the collisions are
        // restored here as well.
        DoNotIgnoreCollision(d);
    }

    public void RemoveWaterEffect(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject d)
            return;
        d.OnPointerDown -= RemoveWaterEffect;
        string name = WaveName(d);
        if (waves.FirstOrDefault(w => w != null && w.Name == name) is { } w)
        {
            waves.Remove(w);
            DestroyImmediate(w);
        }
    }
}
