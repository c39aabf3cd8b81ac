/*
 * Turns a clip, a drop type or a consuming sound into a configured MBAudioController. The
 * table-based Play overloads resolve an entry and pass its clip to the clip overload, which takes
 * a silent controller from that clip's list or clones a template, then places, configures and
 * starts it. Because controllers are reused, a caller that wants to query or stop one particular
 * play must keep its PlayID along with the clip. HandleAwake empties the pools before anything
 * plays, and HandleStart may open with the jingle.
 */
namespace Minibox.Core;

/// <summary>
/// Plays every game sound on pooled audio controllers, one pool per clip: a free controller of the clip is reused and
/// a new one made only when all are playing. Also holds the drop, consuming and gift sound tables and plays the intro jingle.
/// </summary>
[CommonManager]
[IgnoreFastSerialize]
public class MBSoundManager : ManagerSingleton<MBSoundManager>
{
    [Serializable]
    public class DropData
    {
        public GeneralDropSoundClipsType type;
        public AudioClip? clip;
        /// <summary>
        /// Used when the caller passes a negative volume; it starts at 0, unlike SoundData's 1.
        /// </summary>
        public float volume;
    }

    [Serializable]
    public class SoundData
    {
        /// <summary>
        /// For consuming sounds this must equal the enum member's name, such as "Bite". Entries may
        /// share a name to offer variations.
        /// </summary>
        public string name = "";
        public AudioClip? audio;
        public float volume = 1f;
    }

    public AudioClip? thisIsPebbleton;
    public DropData[] dropSounds = [];
    public SoundData[] consumingSounds = [];
    public SoundData[] giftSounds = [];
    [NonSerialized] private AudioListener? listener;
    [NonSerialized] public Dictionary<AudioClip, List<MBAudioController>> controllers = new();
    /// <summary>
    /// MBAudioController.LockZToCamera adds and removes entries here; HandleLateUpdate moves them.
    /// </summary>
    [NonSerialized] public List<MBAudioController> lockZToCamera = new();
    [NonSerialized] private GameObject? instanceExample;

    public AudioListener? Listener
    {
        get
        {
            // A scene without a listener repeats this search on each read, since only a found one
            // is kept.
            if (listener == null)
                listener = Runtime.Current.FindFirstObjectOfType<AudioListener>();
            return listener;
        }
    }

    public override void HandleAwake()
    {
        lockZToCamera = new List<MBAudioController>();
        controllers = new Dictionary<AudioClip, List<MBAudioController>>();
        instanceExample = null;
        base.HandleAwake();
    }

    public override void HandleStart()
    {
        listener = Runtime.Current.FindFirstObjectOfType<AudioListener>();
        var cm = MBCameraManager.Instance;
        var general = MBGeneralGameManager.Instance;
        // Outside the start room, or with either manager missing, no jingle plays and no timed
        // event is set.
        if (cm is null || general is null || !general.IsStartRoom(cm.CurrentRoom))
            return;
        var jingle = Play(thisIsPebbleton, 1f);
        if (jingle is null || thisIsPebbleton is null)
            return;
        // For a 3-second jingle the event gets 2.9 and the destruction 3, so the handover comes
        // just before the controller goes. The destroyed controller stays in its pool list until
        // Clean drops it.
        MBGameManager.Instance?.eventsDispatcher.AddTimedEvent(PlayMainSound, thisIsPebbleton.Length - 0.1f, false);
        EngineObject.Destroy(jingle, thisIsPebbleton.Length);
    }

    /// <summary>
    /// Plays nothing itself: it unregisters its own timed event, then has the camera manager send
    /// the room-changed event.
    /// </summary>
    public void PlayMainSound(object sender)
    {
        MBGameManager.Instance?.eventsDispatcher.RemoveTimedEvent(PlayMainSound);
        MBCameraManager.Instance?.SendRoomChangedEvent();
    }

    public override void HandleLateUpdate()
    {
        var bounds = MBCameraBounds.Instance;
        if (bounds == null)
            return;
        float z = bounds!.Transform.Position.Z;
        // Destroyed controllers must go first, because the loop writes a position to each
        // remaining entry.
        lockZToCamera.RemoveAll(c => c == null);
        foreach (var c in lockZToCamera)
            c.WorldPositionZ = z;
    }

