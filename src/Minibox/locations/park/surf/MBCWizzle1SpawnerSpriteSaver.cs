using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Stores the picture of each item the spawner hands out in the item's data holder, as text, so it is saved with the item.</summary>
public class MBCWizzle1SpawnerSpriteSaver : MBMonoBehaviour
{
    public MBSpawnerBase? spawner;

    private MBSpawnerBase? _listening;

    protected override void Start()
    {
        base.Start();
        // The spawner is not saved: one rebuilt by a load listens to the spawner on its own object.
        if (spawner == null)
            spawner = GetComponent<MBSpawnerBase>();
        if (spawner == null)
            return;
        spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
        _listening = spawner;
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
            _listening.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        _listening = null;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (GameObject.ActiveInHierarchy)
            StartRoutine(SaveTexture(draggable));
    }

    public IEnumerator SaveTexture(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        if (draggable != null && draggable.GetComponentInChildren<MBEDataHolder>(true) is { } holder
            && draggable.Sprites?.MainSprite?.Sprite is { } picture)
            holder.strings = Convert.ToBase64String(picture.Texture.EncodeToJpg());
        yield return new WaitForSeconds(1f);
    }
}
