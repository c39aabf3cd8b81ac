namespace Minibox.Custom;

/// <summary>Starts and stops one sound when an animation event or a button asks for it.</summary>
public class MBCHomeTv : MBMonoBehaviour
{
    public AudioSource? audio;

    public void Play() => audio?.Play();

    public void Stop() => audio?.Stop();
}
