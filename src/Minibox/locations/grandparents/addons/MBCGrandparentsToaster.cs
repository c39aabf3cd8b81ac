using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The toaster: a slice dropped in sinks with the lever, is toasted and pops up two seconds later, free to take once
/// the end sound plays. The lever rests at local y 0 of its holder. A toaster saved mid-cycle gives its slice back
/// takeable after a restart, the lever up.
/// </summary>
public class MBCGrandparentsToaster : MBInteractive
{
    public const float SliceDrop = 0.3f, LeverDrop = 0.1f, ToastSeconds = 2f;

    public GameObject? lever;
    public AudioClip? startSound;
    public AudioClip? endSound;
    private MBSocket? socket;
    private MBDraggableObject? breadSlice;
    private MBAudioController? ac;
    // One reserved player per clip, kept for the toaster's life: reserving at every play would drain the pool.
    private readonly Dictionary<AudioClip, MBAudioController> players = [];

    /// <summary>The slice in the toaster, or none.</summary>
    public MBDraggableObject? BreadSlice => breadSlice;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleOnReceivedObject;
        socket.OnRemovedObject += HandleOnRemovedObject;
        // A slice the socket took back at a restart lost its cycle: it is free to take and the lever is up.
        if (socket.FirstChild is { } held)
        {
            breadSlice = held;
            SetSliceCollider(true);
            if (lever != null)
                lever.Transform.LocalPosition = lever.Transform.LocalPosition with { Y = 0f };
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleOnReceivedObject;
            socket.OnRemovedObject -= HandleOnRemovedObject;
        }
        if (breadSlice != null)
            breadSlice.OnPointerUp -= ChangeSprite;
    }

    public void HandleOnReceivedObject(object sender, MBDraggableObject draggable)
    {
        breadSlice = draggable;
        draggable.OnPointerUp -= ChangeSprite;
        draggable.OnPointerUp += ChangeSprite;
        InsertBread(draggable.GameObject);
    }

    public void HandleOnRemovedObject(object sender, MBDraggableObject draggable) => breadSlice = null;

    public void InsertBread(GameObject go)
    {
        SetSliceCollider(false);
        PlaySound(startSound);
        Tweens.MoveTo(go, go.Transform.LocalPosition with { Y = go.Transform.LocalPosition.Y - SliceDrop })
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(1f).SetEase(Ease.Linear).OnComplete(nameof(CookBread), GameObject, go);
        if (lever != null)
            Tweens.MoveTo(lever, lever.Transform.LocalPosition with { Y = lever.Transform.LocalPosition.Y - LeverDrop })
                .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(0.5f).SetEase(Ease.Linear);
    }

    public void CookBread(GameObject go)
    {
        if (go.GetComponent<MBEFoodItem>() is { isCooked: false } food)
            food.CookFood(false);
        ExtractBread(go);
    }

    public void ExtractBread(GameObject go)
    {
        Tweens.MoveTo(go, go.Transform.LocalPosition with { Y = go.Transform.LocalPosition.Y + SliceDrop })
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(2f).SetDelay(ToastSeconds).SetEase(Ease.Linear)
            .OnComplete(nameof(EnableDraggable), GameObject, true);
        if (lever != null)
            Tweens.MoveTo(lever, lever.Transform.LocalPosition with { Y = lever.Transform.LocalPosition.Y + LeverDrop })
                .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetSpeed(1f).SetDelay(ToastSeconds).SetEase(Ease.Linear);
    }

    public void EnableDraggable(bool state)
    {
        if (breadSlice == null)
            return;
        SetSliceCollider(state);
        if (state)
            PlaySound(endSound);
    }

    private void SetSliceCollider(bool state)
    {
        if (breadSlice?.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = state;
    }

    public void PlaySound(AudioClip? sound)
    {
        if (sound == null)
            return;
        if (!players.TryGetValue(sound, out var player))
        {
            if (MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is not { } made)
                return;
            made.Volume = 1f;
            made.LockZToCamera = true;
            players[sound] = player = made;
        }
        ac = player;
        ac.Play();
    }

    public void ChangeSprite(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject slice)
            return;
        if (slice.GameObject.GetComponentInChildren<SpriteRenderer>() is { } sr && slice.GameObject.GetComponent<MBESpriteManager>()?.onDrag is { } look)
            sr.Sprite = look;
        slice.OnPointerUp -= ChangeSprite;
    }
}
