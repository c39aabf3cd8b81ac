/*
 * Keeps one on/off flag and makes the hum, animation and particles follow it. Start applies the
 * stored flag, so a fan restored as on starts running by itself, and each tap flips the flag and
 * calls TurnOn or TurnOff. The controller of the running hum is kept in ac so that it can be
 * stopped later.
 */
using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A floor fan: a tap switches it on (it hums at its volume, turns and blows) or off.</summary>
public class MBCBakeryFloorFan : MBMonoBehaviour
{
    public SpriteRenderer? fan;
    public Sprite? resting;
    public MBEInstantiateParticleSystem? psInt;
    public AudioClip? fanLoop;
    public float volume = 1f;

    private bool _isOn;

    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public Animator? anim;

    /// <summary>
    /// Setting this changes only the flag. Before Start it decides how the fan comes up; afterwards
    /// nothing visible changes until a tap, which flips the new value.
    /// </summary>
    public bool isOn
    {
        get => _isOn;
        set => _isOn = value;
    }

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<Animator>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (_isOn)
            TurnOn();
        else
            TurnOff();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        ac?.Stop();
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        _isOn = !_isOn;
        if (_isOn)
            TurnOn();
        else
            TurnOff();
    }

    // Both ways on hum at the fan's own volume.
    private void TurnOn()
    {
        // Stops the old hum before its reference is replaced, since nothing here could stop it
        // afterwards.
        ac?.Stop();
        ac = fanLoop != null ? MBSoundManager.Instance?.Play(fanLoop, volume, 0f, true, true, Transform) : null;
        anim?.Play("Start");
        psInt?.ParticleSystem?.Play();
    }

    private void TurnOff()
    {
        anim?.Play("Stop");
        ac?.Stop();
        ac = null;
        psInt?.ParticleSystem?.Stop();
        // Sets the still picture directly, if both the renderer and the sprite are assigned.
        if (fan != null && resting != null)
            fan.Sprite = resting;
    }
}
