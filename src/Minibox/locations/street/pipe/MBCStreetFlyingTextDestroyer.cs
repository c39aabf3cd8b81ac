namespace Minibox.Custom.Street;

/// <summary>A score popup of the pipe game, which takes itself away a moment after it was made.</summary>
public class MBCStreetFlyingTextDestroyer : MBMonoBehaviour
{
    public void DestroyAfter(float time) => StartRoutine(Destroying(time));

    private IEnumerator Destroying(float time)
    {
        yield return new WaitForSeconds(time);
        Destroy(GameObject);
    }
}
