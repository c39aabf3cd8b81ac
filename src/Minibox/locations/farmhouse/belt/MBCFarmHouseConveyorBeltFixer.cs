using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// Keeps a click spawner from running dry: once its last pooled item is handed out, the oldest item it handed out
/// goes back into its pool and to the end of the list, so the spawner's items cycle in order.
/// </summary>
public class MBCFarmHouseConveyorBeltFixer : MBMonoBehaviour
{
    private MBClickSpawner? ckSpawner;
    public List<RGameObject> spawnedList = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        ckSpawner = GameObject.GetComponent<MBClickSpawner>();
        if (ckSpawner == null)
            yield break;
        if (spawnedList.Count == 0)
        {
            while (ckSpawner != null && ckSpawner.poolTransform is { } pool && pool.GameObject.ActiveSelf)
                yield return null;
            ckSpawner = GameObject.GetComponent<MBClickSpawner>();
            if (ckSpawner == null)
                yield break;
            ckSpawner.GetAvailItems(out var items);
            foreach (var item in items)
                spawnedList.Add(new RGameObject { Target = item });
        }
        ckSpawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (ckSpawner != null)
            ckSpawner.OnDraggableSpawned -= HandleDraggableSpawned;
        base.OnDestroy();
    }

    private void HandleDraggableSpawned(object sender, MBDraggableObject item)
    {
        if (ckSpawner?.poolTransform is { } pool && pool.ChildCount > 0)
            return;
        for (int i = 0; i < spawnedList.Count; i++)
        {
            if (spawnedList[i].Target is not { IsDestroyed: false } oldest)
                continue;
            spawnedList.RemoveAt(i);
            if ((oldest.GetComponent<MBDraggableObject>() as MBMonoBehaviour ?? oldest.GetComponent<MBMonoBehaviour>()) is { } behaviour)
                behaviour.DestroyMe();
            spawnedList.Add(new RGameObject { Target = oldest });
            return;
        }
    }
}
