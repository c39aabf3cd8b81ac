using Minibox.Engine.Tweening;

namespace Minibox.Custom.Bakery;

/// <summary>Every item the spawner on its object hands out grows from <see cref="scaleFrom"/> to <see cref="scaleTo"/>.</summary>
public class MBCScaleOnSpawn : MBMonoBehaviour
{
    public Vector2 scaleFrom = Vector2.Zero;
    public Vector2 scaleTo = Vector2.One;
    public float time = 0.3f;

    private MBClickSpawner? _clickSpawner;
    private MBConstantSpawner? _constantSpawner;

    protected override void Start()
    {
        base.Start();
        _clickSpawner = GameObject.GetComponent<MBClickSpawner>();
        _constantSpawner = GameObject.GetComponent<MBConstantSpawner>();
        if (_clickSpawner != null)
            _clickSpawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        if (_constantSpawner != null)
            _constantSpawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (_clickSpawner != null)
            _clickSpawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        if (_constantSpawner != null)
            _constantSpawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        var sprites = draggable.GameObject.GetComponentInChildren<MBSprites>();
        if (sprites == null)
        {
            Log.Info("[MBCScaleOnSpawn] Draggable " + draggable.GameObject.Name + " not setup properly!");
            return;
        }
        // Depth stays 1: a flat z scale would leave nothing to convert into the sprites' own space, and the decorations
        // and slices later put under them would land in the wrong place.
        sprites.Transform.LocalScale = new Vector3(scaleFrom.X, scaleFrom.Y, 1f);
        Tweens.ScaleTo(sprites.GameObject, new Vector3(scaleTo.X, scaleTo.Y, 1f), time);
    }
}
