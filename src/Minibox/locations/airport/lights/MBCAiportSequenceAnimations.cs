/*
 * Taps and room changes both end in playing an entry of states on the same anim. A tap advances
 * currentState, while a room change only reads it, so a looping prop picks up its state again when
 * its room returns.
 */
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>A tap steps an animated prop through its states, each with its sound; a looping prop rests while its room is not shown.</summary>
public class MBCAiportSequenceAnimations : MBInteractive
{
    public MBCMallAnim? anim;
    public string[] states = [];
    public AudioClip?[] stateSounds = [];
    public int currentState;

    private MBCameraManager? _camera;

    protected override void Start()
    {
        base.Start();
        // Props that do not loop never subscribe, and _camera stays null for them, which OnDestroy
        // relies on.
        if (anim is not { loop: true })
            return;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += OnRoomChanged;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (states.Length == 0)
            return;
        // Advances before playing: with three states, taps from 0 play 1, 2, then 0.
        currentState++;
        if (currentState >= states.Length)
            currentState = 0;
        // A state without its sound plays silently.
        if (currentState < stateSounds.Length && stateSounds[currentState] is { } clip)
            MBSoundManager.Instance?.Play(clip);
        anim?.Play(states[currentState]);
    }

    public void OnRoomChanged(RoomInformations? info)
    {
        if (anim == null || states.Length == 0)
            return;
        // A null room on either side counts as away, which plays state 0, the resting one.
        var here = info != null && anim.room != null && info.RoomName == anim.room.RoomName;
        anim.Play(states[here ? Math.Clamp(currentState, 0, states.Length - 1) : 0]);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= OnRoomChanged;
    }
}
