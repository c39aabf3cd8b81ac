namespace Minibox.Custom.Street;

public partial class MBCStreetPipeLeak
{
    /// <summary>The restart: after <see cref="waitTime"/> seconds the leak drips again.</summary>
    public IEnumerator StartParticlesEnum()
    {
        yield return new WaitForSeconds(waitTime);
        StartParticles();
    }
}
