using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>A sprite mirrored while a water filler pours, and turned back when it stops.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestFlipSpriteX : MBMonoBehaviour
{
    /// <summary>How long the references may take to be bound after a load.</summary>
    public const float BindingWait = 1f;

    public bool disabledFlipState;
    public RComponent? rWaterFillerComponent;
    public RComponent? rSpriteToFlip;

    private MBEWaterFiller? waterFiller;
    private SpriteRenderer? spriteToFlip;

    protected override void Start()
    {
        base.Start();
        if (!Resolve())
            StartRoutine(YWaitForReferences());
    }

    // The references are normally bound by the first frame; one a load binds late is waited for a little.
    private IEnumerator YWaitForReferences()
    {
        for (float waited = 0f; waited < BindingWait; waited += GameTime.DeltaTime)
        {
            yield return null;
            if (Resolve())
                yield break;
        }
    }

    private bool Resolve()
    {
        waterFiller = rWaterFillerComponent?.GetTarget<MBEWaterFiller>();
        spriteToFlip = rSpriteToFlip?.GetTarget<SpriteRenderer>();
        if (waterFiller == null || spriteToFlip == null)
            return false;
        waterFiller.OnStartFill += WaterFiller_OnStartFill;
        waterFiller.OnStopFill += WaterFiller_OnStopFill;
        return true;
    }

    protected override void OnDestroy()
    {
        if (waterFiller != null)
        {
            waterFiller.OnStartFill -= WaterFiller_OnStartFill;
            waterFiller.OnStopFill -= WaterFiller_OnStopFill;
        }
        base.OnDestroy();
    }

    public void WaterFiller_OnStartFill(object sender)
    {
        if (spriteToFlip != null)
            spriteToFlip.FlipX = !disabledFlipState;
    }

    public void WaterFiller_OnStopFill(object sender)
    {
        if (spriteToFlip != null)
            spriteToFlip.FlipX = disabledFlipState;
    }
}