    /// <summary>
    /// Parent for controllers without a 3D target; when null they become root objects.
    /// </summary>
    private static Transform? Home => MBGameManager.Instance?.Transform;

    private MBAudioController CreateController(AudioClip clip)
    {
        // The template is built on first use and rebuilt if it has been destroyed, so the source
        // defaults are set in one place.
        if (instanceExample == null)
        {
            instanceExample = new GameObject("instanceExample") { HideFlags = HideFlags.DontSave };
            instanceExample.AddComponent<MBAudioController>();
            var s = instanceExample.AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.DopplerLevel = 0f;
            if (Home is { } home)
                instanceExample.Transform.SetParent(home, false);
        }
        var copy = EngineObject.Instantiate(instanceExample, Home);
        copy.Name = "sound_" + clip.Name;
        copy.KeepOutOfSaves();
        // The manager assigns the clip only here, which keeps a controller matched to the list it
        // is pooled in.
        copy.GetComponent<AudioSource>()!.Clip = clip;
        return copy.GetComponent<MBAudioController>()!;
    }

    private MBAudioController AddClipToDictionary(AudioClip clip)
    {
        var c = CreateController(clip);
        if (!controllers.TryGetValue(clip, out var list))
            controllers[clip] = list = new List<MBAudioController>();
        list.Add(c);
        return c;
    }

    private void Clean(AudioClip clip)
    {
        if (controllers.TryGetValue(clip, out var list))
            list.RemoveAll(c => c == null);
    }

    /// <summary>
    /// Free means the source is not playing. With two controllers of a clip both sounding, a third
    /// is created and added, so the list grows to the peak number of overlapping plays.
    /// </summary>
    private MBAudioController GetControllerFromDictionary(AudioClip clip)
    {
        if (!controllers.TryGetValue(clip, out var list))
            return AddClipToDictionary(clip);
        Clean(clip);
        foreach (var c in list)
            if (!(c.Source?.IsPlaying ?? false))
                return c;
        return AddClipToDictionary(clip);
    }

    private static void ParentUnder(MBAudioController c, Transform? parent)
    {
        if (parent is null)
            c.Transform.SetParent(null, false);
        else
            c.Transform.SetParent(parent, false);
        // Zeroing the position clears any offset, including Z, left from the controller's previous
        // use.
        c.Transform.LocalPosition = Vector3.Zero;
    }

    private float ListenerZ => Listener?.Transform.Position.Z ?? 0f;

    public MBAudioController? Play(AudioClip? clip, float volume = 1f, float delay = 0f, bool loop = false, bool is3D = false,
        Transform? target = null, bool fadeIn = false, bool fadeOut = false, float distance = 1f)
    {
        if (clip is null)
            return null;
        var c = GetControllerFromDictionary(clip);
        // Returns a reused controller from its former target before the new settings apply.
        ParentUnder(c, Home);
        c.is3D = is3D;
        if (is3D && target is not null)
        {
            c.MaxDistance = 30f;
            c.Rolloff = 2;
            ParentUnder(c, target);
            // Must follow ParentUnder, which resets the position. Sharing the listener's Z leaves
            // only X and Y to affect the distance.
            c.WorldPositionZ = ListenerZ;
            c.Distance = distance;
            // A quarter turn: the setter stores 0.25 * 360 = 90 degrees.
            c.Spread = 0.25f;
        }
        c.Loop = loop;
        c.Volume = volume;
        // Exactly one flag selects a fade, which starts at once and ignores the delay; both or
        // neither give a plain delayed play.
        if (fadeIn != fadeOut)
        {
            if (fadeIn)
                c.FadeIn(1f);
            else
                c.FadeOut(1f);
        }
        else
        {
            c.Play(delay);
        }
        return c;
    }

    public MBAudioController? Play(GeneralDropSoundClipsType type, float volume = -1f, float delay = 0f, bool loop = false, bool is3D = false,
        Transform? target = null, bool fadeIn = false, bool fadeOut = false, float distance = 1f)
    {
        var entry = GetDropData(type);
        if (entry?.clip is null)
            return null;
        // A negative volume selects the entry's own: with 0.6 in the table, -1 gives 0.6, while 0
        // stays silent.
        return Play(entry.clip, volume < 0f ? entry.volume : volume, delay, loop, is3D, target, fadeIn, fadeOut, distance);
    }

