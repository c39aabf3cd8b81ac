/*
 * Adds a filter to the socket on its own object in Awake and takes it out again on destruction.
 */
namespace Minibox.Custom.Bakery;

/// <summary>A serving place that takes only pizzas.</summary>
public class MBCBkaeryAcceptOnlyPizzaSocket : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(IgnoreNotPizza);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(IgnoreNotPizza);
        base.OnDestroy();
    }

    /// <summary>
    /// True means the socket ignores the object, so anything without a MBCCreatePizzaHandler is
    /// turned away.
    /// </summary>
    public bool IgnoreNotPizza(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBCCreatePizzaHandler>() is null;
}
