/*
 * Covers how the window's size and mode are stored, which saved sizes are accepted, and which keys
 * switch fullscreen. The storage tests work on a settings file in a temporary home that is
 * disposed with the test.
 */
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

public sealed class WindowSettingsTests
{
    [Fact]
    public void Size_and_mode_survive_a_restart()
    {
        using var home = new TempHome();
        var file = Path.Combine(home.Root, "settings.json");
        var store = new SettingsStore(file);
        new WindowSettings(1600, 900, true).Save(store);
        // Two steps are needed: the first Save puts the values into the store, this one writes the
        // store to disk, which is all the second store can read.
        store.Save();

        var reopened = new SettingsStore(file);
        reopened.Load();
        Assert.Equal(new WindowSettings(1600, 900, true), WindowSettings.Load(reopened));
    }

    [Theory]
    [InlineData(null, null, 1280, 720)]          // nothing saved
    [InlineData(100, 720, 1280, 720)]            // too small to use
    [InlineData(1280, 0, 1280, 720)]
    [InlineData(99999, 720, 1280, 720)]
    [InlineData(800, 600, 800, 600)]
    public void Unusable_saved_sizes_fall_back_to_the_default(int? width, int? height, int expectedW, int expectedH)
    {
        using var home = new TempHome();
        var store = new SettingsStore(Path.Combine(home.Root, "settings.json"));
        // A null in the row leaves the key unset, which is a different case from a stored 0.
        if (width is int w)
            store.SetInt(WindowSettings.WidthKey, w);
        if (height is int h)
            store.SetInt(WindowSettings.HeightKey, h);
        var loaded = WindowSettings.Load(store);
        Assert.Equal((expectedW, expectedH, false), (loaded.Width, loaded.Height, loaded.Fullscreen));
    }

    /// <summary>
    /// F11 works with or without Alt, Enter only while Alt is held, and pressing Alt itself does
    /// nothing even though it then counts as held.
    /// </summary>
    [Theory]
    [InlineData(Keys.F11, false, true)]
    [InlineData(Keys.F11, true, true)]
    [InlineData(Keys.Enter, true, true)]
    [InlineData(Keys.Enter, false, false)]     // Enter alone is for the game
    [InlineData(Keys.LeftAlt, true, false)]
    [InlineData(Keys.Escape, false, false)]
    public void Fullscreen_toggles_on_F11_or_Alt_Enter(Keys pressed, bool altHeld, bool toggles) =>
        Assert.Equal(toggles, MiniboxGame.IsToggleFullscreen(pressed, altHeld));
}
