/*
 * Checks how AppPaths picks its base folders from environment variables and builds a game's paths
 * below them. Env turns a short text into the lookup function that AppPaths.From takes, so no test
 * reads or changes the real environment. The remaining tests cover the folder layout and the game
 * names that must be refused.
 */
using Minibox.Engine.Platform;

namespace Minibox.Engine.Tests.Platform;

public sealed class AppPathsTests
{
    /// <summary>
    /// Reads "A=1;B=2" into a lookup. A name that is not listed gives null, while "B=" gives an
    /// empty string, so unset and empty can be tested apart. A name listed twice throws.
    /// </summary>
    private static Func<string, string?> Env(string pairs)
    {
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// In order: defaults under HOME, XDG variables winning over them, XDG without any HOME,
    /// MINIBOX_HOME winning over XDG, relative or empty XDG values falling back one by one, and an
    /// empty MINIBOX_HOME counting as unset.
    /// </summary>
    [Theory]
    [InlineData("HOME=/home/kid",
        "/home/kid/.local/share", "/home/kid/.config", "/home/kid/.local/state", "/home/kid/.cache")]
    [InlineData("HOME=/home/kid;XDG_DATA_HOME=/x/data;XDG_CONFIG_HOME=/x/config;XDG_STATE_HOME=/x/state;XDG_CACHE_HOME=/x/cache",
        "/x/data", "/x/config", "/x/state", "/x/cache")]
    [InlineData("XDG_DATA_HOME=/x/data;XDG_CONFIG_HOME=/x/config;XDG_STATE_HOME=/x/state;XDG_CACHE_HOME=/x/cache",
        "/x/data", "/x/config", "/x/state", "/x/cache")]
    [InlineData("HOME=/home/kid;XDG_DATA_HOME=/x/data;XDG_CONFIG_HOME=/x/config;MINIBOX_HOME=/mb",
        "/mb/data", "/mb/config", "/mb/state", "/mb/cache")]
    [InlineData("HOME=/home/kid;XDG_DATA_HOME=rel/data;XDG_CONFIG_HOME=./config;XDG_STATE_HOME=/x/state;XDG_CACHE_HOME=",
        "/home/kid/.local/share", "/home/kid/.config", "/x/state", "/home/kid/.cache")]
    [InlineData("HOME=/home/kid;MINIBOX_HOME=",
        "/home/kid/.local/share", "/home/kid/.config", "/home/kid/.local/state", "/home/kid/.cache")]
    public void Base_folders_follow_xdg_unless_minibox_home_is_set(
        string env, string data, string config, string state, string cache)
    {
        var paths = AppPaths.From(Env(env));

        Assert.Equal(data, paths.DataHome);
        Assert.Equal(config, paths.ConfigHome);
        Assert.Equal(state, paths.StateHome);
        Assert.Equal(cache, paths.CacheHome);
    }

    /// <summary>
    /// Spaces, capitals and accented letters must reach the path unchanged.
    /// </summary>
    [Theory]
    [InlineData("airport")]
    [InlineData("Pet Hotel")]
    [InlineData("café-2")]
    public void Game_folders_sit_under_minibox_in_each_base_folder(string game)
    {
        var paths = AppPaths.From(Env("MINIBOX_HOME=/mb;XDG_DATA_HOME=/x"));

        Assert.Equal($"/mb/data/minibox/{game}", paths.PrivateDataFolder(game));
        Assert.Equal($"/mb/config/minibox/{game}/settings.json", paths.SettingsFile(game));
        Assert.Equal($"/mb/cache/minibox/{game}", paths.CacheFolder(game));
        // The logs folder takes no game name: it is shared by the games under one base folder.
        Assert.Equal("/mb/state/minibox/logs", paths.LogsFolder);
    }

    /// <summary>
    /// Blank names, dot names, separators of either kind and control characters are refused, since
    /// such a name could point outside the game's folder or not name one at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("/abs")]
    [InlineData("a\\b")]
    [InlineData("a\0b")]
    [InlineData("a\nb")]
    public void Game_names_that_are_not_one_plain_folder_are_rejected(string game)
    {
        var paths = AppPaths.From(Env("MINIBOX_HOME=/mb"));

        // The check belongs to each method that takes a name, so all three are called.
        Assert.Throws<ArgumentException>(() => paths.PrivateDataFolder(game));
        Assert.Throws<ArgumentException>(() => paths.SettingsFile(game));
        Assert.Throws<ArgumentException>(() => paths.CacheFolder(game));
    }
}
