using System.Globalization;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// Flicks the basket machine's clickable balls: a press and release on a ball sends it gliding to a point given by the
/// flick, kept inside <see cref="limitX"/> and <see cref="limitY"/>, from where <see cref="basketHoop"/> throws it at the net.
/// </summary>
public class MBCMallBallThrow : MBMonoBehaviour, ISaveParticipant
{
    public const string MoveTween = "MoveTo";

    /// <summary>Glide seconds per unit of the flick's upward force.</summary>
    public float throwDuration = 1f;
    public Ease throwType = Ease.Linear;
    public float forceX = 1f;
    public float forceY = 1f;
    /// <summary>Least and greatest world x the ball's bounds may reach.</summary>
    public Vector2 limitX;
    public Vector2 limitY;
    public RComponent? basketHoop;
    public List<RComponent?> items = new();

    private readonly Dictionary<MBClickableObject, Vector2> startPoints = new(ReferenceEqualityComparer.Instance);
    /// <summary>Balls on their glide to the hoop: a press on one waits until the hoop has it back.</summary>
    private readonly HashSet<Transform> gliding = new(ReferenceEqualityComparer.Instance);
    private readonly List<MBClickableObject> subscribed = new();

    protected override void Start()
    {
        base.Start();
        SetUp();
    }

    /// <summary>Follows the balls listed now, each once however often it runs; again after every load.</summary>
    public void SetUp()
    {
        Withdraw();
        foreach (var item in items)
            if (item?.GetTarget<MBClickableObject>() is { } clickable)
            {
                clickable.OnPointerDown += Clickable_OnPointerDown;
                clickable.OnPointerUp += Clickable_OnPointerUp;
                subscribed.Add(clickable);
            }
        JoinSaveWalk();
    }

    private void Withdraw()
    {
        foreach (var clickable in subscribed)
            if (clickable != null)
            {
                clickable.OnPointerDown -= Clickable_OnPointerDown;
                clickable.OnPointerUp -= Clickable_OnPointerUp;
            }
        subscribed.Clear();
    }

    protected override void OnDestroy()
    {
        Withdraw();
        base.OnDestroy();
    }

    private MBCMallBasketHoop? Hoop => basketHoop?.GetTarget<MBCMallBasketHoop>();

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is not MBClickableObject clickable)
            return;
        Log.Info(clickable.GameObject.Name);
        Log.Info("down " + clickable.GameObject.Name);
        // A ball already on its way (gliding, or thrown by the hoop) is not flicked again.
        if (gliding.Contains(clickable.Transform) || Hoop?.IsInFlight(clickable.Transform) == true)
            return;
        startPoints[clickable] = position;
    }

    public void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        if (sender is not MBClickableObject clickable)
            return;
        var bounds = clickable.EventCollider?.Bounds;
        var extents = bounds is { } b ? b.Size / 2 : Vector2.Zero;
        Log.Info("EXTENTS = " + Text(extents));
        if (!startPoints.Remove(clickable, out var press))
            return;
        // Any flick sends the ball up by its length.
        var force = new Vector2((position.X - press.X) * forceX, Vector2.Distance(press, position) * forceY);
        Log.Info("FORCE = " + Text(force));
        var ball = clickable.Transform;
        var target = new Vector2(ball.Position.X, ball.Position.Y) + force;
        Log.Info("0 " + Text(target));
        if (target.X - extents.X < limitX.X)
        {
            target.X = limitX.X + extents.X;
            Log.Info("1 " + Text(target));
        }
        else if (target.X + extents.X > limitX.Y)
        {
            target.X = limitX.Y - extents.X;
            Log.Info("2 " + Text(target));
        }
        if (target.Y - extents.Y < limitY.X)
        {
            target.Y = limitY.X + extents.Y;
            Log.Info("3 " + Text(target));
        }
        else if (target.Y + extents.Y > limitY.Y)
        {
            target.Y = limitY.Y - extents.Y;
            Log.Info("4 " + Text(target));
        }
        gliding.Add(ball);
        Tweens.MoveTo(ball.GameObject, new Vector3(target, 0), throwDuration * force.Y)
            .SetName(MoveTween)
            .SetEase(throwType)
            .OnComplete(nameof(OnMoveToComplete), GameObject, ball);
    }

    public void OnMoveToComplete(Transform ball)
    {
        gliding.Remove(ball);
        Hoop?.ReceiveBall(ball);
    }

    /// <summary>Resumes the glides paused by the load: they run on the balls, besides any on the flicker itself.</summary>
    public void OnAfterLoad()
    {
        Tweens.Resume(GameObject);
        foreach (var item in items)
            if (item?.GetTarget<MBClickableObject>() is { } clickable)
                Tweens.Resume(clickable.GameObject);
    }

    private static string Text(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})");

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad()
    {
        SetUp();
        OnAfterLoad();
    }
}
