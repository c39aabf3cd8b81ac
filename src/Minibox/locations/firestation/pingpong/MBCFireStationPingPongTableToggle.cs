using Minibox.Extensions;
namespace Minibox.Custom.FireStation;

/// <summary>
/// One half of the ping-pong table: a tap folds it up or lays it flat with its animation and sound, stops the rally
/// and lets the table decide again after half a second. Laid flat it shows the net; folded up with the other half up
/// too it hides it.
/// </summary>
public class MBCFireStationPingPongTableToggle : MBMonoBehaviour
{
    public const float RecheckSeconds = 0.5f;

    public bool closed = true;
    public MBEClickObjectAnimation? Anim;
    public MBCFireStationPingPongTable? ppplay;
    public MBCFireStationPingPongTableToggle? otherSide;
    public SpriteRenderer? net;
    public AudioClip? sound;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (Anim == null)
            Anim = GameObject.GetComponentInChildren<MBEClickObjectAnimation>(true);
        if (clickable != null)
            clickable.OnPointerDown += HandleMouseDown;
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke();
        if (clickable != null)
            clickable.OnPointerDown -= HandleMouseDown;
    }

    public void HandleMouseDown(object sender, Vector2 position)
    {
        CancelInvoke();
        otherSide?.CancelInvoke();
        ac?.Play();
        ppplay?.StopPlaying();
        closed = !closed;
        Anim?.PlayAnimation(true);
        Invoke(nameof(CheckPlayable), RecheckSeconds);
        if (net == null)
            return;
        if (closed)
            net.Enabled = true;
        else if (otherSide is { closed: false })
            net.Enabled = false;
    }

    public void CheckPlayable() => ppplay?.CheckIfCanPlay();
}
