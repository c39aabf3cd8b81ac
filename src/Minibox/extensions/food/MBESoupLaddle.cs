namespace Minibox.Extensions;

/// <summary>A ladle of soup from the pot: let go over a plate it pours its soup there; let go anywhere, it is gone.</summary>
public class MBESoupLaddle : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    private GameObject? _soupSprite;
    private bool _discarded;

    /// <summary>The soup the ladle pours: the pot's surface, set by the pot.</summary>
    public GameObject? soupSprite
    {
        get => _soupSprite;
        set => _soupSprite = value;
    }

    protected override void Start()
    {
        base.Start();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnPointerUp += Released;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
            draggable.OnPointerUp -= Released;
        base.OnDestroy();
    }

    public void Released(object sender, Vector2 position) => Discard();

    /// <summary>Destroys the ladle for good, once. The release a save makes takes it at once, so the save never copies it.</summary>
    public void Discard()
    {
        if (_discarded)
            return;
        _discarded = true;
        if (MBSharing.Instance.BeforeSave)
            DestroyImmediate(GameObject);
        else
            Destroy(GameObject);
    }
}
