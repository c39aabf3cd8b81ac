using Minibox.Extensions;
using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// The machine's pouring station: a bottle held over it tips in and pours, the liquid takes the bottle's colour at once
/// (and the hair 2.5 s later, when the top is down), and after a second of pouring the particles and the tinted parts
/// take it too. Lifting the finger, or moving it more than 1.2 units from the bottle, ends the pour.
/// </summary>
public class MBCFashionShowHairConditionerColors : MBMonoBehaviour
{
    /// <summary>How far the finger may move from the pouring bottle, in x and in y, before the pour ends.</summary>
    public const float Reach = 1.2f;

    public RGameObject liquidAnimation = new();
    public RGameObject[] coloringSprites = [];
    public MBCFashionShowHairConditionerMachine? machine;
    public AudioClip? pouringSound;

    [NonSerialized] private Color blue = Color.FromBytes(7, 174, 238, 255);
    [NonSerialized] private Color green = Color.FromBytes(81, 206, 84, 255);
    [NonSerialized] private Color orange = Color.FromBytes(255, 156, 67, 255);
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBDraggableObject? drag;
    [NonSerialized] private MBAudioController? _audioController;

    public MBDraggableObject? Pouring => drag;

    protected override void Start()
    {
        base.Start();
        socket = GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnDraggableEnterOverMe += Socket_OnDraggableEnterOverMe;
            socket.OnDraggableHoldOverMe += Socket_OnDraggableHoldOverMe;
        }
        if (pouringSound != null && MBSoundManager.Instance?.AllocForCustomUse(pouringSound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            _audioController = c;
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnDraggableEnterOverMe -= Socket_OnDraggableEnterOverMe;
            socket.OnDraggableHoldOverMe -= Socket_OnDraggableHoldOverMe;
        }
        if (drag != null)
            drag.OnPointerUp -= Drag_OnPointerUp;
        base.OnDestroy();
    }

    /// <summary>The colour a bottle pours, by the colour word in its name ("blue" before "green" before "orange").</summary>
    public Color? ColourOf(MBDraggableObject bottle)
    {
        string name = bottle.GameObject.Name;
        if (name.Contains("blue", StringComparison.Ordinal))
            return blue;
        if (name.Contains("green", StringComparison.Ordinal))
            return green;
        if (name.Contains("orange", StringComparison.Ordinal))
            return orange;
        return null;
    }

    public void Socket_OnDraggableEnterOverMe(object sender, MBDraggableObject bottle, Vector2 position)
    {
        // One bottle at a time: a second one over the station does not take over the pour.
        if (drag != null && !drag.IsDestroyed)
            return;
        StartRoutine(CallColorchange(bottle));
        if (ColourOf(bottle) is { } colour)
            SetLiquidColor(colour);
        _audioController?.Play();
        bottle.lockPosition = true;
        var at = Transform.Position;
        bottle.Transform.Position = new Vector3(at.X, at.Y, 0);
        bottle.Transform.LocalEulerAngles = new Vector3(0, 0, -80f);
        if (Neck(bottle) is { } neck)
            neck.LocalEulerAngles = new Vector3(0, 0, 60f);
        Animator()?.Play("Play");
        drag = bottle;
        bottle.OnPointerUp += Drag_OnPointerUp;
    }

    public void Socket_OnDraggableHoldOverMe(object sender, MBDraggableObject bottle, Vector2 position)
    {
        var at = bottle.Transform.Position;
        if (Math.Abs(at.X - position.X) <= Reach && Math.Abs(at.Y - position.Y) <= Reach)
            return;
        StopAllRoutines();
        _audioController?.Stop();
        bottle.Transform.LocalEulerAngles = Vector3.Zero;
        bottle.lockPosition = false;
        Animator()?.Play("Default");
        if (Neck(bottle) is { } neck)
            neck.LocalEulerAngles = Vector3.Zero;
        if (drag != null)
        {
            drag.OnPointerUp -= Drag_OnPointerUp;
            drag = null;
        }
    }

    public void Drag_OnPointerUp(object sender, Vector2 position)
    {
        StopAllRoutines();
        Animator()?.Play("Default");
        if (drag != null)
        {
            drag.Transform.LocalEulerAngles = Vector3.Zero;
            if (Neck(drag) is { } neck)
                neck.LocalEulerAngles = Vector3.Zero;
            drag.lockPosition = false;
            drag.OnPointerUp -= Drag_OnPointerUp;
        }
        _audioController?.Stop();
        drag = null;
    }

    public void SetLiquidColor(Color colour)
    {
        if (liquidAnimation.Target is not { } go)
            return;
        if (go.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sr)
            sr.Color = colour;
        machine?.InvSetHairColor();
    }

    public IEnumerator CallColorchange(MBDraggableObject bottle)
    {
        yield return new MBWaitForSeconds(1f);
        if (ColourOf(bottle) is { } colour)
            SetColor(colour);
    }

    public void SetColor(Color colour)
    {
        if (machine?.top.Target?.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true)?.ParticleSystem is { } system)
        {
            var main = system.Main;
            main.StartColor = colour;
        }
        foreach (var part in coloringSprites)
            if (part?.Target?.GetComponent<SpriteRenderer>() is { } sr)
                sr.Color = colour;
    }

    private Animator? Animator() => liquidAnimation.Target?.GetComponent<Animator>();

    private static Transform? Neck(MBDraggableObject bottle) =>
        bottle.Transform.ChildCount > 0 && bottle.Transform.GetChild(0) is { ChildCount: > 1 } first ? first.GetChild(1) : null;
}
