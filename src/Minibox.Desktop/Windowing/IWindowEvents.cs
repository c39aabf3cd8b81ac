namespace Minibox.Desktop.Windowing;

/// <summary>What the game hears from the window as the window system queues it, before any frame polls.</summary>
internal interface IWindowEvents
{
    /// <summary>The left button went down (true) or up.</summary>
    void OnPointerButton(bool down);

    /// <summary>The pointer is at this position in window coordinates.</summary>
    void OnPointerMoved(int x, int y);

    /// <summary>The window was shown, exposed, moved, resized or otherwise changed: what it shows must be drawn again.</summary>
    void OnWindowChanged();

    /// <summary>An X window of the process was destroyed (the id says which).</summary>
    void OnWindowDestroyed(nuint xWindow);
}
