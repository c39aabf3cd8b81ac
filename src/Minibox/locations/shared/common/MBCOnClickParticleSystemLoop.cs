using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Common;

/// <summary>
/// A tap starts a looping particle effect with its sound, the next tap stops both; listeners hear of each. The sound
/// keeps to <see cref="currentRoom"/> while the effect runs on. A clickable answers its press, a draggable only its
/// tap (never both, or one press would switch it on and off at once). A restart with the effect on plays it again.
/// </summary>
public class MBCOnClickParticleSystemLoop : MBInteractive
{
    private event Delegate? OnPlayParticleSystem;
    private event Delegate? OnStopParticleSystem;

    public AudioClip? sound;
    public RoomInformations? currentRoom;

    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private MBAudioController? audioController;
    [NonSerialized] private MBCameraManager? _camera;

    public bool IsPlaying => ps != null && ps.isPlaying;
    public bool SoundPlaying => audioController != null && audioController.IsPlaying;

    public void AddPlayListener(Delegate listener) => OnPlayParticleSystem += listener;
    public void RemovePlayListener(Delegate listener) => OnPlayParticleSystem -= listener;
    public void AddStopListener(Delegate listener) => OnStopParticleSystem += listener;
    public void RemoveStopListener(Delegate listener) => OnStopParticleSystem -= listener;

    protected override void Start()
    {
        base.Start();
        if (sound == null)
            Log.Info("MISSING SOUND ON SCRIPT: " + nameof(MBCOnClickParticleSystemLoop) + " " + GameObject.Name);
        else if (MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            audioController = c;
        }
        ps = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += HandleRoomChanged;
        // Saved while on: the effect comes back running, with its sound in its room.
        if (ps != null && ps.isPlaying)
        {
            ps.ParticleSystem?.Play();
            if (InMyRoom(_camera?.CurrentRoom))
                audioController?.Play();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= HandleRoomChanged;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (clickable != null && draggable == null)
            Toggle();
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        base.OnTapped(sender, position);
        if (draggable != null)
            Toggle();
    }

    public void Toggle()
    {
        if (ps == null)
            return;
        if (ps.isPlaying)
        {
            audioController?.Stop();
            ps.ParticleSystem?.Stop();
            ps.isPlaying = false;
            OnStopParticleSystem?.Invoke(this);
        }
        else
        {
            audioController?.Play();
            ps.ParticleSystem?.Play();
            ps.isPlaying = true;
            OnPlayParticleSystem?.Invoke(this);
        }
    }

    private bool InMyRoom(RoomInformations? room) =>
        room != null && currentRoom != null && string.Equals(room.RoomName, currentRoom.RoomName, StringComparison.Ordinal);

    private void HandleRoomChanged(RoomInformations? info)
    {
        if (audioController == null)
            return;
        if (InMyRoom(info))
        {
            if (IsPlaying)
                audioController.Play();
        }
        else if (audioController.IsPlaying)
            audioController.Stop();
    }
}
