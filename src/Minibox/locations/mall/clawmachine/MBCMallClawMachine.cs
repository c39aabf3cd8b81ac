using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The mall's automatic claw machine: <see cref="spawner"/> keeps the case full of prize balls the child cannot touch;
/// a tap on the button sends the claw over the highest ball, lowers the head, closes the hooks, lifts the ball, carries
/// it to the chute and lets it slide into <see cref="output"/>, where it becomes a prize to take and open.
/// </summary>
public class MBCMallClawMachine : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The claw's parts and where they rest.</summary>
    public struct Claw
    {
        public Transform? body;
        public Vector2 bodyDefaultPosition;
        public Transform? head;
        public float headDefaultY;
        public Transform? leftHook;
        public Transform? rightHook;
        /// <summary>The left hook's open angle; the right hook mirrors it.</summary>
        public float hookDefaultRotation;
        /// <summary>The left hook's closed angle; the right hook mirrors it.</summary>
        public float hookBiteRotation;
        public Transform? rod;
        public Vector3 rodDefaultScale;
        public float scaleMultiplier;
        /// <summary>Where the carriage stands over the chute.</summary>
        public Vector2 dropBallPosition;

        public void Reset()
        {
            if (body is not null)
                body.Position = new Vector3(bodyDefaultPosition, body.Position.Z);
            if (head is not null)
                head.Position = head.Position with { Y = headDefaultY };
            if (leftHook is not null)
                leftHook.LocalEulerAngles = new Vector3(0, 0, hookDefaultRotation);
            if (rightHook is not null)
                rightHook.LocalEulerAngles = new Vector3(0, 0, -hookDefaultRotation);
            if (rod is not null)
                rod.LocalScale = rodDefaultScale;
        }
    }

    /// <summary>The wait before each step of the catch, in seconds.</summary>
    public class Delays
    {
        public float bodyToBall = 0.5f;
        public float headToBall = 1f;
        public float catchBall = 0.5f;
        public float headToBody = 1f;
        public float bodyToGate = 1f;
        public float throwBall = 0.5f;
        public float bodyToDefault = 1f;
        public float finish = 1f;
    }

    public class Sounds
    {
        public Transform? parent;
        public float volume = 1f;
        public float maxDistance = 5f;
        public bool is3D = true;
        public AudioClip? button;
        public AudioClip? drop;
        public AudioClip? movehorizontal;
        public AudioClip? movevertical;
        public AudioClip? pickup;

        public MBAudioController? Play(AudioClip? clip, bool loop) => MallSounds.Play(clip, volume, loop, is3D, parent, maxDistance);
    }

    private const float MoveTime = 0.5f;
    private const float ReturnTime = 1f;

    public MBConstantSpawner? spawner;
    public MBClickableObject? clickable;
    public Claw claw;
    public Transform? output;
    public List<MBDraggableObject?> items = new();
    public List<Sprite?> gifts = new();
    public Delays? delays = new();
    public Sounds? sounds = new();
    public bool isPlaying;
    public MBDraggableObject? currentItem;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        if (clickable is not null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (spawner is not null)
        {
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        }
        JoinSaveWalk();
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (spawner is not null)
        {
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
        }
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => StartRoutine(Method());

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        draggable.GameObject.GetComponent<MBEBallWithToy>()?.SetToBall();
        items.Add(draggable);
        draggable.SetColliders(false);
    }

    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        if (target is not MBDraggableObject draggable || GetToy(draggable) is not { Sprite: { } sprite } toy)
            return;
        gifts.Add(sprite);
        Log.Info(toy.GameObject.Name + " ||| " + sprite.Name);
    }

    /// <summary>The toy picture inside a prize ball: the first picture under its sprites whose name holds "toy".</summary>
    public SpriteRenderer? GetToy(MBDraggableObject draggable) =>
        draggable.Sprites?.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .FirstOrDefault(r => r.GameObject.Name.Contains("toy", StringComparison.Ordinal));

    /// <summary>The highest ball in the case, the earliest of equal ones; entries whose ball is gone are let go.</summary>
    public MBDraggableObject? ClosestBall()
    {
        // A restored list can name a ball that did not come back.
        items.RemoveAll(i => i == null);
        MBDraggableObject? best = null;
        foreach (var item in items)
            if (best is null || item!.Transform.Position.Y > best.Transform.Position.Y)
                best = item;
        return best;
    }

    /// <summary>Earlier prizes fall out of the tray onto the floor.</summary>
    public void CleanOutput()
    {
        if (output is null)
            return;
        foreach (var prize in output.GameObject.GetComponentsInChildren<MBDraggableObject>())
            prize.BeginDrop();
    }

    public IEnumerator Move(Transform item, Vector2 start, Vector2 end, float duration, float delay) =>
        Over(duration, delay, t => item.Position = new Vector3(Vector2.Lerp(start, end, t), 0));

    public IEnumerator Rotate(Transform item, float start, float end, float duration, float delay) =>
        Over(duration, delay, t => item.LocalEulerAngles = item.LocalEulerAngles with { Z = start + (end - start) * t });

    public new IEnumerator Scale(Transform item, Vector2 start, Vector2 end, float duration, float delay) =>
        Over(duration, delay, t =>
        {
            var s = Vector2.Lerp(start, end, t);
            // Flat sprites keep depth 1, so the parts under them keep an inverse.
            item.LocalScale = new Vector3(s, 1f);
        });

    private static IEnumerator Over(float duration, float delay, Action<float> set)
    {
        yield return new WaitForSeconds(delay);
        var clock = Runtime.Current.Clock;
        float end = clock.Time + duration;
        while (clock.Time < end)
        {
            set(duration > 0f ? 1f - (end - clock.Time) / duration : 1f);
            yield return null;
        }
        set(1f);
    }

    /// <summary>The catch, from the tap until the machine takes the next one: 6.5 s with the default waits.</summary>
    public IEnumerator Method()
    {
        if (currentItem != null)
            yield break;
        var d = delays ?? new Delays();
        sounds?.Play(sounds.button, false);
        currentItem = ClosestBall();
        if (currentItem is null)
            yield break;
        var ball = currentItem.Transform;
        yield return new WaitForSeconds(d.bodyToBall);

        sounds?.Play(sounds.movehorizontal, false);
        if (claw.body is { } body)
            StartRoutine(Move(body, Flat(body.Position), new Vector2(ball.Position.X, body.Position.Y), MoveTime, 0f));
        yield return new WaitForSeconds(d.headToBall);

        sounds?.Play(sounds.movevertical, false);
        if (claw.head is { } head)
            StartRoutine(Move(head, Flat(head.Position), Flat(ball.Position), MoveTime, 0f));
        if (claw.rod is { } rod)
        {
            float reach = Vector2.Distance(Flat(rod.Position), Flat(ball.Position));
            StartRoutine(Scale(rod, new Vector2(claw.rodDefaultScale.X, claw.rodDefaultScale.Y),
                new Vector2(claw.rodDefaultScale.X, (claw.scaleMultiplier + 1) * reach), MoveTime, 0f));
        }
        if (claw.head?.GameObject.GetComponent<SortingGroup>() is { } headGroup)
        {
            if (ball.Parent?.GameObject.GetComponent<SortingGroup>() is { } parentGroup)
                headGroup.SortingOrder = parentGroup.SortingOrder;
            currentItem.SortingOrder = 0;
        }
        yield return new WaitForSeconds(d.catchBall);

        sounds?.Play(sounds.pickup, false);
        if (claw.leftHook is { } left)
            StartRoutine(Rotate(left, claw.hookDefaultRotation, claw.hookBiteRotation, MoveTime, 0f));
        if (claw.rightHook is { } right)
            StartRoutine(Rotate(right, -claw.hookDefaultRotation, -claw.hookBiteRotation, MoveTime, 0f));
        yield return new WaitForSeconds(d.headToBody);

        sounds?.Play(sounds.movevertical, false);
        if (claw.head is { } lifting)
        {
            ball.SetParent(lifting, true);
            StartRoutine(Move(lifting, Flat(lifting.Position), new Vector2(lifting.Position.X, claw.headDefaultY), MoveTime, 0f));
        }
        if (claw.rod is { } shortening)
            StartRoutine(Scale(shortening, new Vector2(shortening.LocalScale.X, shortening.LocalScale.Y),
                new Vector2(claw.rodDefaultScale.X, claw.rodDefaultScale.Y), MoveTime, 0f));
        yield return new WaitForSeconds(d.bodyToGate);

        sounds?.Play(sounds.movehorizontal, false);
        if (claw.body is { } carrying)
            StartRoutine(Move(carrying, Flat(carrying.Position), claw.dropBallPosition, MoveTime, 0f));
        yield return new WaitForSeconds(d.throwBall);

        sounds?.Play(sounds.drop, false);
        if (claw.leftHook is { } opening)
            StartRoutine(Rotate(opening, claw.hookBiteRotation, claw.hookDefaultRotation, MoveTime, 0f));
        if (claw.rightHook is { } opening2)
            StartRoutine(Rotate(opening2, -claw.hookBiteRotation, -claw.hookDefaultRotation, MoveTime, 0f));
        if (output is not null)
            StartRoutine(Move(ball, Flat(ball.Position), Flat(output.Position), MoveTime, 0f));
        Deliver(currentItem);
        yield return new WaitForSeconds(d.bodyToDefault);

        sounds?.Play(sounds.movehorizontal, false);
        if (claw.body is { } returning)
            StartRoutine(Move(returning, Flat(returning.Position), claw.bodyDefaultPosition, ReturnTime, 0f));
        yield return new WaitForSeconds(d.finish);

        currentItem = null;
    }

    /// <summary>Hands the ball out: out of the case list, earlier prizes out of the tray, the ball into it, tappable, with a remembered toy.</summary>
    private void Deliver(MBDraggableObject ball)
    {
        items.Remove(ball);
        CleanOutput();
        // Keeping its place, so the running move carries it into the tray.
        if (output is not null)
            ball.Transform.SetParent(output, true);
        ball.SetColliders(true);
        GiveRememberedToy(ball);
    }

    private void GiveRememberedToy(MBDraggableObject ball)
    {
        if (gifts.Count == 0 || GetToy(ball) is not { } toy)
            return;
        int p = Random.Shared.Next(gifts.Count);
        toy.Sprite = gifts[p];
        gifts.RemoveAt(p);
    }

    /// <summary>Before a save the machine comes to rest at once: the claw home, the prize in the tray.</summary>
    public void BeforeSave()
    {
        StopAllRoutines();
        claw.Reset();
        CleanOutput();
        if (currentItem != null && items.Contains(currentItem))
        {
            items.Remove(currentItem);
            currentItem.SetColliders(true);
            if (output is not null)
            {
                currentItem.Transform.SetParent(output, true);
                currentItem.Transform.LocalPosition = Vector3.Zero;
            }
            GiveRememberedToy(currentItem);
        }
        currentItem = null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
