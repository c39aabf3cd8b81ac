namespace Minibox.Custom.Street;

/// <summary>
/// Puts one new object from <see cref="spawner"/> into <see cref="target"/> the first time the world starts; the flag
/// is saved with the room, so a world that has done it once never does it again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetSpawnTheFirstTime : MBMonoBehaviour
{
    public MBClickSpawner? spawner;
    public MBSocket? target;
    public bool firstStartUp = true;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Spawn());
    }

    public IEnumerator Spawn()
    {
        if (!firstStartUp)
            yield break;
        yield return null;
        if (spawner == null || target == null || !spawner.GenerateNewItem() || spawner.SpawnedDraggable is not { } item)
            yield break;
        yield return null;
        item.GameObject.SetActive(true);
        yield return null;
        if (item.CurrentSocketParent is { } holder)
            holder.Discard(item);
        target.Receive(item);
        firstStartUp = false;
        yield return new WaitForSeconds(5f);
        if (item != null && !item.IsDestroyed)
            item.GameObject.SetActive(true);
    }
}
