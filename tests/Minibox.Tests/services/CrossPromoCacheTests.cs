/*
 * Covers the local cache of promotion items and the XML form of the Save record beneath it. Items
 * are written with SaveData and read back into new objects with LoadData, while other tests write
 * or parse the record directly through Utils to control exactly what is in the file. The harness
 * provides the folders these static paths resolve to, and the client is given a backend that
 * throws on use, so everything has to work from disk.
 */
using System.Xml;
using Korvel;

namespace Minibox.Tests.services;

public sealed class CrossPromoCacheTests : IDisposable
{
    private readonly ServiceHarness _h = new();

    public CrossPromoCacheTests() => _h.CreateClient(new UnusedBackend());

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The scheme holds the characters that XML must escape, and the two updatedAt values differ so
    /// that a mix-up between the two halves would show.
    /// </summary>
    private static CrossPromoGameItem Filled() => new()
    {
        crossMarketingData = new CrossPromoGameItem.CrossMarketing { gameID = 4, updatedAt = "12/1/2026 10:00:00" },
        gamesIDData = new CrossPromoGameItem.GamesID { gameID = 4, updatedAt = "11/30/2026 09:00:00" },
        serverIconURL = "https://pictures.test/icon.png",
        dateUpdate = "11/3/2026",
        bannerPriorityColumn = "android_banner_priority",
        serverBigBannerURL = "https://pictures.test/top.png",
        serverSmallBannerURL = "https://pictures.test/banner.png",
        schemeURL = "scheme<&>\"'",
        appID = "android.four",
        typeUpdate = 2,
        versionUpdate = 1.1f,
        storeURL = "https://store.test/four",
        bundleID = "bundle.four",
        isInstalled = true,
    };

    [Fact]
    public void An_item_saved_and_loaded_comes_back_whole_and_the_record_constructor_leaves_it_not_installed()
    {
        var item = new CrossPromoGameItem();
        item.SetData(Filled(), "game_icon_0");
        // Set after SetData so that the saved value is true whatever SetData does with the flag;
        // the load below must bring it back.
        item.isInstalled = true;
        item.SaveData("game_icon_0");

        // A new object, so each value checked below can only have come from the file.
        var loaded = new CrossPromoGameItem();
        loaded.LoadData("game_icon_0");
        Assert.Equal(1.1f, loaded.versionUpdate);
        Assert.Equal("scheme<&>\"'", loaded.schemeURL);
        Assert.Equal(4, loaded.gamesIDData.gameID);
        Assert.Equal("11/30/2026 09:00:00", loaded.gamesIDData.updatedAt);
        Assert.True(loaded.isInstalled);
        Assert.Equal(CrossPromoGameItem.PictureFile("game_icon_0"), loaded.localIconURL);
        Assert.Equal(loaded.localIconURL, loaded.localSmallBannerURL);

        var record = Utils.Deserialize<Save>(File.ReadAllText(CrossPromoGameItem.RecordFile("game_icon_0")))!;
        // The same file that loads as installed gives a not-installed item through the record
        // constructor.
        Assert.False(new CrossPromoGameItem(record).isInstalled);
        // Never cached from the backend: the interstitial list is not in the file.
        Assert.DoesNotContain(nameof(CrossPromoGameItem.GamesIDKeys.KEY_INTERSTITIAL_LIST), File.ReadAllText(CrossPromoGameItem.RecordFile("game_icon_0")));
    }

