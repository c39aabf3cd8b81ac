/*
 * Starts and stops a child particle system on the fill events of a water filler. Start finds the
 * particles and subscribes, and OnDestroy takes the same two handlers off again.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>Bubbles that run while a water filler pours.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestWaterFillerBubbles : MBMonoBehaviour
{
    public MBEWaterFiller? waterFiller;

    private ParticleSystem? particleSystem;

    public ParticleSystem? Bubbles => particleSystem;

    protected override void Start()
    {
        base.Start();
        particleSystem = GameObject.GetComponentInChildren<ParticleSystem>();
        // Without particles or a filler there is nothing to drive, so no handler is added.
        if (particleSystem == null || waterFiller == null)
            return;
        waterFiller.OnStartFill += HandleStartFill;
        waterFiller.OnStopFill += HandleStopFill;
    }

    protected override void OnDestroy()
    {
        // Mirrors the condition under which Start subscribed.
        if (particleSystem != null && waterFiller != null)
        {
            waterFiller.OnStartFill -= HandleStartFill;
            waterFiller.OnStopFill -= HandleStopFill;
        }
        base.OnDestroy();
    }

    public void HandleStartFill(object sender) => particleSystem?.Play();

    public void HandleStopFill(object sender) => particleSystem?.Stop();
}
