/*
 * Checks the hearts screen and the daily gifts screen against the real save data and settings
 * store of a test scene. Each test makes a CameraRig for the save data, builds a screen with
 * HeartsScreen or GiftsScreen and lets two frames pass before pressing buttons. Results are read
 * from the screen's text and bar, from the save object and, through Saved, from the settings files
 * on disk. For the reset tests, CollectedGift makes objects that have lost their gift component,
 * which the screen finds again by name prefix.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.core;
using static Minibox.Tests.autotest.AutoTestRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.autotest;

public class GiftsAndHeartsScreenTests
{
    private static AutoTest_Hearts HeartsScreen(GameTestScene t, string prefix = "Gift") => Build<AutoTest_Hearts>(t, s =>
    {
        s.giftsNamePrefix = prefix;
        // The order is a contract: the tests press these by index, with 0 to 3 changing the count
        // and 4 only saving it.
        s.buttons = [Button("+1"), Button("-1"), Button("0"), Button("+7"), Button("save")];
        (s.showButton, s.hideButton, s.showGiftsButton, s.hideGiftsButton, s.resetGiftsButton) =
            (Button("show"), Button("hide"), Button("show gifts"), Button("hide gifts"), Button("reset gifts"));
        s.progress = new GameObject("bar").AddComponent<Image>();
        s.hearts = new GameObject("count").AddComponent<Text>();
    });

    private static AutoTest_Gifts GiftsScreen(GameTestScene t, string prefix = "DayGift") => Build<AutoTest_Gifts>(t, s =>
    {
        s.giftsNamePrefix = prefix;
        s.buttons = [Button("today"), Button("reset"), Button("save")];
        s.progress = new GameObject("bar").AddComponent<Image>();
        s.gifts = new GameObject("day").AddComponent<Text>();
    });

    /// <summary>The number saved under <paramref name="field"/> in the game's or the family's settings file.</summary>
    private static int Saved(GameTestScene t, string field)
    {
        // Reads both files as one text and takes the first match, the outer file's first. A
        // missing file is skipped, but a missing field fails the test. Since it reads the disk, it
        // sees a value only after the game has written it.
        var shared = Path.Combine(t.Platform.Paths.DataHome, "group.pebbleton");
        var text = string.Concat(new[] { Path.Combine(shared, "Save.json"), Path.Combine(shared, "test", "Save.json") }
            .Where(File.Exists).Select(File.ReadAllText));
        // Matches a whole number with an optional minus sign, so it suits integer fields only.
        var m = System.Text.RegularExpressions.Regex.Match(text, "\"" + field + "\"\\s*:\\s*(-?\\d+)");
        Assert.True(m.Success, field + " is not saved");
        return int.Parse(m.Groups[1].Value);
    }

    /// <summary>
    /// The bar shows sevenths of the count and stops at full: 4 + 7 = 11 hearts still fill it to 1,
    /// while 4 fill 4/7. Taking one from 0 stays at 0, and button 2 clears any count. Button 4
    /// leaves the count at 4 and only writes it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1f / 7)]
    [InlineData(3, 1, 2, 2f / 7)]
    [InlineData(0, 1, 0, 0f)]
    [InlineData(5, 2, 0, 0f)]
    [InlineData(0, 3, 7, 1f)]
    [InlineData(4, 3, 11, 1f)]
    [InlineData(4, 4, 4, 4f / 7)]
    public void The_hearts_buttons_change_the_shared_count_never_below_zero_and_save_it(int start, int button, int stored, float fill)
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var s = HeartsScreen(t);
        t.Frames(2);
        rig.Save.commonData.Hearts = start;
        s.buttons[button]!.Click();
        Assert.Equal(stored, rig.Save.commonData.Hearts);
        Assert.Equal(stored.ToString(), s.hearts!.Value);
        Assert.Equal(fill, s.progress!.FillAmount, 4);
        // The count is in the family's settings file.
        Assert.Equal(stored, Saved(t, "_hearts"));
    }

    [Fact]
    public void A_shown_hearts_screen_follows_the_count_and_a_hidden_one_no_longer_listens()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var s = HeartsScreen(t);
        t.Frames(2);
        rig.Save.commonData.Hearts = 3;
        Assert.Equal("3", s.hearts!.Value);
        s.GameObject.SetActive(false);
        // Changed while the screen is hidden: the text must stay at 3, then catch up to 5 as soon
        // as the screen is shown, without a frame passing.
        rig.Save.commonData.Hearts = 5;
        Assert.Equal("3", s.hearts.Value);
        s.GameObject.SetActive(true);
        Assert.Equal("5", s.hearts.Value);
    }

    [Fact]
    public void Hidden_hearts_keep_their_place_but_cannot_be_touched_until_shown_again()
    {
        using var t = new GameTestScene();
        _ = new CameraRig(t);
        var go = new GameObject("Heart");
        var picture = go.AddComponent<SpriteRenderer>();
        var box = go.AddComponent<BoxCollider2D>();
        go.AddComponent<MBEHeart>();
        var s = HeartsScreen(t);
        t.Frames(2);
        // Only the renderer and the collider are switched off. The object itself stays active,
        // which is why it keeps its place.
        s.hideButton!.Click();
        Assert.False(picture.Enabled);
        Assert.False(box.Enabled);
        Assert.True(go.ActiveSelf);
        s.showButton!.Click();
        Assert.True(picture.Enabled && box.Enabled);
    }

    /// <summary>A collected gift: named with the prefix, carrying its identifier but no gift component, in a room.</summary>
    private static GameObject CollectedGift(string name, int? id, Transform? room = null)
    {
        var go = new GameObject(name);
        if (room is not null)
            go.Transform.SetParent(room, false);
        // A null id adds no identifier at all, which is a different case from an identifier with
        // the number 0.
        if (id is int n)
            go.AddComponent<MBIdentifier>().ID = n;
        return go;
    }

    /// <summary>
    /// The record is one string of entries between underscores. With an identifier it holds the
    /// teddy's entry after another one, and the whole record goes. Without one it is "_x_" plus
    /// "__", which names no gift found, so the record stays although the teddy is still restored.
    /// </summary>
    [Theory]
    [InlineData("_other_", true)]
    [InlineData("_x_", false)]
    public void Reset_gifts_deletes_the_record_only_when_it_holds_one_of_the_gifts_found(string otherEntry, bool withId)
    {
        using var t = new GameTestScene();
        _ = new CameraRig(t);
        var room = new GameObject("Kitchen").AddComponent<MBRoom>();
        room.RoomTag = new RoomInformations { RoomName = "Kitchen" };
        var sparkle = new GameObject("sparkle");
        // The one gift that still has its component; the restored teddy takes its particle prefab
        // from here.
        var live = new GameObject("GiftBall").AddComponent<MBGiftItem>();
        live.particleSystemPrefab = sparkle;
        var teddy = CollectedGift("GiftTeddy", withId ? 203 : null, room.Transform);
        var store = t.Platform.Settings;
        // Joining the identifier to a string uses its own text form, so the entry matches whatever
        // that form is.
        store.SetString("Gifts", otherEntry + (withId ? "_" + teddy.GetComponent<MBIdentifier>() + "_" : "__"));
        var s = HeartsScreen(t);
        t.Frames(2);
        s.resetGiftsButton!.Click();
        // Restored, hidden, in its room, with the sparkle of the scene's gifts.
        var restored = teddy.GetComponent<MBGiftItem>()!;
        Assert.False(teddy.ActiveSelf);
        Assert.Equal("Kitchen", restored.RoomTag.RoomName);
        Assert.Same(sparkle, restored.particleSystemPrefab);
        // An object without an identifier matches no record, even one of two entries.
        Assert.Equal(!withId, store.HasKey("Gifts"));
    }

    [Fact]
    public void Reset_gifts_deletes_the_record_at_most_once_and_does_nothing_without_a_prefix()
    {
        using var t = new GameTestScene();
        _ = new CameraRig(t);
        var a = CollectedGift("GiftA", 1);
        var b = CollectedGift("GiftB", 2);
        var store = t.Platform.Settings;
        store.SetString("Gifts", "_" + a.GetComponent<MBIdentifier>() + "_");
        // With an empty prefix the reset must leave both the record and the objects alone, or it
        // would turn unrelated objects into gifts.
        var none = HeartsScreen(t, prefix: "");
        t.Frames(2);
        none.ResetGifts();
        Assert.True(store.HasKey("Gifts"));
        Assert.Null(a.GetComponent<MBGiftItem>());

        var s = HeartsScreen(t);
        t.Frames(2);
        s.ResetGifts();
        Assert.False(store.HasKey("Gifts"));
        store.SetString("Gifts", "_" + b.GetComponent<MBIdentifier>() + "_");
        // The record named only gift A, yet both objects get their component back: restoring goes
        // by name prefix, not by the record.
        Assert.NotNull(a.GetComponent<MBGiftItem>());
        Assert.NotNull(b.GetComponent<MBGiftItem>());
    }

    /// <summary>
    /// The stored day counts from 0 and the shown one from 1, so a stored 4 reads "5" and fills 5/7
    /// of the bar. The first button clears only the time of the last gift and keeps the day; the
    /// second sets the day back to 0, shown as "1", and restores the collected gifts.
    /// </summary>
    [Fact]
    public void Gift_today_without_a_reward_window_still_saves_and_shows_the_day_and_reset_starts_the_week_at_day_one()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t);
        var store = t.Platform.Settings;
        store.SetString("DGifts", "_1_");
        var collected = CollectedGift("DayGiftBear", 9);
        var s = GiftsScreen(t);
        t.Frames(2);
        rig.Save.dailyGifts.currentWeekDay = 4;
        rig.Save.dailyGifts.lastYearDay = DateTime.Now.ToBinary();
        // The save fields were set directly, so the screen is told to read them again.
        s.Refresh();
        Assert.Equal("5", s.gifts!.Value);
        Assert.Equal(5f / 7, s.progress!.FillAmount, 4);
        s.buttons[0]!.Click();
        Assert.Equal(0, rig.Save.dailyGifts.lastYearDay);
        Assert.Equal("5", s.gifts.Value);
        s.buttons[1]!.Click();
        Assert.Equal("1", s.gifts.Value);
        Assert.Equal(0, rig.Save.dailyGifts.currentWeekDay);
        // The daily record is deleted here even though its entry was not built from the collected
        // gift's identifier.
        Assert.False(store.HasKey("DGifts"));
        Assert.NotNull(collected.GetComponent<MBDayGiftItem>());
        Assert.False(collected.ActiveSelf);
        // The save button is never pressed, so the reset has to write the day to disk itself.
        Assert.Equal(0, Saved(t, "currentWeekDay"));
    }
}