    public MBAudioController? Play(GeneralConsumingSound sound, float volume = -1f, float delay = 0f, bool loop = false, bool is3D = false,
        Transform? target = null, bool fadeIn = false, bool fadeOut = false, float distance = 1f)
    {
        // The lookup uses the member's name, so renaming an enum member breaks its link to the
        // table entries.
        var entry = GetFoodSoundData(consumingSounds, sound.ToString());
        if (entry?.audio is null)
            return null;
        return Play(entry.audio, volume < 0f ? entry.volume : volume, delay, loop, is3D, target, fadeIn, fadeOut, distance);
    }

    /// <summary>A pooled controller made ready but not played.</summary>
    public MBAudioController? Get(AudioClip? clip, float volume = 1f, float delay = 0f, bool loop = false, bool is3D = false,
        Transform? target = null, float distance = 1f)
    {
        if (clip is null)
            return null;
        // Nothing reserves the controller: until it plays, another request for the clip can return
        // the same one.
        var c = GetControllerFromDictionary(clip);
        ParentUnder(c, Home);
        if (is3D && target is not null)
        {
            c.is3D = true;
            c.MaxDistance = 25f;
            c.Rolloff = 2;
            ParentUnder(c, target);
            c.WorldPositionZ = ListenerZ;
            c.Distance = distance;
        }
        c.Loop = loop;
        c.Volume = volume;
        return c;
    }

    /// <summary>A controller for the caller to set up and play; with <paramref name="lockController"/> it leaves the pool for good.</summary>
    public MBAudioController? AllocForCustomUse(AudioClip? clip, bool lockController, bool is3D = false, Transform? target = null)
    {
        if (clip is null)
            return null;
        var c = GetControllerFromDictionary(clip);
        // Once off the list it is neither reused nor found by the PlayID methods, so the caller
        // must keep the reference to stop it.
        if (lockController && controllers.TryGetValue(clip, out var list))
            list.Remove(c);
        if (is3D)
        {
            c.is3D = true;
            c.Distance = 1f;
            c.MaxDistance = 25f;
            c.Rolloff = 2;
            // A null target makes the controller a root object.
            ParentUnder(c, target);
            c.WorldPositionZ = ListenerZ;
        }
        return c;
    }

    public void PlayGiftSound(string soundName)
    {
        // The first entry with the name wins; an unknown name or an entry without audio plays
        // nothing.
        var entry = giftSounds.FirstOrDefault(s => s.name == soundName);
        if (entry?.audio is null)
            return;
        var c = Play(entry.audio, entry.volume);
        if (c is not null)
            c.is3D = false;
    }

    /// <summary>
    /// Returns the first entry of the type, or null when the table has none.
    /// </summary>
    public DropData? GetDropData(GeneralDropSoundClipsType type) => dropSounds.FirstOrDefault(d => d.type == type);

    public SoundData? GetFoodSoundData(SoundData[] list, string soundName)
    {
        var matches = list.Where(s => s.name == soundName).ToArray();
        // Picks evenly among equal names: three "Bite" entries give an index of 0, 1 or 2, as the
        // upper bound is exclusive.
        return matches.Length == 0 ? null : matches[Random.Shared.Next(matches.Length)];
    }

    public bool IsControllerWithIDPlaying(AudioClip? clip, int ID)
    {
        if (clip is null || !controllers.ContainsKey(clip))
            return false;
        Clean(clip);
        // Each play gets a new stamp, so an ID from an earlier play stops matching once its
        // controller is played again, and the answer is false.
        var c = controllers[clip].FirstOrDefault(x => x.PlayID == ID);
        return c is not null && c.IsPlaying;
    }

    public void StopControllerWithIDPlaying(AudioClip? clip, int ID)
    {
        if (clip is null || !controllers.ContainsKey(clip))
            return;
        Clean(clip);
        // The matches are copied before any Stop, so the query is not evaluated while controllers
        // change state. Stop also ends the controller's running fades.
        foreach (var c in controllers[clip].Where(x => x.PlayID == ID && x.IsPlaying).ToArray())
            c.Stop();
    }
}
