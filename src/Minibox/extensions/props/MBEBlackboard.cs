using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Extensions;

/// <summary>
/// A board the child draws on. Tapping one of its chalks (or the sponge) selects it; dragging a finger over the board
/// then carries that chalk, tilted, and draws a stroke of its colour into the board's texture, which the raw image
/// <see cref="board"/> shows. The sponge draws in its own colour, upright and without a soft edge, which wipes. When
/// the finger lifts, the chalk glides back to its place in about 0.2 s. The drawing is kept with the saves.
/// </summary>
public partial class MBEBlackboard : MBInteractive
{
    /// <summary>The tag of a chalk's glide back; each chalk glides under its own, so chalks and boards never stop each other's.</summary>
    public const string GlideTag = "chalk_back";

    /// <summary>The tilt of a chalk that draws, about z.</summary>
    public const float Tilt = 30f;

    public RawImage? board;
    public Chalk? mainChalk;
    public Material? drawMaterial;
    public int chalkOrder = 31;
    public AudioClip? drawingSound;
    public AudioClip? deleteSound;
    [IgnoreFastSerialize] public MBAudioController? acDraw;
    [IgnoreFastSerialize] public MBAudioController? acDelete;
    [IgnoreFastSerialize] public int texwidth = 300;
    [IgnoreFastSerialize] public int texheight = 200;
    [IgnoreFastSerialize] public Chalk? oldChalk;
    [IgnoreFastSerialize] public Vector2 oldPos = new(-1, -1);
    [IgnoreFastSerialize] public Vector2 compVect = new(-1, -1);
    [IgnoreFastSerialize] public MBClickableObject? click;
    [IgnoreFastSerialize] public BoxCollider2D? box;
    [IgnoreFastSerialize] public RenderTexture? texture;
    [IgnoreFastSerialize] public float width;
    [IgnoreFastSerialize] public float height;
    [IgnoreFastSerialize] public float minbordx;
    [IgnoreFastSerialize] public float minbordy;
    [IgnoreFastSerialize] public float maxbordx;
    [IgnoreFastSerialize] public float maxbordy;
    [IgnoreFastSerialize] public Vector2 size;

    // The chalks this board has sent gliding back, so a save can put any still on the way at their places.
    private readonly List<Chalk> _sentBack = new();

    protected override void Awake()
    {
        // The tap and drag target is a child (not one of the chalks, which are pressed too): the handlers below listen to it.
        click = GameObject.GetComponentsInChildren<MBClickableObject>(includeInactive: true)
            .FirstOrDefault(c => c.GameObject.GetComponentInParent<MBEChalk>(includeInactive: true) is null);
        eventsObject ??= click;
        base.Awake();
        texture = new RenderTexture(texwidth, texheight, 16, RenderTextureFormat.ARGB32, "blackboard");
        box = click?.GameObject.GetComponent<BoxCollider2D>();
        MeasureBoard();
        if (board != null)
            board.Texture = texture;
        texture.Clear(Color.Black);
        var sounds = MBSoundManager.Instance;
        acDraw = sounds?.AllocForCustomUse(drawingSound, lockController: true, is3D: true, target: Transform);
        acDelete = sounds?.AllocForCustomUse(deleteSound, lockController: true, is3D: true, target: Transform);
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        // A board rebuilt by a load makes a new drawing: this one goes with it, and the host frees its copy.
        texture?.Release();
        base.OnDestroy();
    }

