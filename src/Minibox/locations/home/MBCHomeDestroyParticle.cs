using System.Collections;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Routines;

namespace Minibox.Custom;

/// <summary>Sits on a particle burst: plays its sound and removes the burst's object after a delay.</summary>
public class MBCHomeDestroyParticle : MBMonoBehaviour
{
    public AudioClip? sound;

    public void DestroyMe(float delay)
    {
        if (sound != null && MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f) is { } controller)
        {
            // Under the prop the burst came from, the sound outlives the burst's object.
            if (GetComponentInParent<MBClickableObject>() is { } clickable)
                controller.Transform.SetParent(clickable.Transform, true);
            controller.LockZToCamera = true;
        }
        StartRoutine(YDestroyAfter(delay));
    }

    private IEnumerator YDestroyAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}
