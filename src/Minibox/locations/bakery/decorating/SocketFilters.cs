/*
 * Three filters that add a predicate to the ignore list of the MBSocket on their own object, where
 * true means the item is ignored. Each registers in Awake, removes the same predicate in
 * OnDestroy, and does nothing if there is no socket. One tests the item's name; the other two
 * share CarriesAStack.
 */
namespace Minibox.Custom;

/// <summary>A socket that ignores every item whose name contains <see cref="name"/>, case aside (an empty one: everything).</summary>
public class MBCBakeryComponentAccepter : MBMonoBehaviour
{
    public string name = "";

    private MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(Ignore);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(Ignore);
        base.OnDestroy();
    }

    /// <summary>
    /// Reads the name on each call, so a changed name counts at once. With "cake", an item called
    /// "BigCake_01" is ignored and "Plate" is not. A null name is treated as an empty one.
    /// </summary>
    public bool Ignore(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.Name.ToUpperInvariant().Contains((name ?? "").ToUpperInvariant());
}

/// <summary>A socket that ignores a cake carrying other cakes.</summary>
public class MBCBakeryDontAcceptDecoratedCakes : Behaviour
{
    private MBSocket? sock;

    protected override void Awake()
    {
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(CarriesAStack);
    }

    protected override void OnDestroy() => sock?.draggableIgnoreInterogations.interogations.Remove(CarriesAStack);

    /// <summary>
    /// An item without a cake handler, or with accepted at 0, is let through; accepted at 1 is
    /// enough to ignore it.
    /// </summary>
    public static bool CarriesAStack(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBCBakeryCakeHandlerv2>() is { accepted: > 0 };
}

/// <summary>A lift socket that ignores a cake carrying other cakes.</summary>
public class MBCBakeryLifeMachineIgnoreCakes : MBMonoBehaviour
{
    private MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(MBCBakeryDontAcceptDecoratedCakes.CarriesAStack);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(MBCBakeryDontAcceptDecoratedCakes.CarriesAStack);
        base.OnDestroy();
    }
}
