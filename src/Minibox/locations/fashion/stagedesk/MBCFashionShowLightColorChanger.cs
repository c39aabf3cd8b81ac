/*
 * Paints the stage lights and reflectors in one button's colour and marks that button as the
 * chosen one. A tap reaches ChangeColor through the handler subscribed in Start, and other code
 * can call ChangeColor directly with the same effect. The buttons share no selection field: which
 * one is chosen shows only in which sprite renderer is switched off.
 */
namespace Minibox.Custom;

/// <summary>A colour button of the stage: a tap (or the desk's disc) gives the stage lights and reflectors its colour, and it alone of the buttons looks pressed.</summary>
public class MBCFashionShowLightColorChanger : MBMonoBehaviour
{
    public RGameObject lights = new();
    public Color colorToChange;
    public RGameObject buttons = new();
    public RGameObject ownButton = new();
    public AudioClip? clickSound;
    public List<RGameObject> reflectorLights = new();

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBAudioController? _audioController;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // Without a clip, or when no controller is given, _audioController stays null and the
        // colour changes silently.
        if (clickSound != null && MBSoundManager.Instance?.AllocForCustomUse(clickSound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = false;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            _audioController = c;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => ChangeColor();

    public void ChangeColor()
    {
        if (lights.Target is { } l)
            foreach (var sr in l.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                sr.Color = colorToChange;
        // Releases the whole group first; the button's own renderer is switched off afterwards,
        // because this loop would turn it back on. Only renderers change, so the button objects
        // stay active.
        if (buttons.Target is { } b)
            foreach (var sr in b.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
                sr.Enabled = true;
        foreach (var r in reflectorLights)
            if (r?.Target?.GetComponent<SpriteRenderer>() is { } sr)
                sr.Color = colorToChange;
        if (ownButton.Target?.GetComponent<SpriteRenderer>() is { } own)
            own.Enabled = false;
        _audioController?.Play();
    }
}
