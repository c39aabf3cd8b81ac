using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A pinata that swings when hit with a dragged object or tapped, and after three blows bursts into candies from
/// <see cref="candySpawner"/>; it comes back whole <see cref="respawnTime"/> seconds later.
/// </summary>
public class MBCBakeryPinatav2 : MBMonoBehaviour
{
    public const float SwingTime = 0.9f;
    public const float SwingAngle = 60f;
    public const float Push = 6f;
    public const int MaxCandies = 10;

    public MBSocket? pinataSockets;
    public MBClickableObject? pinataClickable;
    public GameObject? candyGameObject;
    public GameObject?[]? candies = [];
    public MBEInstantiateParticleSystem? explosionInst;
    public MBEInstantiateParticleSystem? hitInst;
    public MBEInstantiateParticleSystem? tapInst;
    public AudioClip? destroyPinataSound;
    public AudioClip? hitSound;
    public int destroyCount = 3;
    public float respawnTime = 15f;
    public bool isPlayingAnimation;
    public MBClickSpawner? candySpawner;

    /// <summary>The candies' throw; a test may seed it.</summary>
    [NonSerialized] public Random random = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (candySpawner != null)
            candySpawner.OnDraggableSpawned += CandySpawner_OnDraggableSpawned;
        if (pinataClickable != null)
            pinataClickable.OnPointerDown += PinataClickable_OnPointerDown;
        if (pinataSockets != null)
        {
            pinataSockets.OnDraggableDragOverMe += PinataSockets_OnDraggableDragOverMe;
            pinataSockets.OnDraggableExitOverMe += PinataSockets_OnDraggableExitOverMe;
        }
        // A swing is not saved: a room saved in the middle of one would otherwise never take a hit again.
        isPlayingAnimation = false;
        if (SocketBox is { Enabled: false })
        {
            pinataClickable?.GameObject.SetActive(true);
            SetSocketCollider(true);
            StillBody();
        }
    }

    protected override void OnDestroy()
    {
        if (candySpawner != null)
            candySpawner.OnDraggableSpawned -= CandySpawner_OnDraggableSpawned;
        if (pinataClickable != null)
            pinataClickable.OnPointerDown -= PinataClickable_OnPointerDown;
        if (pinataSockets != null)
        {
            pinataSockets.OnDraggableDragOverMe -= PinataSockets_OnDraggableDragOverMe;
            pinataSockets.OnDraggableExitOverMe -= PinataSockets_OnDraggableExitOverMe;
        }
        base.OnDestroy();
    }

    public void PinataSockets_OnDraggableDragOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (destroyCount < 1)
        {
            ResetPinata();
            return;
        }
        if (isPlayingAnimation)
            return;
        isPlayingAnimation = true;
        PlayHere(hitSound);
        if (hitInst != null)
        {
            hitInst.Transform.Position = Transform.Position;
            hitInst.ParticleSystem?.Play();
        }
        bool right = position.X > WorldPositionX;
        Tweens.PunchRotation(draggable.GameObject, new Vector3(0, 0, right ? SwingAngle : -SwingAngle), SwingTime);
        // The swing ends on the pinata's own clock: a punch whose object is destroyed or put away never reports its end.
        CancelInvoke(nameof(ResetAnimation));
        Invoke(nameof(ResetAnimation), SwingTime);
        Kick(right);
        destroyCount--;
        if (destroyCount == 0)
            ResetPinata();
    }

    public void PinataSockets_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position) { }

    public void PinataClickable_OnPointerDown(object sender, Vector2 position)
    {
        if (destroyCount < 1)
        {
            ResetPinata();
            return;
        }
        destroyCount--;
        if (tapInst != null)
        {
            tapInst.Transform.Position = new Vector3(position, 0);
            tapInst.ParticleSystem?.Play();
        }
        PlayHere(hitSound);
        Kick(position.X > WorldPositionX);
    }

    public void ResetPinata()
    {
        PlayHere(destroyPinataSound);
        explosionInst?.ParticleSystem?.Play();
        int n = Math.Min(Transform.ChildCount, MaxCandies);
        for (int i = 0; i < n; i++)
            if (candySpawner != null && i < candySpawner.AvailItemsCount)
                candySpawner.GenerateNewItem();
        destroyCount = 3;
        pinataClickable?.GameObject.SetActive(false);
        SetSocketCollider(false);
        Invoke(nameof(RespawnPinata), respawnTime);
    }

    public void CandySpawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        draggable.Physics?.Body?.WakeUp();
        // The candy stays in the room it was spawned into (the drop may move it onto a surface of that room): at the
        // scene root it would drop out of the save while the saved pool no longer lists it.
        draggable.BeginDrop();
        var impulse = new Vector2(random.Next(-10, 10), random.Next(10, 20));
        draggable.Physics?.Body?.AddForce(impulse, ForceMode2D.Impulse);
    }

    public void RespawnPinata()
    {
        pinataClickable?.GameObject.SetActive(true);
        SetSocketCollider(true);
        StillBody();
        explosionInst?.ParticleSystem?.Play();
    }

    public void ResetAnimation() => isPlayingAnimation = false;

    private BoxCollider2D? SocketBox => pinataSockets == null ? null : pinataSockets.GameObject.GetComponent<BoxCollider2D>();

    private void SetSocketCollider(bool on)
    {
        if (SocketBox is { } box)
            box.Enabled = on;
    }

    private Rigidbody2D? Body => pinataClickable == null ? null : pinataClickable.GameObject.GetComponent<Rigidbody2D>();

    private void StillBody()
    {
        if (Body is { } body)
        {
            body.AngularVelocity = 0f;
            body.Velocity = Vector2.Zero;
        }
    }

    private void Kick(bool fromRight) => Body?.AddForce(new Vector2(fromRight ? -Push : Push, 0), ForceMode2D.Impulse);

    private void PlayHere(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform);
    }
}
