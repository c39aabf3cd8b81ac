namespace Minibox.Custom.Street;

/// <summary>A prop that plays one of <see cref="soundsToPlay"/>, drawn at random, at every tap; an empty entry is silence.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPlayRandomSound : Behaviour
{
    public AudioClip?[] soundsToPlay = [];

    /// <summary>The draw, for tests: an index in [0, count).</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (soundsToPlay.Length == 0)
            return;
        var clip = soundsToPlay[Math.Clamp(Pick(soundsToPlay.Length), 0, soundsToPlay.Length - 1)];
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
