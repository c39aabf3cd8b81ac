namespace Minibox.Extensions;

/// <summary>
/// A food source without a bite state of its own (a jam jar, an ice-cream tub): cutlery dips into it without end and
/// gets <see cref="foodSprite"/>, or, for the types of <see cref="canTakeFoodWith"/>, a whole piece from the click
/// spawner on it or among its children.
/// </summary>
public class MBEFoodItemNoSprite : MBMonoBehaviour, MBEIFoodItem
{
    public Sprite? foodSprite;
    public GeneralConsumingSound generalConsumeSound = GeneralConsumingSound.Default;
    public List<MBESilverware.CulteryType>? canTakeFoodWith = new();
    public List<MBESilverware.CulteryType>? canTakeWith = new();
    [IgnoreFastSerialize] public MBClickSpawner? spawner;

    protected override void Start()
    {
        spawner = GameObject.GetComponent<MBClickSpawner>() ?? GameObject.GetComponentInChildren<MBClickSpawner>();
    }

    public Sprite? GetFoodItem() => foodSprite;

    public virtual bool CheckType(MBESilverware.CulteryType type) => canTakeWith?.Contains(type) ?? false;

    public virtual bool CheckTypeFood(MBESilverware.CulteryType type) => canTakeFoodWith?.Contains(type) ?? false;

    public virtual bool SpawnFood() => spawner != null && spawner.GenerateNewItem();

    /// <summary>The piece just spawned while it is still where the spawner put it; null when there is none.</summary>
    public virtual GameObject? GetPrefab()
    {
        if (spawner == null || spawner.SpawnedDraggable is not { } piece || !piece.GameObject.ActiveInHierarchy)
            return null;
        var target = spawner.spawnTarget ?? spawner.Transform;
        return ReferenceEquals(piece.Transform.Parent, target) ? piece.GameObject : null;
    }

    /// <summary>The portion; the source never runs out, so <paramref name="silent"/> changes nothing.</summary>
    public virtual Sprite? GetItem(bool silent) => foodSprite;

    public virtual AudioClip? GetFoodSound()
    {
        var manager = MBSoundManager.Instance;
        return manager is null ? null : manager.GetFoodSoundData(manager.consumingSounds, generalConsumeSound.ToString())?.audio;
    }
}
