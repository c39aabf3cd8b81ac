/*
 * Fills empty plates and bowls from two food spawners. An arrival in this object's socket and a
 * repeating timer both lead to Refill, which picks the spawner by the item's name and puts the new
 * food into the item's own socket. The timer gives another chance to items that could not be
 * filled on arrival or were emptied since.
 */
namespace Minibox.Custom.Street;

/// <summary>The restaurant's tray: an empty plate or bowl put on it is filled at once, and every 30 s the tray looks its plates and bowls over again.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetBowlSocketRespawner : MBMonoBehaviour
{
    public const float LookOverEvery = 30f;

    public MBClickSpawner? bowlFoodSpawner;
    public MBClickSpawner? plateFoodSpawner;

    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += SocketReceive;
        StartRoutine(CheckSometimes());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= SocketReceive;
    }

    public void SocketReceive(object sender, MBDraggableObject item) => Refill(item);

    private void Refill(MBDraggableObject item)
    {
        var name = item.GameObject.Name.ToLowerInvariant();
        var spawner = name.Contains("plate", StringComparison.Ordinal) ? plateFoodSpawner
            : name.Contains("bowl", StringComparison.Ordinal) ? bowlFoodSpawner : null;
        if (spawner == null)
            return;
        // Only the first socket found in the item counts; if it is taken, or the pool is empty,
        // the item waits for a later round.
        var own = item.GameObject.GetComponentsInChildren<MBSocket>().FirstOrDefault();
        if (own == null || own.Count != 0 || spawner.PoolChildrens.Count == 0)
            return;
        if (spawner.GenerateNewItem() && spawner.SpawnedDraggable is { } food)
            own.Receive(food);
    }

    public void CheckBowlsInSocket()
    {
        // The loop walks a copy, so a change to the socket's list during a refill cannot break it.
        if (socket != null)
            foreach (var item in socket.DraggablesList.ToArray())
                if (item != null && !item.IsDestroyed)
                    Refill(item);
        // The wait and the check start each other, which keeps the chain going; a call from
        // elsewhere would add a second chain.
        StartRoutine(CheckSometimes());
    }

    public IEnumerator CheckSometimes()
    {
        yield return new WaitForSeconds(LookOverEvery);
        CheckBowlsInSocket();
    }
}