    /// <summary>
    /// The drawing's size and the chalk's limits, in world units: the raw image's rectangle in the world (the box's
    /// without one), so a board point divided by the size is 0..1 over the drawing whatever the canvas's scale.
    /// </summary>
    private void MeasureBoard()
    {
        Rect area;
        if (board != null && board.GameObject.GetComponent<RectTransform>() is { } rect)
            area = rect.WorldRect;
        else if (box != null)
            area = box.Bounds;
        else
        {
            Log.Warning($"{GameObject.Name}: the blackboard has neither a raw image nor a box to draw on", this);
            return;
        }
        width = area.Width;
        height = area.Height;
        size = new Vector2(area.Width, area.Height);
        minbordx = area.XMin;
        maxbordx = area.XMax;
        minbordy = area.YMin;
        maxbordy = area.YMax;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        if (mainChalk?.obj is not { } item || !item)
            return;
        if (!mainChalk.isSponge)
            item.Transform.LocalEulerAngles = new Vector3(0, 0, Tilt);
        var at = new Vector2(Math.Clamp(position.X, minbordx, maxbordx), Math.Clamp(position.Y, minbordy, maxbordy));
        item.Transform.Position = new Vector3(at, 0f);
        if (item.Sprite is { } sprite)
            sprite.SortingOrder = chalkOrder;
        // Measured from the board's lower-left corner: the box is the board's size, centred on this behaviour.
        var half = box != null ? box.Size / 2 : size / 2;
        var point = at - WorldPosition + half;
        if (oldPos != compVect)
        {
            var sound = mainChalk.isSponge ? acDelete : acDraw;
            if (sound is { IsPlaying: false })
                sound.Play();
            DrawLine(oldPos, point, mainChalk.scale, mainChalk.color, !mainChalk.isSponge);
        }
        oldPos = point;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (mainChalk?.obj is { } item && item)
        {
            var tag = GlideTagOf(item);
            var routines = Runtime.Current.Routines;
            routines.StopTag(tag);
            if (!_sentBack.Contains(mainChalk))
                _sentBack.Add(mainChalk);
            routines.Run(YGoBack(mainChalk), tag, RoutineSegment.Late);
            oldPos = compVect;
            oldChalk = mainChalk;
        }
        if (acDraw is { IsPlaying: true })
            acDraw.Stop();
        if (acDelete is { IsPlaying: true })
            acDelete.Stop();
    }

    private static string GlideTagOf(MBEChalk item) => GlideTag + item.InstanceId;

    /// <summary>
    /// Draws one stroke segment into <see cref="texture"/>, from <paramref name="start"/> to <paramref name="end"/> in
    /// board units: a quad of half-width <paramref name="scale"/> (of the drawing's size) in the full colour and, when
    /// <paramref name="smooth"/>, a wider one (× 1.3) at a third of its alpha that softens the edges. A segment of no
    /// length draws nothing.
    /// </summary>
    public void DrawLine(Vector2 start, Vector2 end, float scale, Color color, bool smooth)
    {
        if (texture == null || width <= 0f || height <= 0f)
            return;
        var a = new Vector2(start.X / width, start.Y / height);
        var b = new Vector2(end.X / width, end.Y / height);
        var d = b - a;
        if (d.LengthSquared() < 1e-12f)
            return;
        var n = Vector2.Normalize(new Vector2(d.Y, -d.X)) * scale;
        using var quads = QuadDrawing.Begin(texture, drawMaterial);
        quads.Quad(color, a + n, a - n, b - n, b + n);
        if (smooth)
        {
            var wide = n * 1.3f;
            quads.Quad(color.WithAlpha(color.A / 3f), a + wide, a - wide, b - wide, b + wide);
        }
    }

    /// <summary>
    /// The glide of <paramref name="chalk"/> back to its resting place, one step per late update: 5 × the frame time
    /// of the way each step, so about 0.2 s, turning from its tilt at the lift back upright as it goes.
    /// </summary>
    public IEnumerator YGoBack(Chalk chalk)
    {
        if (chalk.obj is not { } item || !item)
            yield break;
        var start = item.Transform.LocalPosition;
        var end = chalk.ogPos;
        float turned = SignedAngle(item.Transform.LocalEulerAngles.Z);
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Clamp(t + 5f * GameTime.DeltaTime, 0f, 1f);
            if (!item)
                yield break;
            item.Transform.LocalPosition = t < 1f ? start + (end - start) * t : end;
            item.Transform.LocalEulerAngles = new Vector3(0, 0, turned * (1f - t));
            yield return null;
        }
        yield return null;
    }

    private static float SignedAngle(float degrees)
    {
        float a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    /// <summary>Ends the glides still under way with each chalk at its place, upright, so a save never keeps one on its way.</summary>
    private void PutChalksBack()
    {
        var routines = Runtime.Current.Routines;
        foreach (var chalk in _sentBack)
        {
            if (chalk.obj is not { } item || !item || !routines.IsTagRunning(GlideTagOf(item)))
                continue;
            routines.StopTag(GlideTagOf(item));
            item.Transform.LocalPosition = chalk.ogPos;
            item.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }
}
