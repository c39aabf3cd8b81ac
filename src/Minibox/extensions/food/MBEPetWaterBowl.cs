using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A pet's water bowl: a bottle that is drunk from at a mouth, with drinking splashes, but never tipped to pour. Let go
/// empty, a bowl that refills itself fills up again after a moment.
/// </summary>
public class MBEPetWaterBowl : MBEBottle
{
    /// <summary>Seconds from an empty release to the refill.</summary>
    public const float RefillWait = 2f;

    /// <summary>What the refill adds each frame.</summary>
    public const float RefillStep = 0.01f;

    public ParticleSystem? drinkPS;
    public MBEInstantiateParticleSystem? drinkPSInstantiator;
    [IgnoreFastSerialize] public bool isFilling;

    private MBDraggableObject? _exitSource;

    /// <summary>Only the water: no pour sound, no pouring and no drink counting of a bottle.</summary>
    protected override void BottleSetUp()
    {
        if (drinkPSInstantiator != null && drinkPSInstantiator.ParticleSystem is { } ps)
            drinkPS = ps;
        LiquidSetup();
        if (ownDraggable != null)
        {
            _exitSource = ownDraggable;
            ownDraggable.OnOverHoverExit += Draggable_OnOverHoverExit;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_exitSource != null)
            _exitSource.OnOverHoverExit -= Draggable_OnOverHoverExit;
        _exitSource = null;
    }

    public override void Drink()
    {
        if (IsEmpty)
            return;
        base.Drink();
        StartParticles();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (IsEmpty && autoRefill && !isFilling)
            StartRoutine(refill());
    }

    /// <summary>After a pause the water rises a little every frame, up to full.</summary>
    public IEnumerator refill()
    {
        isFilling = true;
        yield return new WaitForSeconds(RefillWait);
        while (scale < 1f)
        {
            // The level only: the set-up ran once and is not repeated for every step.
            scale = MathF.Min(1f, scale + RefillStep);
            if (controller != null)
                controller.fill = Level;
            yield return new WaitForSeconds(0.01f);
        }
        isFilling = false;
    }

    /// <summary>The drinking splashes, when not already splashing.</summary>
    public new void StartParticles()
    {
        if (drinkPS != null && !drinkPS.IsEmitting)
            drinkPS.Play();
    }

    public new void StopParticles() => drinkPS?.Stop();

    public void Draggable_OnOverHoverExit(object sender, MBHovering? hover) => StopParticles();
}
