namespace Minibox.Extensions;

/// <summary>
/// A drinking bowl with no level of its own: held at a mouth it shrinks its water frame by frame, with a drinking sound,
/// until the water is gone. Rain grows the water again.
/// </summary>
public class MBEBowlFromCave : MBInteractive
{
    /// <summary>What one frame of drinking takes off the water's width and height.</summary>
    public const float Sip = 0.02f;

    /// <summary>The drinking sound starts again every this many frames.</summary>
    public const int SoundEvery = 10;

    public MBHoverTag? mouth;
    public Transform? growThis;
    public bool alreadyCalled;
    public bool isOver;
    public AudioClip? drinkingSound;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        ac = MBSoundManager.Instance?.AllocForCustomUse(drinkingSound, true, true, Transform);
        if (ac != null)
            ac.LockZToCamera = true;
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        if (hover?.hoverTag?.name is { } name && name == mouth?.hoverTag?.name)
            isOver = true;
        else if (!isOver)
            return;
        // An empty bowl has nothing to drink: no routine, no sound.
        if (alreadyCalled || growThis == null || growThis.LocalScale.X <= 0f)
            return;
        alreadyCalled = true;
        StartRoutine(Drink());
    }

    protected override void OnPointerUp(object sender, Vector2 position) => ResetDrink();

    protected override void OnOverHoverExit(object sender, MBHovering? hover)
    {
        base.OnOverHoverExit(sender, hover);
        ResetDrink();
    }

    private void ResetDrink()
    {
        alreadyCalled = false;
        isOver = false;
        StopAllRoutines();
    }

    public IEnumerator Drink()
    {
        int frames = 0;
        ac?.Play();
        while (true)
        {
            if (growThis == null || growThis.LocalScale.X <= 0f)
            {
                isOver = false;
                alreadyCalled = false;
                yield break;
            }
            var s = growThis.LocalScale;
            // The water shrinks to nothing, never past it.
            growThis.LocalScale = new Vector3(MathF.Max(0f, s.X - Sip), MathF.Max(0f, s.Y - Sip), s.Z);
            frames++;
            if (frames % SoundEvery == 0)
                ac?.Play();
            yield return null;
        }
    }
}
