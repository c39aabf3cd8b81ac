/*
 * Drives a wall light box from one flag, isOn. Start leaves the work to YSetup, which finds the
 * socket and the switch among the children, subscribes to both and paints the starting state. A
 * click runs YChangeLight, which flips isOn after the switch has moved and then calls
 * SetSocketLights to bring the back screen and the held films into line. A film that arrives later
 * is painted by itself through the socket's event.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// A wall light box for films: films marked with the box's number show white while the light is on and dark grey
/// while it is off, when the dark back screen shows. The switch dips and comes back up in 0.4 s, clicking at its lowest.
/// </summary>
public class MBCHospitalDisplay : MBMonoBehaviour
{
    public const float SwitchDip = -0.15f;
    public static readonly Color Unlit = new(0.184f, 0.184f, 0.184f, 1f);

    public RGameObject? backScreen;
    public AudioClip? soundOn;
    public AudioClip? soundOff;
    public int id;
    [IgnoreFastSerialize] public Color colorBase;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBClickableObject? click;

    public bool isOn { get; set; }

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        if (click != null)
            click.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    private IEnumerator YSetup()
    {
        // Waits up to 20 times 0.2 s, about 4 s, for the back screen to be bound, then carries on
        // without it, since SetScreen tolerates a missing target.
        for (int waits = 0; waits < 20 && backScreen?.Target == null; waits++)
            yield return new WaitForSeconds(0.2f);
        colorBase = Unlit;
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        click = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
        }
        if (click != null)
        {
            // The switch rests at local x and y 0, which YChangeLight takes as its starting
            // height; only its depth is kept.
            var z = click.Transform.LocalPosition.Z;
            click.Transform.LocalPosition = new Vector3(0f, 0f, z);
            click.OnPointerUp += HandleClick;
            click.SetColliders(true);
        }
        SetSocketLights();
    }

    public void SetScreen(bool en) => backScreen?.Target?.SetActive(en);

    public void SetSocketLights()
    {
        SetScreen(!isOn);
        if (socket == null)
            return;
        // The list is copied first, so a change to the socket's contents cannot break the loop.
        foreach (var film in socket.DraggablesList.ToArray())
            if (film != null)
                SetSocketLight(film);
    }

    public void SetSocketLight(MBDraggableObject film)
    {
        if (IsMine(film) && film.Sprites?.MainSprite is { } r)
            r.Color = isOn ? Color.White : colorBase;
    }

    private bool IsMine(MBDraggableObject film) => film.GameObject.GetComponent<MBEDataHolder>() is { } h && h.ints == id;

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SetSocketLight(draggable);

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        // A film that leaves the box goes dark even while the light is on.
        if (IsMine(draggable) && draggable.Sprites?.MainSprite is { } r)
            r.Color = colorBase;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (click == null)
            return;
        // The switch stays unclickable until YChangeLight ends, so two runs cannot overlap and
        // flip isOn twice.
        click.SetColliders(false);
        StartRoutine(YChangeLight());
    }

    public IEnumerator YChangeLight()
    {
        var sw = click!.Transform;
        float t = 0f;
        while (true)
        {
            // At 5 per second t goes from 0 to 1 in 0.2 s, so y goes from 0 to -0.15; the cap at 1
            // makes the lowest point exact after a long frame.
            t = MathF.Min(1f, t + 5f * GameTime.DeltaTime);
            SetY(sw, SwitchDip * t);
            if (t >= 1f)
                break;
            yield return null;
        }
        // isOn still holds the old state here, so a lit box plays the off sound.
        var clip = isOn ? soundOff : soundOn;
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, sw, false, false, 2f);
        t = 0f;
        while (true)
        {
            SetY(sw, SwitchDip * (1f - t));
            if (t >= 1f)
                break;
            yield return null;
            t = MathF.Min(1f, t + 5f * GameTime.DeltaTime);
        }
        isOn = !isOn;
        SetSocketLights();
        click.SetColliders(true);
    }

    private static void SetY(Transform t, float y)
    {
        var p = t.LocalPosition;
        t.LocalPosition = p with { Y = y };
    }
}
