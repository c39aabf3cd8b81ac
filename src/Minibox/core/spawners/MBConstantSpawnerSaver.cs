/*
 * After a load, fills the null pool holder and null target slots of the constant spawner that
 * Start found on the same object; references still held are kept.
 */
namespace Minibox.Core;

/// <summary>Re-binds its constant spawner's pool holder and missing spawn targets after a load.</summary>
public class MBConstantSpawnerSaver : MBMonoBehaviour, ISaveParticipant
{
    public RGameObject? poolTarget;
    public RGameObject?[] spawnTargets = [];
    private MBConstantSpawner? constantSpawner;

    protected override void Start()
    {
        constantSpawner = GameObject.GetComponent<MBConstantSpawner>();
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy() => SaveParticipants.Leave(this);

    public void AfterLoad()
    {
        if (constantSpawner == null)
            return;
        // While the holder is null, SpawnAll fills nothing and ShouldBreakWaiting stays false.
        if (constantSpawner.poolTransform == null && poolTarget?.IsAssigned() == true && poolTarget.Target is { } pool)
            constantSpawner.poolTransform = pool.Transform;
        var targets = constantSpawner.spawnTargets;
        // Slots pair by index up to the shorter array: with 4 targets and 3 references, targets[3]
        // is untouched. GetSpawnTarget passes over a slot left null.
        for (int i = 0; i < Math.Min(targets.Length, spawnTargets.Length); i++)
            if (targets[i] == null && spawnTargets[i]?.IsAssigned() == true && spawnTargets[i]!.Target is { } t)
                targets[i] = t.Transform;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Spawners;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
