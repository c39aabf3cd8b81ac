namespace Minibox.Core;

/// <summary>A manager asset of the game manager's list; the game manager calls these in list order.</summary>
public interface IManager
{
    /// <summary>At creation of the game manager.</summary>
    void HandleAwake();

    /// <summary>In the start-up routine, before the first frame's updates.</summary>
    void HandleStart();

    /// <summary>Every frame, before the timed events.</summary>
    void HandleUpdate();

    /// <summary>After every frame's updates.</summary>
    void HandleLateUpdate();

    /// <summary>When the game manager is disabled.</summary>
    void HandleDisable();
}
