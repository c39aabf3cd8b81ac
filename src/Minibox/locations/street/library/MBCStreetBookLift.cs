using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>
/// The library's shelf: the book nearest to a tap or a dragging finger rises by <see cref="height"/>, stays up
/// <see cref="waitTime"/> seconds and sinks back with a sound. A book already up is not lifted again, so a drag never
/// carries one above its height; the shelf takes no taps while a book moves, and a save writes every book at rest.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetBookLift : MBMonoBehaviour
{
    public float height;
    public float time;
    public float waitTime;
    public AudioClip? sound;
    public Transform[] books = [];

    [IgnoreFastSerialize] public MBAudioController? soundAC;
    [IgnoreFastSerialize] public float[] distances = [];
    [IgnoreFastSerialize] public Vector2 positiones;
    [IgnoreFastSerialize] public float[] initPoses = [];
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? coll;
    [NonSerialized] private ForAMove? _move;
    [NonSerialized] private readonly HashSet<int> _up = new();

    /// <summary>True while book <paramref name="index"/> is off its rest.</summary>
    public bool IsUp(int index) => _up.Contains(index);

    protected override void Start()
    {
        base.Start();
        soundAC = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clicked;
            clickable.OnPointerDrag += Dragged;
        }
        distances = new float[books.Length];
        initPoses = new float[books.Length];
        coll = GameObject.GetComponent<BoxCollider2D>();
        _move = new ForAMove(this);
        for (int i = 0; i < books.Length; i++)
        {
            if (books[i] == null)
                continue;
            // The rest as the build made it: a book brought back from a save is never a new rest.
            var rest = _move.Rest(books[i]);
            initPoses[i] = books[i].Parent is { } p ? p.TransformPoint(rest.Position).Y : rest.Position.Y;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _move?.Forget();
        if (clickable != null)
        {
            clickable.OnPointerDown -= Clicked;
            clickable.OnPointerDrag -= Dragged;
        }
    }

    public void Clicked(object sender, Vector2 position)
    {
        positiones = position;
        StartRoutine(Move());
    }

    public void Dragged(object sender, Vector2 position) => Clicked(sender, position);

    public IEnumerator Move()
    {
        if (soundAC != null && !soundAC.IsPlaying)
            soundAC.Play();
        int chosen = -1;
        float best = float.MaxValue;
        var at = new Vector3(positiones, 0f);
        for (int i = 0; i < books.Length; i++)
        {
            if (books[i] == null)
                continue;
            distances[i] = Vector3.Distance(at, books[i].Position);
            if (distances[i] < best)
                (best, chosen) = (distances[i], i);
        }
        if (chosen < 0 || !_up.Add(chosen))
            yield break;
        var book = books[chosen];
        _move!.Begin(coll);
        yield return StartRoutine(StreetEase.Slide(book, 1, initPoses[chosen] + height, time, StreetEase.SineInOut));
        yield return new MBWaitForSeconds(waitTime);
        yield return StartRoutine(StreetEase.Slide(book, 1, initPoses[chosen], time, StreetEase.SineInOut));
        _up.Remove(chosen);
        if (_up.Count == 0)
            _move.End();
    }
}
