namespace Minibox.Custom;

/// <summary>Sits on a particle burst: plays its sound and removes the burst's object after a delay.</summary>
public class MBCHomeDestroyParticle : MBMonoBehaviour
{
    public AudioClip? sound;

    public void DestroyMe(float delay)
    {
        ParticlePops.Sound(this, sound);
        StartRoutine(YDestroyAfter(delay));
    }

    private IEnumerator YDestroyAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
