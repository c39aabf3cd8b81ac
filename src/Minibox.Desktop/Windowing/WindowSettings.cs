using Minibox.Engine.Platform;

namespace Minibox.Desktop.Windowing;

/// <summary>The window's size in windowed mode and whether it was fullscreen, kept in the device settings.</summary>
public readonly record struct WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string FullscreenKey = "window.fullscreen";

    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSize = 16384;

    public static WindowSettings Default { get; } = new(1280, 720, false);

    /// <summary>Reads the saved window; a missing or unusable size falls back to the default size.</summary>
    public static WindowSettings Load(SettingsStore store)
    {
        int w = store.GetInt(WidthKey, Default.Width);
        int h = store.GetInt(HeightKey, Default.Height);
        bool fullscreen = store.GetInt(FullscreenKey, 0) != 0;
        if (w < MinWidth || h < MinHeight || w > MaxSize || h > MaxSize)
            (w, h) = (Default.Width, Default.Height);
        return new WindowSettings(w, h, fullscreen);
    }

    public void Save(SettingsStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }
}
