using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The coaster's loop: the riders' sound when a seat holds a character, else the empty train's; called from the ride's animation.</summary>
public class MBCWizzle1RollerCoasterLoopSound : MBMonoBehaviour
{
    public List<MBSocket?> sockets = new();
    public MBCMallSoundManager? emptySoundManager;
    public MBCMallSoundManager? characterSoundManager;

    public bool HasCharacter()
    {
        foreach (var seat in sockets)
            if (seat && seat!.GetComponentInChildren<MBECharacterController>(true) != null)
                return true;
        return false;
    }

    public void PlaySound()
    {
        var sound = HasCharacter() ? characterSoundManager : emptySoundManager;
        sound?.Play(0f);
    }

    // Riders may board or leave between play and stop: stop both, so neither loop is left running.
    public void StopSound()
    {
        emptySoundManager?.Stop(0f);
        characterSoundManager?.Stop(0f);
    }
}