    [Fact]
    public void A_stored_picture_path_is_never_used_only_the_one_derived_from_the_id()
    {
        // The record is written by hand with paths outside the cache, as a changed file on disk
        // could contain.
        var planted = new Save();
        Utils.Set(planted, nameof(CrossPromoGameItem.CrossMarketingKeys.KEY_LOCAL_ICON_URL), "/home/kid/.bashrc");
        Utils.Set(planted, nameof(CrossPromoGameItem.CrossMarketingKeys.KEY_LOCAL_BIG_BANNER_URL), "/etc/passwd");
        File.WriteAllText(CrossPromoGameItem.RecordFile("game_icon_3"), Utils.Serialize(planted));

        var item = new CrossPromoGameItem();
        item.LoadData("game_icon_3");
        Assert.Equal(CrossPromoGameItem.PictureFile("game_icon_3"), item.localIconURL);
        Assert.Equal(CrossPromoGameItem.PictureFile("game_icon_3"), item.localBigBannerURL);
        // No small banner was stored, so its path stays empty: a stored value decides whether a
        // picture is there, and the id alone decides where.
        Assert.Equal("", item.localSmallBannerURL);
        // An id is refused if it would lead out of the folder, before any file is touched.
        Assert.Throws<ArgumentException>(() => CrossPromoGameItem.RecordFile("../../elsewhere"));
    }

    [Fact]
    public void The_record_is_written_in_the_data_contract_form_with_its_seeds()
    {
        var record = new Save();
        Utils.Set(record, "KEY_VERSION_UPDATE", 0.1f);
        Utils.Set(record, "ignored", 3.0);
        var xml = Utils.Serialize(record);

        Assert.Contains("<Save xmlns", xml);
        Assert.Contains("http://schemas.datacontract.org/2004/07/Korvel", xml);
        // The data contract serializer writes members in alphabetical order and expects them in
        // that order when reading, so the order is part of the file format.
        Assert.True(xml.IndexOf("boolDictionary", StringComparison.Ordinal) < xml.IndexOf("floatDictionary", StringComparison.Ordinal));
        Assert.Contains("KeyValueOfstringfloat", xml);
        // The value has to be written as a float; widened to a double, 0.1f would come out as
        // 0.10000000149011612.
        Assert.Contains("Value>0.1</", xml);
        var back = Utils.Deserialize<Save>(xml)!;
        Assert.Equal(0.1f, Utils.GetFloat(back, "KEY_VERSION_UPDATE", -1));
        // A new Save already carries "stringKey" with the text "empty"; had it been lost on the
        // way, the fallback "" would come back, just as the missing int key gives 7.
        Assert.Equal("empty", Utils.GetString(back, "stringKey", ""));
        Assert.Equal(7, Utils.GetInt(back, "missing", 7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData(null)]
    public void A_blank_text_decodes_to_none(string? text) => Assert.Null(Utils.Deserialize<Save>(text));

    [Fact]
    public void A_file_with_a_document_type_is_refused()
    {
        var xml = "<?xml version=\"1.0\"?><!DOCTYPE Save [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>" +
                  "<Save xmlns=\"http://schemas.datacontract.org/2004/07/Korvel\"><stringDictionary>&x;</stringDictionary></Save>";
        // Any exception type will do, since the serializer may wrap the XML reader's own error.
        // What matters is that the entity is not expanded and no record is returned.
        Assert.ThrowsAny<Exception>(() => Utils.Deserialize<Save>(xml));
    }

    [Fact]
    public void Int_lists_read_back_what_was_written()
    {
        // Each number is followed by a bar, the last one too, so reading must ignore the empty
        // piece after the final bar.
        Assert.Equal("1|2|3|", Utils.ConvertIntListToString([1, 2, 3]));
        Assert.Equal([1, 2, 3], Utils.ConvertStringToIntList("1|2|3|"));
        Assert.Empty(Utils.ConvertStringToIntList(""));
    }
}

/// <summary>A backend the test never reaches.</summary>
public sealed class UnusedBackend : IBackend
{
    public string Name => "unused";

    /// <summary>
    /// Throws at the call itself instead of returning a failed task, so an unexpected call is
    /// noticed even if nobody awaits the result.
    /// </summary>
    public Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new() =>
        throw new InvalidOperationException("The backend was not to be called.");

    public Task SaveAsync(BackendRecord record, CancellationToken cancel = default) =>
        throw new InvalidOperationException("The backend was not to be called.");

    /// <summary>
    /// Unlike the other calls this must not throw, because disposing the backend is ordinary
    /// cleanup.
    /// </summary>
    public void Dispose()
    {
    }
}
