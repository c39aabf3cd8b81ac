using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The dripping pipe beside the pipe game: it drips from the start; a won game stops it, and it drips again
/// <see cref="waitTime"/> seconds after the last win.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public partial class MBCStreetPipeLeak : Behaviour
{
    public float waitTime = 150f;

    private Routine? _restart;
    private MBEInstantiateParticleSystem? inst;

    protected override void Start()
    {
        base.Start();
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        inst?.ParticleSystem?.Play();
        _restart = StartRoutine(StartParticlesEnum());
    }

    /// <summary>Whether the drip is running.</summary>
    public bool Dripping => inst?.ParticleSystem?.IsEmitting ?? false;

    public void StartParticles() => inst?.ParticleSystem?.Play();

    public void StopParticles()
    {
        if (_restart != null)
            StopRoutine(_restart);
        var ps = inst?.ParticleSystem;
        ps?.Stop();
        _restart = StartRoutine(StartParticlesEnum());
    }
}
