using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Every item that the constant spawner on this object hands out is sorted by the bottom of its box: lower items in front.</summary>
public class MBCHomeOnSpawnSorting : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<BoxCollider2D>() is not { } box)
            return;
        draggable.UpdateSorting(MBUtilities.GetOrderByY(box.Bounds.YMin), SpriteLayer.S_INTERACTIVE);
    }
}
