using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>An effect played when the socket receives something, stopped <see cref="stopDelay"/> seconds after each arrival (−1: never).</summary>
public class MBCBakeryPlayParticleSystemOnReceive : MBResponse
{
    public MBEInstantiateParticleSystem? partInst;
    public float stopDelay = -1f;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A rebuilt socket taking back what it held is no arrival.
        if (sender is MBSocket { Adopting: true })
            return;
        if (partInst?.ParticleSystem is not { } effect)
            return;
        effect.Play();
        if (stopDelay != -1f)
            Invoke(nameof(StopPS), stopDelay);
    }

    public void StopPS() => partInst?.ParticleSystem?.Stop();

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(StopPS));
        base.OnDestroy();
    }
}
