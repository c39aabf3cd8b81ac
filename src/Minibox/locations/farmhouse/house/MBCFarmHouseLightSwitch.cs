/*
 * Drives a group of lights and one sprite from a single isOn flag. Start hooks up each clickable
 * among the children and shows the stored state without a sound; a tap on any of them flips the
 * shared flag.
 */
namespace Minibox.Custom.FarmHouse;

/// <summary>One or more switches that turn a group of lights on and off together.</summary>
public class MBCFarmHouseLightSwitch : MBMonoBehaviour
{
    public List<GameObject?> lights = new();
    private List<MBClickableObject> switches = new();
    public AudioClip? onSound;
    public AudioClip? offSound;
    public SpriteRenderer? onSprite;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        switches = GameObject.GetComponentsInChildren<MBClickableObject>().ToList();
        foreach (var s in switches)
            s.OnPointerDown += OnPointerDown;
        Show(isOn);
    }

    private void Show(bool on)
    {
        if (onSprite != null)
            onSprite.Enabled = on;
        foreach (var light in lights)
            light?.SetActive(on);
    }

    public void OnPointerDown(object sender, Vector2 position)
    {
        // Read before the flip, so lights that are on now play offSound.
        MBSoundManager.Instance?.Play(isOn ? offSound : onSound);
        isOn = !isOn;
        Show(isOn);
    }
}
