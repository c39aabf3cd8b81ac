namespace Minibox.Custom;

/// <summary>
/// A projector: a tap starts its film (the children of <see cref="animationTransform"/>, one every
/// <see cref="animSpeed"/> seconds, from the first again when it loops) in place of its still picture, the next tap
/// stops it and shows the still again. A film that does not loop ends on the still, ready to start again.
/// </summary>
public class MBCMuseumProjector : MBInteractive
{
    public Transform? animationTransform;
    public Transform? defaultTransform;
    public float animSpeed = 0.5f;
    public bool loop = true;
    public bool isPlaying;
    private int curr;

    /// <summary>The frame now shown while playing.</summary>
    public int Current => curr;

    private int FrameCount => animationTransform?.ChildCount ?? 0;

    protected override void Start()
    {
        base.Start();
        if (!isPlaying)
            return;
        // The frame shown at the save came back with the room; only the one the film starts at stays.
        SetAllFalse();
        curr = 0;
        defaultTransform?.GameObject.SetActive(false);
        StartRoutine(StartAnimation());
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
        {
            StopAllRoutines();
            ShowStill();
            return;
        }
        isPlaying = true;
        defaultTransform?.GameObject.SetActive(false);
        StartRoutine(StartAnimation());
    }

    /// <summary>The film, frame by frame, while <see cref="isPlaying"/>.</summary>
    public IEnumerator StartAnimation()
    {
        Show(curr, true);
        yield return new WaitForSeconds(animSpeed);
        while (isPlaying)
        {
            Show(curr, false);
            if (curr + 1 < FrameCount)
                curr++;
            else if (loop)
                curr = 0;
            else
            {
                ShowStill();
                yield break;
            }
            Show(curr, true);
            yield return new WaitForSeconds(animSpeed);
        }
    }

    private void ShowStill()
    {
        isPlaying = false;
        SetAllFalse();
        curr = 0;
        defaultTransform?.GameObject.SetActive(true);
    }

    public void SetAllFalse()
    {
        if (animationTransform == null)
            return;
        for (int i = 0; i < animationTransform.ChildCount; i++)
            animationTransform.GetChild(i).GameObject.SetActive(false);
    }

    private void Show(int frame, bool on)
    {
        if (animationTransform != null && frame >= 0 && frame < animationTransform.ChildCount)
            animationTransform.GetChild(frame).GameObject.SetActive(on);
    }
}
