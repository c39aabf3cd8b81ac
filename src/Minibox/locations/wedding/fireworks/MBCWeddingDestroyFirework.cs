namespace Minibox.Custom;

/// <summary>Frees its own object back to where it came from; called from the scene when a burst is over.</summary>
public class MBCWeddingDestroyFirework : MBMonoBehaviour
{
    public void KillMe() => GameObject.GetComponent<MBClickableObject>()?.DestroyMe();
}
