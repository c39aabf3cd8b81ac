using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Turns a placement surface into a trampoline: whatever lands on it is pushed back up by a force of
/// <see cref="power"/> over one physics step, with a little sideways push (towards the middle from the outer fifth of
/// either half, else either way at random); the trampoline shows <see cref="newSprite"/> for a moment and plays its
/// sound when the item already moves upwards. Up to <see cref="limit"/> items bounce at once; any further one is thrown
/// off sideways and drawn in front of everything. Picking an item up, or a character being shown again, releases it.
/// The tracked set starts empty at every first frame, and items destroyed or put away leave it at the next landing.
/// </summary>
public class MBCHomeJump : MBMonoBehaviour
{
    public MBPlacementCollider? placement;
    public int limit;
    public float power = 500f;
    public float gravity = 2f;
    public float linearDrag = 2f;
    public float duration = 1f;
    public Vector2 distance;
    public AudioClip? sound;
    public RComponent? spriteRenderer;
    public Sprite? defaultSprite;
    public Sprite? newSprite;
    public float spriteChangeDuration = 0.1f;
    public List<MBDraggableObject?> items = new();
    [IgnoreFastSerialize] public float placementLength;

    /// <summary>Draws the side of a bounce in the middle of the surface; tests give it a seed.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The play each bounce sound's controller was taken for: a pooled controller may have moved on to another sound.</summary>
    [NonSerialized] private readonly Dictionary<MBAudioController, int> _soundPlays = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private MBPlacementCollider? _listened;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        // What was tracked before a restart is no longer listened to: every item is taken in afresh at its next landing.
        items.Clear();
        while (spriteRenderer == null || !spriteRenderer.IsAssigned())
            yield return null;
        if (placement != null)
        {
            placementLength = placement.Collider?.Bounds.Width ?? 0f;
            _listened = placement;
            placement.OnCollision -= HandleCollision;
            placement.OnCollision += HandleCollision;
        }
        if (SpriteReady)
            ChangeMySpriteToDefault();
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.OnCollision -= HandleCollision;
        foreach (var item in items.ToList())
            RemoveItem(item);
        base.OnDestroy();
    }

    private bool SpriteReady => spriteRenderer != null && spriteRenderer.IsAssigned() && defaultSprite != null && newSprite != null;

    public void HandleCollision(object sender, Collision2D collision)
    {
        var item = collision.GameObject.GetComponent<MBDraggableObject>();
        if (item == null || placement == null)
            return;
        DropGoneItems();
        var physics = item.Physics;
        if (physics != null && physics.Velocity.Y > 0.05f)
            PlayMySound();
        ChangeMySprite();
        if (physics?.Body is { } body)
        {
            body.GravityScale = gravity;
            body.Drag = linearDrag;
        }

        float surfaceX = placement.Transform.Position.X, itemX = item.Transform.Position.X;
        bool left = DistancePlacementItem(itemX) > placementLength * 0.5f * 0.8f ? itemX > surfaceX : Random.Next(0, 2) == 0;
        var right = item.Transform.Right;
        var upAxis = item.Transform.Up;
        var side = new Vector2(right.X, right.Y) * (left ? -1f : 1f) * power;
        var up = new Vector2(upAxis.X, upAxis.Y) * power;
        var force = up + side * 0.05f;

        if (!items.Contains(item))
        {
            if (items.Count < limit)
            {
                if (item.GameObject.GetComponent<MBECharacterController>() is { } character)
                {
                    character.OnBecameVisible -= HandleBecameVisible;
                    character.OnBecameVisible += HandleBecameVisible;
                }
                item.OnPointerDown -= Draggable_OnPointerDown;
                item.OnPointerDown += Draggable_OnPointerDown;
                items.Add(item);
            }
            else
            {
                force += side * 0.5f * (itemX < surfaceX ? -1f : 1f);
                item.UpdateSorting(32000, SpriteLayer.S_DRAGGABLE);
            }
        }
        physics?.AddForce(force, ForceMode2D.Force);
    }

    public void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject item)
            RemoveItem(item);
    }

    public void HandleBecameVisible(object sender)
    {
        if (sender is not MBECharacterController character)
            return;
        RemoveItem(character.GameObject.GetComponent<MBDraggableObject>());
        if (placement == null || DistancePlacementItem(character.Transform.Position.X) > placementLength * 0.5f)
            return;
        if (character.GameObject.GetComponent<MBPhysics>() is { } physics)
        {
            physics.Kinematic = false;
            if (physics.Body is { } body)
            {
                body.GravityScale = gravity;
                body.Drag = linearDrag;
            }
        }
    }

    public void RemoveItem(MBDraggableObject? item)
    {
        if (item == null)
        {
            items.Remove(item);
            return;
        }
        item.OnPointerDown -= Draggable_OnPointerDown;
        if (item.GameObject.GetComponent<MBECharacterController>() is { } character)
            character.OnBecameVisible -= HandleBecameVisible;
        items.Remove(item);
    }

    public float DistancePlacementItem(float itemX) => MathF.Abs(itemX - (placement?.Transform.Position.X ?? 0f));

    public bool IsOnEdge(float itemX) => DistancePlacementItem(itemX) > placementLength * 0.5f * 0.8f;

    public void PlayMySound()
    {
        if (sound == null || MBSoundManager.Instance is not { } sounds)
            return;
        var controller = sounds.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (controller == null)
            return;
        controller.LockZToCamera = true;
        _soundPlays[controller] = controller.PlayID;
        StartRoutine(DestroyMySound(controller, duration * 0.9f));
    }

    public void ChangeMySprite()
    {
        if (!SpriteReady)
            return;
        SetSprite(newSprite);
        CancelInvoke();
        Invoke(nameof(ChangeMySpriteToDefault), spriteChangeDuration);
    }

    public void ChangeMySpriteToDefault()
    {
        if (SpriteReady)
            SetSprite(defaultSprite);
    }

    private void SetSprite(Sprite? picture)
    {
        if (spriteRenderer?.GetTarget<SpriteRenderer>() is { } renderer)
            renderer.Sprite = picture;
    }

    public IEnumerator DestroyMySound(object obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (obj is MBAudioController controller)
        {
            // Only while it still plays the bounce it was taken for: a controller the pool gave to another sound is left alone.
            bool ours = _soundPlays.Remove(controller, out int play) && controller != null && controller.PlayID == play;
            if (ours)
                Destroy(controller!.GameObject);
            yield break;
        }
        if (obj is EngineObject other && other != null)
            Destroy(other);
    }

    /// <summary>Entries destroyed, pooled away or switched off since they landed no longer hold a place.</summary>
    private void DropGoneItems()
    {
        foreach (var item in items.ToList())
            if (item == null || !item.GameObject.ActiveInHierarchy)
                RemoveItem(item);
    }
}
