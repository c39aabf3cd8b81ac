using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A tap starts the object's frame animation with <see cref="sound"/>, or stops a looping one and its sound; a
/// one-shot animation ignores taps while it plays, and its sound is stopped when its last frame is due.
/// </summary>
public class MBCHomeSpriteAnimation : MBInteractive
{
    public AudioClip? sound;
    public float volume = 1f;
    public bool is3D = true;
    public bool loop = true;
    public float delay;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBESpriteAnimation? spriteAnimation;

    protected override void Start()
    {
        base.Start();
        spriteAnimation = GameObject.GetComponent<MBESpriteAnimation>();
        if (sound != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, is3D, Transform);
            if (ac != null)
            {
                ac.Loop = loop;
                ac.Volume = volume;
            }
        }
        if (spriteAnimation != null && spriteAnimation.IsPlaying)
            PlaySound();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ac == null)
            return;
        ac.Stop();
        // A 2D controller is not under this object and would outlive it, still looping.
        if (!ac.Transform.IsChildOf(Transform))
            Destroy(ac.GameObject);
        ac = null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (spriteAnimation == null)
            return;
        if (!spriteAnimation.IsPlaying)
        {
            spriteAnimation.PlayAnimation();
            PlaySound();
        }
        else if (spriteAnimation.loop)
        {
            spriteAnimation.StopAnimation();
            StopSound();
        }
    }

    public void PlaySound()
    {
        if (ac == null)
            return;
        CancelInvoke(nameof(StopSound));
        ac.Play(delay);
        if (spriteAnimation != null && !spriteAnimation.loop)
            Invoke(nameof(StopSound), spriteAnimation.frameSpeed * spriteAnimation.sprites.Length);
    }

    public void StopSound()
    {
        if (ac != null)
            ac.Stop();
    }
}
