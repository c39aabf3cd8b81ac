using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Plays one of its sounds, drawn at random, when a character passes over this socket.</summary>
public class MBCWizzle1CharacterOverMe : MBResponse
{
    public List<MBCMallSoundManager?> sounds = new();
    public float delay;

    public void PlaySound()
    {
        if (sounds.Count == 0)
            return;
        sounds[System.Random.Shared.Next(sounds.Count)]?.Play(delay);
    }

    protected static bool IsCharacter(MBDraggableObject? draggable) =>
        draggable != null && draggable.GetComponent<MBECharacterController>() != null;
}
