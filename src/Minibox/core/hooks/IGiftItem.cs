namespace Minibox.Core;

/// <summary>Marks an object handed out as a gift; its identifier flags it once.</summary>
public interface IGiftItem
{
}
