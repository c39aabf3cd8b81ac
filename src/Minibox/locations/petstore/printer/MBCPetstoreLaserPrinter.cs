using Minibox.Engine.Physics2D;
using Minibox.Engine.Routines;

namespace Minibox.Custom.Petstore;

/// <summary>
/// The laser printer: each item its click spawner hands out stays hidden for 2 s while the print sound plays (a print
/// sound still playing is not started again), then shows; the printer takes no tap for another 2 s. A save meanwhile
/// writes the item shown and the printer ready, so neither is lost at a restart.
/// </summary>
public class MBCPetstoreLaserPrinter : MBMonoBehaviour
{
    public const float HiddenTime = 2f, RestTime = 2f;

    public AudioClip? onSpawnSound;
    public float onSpawnSoundVolume;

    private MBClickSpawner? spwner;
    private int pDownID;
    private BoxCollider2D? selfBxcd;
    private ForAMove? _busy;

    protected override void Start()
    {
        base.Start();
        spwner = GameObject.GetComponent<MBClickSpawner>();
        selfBxcd = GameObject.GetComponent<BoxCollider2D>();
        if (spwner is not null)
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        _busy?.Forget();
        if (spwner is not null)
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        base.OnDestroy();
    }

    private void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => StartRoutine(HandleSpawn(draggable));

    private IEnumerator HandleSpawn(MBDraggableObject item)
    {
        _busy ??= new ForAMove(this);
        _busy.Begin(selfBxcd);
        var hiding = new ForAMove(this);
        hiding.Begin(new ForAMove.Shown(item.GameObject));
        if (onSpawnSound != null && MBSoundManager.Instance is { } sounds
            && sounds.Get(onSpawnSound, onSpawnSoundVolume, 0f, false, false, null) is { } c
            && !sounds.IsControllerWithIDPlaying(onSpawnSound, pDownID))
        {
            c.is3D = true;
            float z = MBCameraBounds.Instance?.Transform.Position.Z ?? c.Transform.Position.Z;
            c.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, z);
            c.Play();
            pDownID = c.PlayID;
        }
        yield return new WaitForSeconds(HiddenTime);
        hiding.End();
        yield return new WaitForSeconds(RestTime);
        _busy.End();
    }
}
