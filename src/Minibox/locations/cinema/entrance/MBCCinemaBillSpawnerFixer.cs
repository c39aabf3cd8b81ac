namespace Minibox.Custom.Cinema;

/// <summary>Tilts every banknote the cash desk's spawner hands out to 27 degrees, whatever its parent's turn.</summary>
public class MBCCinemaBillSpawnerFixer : MBMonoBehaviour
{
    public const float Tilt = 27f;

    protected override void Start()
    {
        base.Start();
        if (GameObject.GetComponent<MBClickSpawner>() is { } spawner)
            spawner.OnDraggableSpawned += Spawned;
    }

    private void Spawned(object sender, MBDraggableObject draggable)
    {
        if (draggable.Sprites is not { } sprites)
            return;
        sprites.LocalRotation = Tilt;
        sprites.WorldRotation = Tilt;
    }
}
