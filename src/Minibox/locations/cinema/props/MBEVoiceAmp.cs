/*
 * Reacts to sockets, not taps: both pointer handlers are overridden empty. When a socket receives
 * the amp, it looks for a character controller on the draggable or its parents, then starts the
 * particles and PlayMySound; removal stops the routine, the sound and the particles. soundCount
 * carries over from one character to the next and goes back to 0 only in Start or after the last
 * line.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The voice amp: given to a character, it sends out sound waves and plays the next of four voice lines, a man's or a
/// woman's after the character; taken away, it falls silent. The four lines go round, shared by both voices.
/// </summary>
public class MBEVoiceAmp : MBInteractive, ISaveParticipant
{
    public const int Lines = 4;

    public List<AudioClip>? maleVoices;
    public List<AudioClip>? femaleVoices;
    public bool loopSound;
    public bool is3D;
    public ParticleSystem? ps;
    public MBEInstantiateParticleSystem? instPart;
    public MBAudioController? acMale;
    public MBAudioController? acFemale;
    public MBDraggableObject? tempDraggable;
    public MBECharacterController? character;
    public bool voiceIsPlaying;
    private int soundCount;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        ps = instPart?.ParticleSystem;
        ps?.Stop();
        soundCount = 0;
        JoinSaveWalk();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        tempDraggable = sender as MBDraggableObject;
        // A socket with no character above it ends here, so the particles, the voice and the line
        // counter stay as they are.
        if (tempDraggable?.GameObject.GetComponentInParent<MBECharacterController>(true) is not { } held)
            return;
        character = held;
        ps?.Play();
        StartRoutine(PlayMySound());
    }

    private IEnumerator PlayMySound()
    {
        var female = character?.gender == CharacterGender.Female;
        // A missing list, or one shorter than the counter, gives a null clip instead of an index
        // error: with two clips, counts 2 and 3 yield null, yet the counter still moves on.
        var clip = (female ? femaleVoices : maleVoices) is { } list && soundCount < list.Count ? list[soundCount] : null;
        var played = MBSoundManager.Instance?.Play(clip, 1f, 0f, loopSound, is3D, Transform, false, false, 1f);
        // Runs 0, 1, 2, 3 and back to 0: at 3, 3 + 1 exceeds Lines - 1, so the next line is the
        // first.
        soundCount = soundCount + 1 > Lines - 1 ? 0 : soundCount + 1;
        // The Contains test keeps a controller that is already in the list from being added twice.
        if (is3D && played != null && MBSoundManager.Instance is { } manager && !manager.lockZToCamera.Contains(played))
            manager.lockZToCamera.Add(played);
        // One field takes the new controller and the other is cleared, so removal can stop both
        // without asking which voice spoke.
        acFemale = female ? played : null;
        acMale = female ? null : played;
        voiceIsPlaying = true;
        yield return null;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        StopAllRoutines();
        character = null;
        acMale?.Stop();
        acFemale?.Stop();
        ps?.Stop();
        voiceIsPlaying = false;
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        if (ps != null)
        {
            ps.Stop();
            ps.Clear();
        }
        voiceIsPlaying = false;
    }
}
