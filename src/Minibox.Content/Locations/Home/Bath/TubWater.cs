using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Ties the tub's water layers to the water the duck swims in: shown once the top layer is full, and, as soon as the
/// top layer starts to drain, emptied of what floats in it and hidden, with the gurgle of the plug. The tub's tap, which
/// runs the water but holds none itself, says whether the tub holds water as the layers do, so after a load the water
/// and what floats in it come back as the restored layers are.
/// </summary>
public sealed class TubWater : Behaviour
{
    /// <summary>The top layer holds the floating toys from full down to this height.</summary>
    public const float HoldsDownTo = 0.9f;

    public MBCHomeWaterLevel? Level;
    public MBEDuckSwimmingArea? Area;

    private bool _known;
    private bool _holds;

    protected override void OnEnable()
    {
        if (TopHeight() is { } height)
            Tell(height >= HoldsDownTo);
    }

    private float? TopHeight() => Level?.waters is { Length: > 0 } layers && layers[^1] is { } top ? top.LocalScale.Y : null;

    private void Tell(bool holds)
    {
        if (GameObject.GetComponent<MBEGrandparentsSinkController>() is { } tap)
            tap.itsWater = holds;
    }

    protected override void Update()
    {
        if (Level?.waters is not { Length: > 0 } layers || layers[^1] is not { } top || Area?.sock is not { } water)
            return;
        float height = top.LocalScale.Y;
        if (!_known)
        {
            // The area hides itself at its start; a tub restored full shows it again.
            _known = true;
            _holds = height >= HoldsDownTo;
            if (_holds)
                Area.HandleFull(this);
            return;
        }
        if (!_holds && height >= 1f)
        {
            _holds = true;
            Tell(true);
            Area.HandleFull(this);
        }
        else if (_holds && height < HoldsDownTo)
        {
            _holds = false;
            Tell(false);
            Area.HandleEmptyingTub(this);
            MBSoundManager.Instance?.Play(SoundKit.Get(SoundKit.Drain), 0.8f, 0f, false, true, Transform);
        }
        else if (_holds && !water.GameObject.ActiveSelf)
        {
            Area.HandleFull(this);
        }
    }
}
