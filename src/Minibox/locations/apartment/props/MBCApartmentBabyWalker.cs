namespace Minibox.Custom.Apartment;

/// <summary>A baby walker the finger rolls across the floor between two limits.</summary>
public class MBCApartmentBabyWalker : ApartmentSlider
{
    public float maxX;
    public float minX;
    public float clampY;
    public AudioClip? sound;

    protected override bool AlongX => true;

    protected override float Max => maxX;

    protected override float Min => minX;

    protected override float Fixed => clampY;

    protected override AudioClip? Clip => sound;
}
