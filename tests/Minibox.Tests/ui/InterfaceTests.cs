/*
 * Checks how interface buttons and the title screen behave: when they show, whom they call on a
 * press and how they drive the bottom menu. The tests build objects in a GameTestScene, mostly
 * send pointer events straight to the components, and then advance frames, because sliding,
 * folding and room changes need simulated time. Where rooms or the menu matter, a MenuRig is made
 * before the buttons, and it leaves the start room unless told not to. Its Seconds method rounds
 * up to whole frames, so a wait does not fall short of the time asked for.
 */
using Korvel;
using Minibox.Engine.UI;

namespace Minibox.Tests.ui;

public class InterfaceTests
{
    /// <summary>
    /// The id 3 reappears in the entries "first:3" and "second:3" that the callback test expects,
    /// which proves that the event itself reaches the subscribers.
    /// </summary>
    private static readonly PointerEventData Tap = new() { PointerId = 3 };

    /// <summary>
    /// hideAtStart is held at false so that the start-up setting does not mix with the hide moment
    /// under test.
    /// </summary>
    private static MBInterfaceButton Button(MBInterfaceButton.ButtonType type, MBInterfaceButton.HideMoment moment)
    {
        var go = new GameObject(type + "-" + moment);
        var b = go.AddComponent<MBInterfaceButton>();
        b.buttonType = type;
        b.hideMoment = moment;
        b.hideAtStart = false;
        return b;
    }

