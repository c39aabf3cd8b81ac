using Minibox.Engine.Physics2D;
namespace Minibox.Custom.Airport;

/// <summary>
/// A wall switch: a tap flickers the ceiling lights on one by one with a click, or puts them all out at once, and
/// starts or stops the photo sign beside them.
/// </summary>
public class MBCAirportLightStart : MBInteractive
{
    public GameObject?[] lights = [];
    public AudioClip? onoffSound;
    public MBCAirportPhotoSign? mannequinLights;

    [IgnoreFastSerialize] public bool lightsState;
    [IgnoreFastSerialize] public MBAudioController? ac;

    internal Random Rng = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (onoffSound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(onoffSound, false, true, Transform);
        // A save during the flicker keeps the switch off for good: it is on again, and the lamps say what is lit.
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        lightsState = lights.Any(l => l != null && l.ActiveSelf);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // Without a sound there is nothing playing to wait for.
        if (ac != null && ac.IsPlaying)
            return;
        if (lightsState)
        {
            foreach (var l in lights)
                l?.SetActive(false);
            lightsState = false;
            mannequinLights?.StopLights();
            return;
        }
        ac?.Play();
        lightsState = true;
        StartRoutine(FlickerLight());
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (mannequinLights != null)
        {
            // A sign already running would get a second cycle beside its first.
            mannequinLights.StopLights();
            mannequinLights.EnumeratorManager();
        }
    }

    private IEnumerator FlickerLight()
    {
        ShuffleArray(lights);
        foreach (var lamp in lights)
        {
            var k = Rng.Next(1, 3);
            for (var j = 0; j < k; j++)
            {
                lamp?.SetActive(true);
                yield return new WaitForSeconds(0.05f);
                lamp?.SetActive(false);
                yield return new WaitForSeconds(0.05f);
                lamp?.SetActive(true);
            }
        }
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    private void ShuffleArray(GameObject?[] a)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var j = Rng.Next(i, a.Length);
            (a[i], a[j]) = (a[j], a[i]);
        }
    }
}
