/*
 * Ties a screen animation and a looping sound to a button and to a socket that may resolve late.
 * YSetup finds the parts and hooks the events; HandleClick then starts or stops both together, and
 * HandleRemove stops them when something leaves the socket. Whether the monitor is on is not
 * stored here: it is read from anim.IsPlaying.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// A bedside monitor: while the socket it watches holds someone, a tap on its button starts the screen's looping
/// animation with its sound, and the next tap stops it; an empty socket only switches it off.
/// </summary>
public class MBCHospitalMonitor : MBMonoBehaviour
{
    public RComponent? R_socket;
    public GameObject? button;
    public AudioClip? sound;
    public bool mute;
    [IgnoreFastSerialize] public SpriteRenderer? sp;
    [IgnoreFastSerialize] public MBESpriteAnimation? anim;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public MBClickableObject? click;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (socket != null && !socket.IsDestroyed)
            socket.OnRemovedObject -= HandleRemove;
        if (click != null && !click.IsDestroyed)
            click.OnPointerDown -= HandleClick;
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        aud = HospitalLoop.Own(sound, Transform, true);
        if (aud?.Source is { } source)
            source.Mute = mute;
        anim = GameObject.GetComponentInChildren<MBESpriteAnimation>(includeInactive: true);
        click = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        sp = anim?.spriteRenderer ?? anim?.GameObject.GetComponent<SpriteRenderer>();
        // There is no time limit: the reference is asked once a frame, and until it resolves no
        // handler is hooked and taps do nothing.
        while (R_socket?.IsAssigned() != true)
            yield return new WaitForEndOfFrame();
        socket = R_socket.GetTarget<MBSocket>();
        if (socket == null)
            yield break;
        // An animation already playing at this point gets its sound to match; otherwise the screen
        // is blanked.
        if (anim is { IsPlaying: true })
            PlaySound();
        else if (sp != null)
            sp.Sprite = null;
        socket.OnRemovedObject += HandleRemove;
        if (click != null)
            click.OnPointerDown += HandleClick;
    }

    public void PlaySound() => HospitalLoop.Start(aud);

    public void StopSound() => aud?.Stop();

    public void StopAnim()
    {
        // The animation stops first, so that no later frame is drawn over the cleared sprite.
        anim?.StopAnimation();
        if (sp != null)
            sp.Sprite = null;
        StopSound();
    }

    public void SetMute(bool mute)
    {
        this.mute = mute;
        if (aud?.Source is { } source)
            source.Mute = mute;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // With someone in the socket, the first tap finds IsPlaying false and goes on to start;
        // the second finds it true and stops.
        if (socket == null || socket.Count == 0 || anim is { IsPlaying: true })
        {
            StopAnim();
            return;
        }
        PlaySound();
        anim?.PlayAnimation();
    }

    public void HandleRemove(object sender, MBDraggableObject draggable) => StopAnim();
}
