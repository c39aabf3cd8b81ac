/*
 * Exercises MapGameItem.OpenStoreLink with the static LinkOpener.Opener replaced by a list, so an
 * address that would be opened is recorded instead. The constructor installs that recorder and
 * then creates a client on the harness. Each test calls OpenStoreLink and judges it by the
 * recorded addresses or by the log.
 */
using Korvel;
using Minibox.Custom;

namespace Minibox.Tests.services;

public sealed class StoreLinkTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly List<Uri> _opened = [];

    public StoreLinkTests()
    {
        LinkOpener.Opener = _opened.Add;
        _h.CreateClient(new UnusedBackend());
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    private static MapGameItem With(string link) => new() { GamesId = new games_id { android_url = link, game_bundle = "pebbleton.farm" } };

    [Theory]
    [InlineData("file:///usr/bin/xcalc")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("smb://share/app")]
    [InlineData("intent://farm#Intent;scheme=market;end")]
    public void Only_web_links_are_ever_opened(string link)
    {
        With(link).OpenStoreLink();
        Assert.Empty(_opened);
    }

    [Fact]
    public void Without_a_store_address_only_the_app_id_is_named()
    {
        new MapGameItem { GamesId = new games_id { AppIDAndroid = "farm-app" } }.OpenStoreLink();
        Assert.Empty(_opened);
        Assert.True(_h.Logs.Contains(Minibox.Engine.Platform.LogLevel.Info, "appID: farm-app"));
    }

    [Fact]
    public void A_store_link_opens_and_an_attribution_link_gets_its_campaign()
    {
        With("https://store.test/farm").OpenStoreLink();
        // The host setting is written between the two calls, and only the second address is on
        // that host. The first comes through unchanged, while the second gains pid from
        // game_bundle, here pebbleton.farm, and c=icon.
        _h.Scene.Platform.Settings.SetString(Appsflyer.HostSetting, "attribution.test");
        With("https://attribution.test/farm").OpenStoreLink();

        Assert.Equal(
            ["https://store.test/farm", "https://attribution.test/farm?pid=pebbleton.farm&c=icon&af_sub1="],
            _opened.Select(u => u.AbsoluteUri));
    }
}
