using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The skate ramp: a skateboard that runs into it is caught by the trick socket; with a rider on it the rider drops
/// what it holds, the skate sound plays and one of four tricks starts at random. A board the socket refuses rolls on.
/// After a load the trick socket stands at its home again, upright.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRamp : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The trick socket's place in its parent.</summary>
    public static readonly Vector3 SocketHome = new(14.47f, -0.13f, 0f);

    /// <summary>The animator triggers of the four tricks, by roll.</summary>
    public static readonly string[] Tricks = ["Backflip", "Normalflip", "Shake", "Stay"];

    public GameObject? animationGO;
    public AudioClip? skateSound;

    [IgnoreFastSerialize] public int randomAnim;
    [IgnoreFastSerialize] public string? animName;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public Animator? animator;
    [IgnoreFastSerialize] public GameObject? skate;

    /// <summary>The trick roll: 0 to the count given, the count excluded.</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        animator = animationGO?.GetComponent<Animator>();
        socket = animationGO?.GetComponent<MBSocket>();
        if (socket != null)
        {
            // A rebuilt ramp starts here after a load, where the walk's after-load call no longer reaches it.
            AfterLoad();
            socket.OnReceivedObject += Receive;
            socket.OnRemovedObject += Remove;
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Receive;
            socket.OnRemovedObject -= Remove;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Caught(collision.GameObject);

    // A ramp whose catching area is a trigger hears a board the same way.
    protected override void OnTriggerEnter2D(Collider2D other) => Caught(other.AttachedRigidbody?.GameObject ?? other.GameObject);

    /// <summary>Something ran into the ramp: a skateboard goes into the trick socket, or rolls on when it is refused.</summary>
    public void Caught(GameObject other)
    {
        skate = other;
        if (!other.Name.ToLowerInvariant().Contains("skateboard", StringComparison.Ordinal))
            return;
        var board = other.GetComponent<MBESkateboard>();
        if (board != null)
            board.Enabled = false;
        bool taken = socket != null && socket.Receive(other.GetComponent<MBDraggableObject>());
        if (!taken && board != null)
            board.Enabled = true;
    }

    public void Receive(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalRotation = Quaternion.Identity;
        draggable.Transform.LocalScale = Vector3.One;
        var rider = draggable.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true);
        if (rider != null)
        {
            draggable.Transform.LocalScale = Vector3.One;
            RiderCollider(rider, false);
            rider.socketData?.rightHand?.DiscardAll();
            rider.socketData?.leftHand?.DiscardAll();
            if (skateSound != null)
                MBSoundManager.Instance?.Play(skateSound, 1f, 0f, false, true, Transform, false, false, 1f);
            randomAnim = Math.Clamp(Pick(4), 0, 3);
            animName = Tricks[randomAnim];
            animator?.SetTrigger(animName);
        }
        if (skate != null && skate.GetComponent<MBESkateboard>() is { } board)
        {
            board.Enabled = true;
            if (rider != null)
                RiderCollider(rider, false);
        }
    }

    public void Remove(object sender, MBDraggableObject draggable)
    {
        var polygon = draggable.GameObject.GetComponentInChildren<PolygonCollider2D>(includeInactive: true);
        if (polygon != null)
            polygon.Enabled = true;
    }

    /// <summary>The trick socket stands at its home again, upright: a save in the middle of a flip kept its turn.</summary>
    public void AfterLoad()
    {
        if (socket == null)
            return;
        socket.Transform.LocalPosition = SocketHome;
        socket.Transform.LocalRotation = Quaternion.Identity;
    }

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();

    private static void RiderCollider(MBECharacterController rider, bool on)
    {
        if (rider.GameObject.GetComponent<PolygonCollider2D>() is { } polygon)
            polygon.Enabled = on;
    }
}
