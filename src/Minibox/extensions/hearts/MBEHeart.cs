/*
 * Takes a heart from waiting, through a tap, to the saved count. Awake puts it on the waiting
 * list, unseen and with its collider off; GenereateHearts picks at random from that list, and
 * EnableMe moves the pick to the shown list. A press starts YGoToMenu, which swells the heart,
 * spawns the burst copy, flies to the slot that MBHeartsUI names, saves and returns the heart to
 * waiting. It stays on the shown list for the whole flight, so it still counts towards the limit
 * there.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A heart placed in a room, hidden until the heart timer shows it. Tapped, it swells, bursts into a fading copy, flies
/// into the hearts bar and adds one to the saved hearts. All hearts of the world share two lists: those shown (or flying) and those
/// waiting; a heart is in at most one, and only while it is enabled and active. Hearts appear only while a gift is left.
/// </summary>
public class MBEHeart : MBInteractive
{
    public const int MaxShown = 5;
    public const int PerTick = 3;
    public const float PhaseSpeed = 6f;
    public const float ArriveDistance = 0.05f;
    public const int TopOrder = 32767;

    /// <summary>
    /// Serves two units: in YSetScale it is progress per second, so 13 finishes in about 0.08
    /// seconds; in the flight of YGoToMenu it is world units per second.
    /// </summary>
    [IgnoreFastSerialize] public float animationSpeed = 13f;
    [NonSerialized] private SpriteRenderer[] _renderers = [];
    [NonSerialized] private SortingGroup[] _groups = [];
    [NonSerialized] private Collider2D? _collider2D;
    /// <summary>
    /// Taken in Awake, because the flight ends at the bar; EnableMe puts the heart back here before
    /// showing it again.
    /// </summary>
    [NonSerialized] private Vector3 _startPosition;
    [NonSerialized] private bool burst;

    public static List<MBEHeart> activeHearts => Runtime.CurrentState<Registry>().active;
    public static List<MBEHeart> innactiveHearts => Runtime.CurrentState<Registry>().waiting;

    /// <summary>How many times the heart timer has asked for hearts in this run.</summary>
    public static int GenerateCalls
    {
        get => Runtime.CurrentState<Registry>().generateCalls;
        private set => Runtime.CurrentState<Registry>().generateCalls = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _startPosition = Transform.LocalPosition;
        _collider2D = GameObject.GetComponent<Collider2D>();
        _renderers = GameObject.GetComponents<SpriteRenderer>();
        foreach (var r in _renderers)
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        _groups = GameObject.GetComponents<SortingGroup>();
        foreach (var g in _groups)
            g.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The heart starts out waiting until EnableMe shows it. A burst copy passes through here
        // as well, which is why Fade has to take it off the list again.
        activeHearts.Remove(this);
        innactiveHearts.Add(this);
        if (_collider2D is not null)
            _collider2D.Enabled = false;
        HideSprites();
    }

    protected override void OnDisable() => Leave();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave();
    }

    private void Leave()
    {
        activeHearts.Remove(this);
        innactiveHearts.Remove(this);
    }

    internal static void OfferToCore(WorldHooks hooks) => hooks.GenerateHearts = GenereateHearts;

    /// <summary>Shows up to three waiting hearts, never more than five at once, while a gift is left.</summary>
    public static void GenereateHearts()
    {
        GenerateCalls++;
        if (MBGiftsManager.Instance?.GetRandomGift() is null)
            return;
        for (int n = 0; n < PerTick; n++)
        {
            // Checked anew on each pass, since EnableMe moves a heart between the lists. With four
            // shown and six waiting, the first pass makes five and the second returns.
            if (activeHearts.Count >= MaxShown || innactiveHearts.Count == 0)
                return;
            innactiveHearts[Random.Shared.Next(innactiveHearts.Count)].EnableMe();
        }
    }

    /// <summary>Hides every heart for good.</summary>
    public static void Disable()
    {
        // Loops over copies, because deactivating a heart leads to OnDisable, whose Leave changes
        // the list being walked. Enabling a heart again does not list it: only Awake and the end
        // of YGoToMenu add to the waiting hearts.
        foreach (var h in innactiveHearts.ToArray())
            if (h)
                h.GameObject.SetActive(false);
        foreach (var h in activeHearts.ToArray())
            if (h)
                h.GameObject.SetActive(false);
        innactiveHearts.Clear();
        activeHearts.Clear();
    }

    public void EnableMe()
    {
        if (burst)
            return;
        StopAllRoutines();
        Transform.LocalPosition = _startPosition;
        Transform.LocalScale = Vector3.One;
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YSetScale(Vector3.One));
        activeHearts.Add(this);
        innactiveHearts.Remove(this);
        if (_collider2D is not null)
            _collider2D.Enabled = true;
        ShowSprites();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) => SendToMenu();

    public void SendToMenu()
    {
        // Ends a scaling routine still running, then switches the collider off before the flight
        // starts, so a second press cannot launch another flight and count the heart twice.
        StopAllRoutines();
        if (_collider2D is not null)
            _collider2D.Enabled = false;
        MBSoundManager.Instance?.PlayGiftSound("PickHeart");
        StartRoutine(YGoToMenu());
    }

    public void HideSprites()
    {
        foreach (var r in _renderers)
            r.Enabled = false;
    }

    public void ShowSprites()
    {
        foreach (var r in _renderers)
            r.Enabled = true;
    }

    public IEnumerator YSetScale(Vector3 targetScale)
    {
        var startScale = Transform.LocalScale;
        float i = 0f;
        while (true)
        {
            // With frames of 0.02 seconds i goes 0.26, 0.52, 0.78, 1.04. The clamp holds the last
            // step at the target, and the check after the yield lets that frame show first.
            i += animationSpeed * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(startScale, targetScale, Math.Clamp(i, 0f, 1f));
            yield return null;
            if (i > 1f)
                yield break;
        }
    }

    public IEnumerator YGoToMenu()
    {
        var bar = MBHeartsUI.Instance;
        bar?.OpenHeartBar();
        var endPos = bar?.GetNextPosition();
        // Fixed before the flight and used twice in it: as the base for the shrinking scale and as
        // the limit for giving up the chase.
        float initialDistance = endPos is null ? 0f : Vector2.Distance(Flat(Transform.Position), Flat(endPos.Position));
        float i = 0f;
        var startScale = Transform.LocalScale;
        while (i <= 1f)
        {
            i += PhaseSpeed * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(startScale, new Vector3(1.5f), Math.Clamp(i, 0f, 1f));
            yield return null;
        }

        i = 0f;
        startScale = Transform.LocalScale;
        var copy = Instantiate(GameObject, Transform.Parent);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.GetComponent<MBEHeart>()?.Fade(PhaseSpeed);
        while (i <= 1f)
        {
            i += PhaseSpeed * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(startScale, Vector3.One, Math.Clamp(i, 0f, 1f));
            yield return null;
        }

        i = 0f;
        startScale = Transform.LocalScale;
        // A bar parked out of view, at local height 999, is caught by the height test; the heart
        // then shrinks away on the spot and nothing is added to the save.
        if (bar is null || endPos is null || bar.Transform.Position.Y > 100f)
        {
            while (i <= 1f)
            {
                i += PhaseSpeed * GameTime.DeltaTime;
                Transform.LocalScale = Vector3.Lerp(startScale, Vector3.Zero, Math.Clamp(i, 0f, 1f));
                yield return null;
            }
            HideSprites();
            // Back to the waiting hearts: a heart that vanished uncounted must not hold a place among the five shown.
            activeHearts.Remove(this);
            if (IsActiveAndEnabled && !innactiveHearts.Contains(this))
                innactiveHearts.Add(this);
            yield break;
        }

        foreach (var r in _renderers)
            r.SortingOrder = TopOrder;
        foreach (var g in _groups)
            g.SortingOrder = TopOrder;
        while (true)
        {
            float distance = Vector2.Distance(Flat(Transform.Position), Flat(endPos.Position));
            // Ends on arrival, or when the slot has moved off: with a start distance of 4, a gap
            // of 5 or more stops the chase. Both ways out go on to count the heart.
            if (distance <= ArriveDistance || distance >= initialDistance + 1f)
                break;
            endPos = bar.GetNextPosition() ?? endPos;
            var here = Flat(Transform.Position);
            var there = Flat(endPos.Position);
            var d = there - here;
            float step = animationSpeed * GameTime.DeltaTime;
            // A slot within one step becomes the new position itself, so the heart cannot
            // overshoot and Normalize gets no zero vector. At 0.02 seconds a frame, a step is 0.26
            // units.
            var next = d.Length() <= step ? there : here + Vector2.Normalize(d) * step;
            WorldPosition = next;
            // Size follows the distance left: 1 of 4 units gives 0.25. A start distance of 0 gives
            // 0 instead of a division by zero.
            float r = initialDistance <= 0f ? 0f : Vector2.Distance(next, there) / initialDistance;
            Transform.LocalScale = new Vector3(r, r, r);
            yield return null;
        }

        if (MBSaveManager.Instance is { } save)
        {
            save.commonData.Hearts += 1;
            save.Save();
        }
        activeHearts.Remove(this);
        innactiveHearts.Add(this);
        HideSprites();
    }

    /// <summary>The burst copy: grows from 1.5 to 3 while it fades out, then goes.</summary>
    public void Fade(float speed)
    {
        // The burst copy is only a picture: it never joins the hearts that can be shown and tapped.
        Leave();
        // Makes EnableMe refuse this object; nothing clears it, so it must be set on the copy
        // alone.
        burst = true;
        if (_collider2D is not null)
            _collider2D.Enabled = false;
        GameObject.KeepOutOfSaves();
        StopAllRoutines();
        StartRoutine(IE_Fade(speed));
    }

    public IEnumerator IE_Fade(float speed)
    {
        float i = 0f;
        while (true)
        {
            // At speed 6 and 0.02 seconds a frame, the fourth frame has i at 0.48, a scale of 2.22
            // and an alpha of 0.52. The renderers are switched on here because Awake hides those
            // of a copy too.
            i += speed * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(new Vector3(1.5f), new Vector3(3f), Math.Clamp(i, 0f, 1f));
            foreach (var r in _renderers)
            {
                r.Enabled = true;
                r.Color = r.Color with { A = 1f - i };
            }
            yield return null;
            if (i > 1f)
            {
                Destroy(GameObject);
                yield break;
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class Registry
    {
        public readonly List<MBEHeart> active = new();
        public readonly List<MBEHeart> waiting = new();
        public int generateCalls;
    }
}
