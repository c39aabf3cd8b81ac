namespace Minibox.Extensions;

/// <summary>
/// A fire pit that can be put into the ham's fire place: it hands its fire over and is used up, and it takes the
/// fire back, out, when that dies.
/// </summary>
public interface ICookingFirePit
{
    /// <summary>The pit has given its fire to the fire place.</summary>
    void HandedOver();

    /// <summary>The fire it gave is out.</summary>
    void FireOut();
}
