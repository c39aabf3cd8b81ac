namespace Minibox.Custom;

/// <summary>A sound that starts when the scene starts (after <see cref="delay"/>) and runs for the object's life.</summary>
public class MBCHomeBackgroundSound : MBMonoBehaviour
{
    public AudioClip? sound;
    /// <summary>What a 3D sound sits on.</summary>
    public Transform? target;
    public float volume = 1f;
    public float delay;
    public float minDistance = 1f;
    public float maxDistance = 7f;
    public bool loop = true;
    public bool is3D = true;
    /// <summary>The controller in use; a saved one never comes back, so the first frame takes a new one.</summary>
    public MBAudioController? soundController;

    protected override void Start()
    {
        base.Start();
        soundController = MBSoundManager.Instance?.AllocForCustomUse(sound, true, is3D, target);
        if (soundController == null)
            return;
        soundController.Volume = volume;
        soundController.Loop = loop;
        soundController.Distance = minDistance;
        soundController.MaxDistance = maxDistance;
        soundController.Play(delay);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HomeSounds.Release(soundController);
        soundController = null;
    }
}
