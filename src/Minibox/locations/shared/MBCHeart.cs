/*
 * Runs a reward heart from its waiting state to its removal as a chain of routines on one object.
 * Awake must come first, since it gathers the renderers and collider the other methods work on and
 * switches the collider off. EnableMe opens the heart to taps, and a tap passes through SendToMenu
 * into YGoToMenu, which awaits each scaling step before the next. Midway it clones the heart, and
 * the clone runs only Fade while the real one travels on.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A heart a location hands out as a reward: untappable until <see cref="EnableMe"/>, then a tap makes it swell, puff and
/// fly into the hearts bar, where it adds one to the saved hearts total. A switched-on heart is never saved.
/// </summary>
public class MBCHeart : MBInteractive
{
    private const float ScaleSpeed = 6f;

    [IgnoreFastSerialize] public float animationSpeed = 13f;
    [NonSerialized] private SpriteRenderer[] renderers = [];
    [NonSerialized] private Collider2D? collider2D;
    [NonSerialized] private int order;
    /// <summary>
    /// Set once when the flight starts and not cleared, since the flight ends by destroying the
    /// object; it bars a second flight and a second count.
    /// </summary>
    [NonSerialized] private bool _flying;

    public bool IsFlying => _flying;

    protected override void Awake()
    {
        base.Awake();
        collider2D = GameObject.GetComponent<Collider2D>();
        renderers = GameObject.GetComponents<SpriteRenderer>();
        if (renderers.Length > 0)
            order = renderers[0].SortingOrder;
        if (collider2D != null)
            collider2D.Enabled = false;
    }

    public void EnableMe()
    {
        // Going on would stop the flight's routine halfway and leave the heart hanging, uncounted.
        if (_flying)
            return;
        GameObject.KeepOutOfSaves();
        StopAllRoutines();
        Transform.LocalScale = Vector3.One;
        foreach (var r in renderers)
            r.SortingOrder = order;
        if (collider2D != null)
            collider2D.Enabled = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        SendToMenu();
    }

    public void SendToMenu()
    {
        if (_flying)
            return;
        StopAllRoutines();
        if (collider2D != null)
            collider2D.Enabled = false;
        MBSoundManager.Instance?.PlayGiftSound("PickHeart");
        // An inactive object can run no routine, so the flag stays unset and a later EnableMe can
        // still make the heart tappable.
        if (!GameObject.ActiveInHierarchy)
            return;
        _flying = true;
        StartRoutine(YGoToMenu());
    }

    public void Fade(float speed)
    {
        GameObject.KeepOutOfSaves();
        StopAllRoutines();
        StartRoutine(YFade(speed));
    }

    private IEnumerator YScaleTo(Vector3 to)
    {
        var from = Transform.LocalScale;
        float f = 0f;
        while (f <= 1f)
        {
            // The step may carry f past 1; the clamp below makes the last frame land exactly on
            // the target. At 0.02 s a frame, f grows by 0.12, so a scaling takes nine frames.
            f += ScaleSpeed * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(from, to, Math.Min(f, 1f));
            yield return null;
        }
    }

    private IEnumerator YGoToMenu()
    {
        var bar = MBHeartsUI.Instance;
        bar?.OpenHeartBar();
        var end = bar?.GetNextPosition();
        float initial = end == null ? 0f : Flat(Transform.Position, end.Position);

        yield return YScaleTo(new Vector3(1.5f));

        var copy = Instantiate(GameObject, Transform.Parent);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        // The puff is only a picture: it is no object of the save or the pool.
        if (copy.GetComponent<MBIdentifier>() is { } id)
            DestroyImmediate(id);
        copy.GetComponent<MBCHeart>()?.Fade(ScaleSpeed);

        yield return YScaleTo(Vector3.One);

        // This way out ends before the count and the save, so the total stays as it was.
        if (bar != null && bar.Transform.Position.Y > 100f)
        {
            yield return YScaleTo(Vector3.Zero);
            Destroy(GameObject);
            yield break;
        }

        if (bar != null && end != null)
        {
            foreach (var r in renderers)
                r.SortingOrder = 32767;
            while (true)
            {
                float distance = Flat(Transform.Position, end.Position);
                // Ends on arrival, or when the target has moved so far off that the heart is over
                // one unit farther than at the start.
                if (distance <= 0.05f || distance >= initial + 1f)
                    break;
                // Asked again each frame because the target can move; the last known one serves
                // when none is given.
                end = bar.GetNextPosition() ?? end;
                var here = new Vector2(Transform.Position.X, Transform.Position.Y);
                var there = new Vector2(end.Position.X, end.Position.Y);
                float step = animationSpeed * GameTime.DeltaTime;
                var d = there - here;
                // Snapping to a target within one step prevents overshooting and normalizing a
                // zero vector.
                WorldPosition = d.Length() <= step ? there : here + Vector2.Normalize(d) * step;
                // Size follows the remaining distance: with 8 units at the start and 2 left, the
                // scale is 0.25.
                float s = initial <= 0f ? 0f : Flat(Transform.Position, end.Position) / initial;
                Transform.LocalScale = new Vector3(s);
                yield return null;
            }
        }

        // Without a hearts bar there is nowhere to fly: the heart still counts.
        if (MBSaveManager.Instance is { } save)
        {
            save.commonData.Hearts += 1;
            save.Save();
        }
        Destroy(GameObject);
    }

    private IEnumerator YFade(float speed)
    {
        float f = 0f;
        while (true)
        {
            if (f > 1f)
            {
                Destroy(GameObject);
                yield break;
            }
            f += speed * GameTime.DeltaTime;
            // Starts at 1.5, the size the heart has swollen to when it is cloned; at f = 0.5 the
            // scale is 2.25 and the alpha 0.5.
            Transform.LocalScale = Vector3.Lerp(new Vector3(1.5f), new Vector3(3f), Math.Min(f, 1f));
            foreach (var r in renderers)
            {
                r.Enabled = true;
                r.Color = r.Color with { A = 1f - f };
            }
            yield return null;
        }
    }

    /// <summary>
    /// Leaves z out, so a difference in depth between heart and bar cannot keep the flight from
    /// arriving.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
