namespace Minibox.Custom;

/// <summary>Sits on a particle burst: plays one of its sounds at the burst and removes the burst's object after a delay.</summary>
public class MBCWizzle1DestroyParticle : MBMonoBehaviour
{
    public AudioClip?[] sounds = [];

    public void DestroyMe(float delay)
    {
        // A burst without sounds still goes.
        if (sounds is { Length: > 0 })
            ParticlePops.Sound(this, sounds[System.Random.Shared.Next(sounds.Length)]);
        StartRoutine(YDestroyAfter(delay));
    }

    private IEnumerator YDestroyAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
