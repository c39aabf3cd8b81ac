/*
 * Two radios step through a wrapping list at each tap, one of sound stations and one of sprites.
 * Both finish their setup in a routine begun from Start and hook the tap event of a clickable on
 * their own object; without one, only code that calls HandlePointerDown steps them. The sound
 * radio starts its stations together at volume zero and afterwards switches by volume alone. Each
 * switch ends in PlayParticleSystem or StopParticleSystem, which also wake the characters in the
 * beds or put them to sleep and keep the bed events hooked to match. OnDestroy undoes the hooks
 * and destroys the sound controllers.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The music radio: every tap moves on to the next station, one of which may be silence. While music plays notes fly
/// from it and the characters lying in its beds are awake; when it falls silent they close their eyes and snore again.
/// </summary>
public class MBCPreschoolClickRadio : MBMonoBehaviour
{
    public AudioClip?[] audios = [];
    public int currentSound;
    public bool loop = true;
    public bool playOnStart = true;
    public float volume = 1f;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode volumeRoloff = AudioRolloffMode.Logarithmic;
    public MBEInstantiateParticleSystem? ps;
    public RComponent?[] bedSockets = [];

    /// <summary>
    /// Runs parallel to audios. A null slot is a silent station, left where the clip is missing or
    /// no controller could be had.
    /// </summary>
    private MBAudioController?[] sounds = [];
    private MBClickableObject? clickable;
    // Without play-on-start the first tap plays the station the radio names, not the one after it.
    private bool firstTapPending;
    /// <summary>
    /// Beds whose OnReceivedObject is hooked now. It fills when a station is heard and empties at
    /// silence, so a character laid down during silence is not woken.
    /// </summary>
    private readonly HashSet<MBSocket> listening = new();
    /// <summary>
    /// Beds whose OnRemovedObject is hooked. Unlike the set above, they stay hooked through silence
    /// and are let go in OnDestroy.
    /// </summary>
    private readonly HashSet<MBSocket> watchingLeaves = new();
    private readonly HashSet<MBECharacterController> putToSleep = new();

    public IReadOnlyList<MBAudioController?> Stations => sounds;

    /// <summary>The station heard now, or none while silent or before the first tap.</summary>
    public int Playing { get; private set; } = -1;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        // The double remainder brings a negative index into range too: with 4 stations 5 becomes
        // 1, and -1 becomes -1 + 4 = 3. The empty list is tested first because a remainder by zero
        // would throw.
        currentSound = audios.Length == 0 ? 0 : ((currentSound % audios.Length) + audios.Length) % audios.Length;
        InitSounds();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerDown += HandlePointerDown;
        // Must be set before the call below, which uses it up: with currentSound 1 of 3 stations
        // the radio opens on station 1, and the first real tap moves to 2.
        firstTapPending = true;
        if (playOnStart)
            HandlePointerDown(this, WorldPosition);
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerDown -= HandlePointerDown;
        // Has to come before the clean-up below: it may add beds to watchingLeaves, which the next
        // loop unhooks, and it resolves bedSockets, which are released further down.
        StopParticleSystem();
        foreach (var bed in watchingLeaves)
            if (bed != null)
                bed.OnRemovedObject -= HandleLeave;
        watchingLeaves.Clear();
        foreach (var c in sounds)
            if (c != null)
            {
                c.LockZToCamera = false;
                EngineObject.Destroy(c.GameObject);
            }
        foreach (var r in bedSockets)
            r?.Release();
        base.OnDestroy();
    }

    public void InitSounds()
    {
        sounds = new MBAudioController?[audios.Length];
        var manager = MBSoundManager.Instance;
        for (int i = 0; i < audios.Length; i++)
        {
            if (audios[i] is not { } clip || manager?.AllocForCustomUse(clip, true, false, null) is not { } c)
                continue;
            c.Parent = Transform;
            c.LockZToCamera = true;
            c.Loop = loop;
            c.is3D = true;
            // The station runs on unheard from here, since later taps touch only its volume.
            // Tapping back to it does not start it again from the beginning.
            c.Play();
            c.Volume = 0f;
            c.Distance = minDistance;
            c.MaxDistance = maxDistance;
            // The controller numbers its fade modes otherwise; the source takes the saved mode as it is.
            if (c.Source is { } source)
                source.RolloffMode = volumeRoloff;
            sounds[i] = c;
        }
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (sounds.Length == 0)
            return;
        if (firstTapPending)
        {
            firstTapPending = false;
        }
        else
        {
            // The index is public and may have been changed since the last tap, so it is checked
            // before it is used to mute a station.
            if (currentSound >= 0 && currentSound < sounds.Length && sounds[currentSound] is { } playing)
                playing.Volume = 0f;
            // With three stations, index 2 goes to 3 and wraps to 0.
            currentSound++;
            if (currentSound >= sounds.Length || currentSound < 0)
                currentSound = 0;
        }
        if (sounds[currentSound] is { } next)
        {
            next.Volume = volume;
            Playing = currentSound;
            // Also reached when the station before was audible, so hooking the beds has to stand
            // being repeated; the two sets see to that.
            PlayParticleSystem();
        }
        else
        {
            Playing = -1;
            StopParticleSystem();
        }
    }

    private IEnumerable<MBSocket> Beds()
    {
        foreach (var r in bedSockets)
            if (r?.GetTarget<MBSocket>() is { } bed && bed)
                yield return bed;
    }

    /// <summary>
    /// Takes the first active character under the bed. An empty bed gives null and its callers pass
    /// over it.
    /// </summary>
    private static MBECharacterController? Sleeper(MBSocket bed) =>
        bed.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: false);

    /// <summary>Leaving a bed gives a character its own eyes back, whether the radio plays or not.</summary>
    private void WatchLeaves(MBSocket bed)
    {
        if (watchingLeaves.Add(bed))
            bed.OnRemovedObject += HandleLeave;
    }

    public void PlayParticleSystem()
    {
        // Without a particle system the stations still change, but no bed is hooked and no
        // character is woken.
        if (ps is null)
            return;
        ps.ParticleSystem?.Play();
        foreach (var bed in Beds())
        {
            WatchLeaves(bed);
            if (listening.Add(bed))
                bed.OnReceivedObject += HandleRecieve;
            if (Sleeper(bed) is { } c)
                WakeCharacter(c);
        }
    }

    public void StopParticleSystem()
    {
        if (ps is null)
            return;
        // The reference can outlive the engine object, for instance during teardown. Only the Stop
        // call is skipped then; the beds are still unhooked and their characters put to sleep.
        if (ps)
            ps.ParticleSystem?.Stop();
        foreach (var bed in listening)
            if (bed != null)
                bed.OnReceivedObject -= HandleRecieve;
        listening.Clear();
        foreach (var bed in Beds())
        {
            WatchLeaves(bed);
            if (Sleeper(bed) is { } c)
                SleepCharacter(c);
        }
    }

    public void WakeCharacter(MBECharacterController character)
    {
        character.visualData?.OpenEyes();
        character.OpenCharacterEyes(true);
        character.SleepAudioController?.Stop();
        putToSleep.Remove(character);
    }

    public void SleepCharacter(MBECharacterController character)
    {
        character.visualData?.CloseEyes();
        character.CloseCharacterEyes(true);
        character.SleepAudioController?.Play();
        putToSleep.Add(character);
    }

    /// <summary>
    /// Hooked only while a station is heard, so it needs no check of Playing. Draggables that are
    /// not characters are ignored.
    /// </summary>
    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            WakeCharacter(c);
    }

    private void HandleLeave(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        putToSleep.Remove(c);
        c.OpenCharacterEyes(false);
        c.visualData?.OpenEyes();
        c.SleepAudioController?.Stop();
    }
}

/// <summary>The picture radio: each tap shows the next of its pictures.</summary>
public class MBCPreschoolRadio : MBMonoBehaviour
{
    public Sprite?[] sprites = [];
    public int currentSprite;
    public SpriteRenderer? spriteRenderer;

    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        // With no renderer or no sprites the tap is not hooked and clickable stays null, which
        // OnDestroy allows for.
        if (spriteRenderer is not null && sprites.Length > 0)
        {
            clickable = GameObject.GetComponent<MBClickableObject>();
            if (clickable is not null)
                clickable.OnPointerDown += HandlePointerDown;
            // A saved index beyond a shorter list starts over.
            if (currentSprite < 0 || currentSprite >= sprites.Length)
                currentSprite = 0;
            spriteRenderer.Sprite = sprites[currentSprite];
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        // Tested again because this method is public and can be called without the hook made in
        // FirstFrame.
        if (spriteRenderer is null || sprites.Length == 0)
            return;
        currentSprite++;
        // With three sprites the index runs 0, 1, 2 and back to 0. The lower test catches an index
        // that was set negative from outside.
        if (currentSprite >= sprites.Length || currentSprite < 0)
            currentSprite = 0;
        spriteRenderer.Sprite = sprites[currentSprite];
    }
}
