/*
 * Turns an object arriving in the socket into a bounce and a launch. HandleRecieve switches off
 * the socket and placement colliders and starts YJump, which steps through the plank frames while
 * moving the socket along, then calls Jump to throw the socket's first child. The colliders come
 * back on half a second later. Start finds the parts and hooks the event; OnDestroy unhooks it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The pool's diving board. What is put on the board's end makes it bounce through its frames (the end dipping with
/// them) and is then flung off with a random spread; nothing else can land until half a second after the launch.
/// </summary>
public class MBCJumpdeck : MBMonoBehaviour
{
    public RGameObject?[] plank = [];
    public float jumpLenght = -15f;
    public float jumpHeight = 11f;
    public float jumpDelay = 0.5f;
    public float offsetX;
    public float offsetY;
    public AudioClip? jumpSound;
    [NonSerialized] private Vector3[] pos = [];
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBPlacementCollider? col;

    /// <summary>Where the spread is drawn from; tests give it a seed.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    public MBSocket? Socket => socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(true);
        col = GameObject.GetComponentInChildren<MBPlacementCollider>(true);
        if (socket != null)
        {
            socket.OnBeforeReceivedObject += HandleRecieve;
            socket.SetCollider(true);
            socket.LocalPosition = Vector2.Zero;
        }
        col?.SetCollider(true);
        // Offsets for the end at rest, partly dipped and fully dipped; YJump picks among them by
        // frame.
        pos = [Vector3.Zero, new(0.082f, -0.073f, 0), new(0.076f, -0.18f, 0)];
        foreach (var p in plank)
            if (p != null && p.IsAssigned())
                p.Target!.SetActive(false);
        if (plank.Length > 0 && plank[0] is { } first && first.IsAssigned())
            first.Target!.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (socket != null && !socket.IsDestroyed)
            socket.OnBeforeReceivedObject -= HandleRecieve;
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        socket?.SetCollider(false);
        col?.SetCollider(false);
        StartRoutine(YJump());
    }

    private IEnumerator YJump()
    {
        if (jumpSound != null)
            MBSoundManager.Instance?.Play(jumpSound, 1f, 0.2f, false, true, Transform, false, false, 1f);
        var offset = Vector3.Zero;
        for (int i = 0; i < plank.Length; i++)
        {
            // Frames 0 to 4 take offsets 0, 1, 2, 1, 0, so the end goes down and comes back; later
            // frames keep the last offset, which is rest.
            if (i <= 4)
                offset = pos[i switch { 0 or 4 => 0, 1 or 3 => 1, _ => 2 }];
            if (i > 0 && plank[i - 1] is { } before && before.IsAssigned())
                before.Target!.SetActive(false);
            if (plank[i] is { } now && now.IsAssigned())
                now.Target!.SetActive(true);
            // The tween lasts as long as the wait below, so one move is due to finish as the next
            // frame begins.
            if (socket != null)
                Tweens.MoveTo(socket.GameObject, Transform.Position + offset, 0.05f).SetEase(Ease.EaseOutExpo);
            yield return new WaitForSeconds(0.05f);
        }
        if (socket != null)
            socket.LocalPosition = Vector2.Zero;
        Jump();
        yield return new WaitForSeconds(0.5f);
        socket?.SetCollider(true);
        col?.SetCollider(true);
    }

    /// <summary>A float from −<paramref name="half"/> to <paramref name="half"/>, both ends included.</summary>
    private float Spread(float half) => half <= 0f ? 0f : (float)(Rng.NextDouble() * 2 - 1) * half;

    public void Jump()
    {
        // The rider is looked up here rather than passed from the event, so an empty socket ends
        // the launch quietly.
        if (socket?.FirstChild is not { } o)
            return;
        // A kinematic body doesn't respond to forces, so this must come before AddForce.
        if (o.Physics is { } physics)
            physics.Kinematic = false;
        // With jumpLenght -15 and offsetX 2 the sideways impulse lies between -17 and -13. dy is
        // drawn before dx, which matters to a seeded Rng; a zero offset draws nothing.
        float dy = Spread(offsetY);
        float dx = Spread(offsetX);
        o.Physics?.AddForce(new Vector2(jumpLenght - dx, jumpHeight - dy), ForceMode2D.Impulse);
        socket.Remove(o);
        o.UpdateSorting(socket.SortingOrder, SpriteLayer.S_INTERACTIVE);
    }
}
