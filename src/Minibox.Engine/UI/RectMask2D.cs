namespace Minibox.Engine.UI;

/// <summary>Clips the graphics below its object to its rectangle; nested clips intersect.</summary>
public sealed class RectMask2D : Behaviour
{
}
