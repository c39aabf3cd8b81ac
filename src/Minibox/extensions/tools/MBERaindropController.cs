namespace Minibox.Extensions;

/// <summary>
/// A rain cloud: lets its drops fall one at a time, one every 2 to 4 seconds, and after the last one gathers them all
/// back, hidden, for the next round.
/// </summary>
public class MBERaindropController : MBMonoBehaviour, ISaveParticipant
{
    public const int GatheredOrder = 500;

    public List<RGameObject?> rainRCompList = new();
    [IgnoreFastSerialize] public List<MBERainDrop> rainDrops = new();
    [IgnoreFastSerialize] public int current;
    /// <summary>Draws the pauses between drops.</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        SaveParticipants.Join(this);
        // References are bound after a load; without a first drop the cloud waits for good.
        while (rainRCompList.Count == 0 || rainRCompList[0]?.Target == null)
            yield return null;
        rainDrops = new();
        foreach (var r in rainRCompList)
        {
            if (r?.Target is not { } drop)
                continue;
            if (drop.GetComponent<MBERainDrop>() is { } rain)
                rainDrops.Add(rain);
            drop.SetActive(false);
        }
        RandomTimeDrop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveParticipants.Leave(this);
        // A drop the bowl caught hangs in no room until the cycle ends: it goes with its cloud, so a load that
        // rebuilds the cloud leaves no second drop of the same identifier behind.
        foreach (var drop in rainDrops)
            if (drop != null && drop.Transform.Parent is null)
                EngineObject.Destroy(drop.GameObject);
    }

    public void RandomTimeDrop()
    {
        CancelInvoke();
        Invoke(nameof(DropRain), NextPause());
    }

    private float NextPause() => random.Next(2, 5);

    public void DropRain()
    {
        if (current < rainDrops.Count)
        {
            var drop = rainDrops[current];
            drop.GameObject.SetActive(true);
            drop.GameObject.GetComponent<MBDraggableObject>()?.BeginDrop();
            current++;
        }
        else
        {
            current = 0;
            foreach (var drop in rainDrops)
            {
                AtCloud(drop);
                drop.GameObject.SetActive(false);
                if (drop.GameObject.GetComponent<MBDraggableObject>() is { } d)
                {
                    d.UpdateSorting(GatheredOrder, SpriteLayer.S_INTERACTIVE);
                    if (d.Physics?.DraggableCollider is { } c)
                        c.Enabled = false;
                }
            }
        }
        Invoke(nameof(DropRain), NextPause());
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>Every drop is saved at the cloud, hidden: none hangs there shown after the save.</summary>
    public void HandleBeforeSave()
    {
        foreach (var drop in rainDrops)
        {
            if (drop == null)
                continue;
            AtCloud(drop);
            drop.GameObject.SetActive(false);
        }
    }

    private void AtCloud(MBERainDrop drop)
    {
        drop.Transform.SetParent(Transform, false);
        drop.Transform.LocalPosition = Vector3.Zero;
    }
}
