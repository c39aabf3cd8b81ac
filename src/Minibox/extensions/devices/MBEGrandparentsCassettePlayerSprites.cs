/*
 * Drives the door and speaker animators, two particle systems and three sounds through independent
 * calls. A missing animator or particle system is skipped, so a partly equipped player still
 * works. OpenDoor and CloseDoor share isSoundPlaying, which decides whether an opening is heard.
 */
using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>The cassette player's looks: its door, its speaker, two puffs of notes and three sounds.</summary>
public class MBEGrandparentsCassettePlayerSprites : Behaviour
{
    public Animator? door;
    public Animator? speaker;
    public MBEInstantiateParticleSystem? part1;
    public MBEInstantiateParticleSystem? part2;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? playSound;
    [IgnoreFastSerialize] public bool doorIsOpen;
    /// <summary>
    /// Set by the first OpenDoor and cleared in CloseDoor, not when the clip ends: opening twice in
    /// a row replays the door's animation but sounds once.
    /// </summary>
    [IgnoreFastSerialize] public bool isSoundPlaying;

    public void OpenDoor()
    {
        door?.Play("Open");
        doorIsOpen = true;
        if (isSoundPlaying)
            return;
        isSoundPlaying = true;
        Sound(openSound);
    }

    public void CloseDoor()
    {
        door?.Play("Close");
        isSoundPlaying = false;
        Sound(closeSound);
        doorIsOpen = false;
    }

    public void PlaySpeaker()
    {
        speaker?.Play("Play");
        part1?.ParticleSystem?.Play();
        part2?.ParticleSystem?.Play();
        Sound(playSound);
    }

    public void StopSpeaker()
    {
        part1?.ParticleSystem?.Stop();
        part2?.ParticleSystem?.Stop();
        speaker?.Play("Default");
    }

    private void Sound(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
}
