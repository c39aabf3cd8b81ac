namespace Minibox.Custom;

/// <summary>The socket ignores any draggable carrying a component whose class is named in <see cref="ignoreComponent"/>.</summary>
public class MBCMallSocketIgnore : MBResponse
{
    public MBSocket? socket;
    public string[] ignoreComponent = [];

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreThis);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreThis);
        base.OnDestroy();
    }

    /// <summary>True (ignore) when the draggable's object carries a listed component, matched by its class name.</summary>
    public bool IgnoreThis(MBDraggableObject draggable, Vector2 position)
    {
        if (draggable == null || ignoreComponent.Length == 0)
            return false;
        var names = draggable.GameObject.GetComponents<Minibox.Engine.Objects.Component>().Select(c => c.GetType().Name).ToHashSet();
        return ignoreComponent.Any(names.Contains);
    }
}
