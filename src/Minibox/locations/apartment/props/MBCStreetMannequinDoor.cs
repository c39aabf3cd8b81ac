namespace Minibox.Custom.Apartment;

/// <summary>A sliding door the finger pushes up and down between two limits.</summary>
public class MBCStreetMannequinDoor : ApartmentSlider
{
    public float maxY;
    public float minY;
    public float clampX;
    public AudioClip? sound;

    protected override bool AlongX => false;

    protected override float Max => maxY;

    protected override float Min => minY;

    protected override float Fixed => clampX;

    protected override AudioClip? Clip => sound;
}
