/*
 * Keeps a list of the held booth posters in the order they were picked up and paints the last
 * one's pictures onto the frames below this object. Camera presses and releases each start a
 * routine that waits for the end of the frame, changes the list through Down or Up, and then
 * starts UpdateVis. The list `set` is the state they share: Down appends to it, Up prunes it, and
 * UpdateVis reads its last entry.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>
/// A wall of poster frames: while a finger holds a booth poster, every empty frame shows it (its photo and its
/// overlay); with two held, the one picked up last. Frames that hold a poster keep theirs. Nothing is saved.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautycontestPostersPreview : MBMonoBehaviour
{
    public const string PosterName = "poster_beauty_contest";

    [IgnoreFastSerialize] public List<MBDraggableObject> set = new();

    /// <summary>
    /// Kept from Start so that OnDestroy takes the handlers off the same manager they were put on.
    /// </summary>
    private MBCameraManager? cameras;

    protected override void Start()
    {
        base.Start();
        cameras = MBCameraManager.Instance;
        if (cameras != null)
        {
            cameras.onPointerDown += HandlePointerDown;
            cameras.onPointerUp += HandlePointerUp;
        }
    }

    protected override void OnDestroy()
    {
        if (cameras != null)
        {
            cameras.onPointerDown -= HandlePointerDown;
            cameras.onPointerUp -= HandlePointerUp;
        }
        base.OnDestroy();
    }

    public void HandlePointerDown(Vector2 screenPos) => StartRoutine(DelayedDown());

    public void HandlePointerUp(Vector2 screenPos) => StartRoutine(DelayedUp());

    public IEnumerator DelayedDown()
    {
        yield return new WaitForEndOfFrame();
        Down();
        StartRoutine(UpdateVis());
    }

    public IEnumerator DelayedUp()
    {
        yield return new WaitForEndOfFrame();
        Up();
        StartRoutine(UpdateVis());
    }

    private IEnumerable<MBDraggableObject> Held() =>
        cameras == null ? [] : cameras.GetCurrentObjects.OfType<MBDraggableObject>().Where(d => d != null && !d.IsDestroyed);

    public void Down()
    {
        // The name test ignores case and accepts any name containing PosterName, so a suffixed
        // copy passes too. The Contains check on the list keeps a poster already held in its old
        // place when a second finger goes down.
        foreach (var item in Held())
            if (item.GameObject.Name.ToLowerInvariant().Contains(PosterName, StringComparison.Ordinal) && !set.Contains(item))
                set.Add(item);
    }

    public void Up()
    {
        var held = Held().ToHashSet();
        // Keeps the order of the posters still held: with A then B held, releasing B makes A the
        // last entry, and so the one shown again.
        set.RemoveAll(p => p == null || p.IsDestroyed || !held.Contains(p));
    }

    public IEnumerator UpdateVis()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        var shown = set.Count > 0 ? set[^1] : null;
        Sprite? photo = shown?.Sprites?.MainSprite?.Sprite;
        Sprite? overlay = null;
        if (shown?.Sprites is { } sprites && sprites.Transform.ChildCount > 1)
            overlay = sprites.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        foreach (Transform frame in Transform)
        {
            if (frame.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is not { } socket)
                continue;
            // Applies while a poster is shown; with nothing held the loop goes on to clear the
            // preview of filled frames too.
            if (shown != null && socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Length > 0)
                continue;
            SetPreview(frame, 1, shown == null ? null : photo);
            SetPreview(frame, 2, shown == null ? null : overlay);
        }
    }

    private static void SetPreview(Transform frame, int child, Sprite? sprite)
    {
        // Child 1 takes the photo and child 2 the overlay; a frame with too few children, or no
        // renderer there, is passed over.
        if (frame.ChildCount > child && frame.GetChild(child).GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Sprite = sprite;
    }
}
