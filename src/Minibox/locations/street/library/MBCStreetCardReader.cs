/*
 * Judges a draggable by its name as it enters over the socket, without the socket having to
 * receive it. DraggableEntered picks the colour, LightLamp plays the effect and sound and lights
 * the lamp, and a single ShutLights routine, held in _shut, puts both lamps out.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>The library's card reader: a library card held over it flashes the green lamp, anything else the red one, for a second.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCardReader : Behaviour
{
    public SpriteRenderer? greenLight;
    public SpriteRenderer? redLight;
    public MBEInstantiateParticleSystem? inst;
    public AudioClip? greenSound;
    public AudioClip? redSound;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Routine? _shut;

    protected override void Start()
    {
        base.Start();
        // A particle component among the children, even an inactive one, wins over the assigned
        // one, which serves only as the fallback.
        inst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true) ?? inst;
        inst?.ParticleSystem?.Play();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnDraggableEnterOverMe += DraggableEntered;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnDraggableEnterOverMe -= DraggableEntered;
    }

    public void DraggableEntered(object sender, MBDraggableObject draggable, Vector2 position)
    {
        inst?.ParticleSystem?.Play();
        LightLamp(draggable.GameObject.Name.ToLowerInvariant().Contains("library card", StringComparison.Ordinal));
    }

    public void LightLamp(bool green)
    {
        inst?.ParticleSystem?.Play();
        var clip = green ? greenSound : redSound;
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        var lamp = green ? greenLight : redLight;
        if (lamp != null)
            lamp.Enabled = true;
        // Each pass restarts the second: green at 0 s and red at 0.6 s leave both lit until 1.6 s,
        // since the first timer is stopped and would otherwise cut the red short at 1 s.
        if (_shut is { IsRunning: true })
            StopRoutine(_shut);
        _shut = StartRoutine(ShutLights());
    }

    private IEnumerator ShutLights()
    {
        yield return new WaitForSeconds(1f);
        if (greenLight != null)
            greenLight.Enabled = false;
        if (redLight != null)
            redLight.Enabled = false;
    }
}
