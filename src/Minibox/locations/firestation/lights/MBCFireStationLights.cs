/*
 * Keeps a group of lights, an on picture and an off picture in step with the one flag isOn. A
 * press on a switch reaches Switched, which calls Show with the opposite state, and Show writes
 * the pictures, the flag and the lights together.
 */
namespace Minibox.Custom.FireStation;

/// <summary>A room's lights with their wall switches: any switch turns the whole group on or off.</summary>
public class MBCFireStationLights : MBMonoBehaviour
{
    public List<GameObject?> lights = [];
    public List<MBClickableObject?> switches = [];
    public AudioClip? sound;
    public SpriteRenderer? onSprite;
    public SpriteRenderer? offSprite;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        // This replaces whatever the list held, so OnDestroy unsubscribes from exactly the
        // switches subscribed here.
        switches = [.. GameObject.GetComponentsInChildren<MBClickableObject>()];
        foreach (var s in switches)
            if (s != null)
                s.OnPointerDown += Switched;
        Show(isOn);
    }

    public void Switched(object sender, Vector2 position)
    {
        Show(!isOn);
        if (sound != null)
            MBSoundManager.Instance?.Play(sound);
    }

    private void Show(bool on)
    {
        if (onSprite != null)
            onSprite.Enabled = on;
        if (offSprite != null)
            offSprite.Enabled = !on;
        isOn = on;
        foreach (var l in lights)
            l?.SetActive(on);
    }

    protected override void OnDestroy()
    {
        foreach (var s in switches)
            if (s != null)
                s.OnPointerDown -= Switched;
        base.OnDestroy();
    }
}
