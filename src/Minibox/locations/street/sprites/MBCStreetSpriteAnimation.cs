namespace Minibox.Custom.Street;

/// <summary>
/// Flips a sprite renderer through its frames, a set number of runs or endlessly, forward or forward and back. A press
/// starts a counted animation (a press while it plays does nothing) and toggles an endless one; the fish tank drives it
/// through <see cref="Play"/> and <see cref="Stop"/>. A stop leaves the frame on show.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetSpriteAnimation : MBInteractive
{
    public SpriteRenderer? sprRenderer;
    public Sprite?[] frames = [];
    public float frameTime = 0.1f;
    public bool loop;
    public int loopCount;
    public bool pingPong;

    [IgnoreFastSerialize] public bool isPlaying;

    protected override void Start()
    {
        base.Start();
        if (!loop || loopCount == 0)
            loopCount = 1;
    }

    public void Play()
    {
        if (isPlaying)
            return;
        Begin();
    }

    public void Stop()
    {
        if (!isPlaying)
            return;
        StopAllRoutines();
        isPlaying = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (loopCount == -1 && isPlaying)
        {
            StopAllRoutines();
            isPlaying = false;
            return;
        }
        if (!isPlaying)
            Begin();
    }

    private void Begin()
    {
        // An endless run over no frames would never wait: it is not started.
        if (loopCount == -1 && (frames == null || frames.Length == 0))
            return;
        isPlaying = true;
        StartRoutine(loopCount == -1 ? Endless() : Counted());
    }

    public IEnumerator Counted()
    {
        isPlaying = true;
        for (int run = 0; run < loopCount; run++)
        {
            var pass = OneRun();
            while (pass.MoveNext())
                yield return pass.Current;
        }
        isPlaying = false;
    }

    public IEnumerator Endless()
    {
        isPlaying = true;
        while (true)
        {
            var pass = OneRun();
            while (pass.MoveNext())
                yield return pass.Current;
        }
    }

    private IEnumerator OneRun()
    {
        var shown = frames ?? [];
        for (int i = 0; i < shown.Length; i++)
        {
            Show(shown[i]);
            yield return new WaitForSeconds(frameTime);
        }
        if (!pingPong)
            yield break;
        for (int i = shown.Length - 1; i >= 0; i--)
        {
            Show(shown[i]);
            yield return new WaitForSeconds(frameTime);
        }
    }

    private void Show(Sprite? frame)
    {
        if (sprRenderer != null)
            sprRenderer.Sprite = frame;
    }
}
