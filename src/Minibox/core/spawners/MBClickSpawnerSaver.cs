/*
 * Gives a click spawner back its lost references: Start finds the spawner on the same object and
 * joins the save participants, and the restore call then fills only the fields that are null.
 */
namespace Minibox.Core;

/// <summary>Re-binds its click spawner's pool holder and spawn target after a load, when the spawner lost them.</summary>
public class MBClickSpawnerSaver : MBMonoBehaviour, ISaveParticipant
{
    public RGameObject? poolTarget;
    public RGameObject? spawnTarget;
    private MBClickSpawner? clickSpawner;

    protected override void Start()
    {
        clickSpawner = GameObject.GetComponent<MBClickSpawner>();
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy() => SaveParticipants.Leave(this);

    public void AfterLoad()
    {
        if (clickSpawner == null)
            return;
        if (clickSpawner.poolTransform == null && poolTarget?.IsAssigned() == true && poolTarget.Target is { } pool)
            clickSpawner.poolTransform = pool.Transform;
        // The spawner's OnCreation puts its own Transform into a null target, so this fills only
        // one lost after that.
        if (clickSpawner.spawnTarget == null && spawnTarget?.IsAssigned() == true && spawnTarget.Target is { } target)
            clickSpawner.spawnTarget = target.Transform;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Spawners;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
