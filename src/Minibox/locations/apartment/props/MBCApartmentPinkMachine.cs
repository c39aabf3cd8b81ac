using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Apartment;

/// <summary>
/// The pink colour machine: whatever is held over it that carries a colour gives its particles that colour; a tap
/// puffs them out, with a sound, and lights its working LED for half a second.
/// </summary>
public class MBCApartmentPinkMachine : MBInteractive
{
    public const float LedTime = 0.5f;

    public MBEInstantiateParticleSystem? inst;
    public bool isOn;
    private ParticleSystem? ps;
    private MBHovering? hover;
    private MBDraggableObject? tempDraggable;
    public GameObject?[] leds = [];
    public GameObject?[] states = [];
    public AudioClip? sound;

    private ForAMove? _working;

    public MBDraggableObject? LastHeld => tempDraggable;

    protected override void Start()
    {
        base.Start();
        hover = GameObject.GetComponent<MBHovering>();
        if (hover != null)
        {
            hover.OnDraggableHoldHover += HandleHovering;
            hover.OnDraggableLeaveRegion += LeaveHovering;
        }
        ps = inst?.ParticleSystem;
        isOn = false;
    }

    protected override void OnDestroy()
    {
        if (hover != null)
        {
            hover.OnDraggableHoldHover -= HandleHovering;
            hover.OnDraggableLeaveRegion -= LeaveHovering;
        }
        _working?.Forget();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        ps ??= inst?.ParticleSystem;
        ps?.Play();
        ApartmentSounds.Once(sound, Transform);
        if (leds.Length < 2 || leds[0] is not { } idle || leds[1] is not { } working)
            return;
        StopAllRoutines();
        // The working LED is lit only for a while: a save meanwhile writes the idle one.
        (_working ??= new ForAMove(this)).Begin(new ForAMove.Shown(idle), new ForAMove.Meanwhile(new ForAMove.Shown(working)));
        StartRoutine(WaitForStuff());
    }

    public IEnumerator WaitForStuff()
    {
        yield return new MBWaitForSeconds(LedTime);
        _working?.End();
    }

    public void HandleHovering(object sender, MBDraggableObject draggable, Vector2 position)
    {
        Show(1);
        tempDraggable = draggable;
        ps ??= inst?.ParticleSystem;
        if (ps != null && draggable.GameObject.GetComponent<MBEDataHolder>() is { } data)
        {
            var main = ps.Main;
            main.StartColor = data.colors;
        }
    }

    public void LeaveHovering(object sender, MBDraggableObject draggable, Vector2 position) => Show(0);

    private void Show(int state)
    {
        if (states.Length < 2)
            return;
        states[0]?.SetActive(state == 0);
        states[1]?.SetActive(state == 1);
    }
}
