using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A seed bed beside its soil socket. Ploughed, the bed takes seed packets and its dirt cover hides; levelled again, it
/// takes none, the cover shows and the plant in it goes. A tap ploughs it, or levels it when nothing grows there (or
/// only a withered plant); the shovel ploughs and levels it too.
/// </summary>
public class MBCFarmHouseSeedArea : MBMonoBehaviour
{
    /// <summary>Seed packets a ploughed bed takes.</summary>
    public const int PlowedCapacity = 3;

    public bool isPlowed;
    public MBClickableObject? clickable;
    public AudioClip? digHoleSound;
    private SpriteRenderer? dirt;
    private MBSocket? seedArea;
    private MBESprout? tempSprout;

    private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        seedArea = GameObject.GetComponent<MBSocket>();
        dirt = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
    }

    /// <summary>The dirt cover, shown while the bed is level.</summary>
    public SpriteRenderer? Dirt => dirt;

    private MBESprout? Sprout => GameObject.GetComponentInChildren<MBESprout>(includeInactive: true);

    public void Plow()
    {
        isPlowed = true;
        if (seedArea != null)
            seedArea.maxAcceptedItems = PlowedCapacity;
        if (dirt != null)
            dirt.Enabled = false;
    }

    public void UnPlow()
    {
        isPlowed = false;
        if (seedArea != null)
            seedArea.maxAcceptedItems = 0;
        if (dirt != null)
            dirt.Enabled = true;
        tempSprout = Sprout;
        if (tempSprout != null)
            tempSprout.DestroyMe();
        tempSprout = null;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (!isPlowed)
            Plow();
        else if (Sprout is null or { isDead: true })
            UnPlow();
        else
            return;
        MBSoundManager.Instance?.Play(digHoleSound, 1f, 0f, false, false, null, false, false, 1f);
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => Plow();
}
