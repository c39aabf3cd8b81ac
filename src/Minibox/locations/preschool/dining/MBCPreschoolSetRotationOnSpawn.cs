/*
 * Listens to the constant spawners found beneath it and, on each spawn, turns the new item's
 * sprites, leaving the item's own transform alone.
 */
namespace Minibox.Custom;

/// <summary>Turns what the spawners under it make to a fixed angle.</summary>
public class MBCPreschoolSetRotationOnSpawn : MBMonoBehaviour
{
    public float angle;

    [IgnoreFastSerialize, NonSerialized] public List<MBConstantSpawner> spawners = new();

    protected override void Start()
    {
        base.Start();
        // Gathered once, inactive ones included; a spawner added later is not heard.
        spawners = GameObject.GetComponentsInChildren<MBConstantSpawner>(includeInactive: true).ToList();
        foreach (var s in spawners)
            s.OnDraggableSpawned += HandleOnSpawn;
    }

    protected override void OnDestroy()
    {
        foreach (var s in spawners)
            if (s != null)
                s.OnDraggableSpawned -= HandleOnSpawn;
        base.OnDestroy();
    }

    public void HandleOnSpawn(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponentInChildren<MBSprites>(includeInactive: true) is not { } sprites)
            return;
        var e = sprites.Transform.EulerAngles;
        // Only Z is replaced: with angle 90, (0, 180, 30) becomes (0, 180, 90).
        sprites.Transform.EulerAngles = e with { Z = angle };
    }
}
