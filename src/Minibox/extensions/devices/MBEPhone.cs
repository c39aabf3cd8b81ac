namespace Minibox.Extensions;

/// <summary>
/// A telephone handset: held to the socket it is meant for it is heard and turns to face that side; away from it,
/// or let go, it is silent. A modern phone swaps pictures and mirrors its sprite, an old phone tilts its handset and
/// a wall phone mirrors the whole object.
/// </summary>
public class MBEPhone : MBInteractive
{
    public enum PhoneTypes
    {
        ModernPhone = 0,
        OldPhone = 1,
        WallmountedPhone = 2,
    }

    public PhoneTypes type = PhoneTypes.ModernPhone;
    /// <summary>The socket that makes the phone speak, compared by tag name.</summary>
    public MBSocketTag? sock;
    public MBSocketTag? phoneSocket;
    /// <summary>The old phone's tilt, in degrees.</summary>
    public float rotatePos;
    public AudioClip? phoneSound;
    public bool isNotMuted;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public Vector3 defaultRot;
    public Sprite? inPlace;
    public Sprite? atMousePosition;
    /// <summary>The tag of the phone's own cradle.</summary>
    public MBSocketTag? phonePlaceSocket;
    /// <summary>Reverses the wall phone's mirroring.</summary>
    public bool flipIt;

    private SpriteRenderer? Picture => GameObject.GetComponentInChildren<SpriteRenderer>();

    protected override void Start()
    {
        if (Picture is { } r)
            defaultRot = r.Transform.LocalEulerAngles;
        // The sound always starts silent, whatever the saved flag said, so the first hold is heard.
        isNotMuted = false;
        ac = MBSoundManager.Instance?.AllocForCustomUse(phoneSound, lockController: true, is3D: true, Transform);
        if (ac == null)
            return;
        ac.LockZToCamera = true;
        ac.Loop = true;
        ac.Volume = 0f;
        ac.Play();
    }

    private static bool Matches(MBSocketTag? tag, MBSocket socket) =>
        tag?.socketTag is { } mine && socket.socketTag is { } theirs && mine.name == theirs.name;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (type == PhoneTypes.ModernPhone && Picture is { } r)
            r.Sprite = atMousePosition;
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (!Matches(sock, socket))
            return;
        if (ac != null && !isNotMuted)
        {
            ac.Volume = 1f;
            isNotMuted = true;
        }
        bool onRight = WorldPositionX > socket.WorldPositionX;
        var r = Picture;
        switch (type)
        {
            case PhoneTypes.WallmountedPhone:
                Transform.LocalScale = onRight != flipIt ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
                break;
            case PhoneTypes.OldPhone:
                if (r != null)
                    r.Transform.LocalEulerAngles = new Vector3(0, 0, onRight ? -rotatePos : rotatePos);
                break;
            case PhoneTypes.ModernPhone:
                if (r != null)
                    r.Transform.LocalScale = onRight ? new Vector3(-1, 1, -1) : new Vector3(-1, -1, -1);
                break;
        }
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!Matches(sock, socket))
            return;
        Mute();
        if (type == PhoneTypes.OldPhone && Picture is { } r)
            r.Transform.LocalEulerAngles = defaultRot;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (Matches(phonePlaceSocket, socket) && type == PhoneTypes.ModernPhone && Picture is { } r)
            r.Sprite = inPlace;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        Mute();
        var r = Picture;
        if (GameObject.GetComponentInParent<MBSocket>() == null && r != null)
        {
            if (type == PhoneTypes.ModernPhone)
                r.Sprite = inPlace;
            else if (type == PhoneTypes.OldPhone)
                r.Transform.LocalEulerAngles = defaultRot;
        }
        if (r != null)
            r.Transform.LocalScale = Vector3.One;
    }

    private void Mute()
    {
        if (ac == null)
            return;
        ac.Volume = 0f;
        isNotMuted = false;
    }
}
