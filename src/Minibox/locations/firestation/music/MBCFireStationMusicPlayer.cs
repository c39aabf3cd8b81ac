/*
 * Runs the lounge music and everything that moves to it from one flag, `isOn`. `Start` allocates
 * and starts the looping track at volume 0, then sends the saved flag through the play button's
 * handler, which sets volume, speakers, bars, lights and particles together. The switch button's
 * handler only changes `index` and the clip, and leaves `isOn` and the volume alone. The bars are
 * moved by the `EqualizerAnimation` routine, which the off branch stops before it puts them back
 * to rest.
 */
using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The lounge's music player: its track plays on a loop from the start and without end, and the play button only
/// mutes and unmutes it. While it is on, the loudspeakers flicker, the equalizer bars jump every 0.4 s, two particle
/// effects run and the indicator shows its "on" light. A tap left of the switch button picks the next track, at or
/// right of it the previous one.
/// </summary>
public class MBCFireStationMusicPlayer : MBMonoBehaviour
{
    public const float EqualizerTime = 0.4f;

    public RComponent? SwitchButton;
    public RComponent? PlayButton;
    public RGameObject? indicators;
    public bool isOn = true;
    public List<AudioClip?>? musicList;
    public List<RComponent?>? speakers;
    public List<float>? heightList;
    public RGameObject?[]? equalizerSprites;
    public MBEInstantiateParticleSystem? particleInstantiate;
    public MBEInstantiateParticleSystem? particleInstantiate2;
    public ParticleSystem? particle;
    public ParticleSystem? particle2;

    /// <summary>
    /// Position in `musicList`: `Start` clamps it for its lookup, and the switch button wraps it
    /// round at both ends.
    /// </summary>
    [IgnoreFastSerialize] public int index;
    /// <summary>
    /// Null when there is no track to play, so the handlers test it and still work the lights.
    /// </summary>
    private MBAudioController? ac;
    private MBClickableObject? _switchButton;
    private MBClickableObject? _playButton;

    public MBClickableObject? switchButton => _switchButton ??= SwitchButton is not null && SwitchButton.IsAssigned() ? SwitchButton.GetTarget<MBClickableObject>() : null;

    public MBClickableObject? playButton => _playButton ??= PlayButton is not null && PlayButton.IsAssigned() ? PlayButton.GetTarget<MBClickableObject>() : null;

    /// <summary>The music's controller, made at the start.</summary>
    public MBAudioController? Controller => ac;

    protected override void Start()
    {
        base.Start();
        // A player without tracks stays silent and still works its lights.
        if (musicList is { Count: > 0 } && musicList[Math.Clamp(index, 0, musicList.Count - 1)] is { } clip)
            ac = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform.Parent ?? Transform);
        if (switchButton != null)
            switchButton.OnPointerDown += HandleSwitchButtonOnPointerDown;
        if (playButton != null)
            playButton.OnPointerDown += HandlePlayButtonOnPointerDown;
        if (ac != null)
        {
            // Starts silent; the handler call at the end of `Start` raises the volume to 1 only if
            // the player is on.
            ac.Volume = 0f;
            ac.LockZToCamera = true;
            ac.Loop = true;
            ac.Play();
        }
        // Fetched before the handler call below, which already plays or stops them.
        particle = particleInstantiate?.ParticleSystem;
        particle2 = particleInstantiate2?.ParticleSystem;
        // The handler flips the flag itself, so it is flipped here first to end where it was
        // saved. A saved true becomes false here, then true again in the handler, which runs its
        // "on" branch.
        isOn = !isOn;
        HandlePlayButtonOnPointerDown(this, Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_switchButton != null && !_switchButton.IsDestroyed)
            _switchButton.OnPointerDown -= HandleSwitchButtonOnPointerDown;
        if (_playButton != null && !_playButton.IsDestroyed)
            _playButton.OnPointerDown -= HandlePlayButtonOnPointerDown;
        base.OnDestroy();
    }

    public void HandlePlayButtonOnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (isOn)
        {
            foreach (var s in Speakers())
                s.StartFlickering();
            if (ac != null)
                ac.Volume = 1f;
            // The play button and the indicator use their children the other way round: "on" is
            // the button's second child but the indicator's first.
            ShowChild(playButton?.Transform, first: false);
            StartRoutine(EqualizerAnimation());
            ShowChild(indicators?.Target?.Transform, first: true);
            particle?.Play();
            particle2?.Play();
        }
        else
        {
            foreach (var s in Speakers())
                s.StopFlickering();
            if (ac != null)
                ac.Volume = 0f;
            ShowChild(playButton?.Transform, first: true);
            // Ends the endless equalizer routine before the reset; left running, it would throw
            // the bars about again at its next step.
            StopAllRoutines();
            ResetEqualizerPositions();
            ShowChild(indicators?.Target?.Transform, first: false);
            particle?.Stop();
            particle2?.Stop();
        }
    }

    public void HandleSwitchButtonOnPointerDown(object sender, Vector2 position)
    {
        if (musicList is not { Count: > 0 })
            return;
        var x = switchButton?.Transform.Position.X ?? Transform.Position.X;
        // With three tracks, a tap on the left at index 2 gives 0, and a tap on the right at index
        // 0 gives 2.
        index = position.X < x ? (index + 1 >= musicList.Count ? 0 : index + 1) : (index - 1 < 0 ? musicList.Count - 1 : index - 1);
        if (ac == null)
            return;
        // The source is stopped, given its new clip and started again. The volume isn't touched,
        // so a track chosen while muted runs on silently until the play button is pressed.
        ac.Stop();
        if (ac.Source is { } source)
            source.Clip = musicList[index];
        ac.Play();
    }

    public IEnumerator EqualizerAnimation()
    {
        while (true)
        {
            // Each bar draws its own height from the list and keeps its X; two bars may draw the
            // same one.
            if (heightList is { Count: > 0 } && equalizerSprites != null)
                foreach (var bar in equalizerSprites)
                    if (bar?.Target?.Transform is { } t)
                        t.LocalPosition = new Vector3(t.LocalPosition.X, heightList[Random.Shared.Next(heightList.Count)], 0);
            // Stands outside the test above, so the endless loop also gives up control when there
            // are no heights or bars.
            yield return new WaitForSeconds(EqualizerTime);
        }
    }

    public void ResetEqualizerPositions()
    {
        // The first height in the list is the rest position.
        if (heightList is not { Count: > 0 } || equalizerSprites == null)
            return;
        foreach (var bar in equalizerSprites)
            if (bar?.Target?.Transform is { } t)
                t.LocalPosition = new Vector3(t.LocalPosition.X, heightList[0], 0);
    }

    private IEnumerable<MBCFireStationSpeakers> Speakers()
    {
        if (speakers == null)
            yield break;
        // Leaves out empty entries and destroyed speakers, so callers can use what they get
        // without a test.
        foreach (var r in speakers)
            if (r?.GetTarget<MBCFireStationSpeakers>() is { IsDestroyed: false } s)
                yield return s;
    }

    // The first child shows the one look, the second the other.
    private static void ShowChild(Transform? t, bool first)
    {
        if (t == null || t.ChildCount < 2)
            return;
        // Switches the renderers and not the objects, so both children stay active.
        if (t.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } a)
            a.Enabled = first;
        if (t.GetChild(1).GameObject.GetComponent<SpriteRenderer>() is { } b)
            b.Enabled = !first;
    }
}
