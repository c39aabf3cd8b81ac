using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// An add-on to a constant spawner: every item it hands out gets the fire object in front of its sprites (the fire
/// moves on from the item before), has its colliders woken, and the add-on's own socket is emptied.
/// </summary>
public class MBEConstantSpawnerFireExtesion : MBMonoBehaviour
{
    public MBConstantSpawner? constSpawner;
    public bool needsFire;
    public RGameObject? fire;

    protected override void Start()
    {
        if (constSpawner != null)
            constSpawner.OnDraggableSpawned += HandleDraggable;
    }

    public void HandleDraggable(object sender, MBDraggableObject draggable)
    {
        if (needsFire && fire?.Target is { } fireObject)
        {
            var sprites = draggable.GameObject.GetComponentInChildren<MBSprites>();
            if (sprites != null)
            {
                fireObject.Transform.SetParent(sprites.Transform, false);
                fireObject.Transform.LocalPosition = new Vector3(0, 0, -9);
            }
        }
        foreach (var box in draggable.GameObject.GetComponentsInChildren<BoxCollider2D>())
            box.Enabled = true;
        GameObject.GetComponentInChildren<MBSocket>()?.DiscardAll();
    }
}
