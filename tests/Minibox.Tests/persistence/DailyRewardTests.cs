/*
 * Checks when the daily gift window opens and what collecting a day changes in the hearts, the
 * saved week day and the settings. The saved currentWeekDay is the index of the next gift to
 * collect, and lastYearDay holds the time of the last collection. A test prepares the save and
 * settings, builds a window with one gift per day, lets two frames pass, then opens it directly,
 * by changing room or by collecting. Hearts already given are counted in the settings together
 * with their day, so that an interrupted collection can go on.
 */
using Minibox.Engine.UI;

namespace Minibox.Tests.persistence;

public class DailyRewardTests
{
    /// <summary>
    /// The place of each number in hearts is its day, so seven numbers make a full week. The scope
    /// lets the window wake only once its button and gifts are set.
    /// </summary>
    private static MBDayReward Window(RewardsRig r, params int[] hearts)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject(MBDayReward.WindowName);
            var reward = go.AddComponent<MBDayReward>();
            reward.collectButton = go.AddComponent<Button>();
            reward.gifts = hearts.Select(h => new MBDayReward.DayGift { heartsCount = h, prize = new GameObject("prize") }).ToArray();
            return reward;
        }
    }

    /// <summary>
    /// Collecting runs over many frames, so this steps until it ends. The limit of 300 frames turns
    /// a collection that hangs into a failed assertion.
    /// </summary>
    private static void Collect(RewardsRig r, MBDayReward window)
    {
        window.GetDayReward();
        for (int i = 0; i < 300 && window.IsCollecting; i++)
            r.Scene.Frames(1);
        Assert.False(window.IsCollecting);
    }

    /// <summary>
    /// What counts is the time passed, not the date: 23 hours ago is often yesterday and must still
    /// not open the window.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void A_new_day_begins_a_full_day_after_the_last_collection(int hoursAgo, bool opens)
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var window = Window(r, 1, 1, 1, 1, 1, 1, 1);
        r.Rig.Save.dailyGifts.currentWeekDay = 2;
        r.Rig.Save.dailyGifts.lastYearDay = DateTime.Now.AddHours(-hoursAgo).ToBinary();
        t.Frames(2);
        window.BeginDailyGift();
        Assert.Equal(opens, window.IsOpening);
        if (opens)
            Assert.Equal(2, window.CurrentDay);
    }

    [Fact]
    public void Opening_waits_for_the_gift_screen_and_the_veto_and_never_comes_after_the_seventh_day()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var window = Window(r, 1, 1, 1, 1, 1, 1, 1);
        t.Frames(2);
        bool veto = true;
        // The handler reads the variable each time it is asked, so setting veto to false later
        // lifts the block without unsubscribing.
        window.shouldNotShow += () => veto;
        window.BeginDailyGift();
        Assert.False(window.IsOpening);
        veto = false;
        // The gifts have indexes 0 to 6, so 7 means the whole week is collected. Only this value
        // differs between the last two calls, which shows that 6, the seventh day, can still open.
        r.Rig.Save.dailyGifts.currentWeekDay = 7;
        window.BeginDailyGift();
        Assert.False(window.IsOpening);
        r.Rig.Save.dailyGifts.currentWeekDay = 6;
        window.BeginDailyGift();
        Assert.True(window.IsOpening);
    }

    [Fact]
    public void A_day_of_three_hearts_gives_them_one_by_one_and_collects_the_day()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var window = Window(r, 3, 1, 1, 1, 1, 1, 1);
        t.Frames(2);
        r.Hearts = 1;
        Collect(r, window);
        // One heart held before plus three given makes 4. Both counter keys must be gone
        // afterwards, since they serve only a collection under way.
        Assert.Equal(4, r.Hearts);
        Assert.Equal(1, r.Rig.Save.dailyGifts.currentWeekDay);
        Assert.False(r.Settings.HasKey(MBDayReward.HeartsGivenKey));
        Assert.False(r.Settings.HasKey(MBDayReward.HeartsGivenDayKey));
    }

    [Fact]
    public void A_collection_stopped_after_two_hearts_gives_only_the_third_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // What the store held when the app was killed after the second heart of day 0.
        r.Settings.SetInt(MBDayReward.HeartsGivenKey, 2);
        r.Settings.SetInt(MBDayReward.HeartsGivenDayKey, 0);
        // The two hearts already given are in the total, so resuming must add 3 - 2 = 1 and end at
        // 3. Starting the day over would end at 5.
        r.Hearts = 2;
        var window = Window(r, 3, 1, 1, 1, 1, 1, 1);
        t.Frames(2);
        Collect(r, window);
        Assert.Equal(3, r.Hearts);
        Assert.Equal(1, r.Rig.Save.dailyGifts.currentWeekDay);
        Assert.False(r.Settings.HasKey(MBDayReward.HeartsGivenKey));
    }

    [Fact]
    public void A_heart_count_left_by_a_day_already_collected_does_not_cut_the_next_days_hearts()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // Killed after day 0 was recorded and before its counter was cleared.
        r.Settings.SetInt(MBDayReward.HeartsGivenKey, 3);
        r.Settings.SetInt(MBDayReward.HeartsGivenDayKey, 0);
        r.Rig.Save.dailyGifts.currentWeekDay = 1;
        // Two days back makes day 1 due, so the old counter is the only thing that could reduce
        // its hearts.
        r.Rig.Save.dailyGifts.lastYearDay = DateTime.Now.AddDays(-2).ToBinary();
        var window = Window(r, 3, 2, 1, 1, 1, 1, 1);
        t.Frames(2);
        window.BeginDailyGift();
        Assert.Equal(1, window.CurrentDay);
        Collect(r, window);
        // Day 1 gives 2 hearts. Had the count of 3 from day 0 been applied to it, none would be
        // left to give.
        Assert.Equal(2, r.Hearts);
        Assert.Equal(2, r.Rig.Save.dailyGifts.currentWeekDay);
    }

    [Fact]
    public void On_the_first_day_the_window_waits_two_minutes_and_then_opens_only_outside_the_start_room()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var window = Window(r, 1, 1, 1, 1, 1, 1, 1);
        t.Frames(2);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        Assert.False(window.IsOpening);
        // Frames are counted at 30 a second. This stops 10 frames short of the delay and the next
        // step ends 10 past it, so the check allows for the few frames spent on setup.
        t.Frames((int)(MBDayReward.showDelay * 30) - 10);
        Assert.False(window.IsOpening);
        t.Frames(20);
        Assert.True(window.IsOpening);
    }

    [Fact]
    public void Going_to_the_start_room_hides_the_window_gives_the_other_screens_their_touches_back_and_keeps_the_day_due()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var other = new GameObject("menu");
        var canvas = other.AddComponent<Canvas>();
        var raycaster = other.AddComponent<GraphicRaycaster>();
        var window = Window(r, 1, 1, 1, 1, 1, 1, 1);
        var label = new GameObject("label");
        label.Transform.SetParent(window.Transform, false);
        var text = label.AddComponent<Text>();
        // Any day but the first skips the long delay, so the window opens during the GoToRoom call
        // below, without BeginDailyGift.
        r.Rig.Save.dailyGifts.currentWeekDay = 1;
        t.Frames(2);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        Assert.True(window.IsOpening);
        // Sixty frames give the window time to grow past half its size; by then it has switched
        // off the raycaster of the other canvas.
        t.Frames(60);
        Assert.False(raycaster.Enabled);
        Assert.True(text.Enabled);
        Assert.True(window.Transform.LocalScale.X > 0.5f);

        // No frame runs after this call, so closing, shrinking to zero and giving the touches back
        // must all happen within it.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        Assert.False(window.IsOpening);
        Assert.Equal(System.Numerics.Vector3.Zero, window.Transform.LocalScale);
        Assert.True(raycaster.Enabled);
        Assert.False(text.Enabled);
        // Hiding is not collecting: the week day does not advance and the day still counts as new.
        Assert.Equal(1, r.Rig.Save.dailyGifts.currentWeekDay);
        Assert.True(r.Rig.Save.dailyGifts.IsNewDay());
    }

    [Fact]
    public void A_day_that_gives_an_object_brings_it_out_of_hiding_at_its_place_and_records_it()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        MBDayGiftItem prize;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("kite");
            go.Transform.Position = new System.Numerics.Vector3(22, 1, 0);
            go.AddComponent<MBIdentifier>().ID = 777;
            prize = go.AddComponent<MBDayGiftItem>();
            // The room name is what takes the camera to the prize when it is given, as the check
            // of the current room shows.
            prize.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = r.Rig.Rooms[1].RoomName };
        }
        var window = Window(r, 0, 1, 1, 1, 1, 1, 1);
        // The gift refers to its object by identifier, 777, and not directly. Day 0 has no hearts
        // here, so the object is all it gives.
        window.gifts[0].item = new MBIdentifierHolder { ObjectID = 777 };
        t.Frames(2);
        Assert.False(prize.GameObject.ActiveSelf);

        Collect(r, window);
        Assert.True(prize.GameObject.ActiveSelf);
        Assert.Equal(22f, prize.Transform.Position.X, 3);
        Assert.Equal("Room1", r.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Contains("_kite (MBIdentifier)_", r.Settings.GetString(MBDayGiftItem.PREFS_KEY));
        Assert.Equal(1, r.Rig.Save.dailyGifts.currentWeekDay);
        // Only the component is destroyed; its object stays active, as an ordinary one with no
        // gift behaviour left.
        Assert.True(prize.IsDestroyed);
    }
}
