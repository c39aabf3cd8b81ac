using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A fish the child can pick up: it swims left and right inside the box of <see cref="aquariumSocket"/>, turning where
/// the point half a body ahead of it leaves the box, stops while held, goes back into the aquarium when let go outside
/// any socket, and, as a gift, pops into the aquarium with a burst while the camera goes to its room. The room's menu
/// setter starts and stops it. Speeds are world units per frame.
/// </summary>
public class MBCHomeFish : MBInteractive
{
    private const int BurstOrder = 32767;
    private const float BurstSeconds = 4f;

    /// <summary>x: lowest, y: highest swimming speed.</summary>
    public Vector2 speedIntervall;
    public MBSocket? aquariumSocket;
    /// <summary>A swim runs.</summary>
    public bool isMoving;
    /// <summary>The swimming area: the aquarium socket's box.</summary>
    [IgnoreFastSerialize] public BoxCollider2D? aquarium;
    [IgnoreFastSerialize] public BoxCollider2D? fish;
    [IgnoreFastSerialize] public float speed;
    /// <summary>Flipped, the fish faces right.</summary>
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;
    [IgnoreFastSerialize] public MBPhysics? physics;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    /// <summary>Offset of the probe point ahead of the fish: half the drag box's width.</summary>
    [IgnoreFastSerialize] public Vector2 halfSize;
    [IgnoreFastSerialize] public MBESpriteAnimation? spriteAnimation;
    [IgnoreFastSerialize] public MBGiftItem? giftItem;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private bool _bound;

    protected override void Start()
    {
        base.Start();
        // A swim does not survive a load: a fish restored as swimming would stay still with its flag set.
        isMoving = false;
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        Bind();
        yield return null;
    }

    /// <summary>Finds what the fish swims with; runs once, at the first frame or at an earlier activation.</summary>
    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        aquarium = aquariumSocket != null ? aquariumSocket.GameObject.GetComponent<BoxCollider2D>() : null;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        physics = draggable?.Physics;
        halfSize = physics?.DraggableCollider is { } drag ? new Vector2(drag.Bounds.Width / 2f, 0f) : Vector2.Zero;
        speed = speedIntervall.X + (float)Random.NextDouble() * (speedIntervall.Y - speedIntervall.X);
        spriteAnimation = GameObject.GetComponent<MBESpriteAnimation>();
        giftItem = GameObject.GetComponent<MBGiftItem>();
        if (giftItem != null)
        {
            giftItem.onGiftAllocated -= GiftAllocated;
            giftItem.onGiftAllocated += GiftAllocated;
        }
    }

    protected override void OnDestroy()
    {
        if (giftItem != null)
            giftItem.onGiftAllocated -= GiftAllocated;
        base.OnDestroy();
    }

    public void Activate()
    {
        if (!this || !GameObject.ActiveSelf)
            return;
        Bind();
        if (spriteAnimation != null && !spriteAnimation.IsPlaying)
            spriteAnimation.PlayAnimation();
        if (draggable == null)
            return;
        if (draggable.CurrentSocketParent is { } socket && socket == aquariumSocket && spriteRenderer != null)
        {
            StartMove(0f);
            return;
        }
        // A fish under a finger stays with the child.
        if (aquariumSocket == null || IsHeld(draggable))
            return;
        // Entering the socket takes it out of a hand or another socket, and the swim starts from the entry.
        aquariumSocket.Receive(draggable, draggable.TagFor(aquariumSocket));
    }

    public void Deactivate()
    {
        if (!this || !GameObject.ActiveSelf || spriteAnimation == null)
            return;
        spriteAnimation.StopAnimation();
        if (isMoving)
        {
            isMoving = false;
            StopAllRoutines();
        }
    }

    /// <summary>Starts swimming the way the sprite faces; the argument is not used.</summary>
    public void StartMove(float direction)
    {
        if (isMoving || spriteRenderer == null)
            return;
        isMoving = true;
        StartRoutine(Move(spriteRenderer.FlipX));
    }

    public void StopMove()
    {
        if (!isMoving)
            return;
        isMoving = false;
        StopAllRoutines();
    }

    public IEnumerator Move(bool toRight) => Swim(toRight, turned: false);

    private IEnumerator Swim(bool toRight, bool turned)
    {
        if (spriteRenderer != null)
            spriteRenderer.FlipX = toRight;
        // A turned swim waits a frame before it looks ahead: with neither way inside the box (a fish wider than the
        // box, one outside it) the turns would otherwise follow each other within the frame without end.
        if (turned)
            yield return null;
        while (true)
        {
            var probe = WorldPosition + (toRight ? halfSize : -halfSize);
            if (aquarium == null || !aquarium.OverlapPoint(probe))
            {
                StartRoutine(Swim(!toRight, turned: true));
                yield break;
            }
            Transform.Position += Transform.Right * (toRight ? speed : -speed);
            yield return null;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StopMove();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (draggable != null && aquariumSocket != null && draggable.CurrentSocketParent == null)
            aquariumSocket.Receive(draggable, draggable.TagFor(aquariumSocket));
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // A socket taking back what a load left in it rebuilds the world as it was: the setter starts the swim.
        if (socket != aquariumSocket || draggable == null || socket.Adopting)
            return;
        if (physics?.DraggableCollider is { } drag && aquarium != null)
        {
            var body = drag.Bounds;
            var box = aquarium.Bounds;
            float h = body.Height / 2f;
            if (body.YMin < box.YMin)
                WorldPosition = new Vector2(WorldPositionX, box.YMin + h);
            else if (body.YMax > box.YMax)
                WorldPosition = new Vector2(WorldPositionX, box.YMax - h);
        }
        StartMove(0f);
    }

    /// <summary>The gift system handed this fish out: the camera goes to its room and the fish pops into the aquarium.</summary>
    public void GiftAllocated(object sender)
    {
        if (giftItem == null)
            return;
        var gift = giftItem;
        gift.onGiftAllocated -= GiftAllocated;
        MBCameraManager.Instance?.GoToRoom(gift.RoomTag, MBCameraManager.KeepPosition, 0f);
        if (draggable != null && aquariumSocket != null && aquarium != null
            && (draggable.CurrentSocketParent == null || draggable.CurrentSocketParent == aquariumSocket))
        {
            aquariumSocket.Receive(draggable, draggable.TagFor(aquariumSocket));
            if (physics?.DraggableCollider is { } drag)
            {
                var ext = drag.Bounds.Size / 2f;
                var box = aquarium.Bounds;
                float x = box.XMin + ext.X + (float)Random.NextDouble() * (box.Width - 2f * ext.X);
                float y = box.YMin + ext.Y + (float)Random.NextDouble() * (box.Height - 2f * ext.Y);
                Transform.Position = new Vector3(x, y, 0f);
            }
        }
        if (gift.particleSystemPrefab != null)
        {
            var burst = Instantiate(gift.particleSystemPrefab, WorldPosition3, Quaternion.Identity);
            foreach (var r in burst.GetComponents<Renderer>())
            {
                r.SortingOrder = BurstOrder;
                r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            }
            burst.GetComponent<ParticleSystem>()?.Play();
            Destroy(burst, BurstSeconds);
        }
    }

    private static bool IsHeld(MBDraggableObject item) =>
        MBCameraManager.Instance is { } cm && cm.GetCurrentObjects.Any(held => ReferenceEquals(held, item));
}
