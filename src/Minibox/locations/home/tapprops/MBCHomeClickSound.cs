namespace Minibox.Custom;

/// <summary>Plays one clip of <see cref="sounds"/> per tap, in order or at random.</summary>
public class MBCHomeClickSound : MBInteractive
{
    public enum Style
    {
        sequence = 0,
        random = 1,
    }

    /// <summary>At least one clip.</summary>
    public AudioClip?[] sounds = [];
    public Style sequence = Style.sequence;
    /// <summary>Index of the next clip in order.</summary>
    [NonSerialized] private int clickCount;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (sequence == Style.random)
            PlayRandomly();
        else
            PlayInSequence();
    }

    public void PlayInSequence()
    {
        if (sounds is not { Length: > 0 })
            return;
        if (clickCount >= sounds.Length)
            clickCount = 0;
        Play(sounds[clickCount]);
        clickCount = clickCount + 1 >= sounds.Length ? 0 : clickCount + 1;
    }

    public void PlayRandomly()
    {
        if (sounds is not { Length: > 0 })
            return;
        Play(sounds[Random.Shared.Next(sounds.Length)]);
    }

    private static void Play(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);
}
