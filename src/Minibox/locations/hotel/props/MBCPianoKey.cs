using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Hotel;

/// <summary>A toy piano key: pressed, it sounds its note once, sparkles and lights up until the finger lifts.</summary>
public class MBCPianoKey : MBInteractive
{
    public MBEInstantiateParticleSystem? ps;
    public Transform? highlight;
    public AudioClip? sound;
    public ParticleSystem? particle;

    protected override void Start()
    {
        base.Start();
        if (ps != null)
            particle = ps.ParticleSystem;
        // No key is held when the room is built: a key saved while pressed goes dark again.
        Light(false);
        SetSparkle(false);
    }

    private void Light(bool on)
    {
        if (highlight != null && !highlight.IsDestroyed)
            highlight.GameObject.SetActive(on);
    }

    private void SetSparkle(bool on)
    {
        if (particle != null && !particle.IsDestroyed)
            particle.Emission.Enabled = on;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        SetSparkle(true);
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform);
        Light(true);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        SetSparkle(false);
        Light(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Light(false);
    }
}
