namespace Minibox.Custom.Grandparents;

/// <summary>
/// The television's static: two frames that swap every 0.2 s for as long as it lives; the set and the antenna decide
/// through its alpha, always on white, whether it is seen.
/// </summary>
public class MBCGrandparentsBuzzingEffect : MBMonoBehaviour
{
    public const float FrameSeconds = 0.2f;

    public Sprite? stage1;
    public Sprite? stage2;

    private SpriteRenderer? Renderer => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(SetStage1), FrameSeconds);
    }

    public void SetStage1()
    {
        if (Renderer is { } r)
            r.Sprite = stage1;
        Invoke(nameof(SetStage2), FrameSeconds);
    }

    public void SetStage2()
    {
        if (Renderer is { } r)
            r.Sprite = stage2;
        Invoke(nameof(SetStage1), FrameSeconds);
    }

    /// <summary>The overlay in white with this alpha.</summary>
    public void SetAlpha(float alpha)
    {
        if (Renderer is { } r)
            r.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>The overlay's alpha now.</summary>
    public float Alpha => Renderer?.Color.A ?? 0f;
}
