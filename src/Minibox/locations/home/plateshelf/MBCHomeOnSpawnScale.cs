namespace Minibox.Custom;

/// <summary>Every item that the constant spawner on this object hands out gets the local scale (<see cref="scale"/>, <see cref="scale"/>).</summary>
public class MBCHomeOnSpawnScale : MBMonoBehaviour
{
    public float scale = 1f;

    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject draggable) => draggable.Scale = new Vector2(scale, scale);
}
