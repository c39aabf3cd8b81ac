namespace Minibox.Core;

/// <summary>The strip of objects at the bottom of the screen, as the drag sees it.</summary>
public interface IObjectMenu
{
    bool IsVisible { get; }

    /// <summary>True when the object is parked in the menu.</summary>
    bool ContainsObjectSlowCheck(GameObject obj);
}
