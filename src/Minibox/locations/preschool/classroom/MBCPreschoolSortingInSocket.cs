namespace Minibox.Custom;

/// <summary>Draws what the socket holds by height, higher items in front; dishes behind everything.</summary>
public class MBCPreschoolSortingInSocket : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleReceive;
        socket.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleReceive;
            socket.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    public void HandleReceive(object sender, MBDraggableObject draggable) => SortAll();

    public void HandleRemoved(object sender, MBDraggableObject draggable) => SortAll();

    /// <summary>The order of an item at <paramref name="height"/>: 0 for a dish, else its height in hundredths, cut toward zero.</summary>
    public static int OrderFor(string name, float height) =>
        name.Contains("dish", StringComparison.OrdinalIgnoreCase) ? 0 : (int)(height * 100f);

    private void SortAll()
    {
        if (socket is null || !GameObject.ActiveInHierarchy)
            return;
        foreach (var held in socket.DraggablesList)
            if (held != null)
                StartRoutine(YSetOrder(held, OrderFor(held.GameObject.Name, held.WorldPositionY)));
    }

    public IEnumerator YSetOrder(MBDraggableObject draggable, int sorting)
    {
        yield return new WaitForEndOfFrame();
        if (draggable != null)
            draggable.SortingOrder = sorting;
    }
}
