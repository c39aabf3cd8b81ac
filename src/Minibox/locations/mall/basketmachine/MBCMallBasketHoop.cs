using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The mall's arcade basket machine. A ball dropped into <see cref="throwArea"/> or flicked at the machine is carried
/// along a scripted arc at the net; a ball whose bottom lands in the net scores while a game runs; every ball then
/// falls down the drop points (<see cref="targets"/>, from the top down) into the tray. Between games the balls that
/// fall through are kept in the covered compartment. The button starts a game of <see cref="gameDuration"/> seconds,
/// which the machine ends by pressing its own button when the time is up.
/// </summary>
public class MBCMallBasketHoop : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>No limit on the drop points a falling ball visits.</summary>
    public const int Unlimited = int.MaxValue;

    private const float fallRotateDirectionMultiplier = 2f;

    /// <summary>The rim: a ball whose bottom lands on it is pushed by <see cref="push"/> over <see cref="duration"/> seconds, then falls.</summary>
    public struct Edge
    {
        public Collider2D? collider;
        public Vector2 push;
        public float duration;
    }

    public struct Net
    {
        public Transform? transform;
        public Collider2D? collider;
        public Transform? leftLimit;
        public Transform? rightLimit;
    }

    /// <summary>The ball compartment: its flap, the ball holder inside it and its sorting group, whose object keeps the balls.</summary>
    public struct Cover
    {
        public MBESpriteAnimation? stateAnimation;
        public MBESpriteAnimation? keepBallAnimation;
        public SortingGroup? sortingGroup;
        public int closedOrder;
        public int openOrder;
        /// <summary>The compartment's place among the drop points.</summary>
        public int index;
        /// <summary>Seconds from a button press to the start or end of a game.</summary>
        public float dropBallsDelay;

        public void Setorder(int value)
        {
            if (sortingGroup is not null)
                sortingGroup.SortingOrder = value;
        }

        public void Setorder()
        {
            if (sortingGroup is not null)
                Setorder(sortingGroup.SortingOrder == closedOrder ? openOrder : closedOrder);
        }
    }

    /// <summary>One drop point: where a ball comes to rest on it, at the point's local scale.</summary>
    public struct Target
    {
        public Transform? transform;
        /// <summary>World units a landing ball is shifted sideways.</summary>
        public float horizontalForce;
        /// <summary>Seconds per world unit travelled to it.</summary>
        public float duration;
    }

    public class Sounds
    {
        public Transform? parent;
        public float volume = 1f;
        public float maxDistance = 5f;
        public bool is3D = true;
        public AudioClip? button;
        public AudioClip? background;
        public AudioClip? backboard;
        public AudioClip? ballInNet;
        public List<AudioClip?>? score = new();
        public AudioClip? start;
        public AudioClip? end;
        public MBAudioController? backgroundController;

        public MBAudioController? PlaySound(AudioClip? clip, bool loop) => MallSounds.Play(clip, volume, loop, is3D, parent, maxDistance);

        public MBAudioController? PlaySound(List<AudioClip?>? clips, bool loop) =>
            clips is { Count: > 0 } ? PlaySound(clips[Random.Shared.Next(clips.Count)], loop) : null;

        public void StopController(MBAudioController? controller) => controller?.Stop();
    }

    public bool isActive;
    public MBSocket? throwArea;
    public MBSocket? ballArea;
    public MBClickableObject? button;
    public float upForce;
    public float horizontalForce;
    public float throwDuration;
    public Vector3 throwRotation;
    public Vector2 scaleTo;
    public int gameDuration = 60;
    public RComponent? rscore;
    public RComponent? rtime;
    public Edge edge;
    public Net net;
    public Cover cover;
    public Target[]? targets;
    public Sounds? sounds;

    private Routine? activate;
    private Routine? timer;
    private int currentTime;
    private int currentScore;
    private TextMesh? score;
    private TextMesh? time;
    private readonly List<Transform> balls = new();
    /// <summary>Balls on their way from a throw to the end of their fall: each is carried by one chain at a time.</summary>
    private readonly HashSet<Transform> inFlight = new(ReferenceEqualityComparer.Instance);
    /// <summary>Each flight as a move: a save during one writes the ball touchable, come down in the tray.</summary>
    private readonly Dictionary<Transform, ForAMove> flights = new(ReferenceEqualityComparer.Instance);
    private bool _subscribed;

    /// <summary>The ball is being thrown or is falling through the machine.</summary>
    public bool IsInFlight(Transform? ball) => ball is not null && inFlight.Contains(ball);

    public int CurrentScore => currentScore;

    public int CurrentTime => currentTime;

    private Transform? Compartment => cover.sortingGroup?.Transform;

    private Transform? Tray => ballArea?.Transform;

    private int TargetCount => targets?.Length ?? 0;

    protected override void Awake()
    {
        base.Awake();
        SetupCoverKeepBallAnimation();
        AddBallsToCover();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        while (rscore is null || !rscore.IsAssigned())
            yield return null;
        score = rscore.GetTarget<Component>()?.GameObject.GetComponent<TextMesh>();
        while (rtime is null || !rtime.IsAssigned())
            yield return null;
        time = rtime.GetTarget<Component>()?.GameObject.GetComponent<TextMesh>();
        Subscribe();
        Reset();
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (throwArea is not null)
        {
            throwArea.OnReceivedObject += Socket_OnReceivedObject;
            throwArea.OnRemovedObject += Socket_OnRemovedObject;
            throwArea.OnDiscardObject += Socket_OnRemovedObject;
        }
        if (button is not null)
            button.OnPointerDown += ButtonPointerDown;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (throwArea is not null)
            {
                throwArea.OnReceivedObject -= Socket_OnReceivedObject;
                throwArea.OnRemovedObject -= Socket_OnRemovedObject;
                throwArea.OnDiscardObject -= Socket_OnRemovedObject;
            }
            if (button is not null)
                button.OnPointerDown -= ButtonPointerDown;
        }
        RemoveBallListeners();
        foreach (var flight in flights.Values)
            flight.Forget();
        flights.Clear();
        base.OnDestroy();
    }

    public void ButtonPointerDown(object sender, Vector2 position)
    {
        Log.Info("button");
        sounds?.PlaySound(sounds.button, false);
        if (cover.keepBallAnimation is { } keep && KeptBalls().Any())
        {
            bool wasPlaying = keep.IsPlaying;
            keep.StopAnimation();
            if (!wasPlaying)
                keep.PlayAnimation();
        }
        if (cover.stateAnimation is { IsPlaying: false } state)
            state.PlayAnimation();
        cover.Setorder();
        if (activate is not null)
            StopRoutine(activate);
        activate = StartRoutine(Activate(cover.dropBallsDelay));
    }

    public IEnumerator Activate(float delay)
    {
        yield return new WaitForSeconds(delay);
        Log.Info("isActive");
        isActive = !isActive;
        // The compartment follows the game, however many presses came in the wait.
        cover.Setorder(isActive ? cover.openOrder : cover.closedOrder);
        if (isActive)
        {
            sounds?.PlaySound(sounds.start, false);
            if (sounds is not null)
                sounds.backgroundController = sounds.PlaySound(sounds.background, true);
            foreach (var ball in KeptBalls().ToList())
            {
                SetParent(ball, Tray);
                StartDrop(ball, cover.index, Unlimited);
            }
            currentTime = gameDuration;
            SetText(score, "0");
            SetText(time, currentTime.ToString());
            StopTimer();
            timer = StartRoutine(Timer());
        }
        else
        {
            RemoveBallListeners();
            sounds?.PlaySound(sounds.end, false);
            sounds?.StopController(sounds.backgroundController);
            currentScore = 0;
            SetText(time, "");
            StopTimer();
        }
        activate = null;
    }

    /// <summary>Counts the game's time down once a second; one second after it reads 0 the machine presses its own button.</summary>
    public IEnumerator Timer()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (currentTime < 1)
                break;
            currentTime--;
            SetText(time, currentTime.ToString());
        }
        timer = null;
        ButtonPointerDown(this, WorldPosition);
    }

    private void StopTimer()
    {
        if (timer is not null)
            StopRoutine(timer);
        timer = null;
    }

    /// <summary>Ends a running game without a toggle; after every load.</summary>
    public void Reset()
    {
        if (isActive)
        {
            isActive = false;
            if (cover.stateAnimation is { } state && IsAtLast(state))
                state.PlayAnimation();
            StopTimer();
            sounds?.StopController(sounds?.backgroundController);
        }
        SetText(time, "");
        cover.Setorder(cover.closedOrder);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable) => ReceiveBall(draggable.Transform);

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => draggable.ResetTransScaleAndRotationToDefault();

    /// <summary>Throws the ball at the net from where it is; a ball already on its way is left to its own path.</summary>
    public void ReceiveBall(Transform ball)
    {
        if (!inFlight.Add(ball))
            return;
        float spin = ball.LocalPosition.X;
        // The throw area would list the ball for ever and fill up: it only hands the ball over.
        if (ball.GameObject.GetComponent<MBDraggableObject>() is { CurrentSocketParent: { } holder } draggable)
            holder.ForceRemove(draggable);
        BeginFlight(ball);
        StartRoutine(Throw(ball, 1, spin));
    }

    public IEnumerator Throw(Transform ball, int direction, float rotateDirection)
    {
        var clock = Runtime.Current.Clock;
        float duration = throwDuration * 0.5f;
        float end = clock.Time + duration;
        var from = Flat(ball.Position);
        float netX = net.transform?.Position.X ?? from.X;
        var to = new Vector2((2 * from.X + netX) / 3, from.Y + direction * upForce);
        var scaleFrom = Flat(ball.LocalScale);
        while (clock.Time < end)
        {
            float t = duration > 0f ? 1f - (end - clock.Time) / duration : 1f;
            ball.Position = new Vector3(Vector2.Lerp(from, to, t), 0);
            ball.LocalScale = ScaleOf(Vector2.Lerp(scaleFrom, scaleTo, t));
            ball.LocalEulerAngles += throwRotation * rotateDirection;
            yield return null;
        }
        ball.Position = new Vector3(to, 0);
        ball.LocalScale = ScaleOf(scaleTo);
        if (direction > 0)
        {
            StartRoutine(Throw(ball, -direction, rotateDirection));
            yield break;
        }
        Land(ball);
    }

    private void Land(Transform ball)
    {
        var bottom = Flat(ball.Position) - new Vector2(0, HalfHeight(ball));
        SetParent(ball, Compartment);
        if (net.collider is not null && net.collider.OverlapPoint(bottom))
        {
            SetParent(ball, net.transform);
            Log.Info("ball in net");
            sounds?.PlaySound(sounds.ballInNet, false);
            if (isActive)
            {
                sounds?.PlaySound(sounds.score, false);
                currentScore++;
                SetText(score, currentScore.ToString());
                StartDrop(ball, 0, Unlimited);
            }
            else
            {
                AddBallToCover(ball, false);
                StartDrop(ball, 0, cover.index);
            }
        }
        else if (edge.collider is not null && edge.collider.OverlapPoint(bottom))
        {
            StartRoutine(Snap(ball));
        }
        else if (!isActive && TargetCount > cover.index && cover.index >= 0 && targets![cover.index].transform is { } keep && bottom.Y >= keep.Position.Y)
        {
            AddBallToCover(ball, true);
            StartDrop(ball, 0, cover.index);
        }
        else
        {
            StartDrop(ball, 0, Unlimited);
        }
        sounds?.PlaySound(sounds.backboard, false);
    }

    public IEnumerator Snap(Transform ball)
    {
        yield return Drop(ball, Flat(ball.Position) + edge.push, edge.duration);
        StartDrop(ball);
    }

    public void StartDrop(Transform ball)
    {
        if (!isActive)
        {
            AddBallToCover(ball, true);
            StartDrop(ball, 0, cover.index);
        }
        else
        {
            StartDrop(ball, 0, Unlimited);
        }
    }

    private void StartDrop(Transform ball, int level, int count) => StartRoutine(Drop(ball, level, count));

    /// <summary>Moves the ball to <paramref name="moveTo"/> over <paramref name="duration"/> seconds, spinning.</summary>
    public IEnumerator Drop(Transform ball, Vector2 moveTo, float duration)
    {
        var clock = Runtime.Current.Clock;
        float end = clock.Time + duration;
        var from = Flat(ball.Position);
        float factor = -fallRotateDirectionMultiplier * Transform.InverseTransformPoint(new Vector3(moveTo, 0)).X;
        while (clock.Time < end)
        {
            float t = duration > 0f ? 1f - (end - clock.Time) / duration : 1f;
            ball.Position = new Vector3(Vector2.Lerp(from, moveTo, t), 0);
            ball.LocalEulerAngles += throwRotation * factor;
            yield return null;
        }
        ball.Position = new Vector3(moveTo, 0);
    }

    /// <summary>The fall through the drop points from <paramref name="level"/>, visiting at most <paramref name="count"/> + 1 of them.</summary>
    public IEnumerator Drop(Transform ball, int level, int count)
    {
        var clock = Runtime.Current.Clock;
        var collider = ball.GameObject.GetComponent<Collider2D>();
        while (true)
        {
            if (collider is not null)
                collider.Enabled = true;
            if (level >= TargetCount || count < 0)
                break;
            var target = targets![level];
            float half = HalfHeight(ball);
            var at = Flat(ball.Position);
            if (target.transform is null || at.Y - half <= target.transform.Position.Y)
            {
                level++;
                count--;
                continue;
            }
            var point = target.transform;
            float side = point.Position.X > at.X ? -1f : 1f;
            var to = new Vector2(at.X + target.horizontalForce * side, point.Position.Y + half);
            var scaleFrom = Flat(ball.LocalScale);
            var scaleTarget = Flat(point.LocalScale);
            float duration = target.duration * Vector2.Distance(at, to);
            float end = clock.Time + duration;
            if (collider is not null)
                collider.Enabled = false;
            float factor = -fallRotateDirectionMultiplier * Transform.InverseTransformPoint(new Vector3(to, 0)).X;
            while (clock.Time < end)
            {
                float t = duration > 0f ? 1f - (end - clock.Time) / duration : 1f;
                ball.Position = new Vector3(Vector2.Lerp(at, to, t), 0);
                ball.LocalScale = ScaleOf(Vector2.Lerp(scaleFrom, scaleTarget, t));
                ball.LocalEulerAngles += throwRotation * factor;
                yield return null;
            }
            ball.Position = new Vector3(to, 0);
            ball.LocalScale = ScaleOf(scaleTarget);
            level++;
            count--;
        }
        if (level == cover.index + 1)
        {
            Log.Info("COVER INDEX");
            SetParent(ball, Compartment);
        }
        else
        {
            SetParent(ball, Tray);
        }
        if (collider is not null)
            collider.Enabled = true;
        EndFlight(ball);
    }

    public void AddBallsToCover()
    {
        if (Compartment is not { } compartment)
            return;
        foreach (var child in ChildrenOf(compartment).ToList())
            if (IsBall(child))
                AddBallToCover(child, true);
    }

    public void AddBallToCover(Transform ball, bool setParent)
    {
        if (setParent)
            SetParent(ball, Compartment);
        if (cover.keepBallAnimation is not null)
            SetBallListener(ball);
        PlayCoverFullAnimation(ball);
    }

    public void SetBallListener(Transform ball)
    {
        if (balls.Contains(ball))
            return;
        if (ball.GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            draggable.OnPointerDown += BallDraggable_OnPointerDown;
        else if (ball.GameObject.GetComponent<MBClickableObject>() is { } clickable)
            clickable.OnPointerDown += BallClickable_OnPointerDown;
        else
            return;
        balls.Add(ball);
    }

    private void RemoveBallListener(Transform ball)
    {
        if (ball == null)
            return;
        if (ball.GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            draggable.OnPointerDown -= BallDraggable_OnPointerDown;
        else if (ball.GameObject.GetComponent<MBClickableObject>() is { } clickable)
            clickable.OnPointerDown -= BallClickable_OnPointerDown;
    }

    public void BallDraggable_OnPointerDown(object sender, Vector2 position) => KeptBallPressed(sender);

    public void BallClickable_OnPointerDown(object sender, Vector2 position) => KeptBallPressed(sender);

    private void KeptBallPressed(object sender)
    {
        if (sender is Component { Transform: var ball })
        {
            RemoveBallListener(ball);
            balls.Remove(ball);
        }
        Log.Info("DOOOOOOOWN");
        PlayCoverEmptyAnimation();
    }

    public void RemoveBallListeners()
    {
        foreach (var ball in balls)
            RemoveBallListener(ball);
        balls.Clear();
    }

    public void PlayCoverFullAnimation(Transform ball)
    {
        if (isActive || cover.keepBallAnimation is not { } keep || !IsAtFirst(keep) || KeptBalls().Count() != 1
            || cover.stateAnimation is { IsPlaying: true })
            return;
        if (keep.IsPlaying)
        {
            Log.Info("Start Full");
            StartRoutine(StartPlayAnimation(keep));
        }
        else
        {
            Log.Info("Full");
            keep.PlayAnimation();
        }
    }

    public void PlayCoverEmptyAnimation()
    {
        if (isActive || cover.keepBallAnimation is not { } keep || !IsAtLast(keep) || KeptBalls().Any()
            || cover.stateAnimation is not { IsPlaying: false })
            return;
        if (keep.IsPlaying)
        {
            Log.Info("Start Empty");
            StartRoutine(StartPlayAnimation(keep));
        }
        else
        {
            Log.Info("Empty");
            keep.PlayAnimation();
        }
    }

    public IEnumerator StartPlayAnimation(MBESpriteAnimation anim)
    {
        float length = anim.frameSpeed * anim.sprites.Length;
        Log.Info(length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(length);
        Log.Info(length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        anim.PlayAnimation();
    }

    /// <summary>The holder plays once forward at its first frame, and every later play runs from where it rests to the other end.</summary>
    public void SetupCoverKeepBallAnimation()
    {
        if (cover.keepBallAnimation is not { } keep)
            return;
        keep.playFromStart = true;
        keep.loop = false;
        keep.circularPlay = false;
    }

    /// <summary>The balls the compartment keeps: its children that can be picked up or tapped.</summary>
    private IEnumerable<Transform> KeptBalls() => Compartment is { } c ? ChildrenOf(c).Where(IsBall) : [];

    private static IEnumerable<Transform> ChildrenOf(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    private static bool IsBall(Transform t) =>
        t.GameObject.GetComponent<Collider2D>() is not null
        && (t.GameObject.GetComponent<MBDraggableObject>() is not null || t.GameObject.GetComponent<MBClickableObject>() is not null);

    private static bool IsAtFirst(MBESpriteAnimation a) => a.index <= 0;

    private static bool IsAtLast(MBESpriteAnimation a) => a.sprites.Length > 0 && a.index >= a.sprites.Length - 1;

    private static float HalfHeight(Transform ball) => (ball.GameObject.GetComponent<Collider2D>()?.Bounds.Height ?? 0f) / 2f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The ball stays flat on the screen; a zero depth scale would leave it without an inverse.
    private static Vector3 ScaleOf(Vector2 s) => new(s.X, s.Y, 1f);

    private void SetParent(Transform ball, Transform? parent)
    {
        ball.SetParent(parent, true);
        if (flights.TryGetValue(ball, out var flight))
            flight.EndsAt(ball, Landed(ball));
    }

    /// <summary>Where a fall ends, on the lowest drop point at its scale, as a pose under the ball's parent now.</summary>
    private ForAMove.Pose Landed(Transform ball)
    {
        var at = ball.Position;
        var scale = ball.LocalScale;
        if (TargetCount > 0 && targets![TargetCount - 1].transform is { } bottom)
        {
            at = new Vector3(at.X, bottom.Position.Y + HalfHeight(ball), 0f);
            scale = ScaleOf(Flat(bottom.LocalScale));
        }
        var local = ball.Parent is { } parent ? parent.InverseTransformPoint(at) : at;
        return new ForAMove.Pose(local, Quaternion.Identity, scale);
    }

    private void BeginFlight(Transform ball)
    {
        var flight = new ForAMove(this);
        flights[ball] = flight;
        flight.Rest(ball);
        if (ball.GameObject.GetComponent<Collider2D>() is { } collider)
        {
            flight.Begin(collider);
            // Listed as off for the flight so that a save writes it on; the throw itself keeps it on.
            collider.Enabled = true;
        }
        else
        {
            flight.Begin();
        }
        flight.EndsAt(ball, Landed(ball));
    }

    private void EndFlight(Transform ball)
    {
        inFlight.Remove(ball);
        if (flights.Remove(ball, out var flight))
            flight.End();
    }

    private static void SetText(TextMesh? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Reset();
}