    /// <summary>
    /// inStart is the state expected in Rooms[0], elsewhere the one in Rooms[1]. HideInMain gives
    /// the same result whether or not the game has started. HideInGame depends on it: with started
    /// true the button is hidden in Rooms[1] and comes back in Rooms[0], with started false it is
    /// hidden in both.
    /// </summary>
    [Theory]
    [InlineData(MBInterfaceButton.HideMoment.HideInMain, false, false, true)]
    [InlineData(MBInterfaceButton.HideMoment.HideInMain, true, false, true)]
    [InlineData(MBInterfaceButton.HideMoment.HideInGame, false, false, false)]
    [InlineData(MBInterfaceButton.HideMoment.HideInGame, true, true, false)]
    [InlineData(MBInterfaceButton.HideMoment.None, false, true, true)]
    public void Buttons_show_or_hide_at_the_end_of_the_frame_of_a_room_change_by_their_hide_moment(
        MBInterfaceButton.HideMoment moment, bool started, bool inStart, bool elsewhere)
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t, leaveStartRoom: false);
        r.Rig.Gm.GameStarted = started;
        var b = Button(MBInterfaceButton.ButtonType.Home, moment);
        t.Frames(1);
        // The rig still stands in the start room here, so going to Rooms[1] first makes the later
        // return to Rooms[0] a real room change.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.5f);
        t.Frames(2);
        Assert.Equal(elsewhere, b.GameObject.ActiveSelf);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.5f);
        t.Frames(2);
        Assert.Equal(inStart, b.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_calls_every_callback_of_its_kind_in_order_then_none_once_removed()
    {
        using var t = new GameTestScene();
        var b = Button(MBInterfaceButton.ButtonType.Characters, MBInterfaceButton.HideMoment.None);
        var calls = new List<string>();
        int clicks = 0;
        b.pointerClick += () => clicks++;
        // Both lambdas are kept in variables because removal must be given the same delegates that
        // were subscribed.
        MBInterfaceButton.ClickCallback first = s => calls.Add("first:" + s.PointerId);
        MBInterfaceButton.ClickCallback second = s => calls.Add("second:" + s.PointerId);
        MBInterfaceButton.SubscribeToClick(MBInterfaceButton.ButtonType.Characters, first);
        MBInterfaceButton.SubscribeToClick(MBInterfaceButton.ButtonType.Characters, second);
        // Subscriptions go by button type, so this press on a Home button must add nothing to
        // calls. pointerClick belongs to the one instance: it counts both presses of b, giving 2,
        // and outlives the removal of the typed callbacks.
        Button(MBInterfaceButton.ButtonType.Home, MBInterfaceButton.HideMoment.None).OnPointerClick(Tap);
        b.OnPointerClick(Tap);
        Assert.Equal(["first:3", "second:3"], calls);
        MBInterfaceButton.UnsubscribeToClick(MBInterfaceButton.ButtonType.Characters, first);
        MBInterfaceButton.UnsubscribeToClick(MBInterfaceButton.ButtonType.Characters, second);
        b.OnPointerClick(Tap);
        Assert.Equal(2, calls.Count);
        Assert.Equal(2, clicks);
    }

    private static MBSelectCharacterButton Select(CharacterBodyType type, CharacterGender gender)
    {
        var go = new GameObject("select " + type + gender);
        var b = go.AddComponent<MBSelectCharacterButton>();
        b.characterType = type;
        b.characterGender = gender;
        return b;
    }

    /// <summary>
    /// Puts a character into play whose bodyType and gender decide its group: Adult and Male belong
    /// to the button whose Group is "AdultMale".
    /// </summary>
    private static Minibox.Extensions.MBECharacterController Member(CharacterBodyType type, CharacterGender gender)
    {
        var c = new GameObject(type + "" + gender).AddComponent<Minibox.Extensions.MBECharacterController>();
        c.bodyType = type;
        c.gender = gender;
        return c;
    }

    [Fact]
    public void Select_buttons_show_once_their_group_exists_open_hide_and_swap_the_menu()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var dad = Select(CharacterBodyType.Adult, CharacterGender.Male);
        var girl = Select(CharacterBodyType.Child, CharacterGender.Female);
        Assert.Equal("AdultMale", dad.Group);
        r.Menu.AddMenuGroup("AdultMale");
        r.Menu.AddMenuGroup("ChildFemale");
        Member(CharacterBodyType.Adult, CharacterGender.Male);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[2], 0.5f);
        t.Frames(2);
        // A group with no one of this app in it (she went to another app) shows no button: its strip would be empty.
        Assert.True(dad.GameObject.ActiveSelf);
        Assert.False(girl.GameObject.ActiveSelf);
        var her = Member(CharacterBodyType.Child, CharacterGender.Female);
        // The room change above left this button hidden, so it is switched on by hand now that its
        // group has a member.
        girl.GameObject.SetActive(true);

        dad.OnPointerClick(Tap);
        r.Seconds(0.4f);
        Assert.True(r.Menu.IsVisible);
        Assert.Equal("AdultMale", r.Menu.GetActiveGroup());
        // Pressing another group's button while the strip is open swaps the content. The wait is
        // 0.9 s instead of 0.4 s because the strip hides and shows again.
        girl.OnPointerClick(Tap);
        r.Seconds(0.9f);
        Assert.True(r.Menu.IsVisible);
        Assert.Equal("ChildFemale", r.Menu.GetActiveGroup());
        girl.OnPointerClick(Tap);
        r.Seconds(0.4f);
        Assert.False(r.Menu.IsVisible);
        // The rig's constructor emptied Hides, so the two entries stand for the swap and the
        // closing press; opening from closed adds none.
        Assert.Equal([false, false], r.Hides.Cast<bool>());

        // While another app holds her she waits out of sight, and once she is gone she is nowhere: either way her button
        // hides at a press instead of opening her empty strip.
        ((ICharacter)her).KeepAway();
        girl.OnPointerClick(Tap);
        r.Seconds(0.4f);
        Assert.False(r.Menu.IsVisible);
        Assert.False(girl.GameObject.ActiveSelf);
        // The previous press switched the button off. Without this line the last check would hold
        // even if the next press did nothing.
        girl.GameObject.SetActive(true);
        Minibox.Engine.Objects.EngineObject.DestroyImmediate(her.GameObject);
        girl.OnPointerClick(Tap);
        r.Seconds(0.4f);
        Assert.False(r.Menu.IsVisible);
        Assert.False(girl.GameObject.ActiveSelf);
    }

    [Fact]
    public void Select_buttons_do_nothing_in_the_start_room_and_the_delete_button_never_hides_the_strip()
    {
        using var t = new GameTestScene();
        var home = new MenuRig(t, leaveStartRoom: false);
        home.Menu.AddMenuGroup("AdultMale");
        Select(CharacterBodyType.Adult, CharacterGender.Male).OnPointerClick(Tap);
        t.Frames(30);
        Assert.False(home.Menu.IsVisible);
        // With no group open the active group reads "none", not null or an empty string.
        Assert.Equal("none", home.Menu.GetActiveGroup());

        home.Rig.Cm.GoToRoom(home.Rig.Rooms[1], 0.5f);
        t.Frames(2);
        var delete = new GameObject("delete").AddComponent<MBDeleteCharacterButton>();
        delete.OnPointerClick(Tap);
        home.Seconds(0.4f);
        Assert.True(home.Menu.IsVisible);
        Assert.Equal("DELETE", home.Menu.GetActiveGroup());
        // A second press on a select button closes the strip; here it must stay open and raise no
        // hide event.
        delete.OnPointerClick(Tap);
        home.Seconds(0.4f);
        Assert.True(home.Menu.IsVisible);
        Assert.Empty(home.Hides);
    }

    [Fact]
    public void The_title_shows_the_play_button_two_seconds_after_start_and_not_before()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t, leaveStartRoom: false);
        var play = new GameObject("play").AddComponent<MBClickableObject>();
        // The fields are assigned inside the construction scope so that they are in place before
        // the title's start-up code runs.
        using (t.Runtime.BeginConstruction())
        {
            var title = new GameObject("title").AddComponent<RoomMainMenu>();
            title.btnPlay = play;
            title.titleAnimations = [null, null, null];
        }
        t.Frames(1);
        Assert.False(play.GameObject.ActiveSelf);
        // The two waits bracket the delay: still hidden after about 1.9 s, shown by about 2.05 s.
        r.Seconds(1.9f);
        Assert.False(play.GameObject.ActiveSelf);
        r.Seconds(0.15f);
        Assert.True(play.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cross_promotion_list_unfolds_on_a_press_and_folds_with_the_menu()
    {
        using var t = new GameTestScene();
        var r = new MenuRig(t);
        var list = new GameObject("list").AddComponent<RectTransform>();
        var button = new GameObject("cp").AddComponent<UIButtonMainMenuCrossPromo>();
        button.crosspromoUIList = list;
        // At speed 2 the vertical scale covers its range from 0 to 1 in 0.5 s. So 0.6 s is enough
        // to unfold fully, and 0.25 s of folding leaves about 0.5, the middle of the range checked
        // below.
        button.speed = 2f;
        t.Frames(1);
        Assert.Equal(new Vector3(1, 0, 1), list.Transform.LocalScale);
        button.OnPointerDown(Tap);
        button.OnPointerClick(Tap);
        r.Seconds(0.6f);
        Assert.Equal(1f, list.Transform.LocalScale.Y);
        Assert.Equal("crosspromo", r.Menu.GetActiveGroup());
        Assert.True(r.Menu.IsVisible);
        r.Menu.HideMenu(false);
        r.Seconds(0.25f);
        Assert.InRange(list.Transform.LocalScale.Y, 0.3f, 0.7f);
        // Passing true folds the list within the call: the scale is read as 0 with no frame run in
        // between.
        r.Menu.HideMenu(true);
        Assert.Equal(0f, list.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_ui_button_reports_its_kind_after_the_plain_callbacks()
    {
        using var t = new GameTestScene();
        var b = new GameObject("b").AddComponent<UIButton>();
        b.type = UIButton.Type.CrossPromo;
        var seen = new List<string>();
        b.OnMouseDown += () => seen.Add("down");
        b.OnMouseDownThis += k => seen.Add("down:" + k);
        b.OnClick += () => seen.Add("click");
        b.OnClickThis += k => seen.Add("click:" + k);
        b.OnPointerDown(Tap);
        b.OnPointerClick(Tap);
        Assert.Equal(["down", "down:CrossPromo", "click", "click:CrossPromo"], seen);
    }

    [Fact]
    public void The_builder_button_saves_once_and_logs_a_missing_scene()
    {
        using var t = new GameTestScene();
        var go = new GameObject("builder");
        var button = go.AddComponent<Button>();
        // Capture starts before the component is added, and exactly one matching entry after two
        // clicks shows that the second click does not repeat the attempt.
        using var capture = new Minibox.Engine.Platform.LogCapture();
        go.AddComponent<MBGoToCharacterBuilder>();
        button.Click();
        button.Click();
        Assert.Single(capture.Entries, e => e.Message.StartsWith("Scene not found", StringComparison.Ordinal));
    }
}
