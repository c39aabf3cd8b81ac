namespace Minibox.Extensions;

/// <summary>An item that leaves play for good: when any of its behaviours sends it back to the pool it is destroyed instead.</summary>
public class MBEDestroyGameObject : MBMonoBehaviour
{
    private MBMonoBehaviour[] watched = [];

    protected override void Start()
    {
        watched = GetComponents<MBMonoBehaviour>();
        foreach (var b in watched)
            b.OnDestroyEvent += HandleDestroy;
    }

    public void HandleDestroy(object sender)
    {
        if (GameObject != null)
            EngineObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        foreach (var b in watched)
            if (b != null)
                b.OnDestroyEvent -= HandleDestroy;
    }
}
