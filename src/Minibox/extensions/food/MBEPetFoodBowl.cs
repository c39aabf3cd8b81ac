/*
 * Keeps _currentState as a position in an ordered list of portion renderers: filling happens at
 * that index, eating at the one before it. Start rebuilds the number from the portion objects that
 * are active, addFood raises it and removeFood lowers it. Eating is driven by hover events: a hold
 * over the matching tag schedules removeFood, and canEat stays false until that call runs, so
 * repeated holds queue no second bite. Leaving the hover, or the draggable's destroy event,
 * cancels a bite still pending.
 */
using Minibox.Engine.Particles;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A pet's food bowl: each pour from a food bag shows one more portion, and held at a pet's mouth the portions are
/// eaten one by one, with a sound and a puff. The portions are its active portion objects, so they last through a save.
/// </summary>
public class MBEPetFoodBowl : MBInteractive
{
    public List<SpriteRenderer?> states = new();
    public float eatDelay = 1.5f;
    public AudioClip? eatSound;
    public AudioClip? pourSound;
    public ParticleSystem? eatEffect;
    public MBEInstantiateParticleSystem? psInst;
    public SensitiveType? mouthSocket;
    [IgnoreFastSerialize] public MBAudioController? _eatAudio;
    [IgnoreFastSerialize] public MBAudioController? _pourAudio;
    [IgnoreFastSerialize] public MBDraggableObject? _draggable;
    [IgnoreFastSerialize] public int _currentState;
    [IgnoreFastSerialize] public bool canEat = true;
    [IgnoreFastSerialize] public bool _hasFood;

    /// <summary>
    /// An empty list counts as full, since 0 equals 0.
    /// </summary>
    public bool isFull => _currentState == states.Count;

    public bool hasFood => _hasFood;

    protected override void Start()
    {
        base.Start();
        _eatAudio = Reserve(eatSound);
        _pourAudio = Reserve(pourSound);
        if (psInst != null)
            eatEffect = psInst.ParticleSystem;
        foreach (var s in states)
        {
            // This counts active portions without noting their positions, so they must fill the
            // list from the front: with slots 0 and 1 active the count is 2, and addFood next
            // shows slot 2.
            if (s == null || !s.GameObject.ActiveSelf)
                continue;
            _currentState++;
            canEat = true;
            _hasFood = true;
        }
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnDestroyEvent += Draggable_OnDestroyEvent;
    }

    private MBAudioController? Reserve(AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable != null)
            _draggable.OnDestroyEvent -= Draggable_OnDestroyEvent;
    }

    /// <summary>One more portion, showing <paramref name="sprite"/> when given; nothing when full.</summary>
    public void addFood(Sprite? sprite)
    {
        if (_currentState >= states.Count)
            return;
        var portion = states[_currentState];
        if (portion != null)
        {
            if (sprite != null)
            {
                portion.Sprite = sprite;
                SetSpritesInChildren(portion.GameObject, sprite);
            }
            portion.GameObject.SetActive(true);
        }
        _currentState++;
        _hasFood = true;
        PlayPourSound();
    }

    /// <summary>One portion eaten; after the last, the bowl no longer counts as holding food.</summary>
    public void removeFood()
    {
        // Reopens the gate closed by OnOverHoverHold, so a bowl still held at the mouth schedules
        // its next bite.
        canEat = true;
        if (_currentState > 0)
        {
            _currentState--;
            PlayEatSound();
            eatEffect?.Play();
            if (states[_currentState] is { } portion)
                portion.GameObject.SetActive(false);
        }
        else
        {
            // Reached only by a call that finds the count already at 0. From one portion, the
            // first call hides it and leaves _hasFood true; a further hold schedules a second
            // call, which clears the flag without sound or puff.
            _hasFood = false;
        }
    }

    /// <summary>Empty again, and ready to feed at its next visit to a mouth.</summary>
    public void Reset()
    {
        _currentState = 0;
        foreach (var s in states)
            if (s != null && s.GameObject.ActiveSelf)
                s.GameObject.SetActive(false);
        // A bite left pending would otherwise run after the reset and could take a portion poured
        // since.
        CancelInvoke(nameof(removeFood));
        canEat = true;
        _hasFood = false;
    }

    /// <summary>
    /// Reaches direct children only, and activates each one even if it has no renderer.
    /// </summary>
    public static void SetSpritesInChildren(GameObject go, Sprite? sprite)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            child.SetActive(true);
            if (child.GetComponent<SpriteRenderer>() is { } r)
                r.Sprite = sprite;
        }
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        // A missing tag name on either side ends here, so two absent names never count as a match.
        if (!canEat || !_hasFood || hover?.hoverTag?.name is not { } name || name != mouthSocket?.name)
            return;
        canEat = false;
        Invoke(nameof(removeFood), eatDelay);
    }

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        // A stay shorter than eatDelay therefore eats nothing, and the wait starts afresh at the
        // next visit.
        CancelInvoke(nameof(removeFood));
        eatEffect?.Stop();
        StopEatSound();
        canEat = true;
    }

    public void PlayEatSound() => _eatAudio?.Play();

    public void StopEatSound() => _eatAudio?.Stop();

    public void PlayPourSound() => _pourAudio?.Play();

    public void StopPourSound() => _pourAudio?.Stop();

    public void Draggable_OnDestroyEvent(object sender) => Reset();
}
