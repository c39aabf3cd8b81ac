/*
 * Hands out ladles of soup from a tapped pot. Start hooks the pot's MBClickableObject, and each
 * pointer-down then builds a ladle, hangs a copy of the soup surface on it and passes it to the
 * camera manager to be dragged. The same tap shrinks the pot's own surface. No count of portions
 * is kept: the surface's scale and its first two children's active flags are the whole record of
 * what is left.
 */
namespace Minibox.Extensions;

/// <summary>
/// A pot of soup. A tap puts a ladle with a portion into the child's hand and makes the soup's surface a little
/// smaller; once it is small enough the surface's look hides and the pot gives no more.
/// </summary>
public class MBESoupLaddleSpawner : MBMonoBehaviour
{
    /// <summary>Below this x scale the surface shows the pot empty.</summary>
    public const float EmptyScale = 0.6f;

    public GameObject? soupSprite;
    public GameObject? laddlePrefab;
    /// <summary>
    /// Divisor for the shrink: each tap takes 1/20 of the current scale, not of the starting one.
    /// </summary>
    public int soupSpriteScale = 20;
    [IgnoreFastSerialize] public MBClickableObject? clickableObject;
    private GameObject? _soupInstance;
    private GameObject? _laddleInstance;
    [IgnoreFastSerialize] public Vector3 _scaleWhenPicked = new(0.12f, 0.5f, 0f);
    public const float yOffset = 0.075f;
    public const float laddleRotation = 285f;

    /// <summary>
    /// The latest tap's portion; the next tap replaces it.
    /// </summary>
    public GameObject? soupInstance => _soupInstance;

    public GameObject? laddleInstance => _laddleInstance;

    protected override void Start()
    {
        base.Start();
        if (laddlePrefab == null)
        {
            Log.Error("[MBESoupLaddleSpawner]Required laddle prefab missing!", this);
            return;
        }
        if (soupSprite == null)
        {
            Log.Error("[MBESoupLaddleSpawner]Required soup sprite missing!", this);
            return;
        }
        clickableObject = GameObject.GetComponent<MBClickableObject>();
        if (clickableObject == null)
        {
            Log.Error("[MBESoupLaddleSpawner]Required MBClickableObject is missing!", this);
            return;
        }
        // Reached only when prefab, surface and clickable are all present; otherwise the pot stays
        // deaf to taps.
        clickableObject.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickableObject != null)
            clickableObject.OnPointerDown -= Clickable_OnPointerDown;
        clickableObject = null;
        soupSprite = null;
        laddlePrefab = null;
        _soupInstance = null;
        _laddleInstance = null;
        base.OnDestroy();
    }

    /// <summary>Whether the surface still shows soup: its first two children are both on.</summary>
    private bool LooksFull
    {
        get
        {
            // A surface with fewer than two children counts as empty, so such a pot gives nothing.
            if (soupSprite == null || soupSprite.Transform.ChildCount < 2)
                return false;
            var t = soupSprite.Transform;
            return t.GetChild(0).GameObject.ActiveSelf && t.GetChild(1).GameObject.ActiveSelf;
        }
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (!LooksFull || laddlePrefab == null || soupSprite == null)
            return;
        var room = GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.Transform;
        var ladle = Instantiate(laddlePrefab, room, false);
        ladle.SetActive(true);
        ladle.Transform.Position = new Vector3(position, ladle.Transform.Position.Z);
        if (ladle.GetComponent<MBESoupLaddle>() is { } laddle)
            laddle.soupSprite = soupSprite;
        // Copied before the surface shrinks or hides below, so even the last portion has its
        // children showing.
        var portion = Instantiate(soupSprite);
        portion.Transform.SetParent(ladle.Transform, false);
        var at = ladle.Transform.Position;
        // A world position, set while the ladle is still unturned; the rotation below then swings
        // the portion round with it.
        portion.Transform.Position = new Vector3(at.X, at.Y - yOffset, 0f);
        portion.Transform.LocalScale = _scaleWhenPicked;
        ladle.Transform.LocalEulerAngles = new Vector3(0f, 0f, laddleRotation);
        _laddleInstance = ladle;
        _soupInstance = portion;
        if (ladle.GetComponent<MBDraggableObject>() is { } draggable && clickableObject != null)
        {
            draggable.IgnoreThisTap();
            MBCameraManager.Instance?.SetDraggable(clickableObject, draggable, position);
        }
        var s = soupSprite.Transform;
        // From an x scale of 1, nine taps leave about 0.630 and the tenth about 0.599, under
        // EmptyScale, which empties the pot. Max keeps a divisor of zero or less at 1, where a
        // single tap takes everything.
        s.LocalScale -= s.LocalScale / Math.Max(1, soupSpriteScale);
        if (s.LocalScale.X < EmptyScale && s.ChildCount >= 2)
        {
            s.GetChild(0).GameObject.SetActive(false);
            s.GetChild(1).GameObject.SetActive(false);
        }
    }
}
