namespace Minibox.Custom.Street;

/// <summary>Each press shows the next sprite of its list, wrapping to the first, and plays one of its sounds at random.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetSpriteSequencer : MBInteractive
{
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] states = [];
    public AudioClip?[]? sounds;

    [IgnoreFastSerialize] public int stateIndex;

    /// <summary>Draws the sound; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        ShowState();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (states is not { Length: > 0 })
            return;
        stateIndex++;
        if (stateIndex >= states.Length)
            stateIndex = 0;
        ShowState();
        if (sounds is { Length: > 0 })
            MBSoundManager.Instance?.Play(sounds[Random.Next(sounds.Length)], 1f, 0f, false, true, Transform, false, false, 1f);
    }

    private void ShowState()
    {
        if (spriteRenderer != null && states is { Length: > 0 } && stateIndex < states.Length)
            spriteRenderer.Sprite = states[stateIndex];
    }
}
