namespace Minibox.Custom;

/// <summary>
/// The piano's seat: while someone sits on it the room's music goes quiet and the piano plays its piece; getting up
/// stops the piece and the music comes back, heard only when the camera is in the piano's room.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class MBCWeddingPianoPlayOnSocketRec : MBMonoBehaviour
{
    public AudioClip? sound;

    private MBSocket? socket;
    private MBAudioController? _audioController;
    private float _roomMusicVolume = 1f;

    public MBAudioController? Controller => _audioController;

    protected override void Start()
    {
        base.Start();
        if (RoomOf() is { } r && r.backgroundAudioInterpolation.Volume > 0f)
            _roomMusicVolume = r.backgroundAudioInterpolation.Volume;
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            c.Loop = false;
            _audioController = c;
        }
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // Someone a restart sat back down sits there before this listens.
        socket.ListenAndReadHeld(Socket_OnReceivedObject);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (RoomOf() is { } r)
        {
            if (r.backgroundAudioInterpolation.Volume > 0f)
                _roomMusicVolume = r.backgroundAudioInterpolation.Volume;
            r.backgroundAudioInterpolation.Volume = 0f;
            foreach (var source in r.GameObject.GetComponents<AudioSource>())
                source.Volume = 0f;
        }
        _audioController?.Play();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        _audioController?.Stop();
        if (RoomOf() is not { } r)
            return;
        r.backgroundAudioInterpolation.Volume = _roomMusicVolume;
        if (r.RoomTag.RoomName == MBCameraManager.Instance?.CurrentRoom?.RoomName)
            // The room's player carries its music; the second one stands silent with no clip.
            foreach (var source in r.GameObject.GetComponents<AudioSource>())
                source.Volume = _roomMusicVolume;
    }

    private MBRoom? RoomOf() => GameObject.GetComponentInParent<MBRoom>();
}
