namespace Minibox.Core;

/// <summary>The gift screen, as the hearts bar and the back key see it.</summary>
public interface IGiftScreen
{
    /// <summary>True while the screen shows its gifts.</summary>
    bool IsVisible { get; }

    /// <summary>Shows the screen with up to that many gifts; false when it does not show.</summary>
    bool ShowGiftScreen(int itemsCount);
}
