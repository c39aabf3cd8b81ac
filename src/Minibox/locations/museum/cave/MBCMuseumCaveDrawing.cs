using Minibox.Engine.Particles;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The cave wall drawn on with chalk: while a chalk is held over the wall, pictures of its kind fade in one after another
/// where it is, with chalk dust and the kind's drawing sound, and the picture after the latest one fades out again, so
/// a kind of five shows four at most. The drawn pictures stay on the wall across saves, as the room keeps them.
/// </summary>
public class MBCMuseumCaveDrawing : MBMonoBehaviour
{
    /// <summary>The text of the data holder that makes a draggable a chalk; its number is the chalk's kind.</summary>
    public const string ChalkText = "museum_chalk";

    /// <summary>How far from the wall's middle a picture may go: across, and up or down.</summary>
    public const float ReachX = 1.2f, ReachY = 0.7f;

    /// <summary>The slots the fade-out goes round: the first five pictures of a kind.</summary>
    public const int Slots = 5;

    /// <summary>How fast a picture fades out, in alpha a second.</summary>
    public const float FadeSpeed = 0.8f;

    public GameObject?[] pools = [];
    public AudioClip?[] audio = [];
    public MBAudioController? audioControl;

    private readonly List<SpriteRenderer[]> pool = new();
    private MBHovering? hover;
    private ParticleSystem? ps;
    private SpriteRenderer? drawing;
    private MBDraggableObject? chalk;
    private Vector2 chalkPos;
    private int chalkIndex;
    private int poolIndex;
    private Color c;

    // The fade of each picture that has one: a picture fades once, however many frames find it in the next slot. A fade
    // stopped with the wall (gone from view, or restarted) counts as over, so the picture fades again when next found.
    private readonly Dictionary<SpriteRenderer, Routine> fading = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<SpriteRenderer[]> Pool => pool;

    public SpriteRenderer? Drawing => drawing;

    public ParticleSystem? Dust => ps;

    public int PoolIndex => poolIndex;

    public int Fading => fading.Values.Count(r => r.IsRunning);

    protected override void Start()
    {
        base.Start();
        audioControl = audio.Length > 0 ? MBSoundManager.Instance?.AllocForCustomUse(audio[0], true, true, Transform) : null;
        hover = GameObject.GetComponent<MBHovering>();
        if (hover != null)
            hover.OnDraggableHoldHover += OnHoldOverRegion;
        drawing = null;
        ps = GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        pool.Clear();
        foreach (var kind in pools)
            pool.Add(kind != null ? kind.GetComponentsInChildren<SpriteRenderer>() : []);
    }

    protected override void OnDestroy()
    {
        if (hover != null)
            hover.OnDraggableHoldHover -= OnHoldOverRegion;
        base.OnDestroy();
    }

    public void OnHoldOverRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBEDataHolder>() is not { } data || data.strings != ChalkText)
            return;
        chalk = draggable;
        chalkIndex = data.ints;
        var at = Transform.Position;
        chalkPos = new Vector2(Math.Clamp(position.X, at.X - ReachX, at.X + ReachX), Math.Clamp(position.Y, at.Y - ReachY, at.Y + ReachY));
    }

    protected override void Update()
    {
        base.Update();
        if (chalk == null)
        {
            drawing = null;
            audioControl?.Stop();
            return;
        }
        // A kind the wall has no pictures for draws nothing.
        var pictures = chalkIndex >= 0 && chalkIndex < pool.Count ? pool[chalkIndex] : [];
        if (drawing == null)
        {
            int free = Array.FindIndex(pictures, p => p != null && !p.Enabled);
            if (free >= 0)
            {
                drawing = pictures[free];
                c = new Color(1f, 1f, 1f, 0f);
                drawing.Color = c;
                drawing.Enabled = true;
                var spot = new Vector3(chalkPos.X, chalkPos.Y, 0f);
                drawing.Transform.Position = spot;
                if (ps != null)
                {
                    ps.Transform.Position = spot;
                    ps.Play();
                }
                poolIndex = free;
                if (audioControl != null)
                {
                    audioControl.Stop();
                    audioControl.Source!.Clip = chalkIndex < audio.Length ? audio[chalkIndex] : null;
                    audioControl.Play();
                }
            }
        }
        if (drawing != null)
        {
            c = drawing.Color;
            c.A = Math.Min(1f, c.A + GameTime.DeltaTime);
            drawing.Color = c;
            if (c.A >= 1f)
                drawing = null;
            // The chalk wobbles in the hand while it draws.
            var turn = chalk.Transform.LocalEulerAngles;
            turn.Z += MathF.Sin(GameTime.Time * 15f) * GameTime.DeltaTime * 200f;
            chalk.Transform.LocalEulerAngles = turn;
        }
        chalk = null;

        int next = poolIndex + 1 >= Slots ? 0 : poolIndex + 1;
        if (next < pictures.Length && pictures[next] is { Enabled: true } old && !(fading.TryGetValue(old, out var fade) && fade.IsRunning))
            fading[old] = StartRoutine(UnDraw(old));
    }

    /// <summary>Fades <paramref name="picture"/> out over 1.25 s from full, then hides it.</summary>
    public IEnumerator UnDraw(SpriteRenderer picture)
    {
        while (picture != null && picture.Color.A > 0f)
        {
            c = picture.Color;
            c.A -= FadeSpeed * GameTime.DeltaTime;
            picture.Color = c;
            yield return null;
        }
        if (picture != null)
            picture.Enabled = false;
    }
}
