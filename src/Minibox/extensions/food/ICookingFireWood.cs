namespace Minibox.Extensions;

/// <summary>Wood put on the ham's fire: it burns up by itself, and the fire place leaves it alone.</summary>
public interface ICookingFireWood
{
}
