namespace Minibox.Extensions;

/// <summary>
/// A mop. Held, it is drawn above everything; dragged with its wet point over a floor it drips water in
/// <see cref="waterColor"/> and plays the gift sound "mopsound", which stops as soon as the point leaves the floor.
/// </summary>
public class MBEMop : MBInteractive
{
    public const string SoundName = "mopsound";

    public Color waterColor;
    public MBEInstantiateParticleSystem? particle;
    [IgnoreFastSerialize] public MBAudioController? aud;

    protected override void Start()
    {
        base.Start();
        if (MBSoundManager.Instance is { } sm)
        {
            var entry = sm.giftSounds.FirstOrDefault(s => s.name.ToLowerInvariant() == SoundName);
            // The mop's own controller: a pooled one would be taken by the next one-shot of the same clip.
            if (entry?.audio != null)
                aud = sm.AllocForCustomUse(entry.audio, true, true, Transform);
        }
        if (particle?.ParticleSystem is { } ps)
        {
            var main = ps.Main;
            main.StartColor = waterColor;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (eventsObject is not MBDraggableObject d)
            return;
        d.SortingGroup.Enabled = false;
        if (d.Sprites?.MainSprite is { } main)
            main.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (eventsObject is MBDraggableObject d)
        {
            d.SortingGroup.Enabled = true;
            if (d.Sprites?.MainSprite is { } main)
                main.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        }
        StopSound();
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (particle == null)
            return;
        if (MBEBroom.IsOverFloor(particle.Transform.Position))
        {
            particle.ParticleSystem?.Emit(1);
            PlaySound();
        }
        else
        {
            StopSound();
        }
    }

    public void PlaySound()
    {
        if (aud != null && !aud.IsPlaying)
            aud.Play();
    }

    public void StopSound() => aud?.Stop();
}
