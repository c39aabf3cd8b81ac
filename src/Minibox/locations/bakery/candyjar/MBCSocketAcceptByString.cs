namespace Minibox.Custom.Bakery;

/// <summary>
/// Lets the socket on its object sense only items whose object name holds one of <see cref="types"/>, whatever the case.
/// An empty list makes the socket ignore everything; an empty word lets everything in.
/// </summary>
public class MBCSocketAcceptByString : MBMonoBehaviour
{
    public List<string> types = new();

    private MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(DraggableInterogation);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(DraggableInterogation);
        base.OnDestroy();
    }

    /// <summary>True makes the socket ignore the draggable.</summary>
    public bool DraggableInterogation(MBDraggableObject draggable, Vector2 position) =>
        Checker(draggable.GameObject.Name.ToUpperInvariant());

    /// <summary>No (do not ignore) at the first word that <paramref name="name"/> contains; yes when none does.</summary>
    public bool Checker(string name)
    {
        foreach (var word in types)
        {
            if (name.Contains((word ?? "").ToUpperInvariant(), StringComparison.Ordinal))
                return false;
        }
        return true;
    }
}
