using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A brush beside the blackboard: a tap hands its size, colour and sound to the board, and it bobs up and down once.
/// Carried over the board by the finger that pressed it, it paints there as a finger drawn over the board does.
/// </summary>
public class MBCPreschoolPaintBrush : MBInteractive
{
    public const float Bob = 0.5f;
    public const float BobTime = 0.25f;

    public int size;
    public Color32 color;
    public AudioClip? sound;
    public MBCPreschoolBlackboard? blackBoardController;

    private bool isAnimating;
    private Vector3 rest;
    private float tipAbove;

    public bool IsAnimating => isAnimating;

    /// <summary>Where the brush stands beside the board.</summary>
    public Vector3 RestPosition => rest;

    protected override void Start()
    {
        base.Start();
        rest = Transform.Position;
        var picture = GameObject.GetComponent<SpriteRenderer>();
        tipAbove = picture is not null ? picture.Bounds.YMax - rest.Y : 0f;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        blackBoardController?.Choose(this);
        if (isAnimating)
            return;
        if (blackBoardController is not null)
        {
            blackBoardController.brushSize = size;
            blackBoardController.brushColor = color;
            blackBoardController.brushSound = sound;
        }
        StartRoutine(Animate());
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (blackBoardController is not { } board)
            return;
        if (board.Covers(position))
        {
            board.Choose(this);
            board.StrokeTo(position, this);
        }
        else if (board.Drawing)
        {
            board.EndStroke();
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position) => blackBoardController?.EndStroke();

    /// <summary>Stops a bob under way and stands the brush at its place, ready to be carried.</summary>
    internal void StopAndRest()
    {
        StopAllRoutines();
        isAnimating = false;
        Transform.Position = rest;
    }

    /// <summary>Holds the brush with its tip at <paramref name="world"/>.</summary>
    internal void RideAt(Vector2 world) => Transform.Position = new Vector3(world.X, world.Y - tipAbove, rest.Z);

    public IEnumerator Animate()
    {
        isAnimating = true;
        yield return MoveTo(Transform.Position.Y + Bob);
        yield return MoveTo(Transform.Position.Y - Bob);
        isAnimating = false;
    }

    private IEnumerator MoveTo(float target)
    {
        for (float left = BobTime; left > 0; left -= GameTime.DeltaTime)
        {
            float t = Math.Clamp(1f - 4f * left, 0f, 1f);
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y + (target - p.Y) * t, 0f);
            yield return null;
        }
    }
}
