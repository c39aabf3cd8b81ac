/*
 * Reacts to two camera manager events on behalf of one room, from Awake until OnDestroy.
 * RoomChanged silences the players and unloads the resources and the atlas when another room or
 * none becomes current; otherwise it loads them and sets the music. CameraMoved only updates the
 * music. Both turn the camera's x into a position from 0 to 1 between the room's limits, and
 * UpdateSounds uses it to play one track or blend two neighbours on two looping players. Neither
 * does anything until the game manager reports the game as started.
 */
using AudioInterpolateData = Minibox.Core.MBRoom.BackgroundAudioInterpolation.AudioInterpolateData;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// A room of the location: names it, points at the subtree the sharing store saves for it, plays its music
/// (cross-fading between tracks as the camera pans) and frees its sprites and resources while the camera is elsewhere.
/// </summary>
public class MBRoom : MBMonoBehaviour
{
    [Serializable]
    public class BackgroundAudioInterpolation
    {
        [Serializable]
        public class AudioInterpolateData
        {
            /// <summary>
            /// A track's range is measured in the room's 0 to 1 camera position, not in seconds.
            /// </summary>
            public AudioClip? clip;
            public float start;
            public float end = 1f;
        }

        private float volumeMultiplier = 1f;
        public List<AudioInterpolateData> soundData = new();

