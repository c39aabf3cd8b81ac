using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>The wind of an open door: every particle effect on this object and its active children, played and stopped together.</summary>
public class MBCAirportStartAllParticles : MBMonoBehaviour
{
    private MBEInstantiateParticleSystem[]? insts;

    protected override void Start()
    {
        base.Start();
        Take();
    }

    private MBEInstantiateParticleSystem[] Take() => insts ??= GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>();

    public void PlayAllParticles()
    {
        foreach (var inst in Take())
            inst.ParticleSystem?.Play();
    }

    public void StopAllParticles()
    {
        foreach (var inst in Take())
            inst.ParticleSystem?.Stop();
    }
}