        public float Volume
        {
            // Only stores the clamped value (1.5 becomes 1); the players take it at the next music
            // update.
            get => volumeMultiplier;
            set => volumeMultiplier = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The enabled rooms of the running world, in the order they were enabled.</summary>
    public static List<MBRoom> rooms => Runtime.CurrentState<Registry>().rooms;

    private sealed class Registry
    {
        public readonly List<MBRoom> rooms = new();
    }

    public RoomInformations RoomTag = new();
    public RoomInformations PreviousRoom = new();
    public GameObject? SaveHierarchy;
    [NonSerialized] private AudioSource? sourceOne;
    [NonSerialized] private AudioSource? sourceTwo;
    [NonSerialized] private DynamicAtlass? dynamicAtlass;
    [NonSerialized] private RuntimeResourceBase[] resources = [];
    public BackgroundAudioInterpolation backgroundAudioInterpolation = new();
    [NonSerialized] private MBCameraManager? subscribedTo;

    public AudioSource? SourceOne => sourceOne;
    public AudioSource? SourceTwo => sourceTwo;

    /// <summary>
    /// Built on first use from the sprites then under the room, inactive ones included; sprites
    /// added later do not join it.
    /// </summary>
    public DynamicAtlass DynamicAtlass =>
        dynamicAtlass ??= new DynamicAtlass(GameObject.GetComponentsInChildren<RuntimeSprite>(includeInactive: true)
            .Select(s => s.GetSpriteRenderer())
            .ToArray());

    public bool Mute
    {
        // True only when both players exist and are muted; setting it before Awake has no effect.
        get => sourceOne is { Mute: true } && sourceTwo is { Mute: true };
        set
        {
            if (sourceOne is not null) sourceOne.Mute = value;
            if (sourceTwo is not null) sourceTwo.Mute = value;
        }
    }

    protected override void Awake()
    {
        // A room rebuilt from a save already holds the two players it made: take them again instead of adding two more.
        var restored = GameObject.GetComponents<AudioSource>();
        sourceOne = restored.Length >= 2 ? restored[0] : MakePlayer();
        sourceTwo = restored.Length >= 2 ? restored[1] : MakePlayer();
        resources = GameObject.GetComponentsInChildren<RuntimeResourceBase>(includeInactive: true);
        // The manager is kept so that OnDestroy unsubscribes from this same object, whatever
        // Instance returns by then.
        subscribedTo = MBCameraManager.Instance;
        if (subscribedTo is not null)
        {
            subscribedTo.onRoomChanged += RoomChanged;
            subscribedTo.onCameraMoved += CameraMoved;
        }
    }

    private AudioSource MakePlayer()
    {
        var s = GameObject.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.SpatialBlend = 0f;
        s.Loop = true;
        return s;
    }

    protected override void Start()
    {
        var cam = MBGameManager.Instance?.gameCamera;
        if (cam != null)
            CameraMoved(cam!.Transform.Position.X);
    }

    /// <summary>
    /// The list follows enabling, while the camera subscriptions last until OnDestroy, so a
    /// disabled room still answers camera events.
    /// </summary>
    protected override void OnEnable() => rooms.Add(this);

    protected override void OnDisable() => rooms.Remove(this);

    protected override void OnDestroy()
    {
        if (subscribedTo is not null)
        {
            subscribedTo.onRoomChanged -= RoomChanged;
            subscribedTo.onCameraMoved -= CameraMoved;
        }
    }

    /// <summary>With <paramref name="room"/> null, the camera's current room; false when the camera has none.</summary>
    public bool IsInThisRoom(RoomInformations? room = null)
    {
        // Rooms are matched by name, so two separate descriptions with the same name count as one
        // room.
        room ??= MBCameraManager.Instance?.CurrentRoom;
        return room is not null && room.RoomName == RoomTag.RoomName;
    }

    public void CameraMoved(float newPositionX)
    {
        // Passing this test proves that the camera manager and its current room exist, which the
        // null-forgiving operators below rely on.
        if (MBGameManager.Instance is not { GameStarted: true } || !IsInThisRoom())
            return;
        var current = MBCameraManager.Instance!.CurrentRoom!;
        UpdateBackgroundMusic(InverseLerp(current.leftLimit, current.rightLimit, newPositionX));
    }

    public void RoomChanged(RoomInformations? room)
    {
        if (MBGameManager.Instance is not { GameStarted: true })
            return;
        if (room is null || room.RoomName != RoomTag.RoomName)
        {
            // The players are muted by volume and not stopped, so their tracks run on silently and
            // are heard again on return.
            if (sourceOne is not null) sourceOne.Volume = 0f;
            if (sourceTwo is not null) sourceTwo.Volume = 0f;
            foreach (var r in resources)
                if (r != null)
                    r.Unload();
            DynamicAtlass.Unload();
            return;
        }
        var cam = MBGameManager.Instance.gameCamera;
        float x = cam != null ? cam!.Transform.Position.X : room.navigator;
        UpdateBackgroundMusic(InverseLerp(room.leftLimit, room.rightLimit, x));
        foreach (var r in resources)
            if (r != null)
                r.Load();
        DynamicAtlass.Load();
    }

    public void UpdateBackgroundMusic(float percent)
    {
        if (sourceOne is not null && sourceTwo is not null)
            UpdateSounds(sourceOne, sourceTwo, percent);
    }

    /// <summary>0 inside a track's range (both ends included), negative before it, positive after it.</summary>
    private static float Outside(AudioInterpolateData k, float p) => p < k.start ? p - k.start : p > k.end ? p - k.end : 0f;

    /// <summary>
    /// Tracks must be listed in ascending order of range, as only neighbours are compared. With two
    /// or more, a position before the first range or after the last matches no branch and leaves
    /// the players as they were. A single track plays at full volume whatever its range.
    /// </summary>
    private void UpdateSounds(AudioSource srcOne, AudioSource srcTwo, float p)
    {
        var tracks = backgroundAudioInterpolation.soundData;
        float vol = backgroundAudioInterpolation.Volume;
        if (tracks.Count >= 2)
        {
            p = Math.Clamp(p, 0f, 1f);
            for (int k = 0; k + 1 < tracks.Count; k++)
            {
                float a = Outside(tracks[k], p), b = Outside(tracks[k + 1], p);
                if (a == 0f)
                {
                    if (tracks[k].clip is not null)
                        Solo(srcOne, tracks[k], srcTwo, vol);
                }
                else if (b == 0f)
                {
                    // The later track of a pair uses the second player here and in the blend
                    // below, so it plays on without a restart when the camera leaves the gap for
                    // its range.
                    Solo(srcTwo, tracks[k + 1], srcOne, vol);
                }
                else if (a > 0f && b < 0f)
                {
                    // The position lies strictly between the two ranges, so the gap is above zero
                    // and the two volumes add up to vol. With ranges ending at 0.4 and starting at
                    // 0.6, position 0.45 gives 0.75 and 0.25 of it.
                    float gap = tracks[k + 1].start - tracks[k].end;
                    SetClip(srcOne, tracks[k].clip);
                    if (!srcOne.IsPlaying) srcOne.Play();
                    srcOne.Volume = (1f - a / gap) * vol;
                    SetClip(srcTwo, tracks[k + 1].clip);
                    if (!srcTwo.IsPlaying) srcTwo.Play();
                    srcTwo.Volume = (b / gap + 1f) * vol;
                }
            }
        }
        else if (tracks.Count == 1 && tracks[0].clip is { } only)
        {
            if (!srcOne.IsPlaying)
            {
                srcOne.Clip = only;
                srcOne.Play();
            }
            srcOne.Clip = only;
            srcOne.Volume = vol;
        }
    }

    private static void SetClip(AudioSource player, AudioClip? clip)
    {
        // Without this early return the track would be stopped at each camera move.
        if (ReferenceEquals(player.Clip, clip))
            return;
        if (player.IsPlaying)
            player.Stop();
        player.Clip = clip;
    }

    private static void Solo(AudioSource player, AudioInterpolateData track, AudioSource other, float vol)
    {
        if (!ReferenceEquals(player.Clip, track.clip))
        {
            if (player.IsPlaying)
                player.Stop();
            player.Clip = track.clip;
            player.Play();
        }
        player.Volume = vol;
        if (!player.IsPlaying)
            player.Play();
        if (other.IsPlaying)
            other.Stop();
        // Clearing the clip makes the next use of this player see a different clip and start it
        // anew.
        other.Volume = 0f;
        other.Clip = null;
    }

    /// <summary>
    /// Equal limits give 0 instead of a division by zero. Limits -10 and 30 with x at 0 give 10 /
    /// 40 = 0.25.
    /// </summary>
    internal static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
}
