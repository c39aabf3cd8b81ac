/*
 * Checks how a character travels between the scene and the bottom menu: parking once the camera
 * has left it, being pulled out ahead of a save, going back in after a load, and opening a gap in
 * the row while carried low. Tests build a GameTestScene, put a CharacterRig on it, add the menu
 * where one is needed, and then make the character. Parking and layout run on the simulated clock,
 * so frames have to be stepped between an action and its check. Some tests pan the camera for
 * real, while others call VisibilityStatusChanged, ForceAddToMenu or CheckMenu directly to reach a
 * state at once.
 */
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.extensions.characters;

public class MenuParkingTests
{
    /// <summary>
    /// Uses the enum value as an index into the identifier table, because SortingLayerID holds the
    /// identifier and not the enum value.
    /// </summary>
    private static int LayerId(SpriteLayer l) => IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)l];

    private static BottomMenu AddMenu(GameTestScene t)
    {
        // The wall is assigned inside the construction scope, and two frames then run so that the
        // menu has been through its first updates before a test uses it.
        BottomMenu menu;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("BottomMenu");
            menu = go.AddComponent<BottomMenu>();
            menu.wall = Minibox.Tests.ui.MenuRig.Wall;
        }
        t.Frames(2);
        return menu;
    }

    /// <summary>A room object with a save hierarchy, listed among the rooms; the character can be made inside it.</summary>
    private static MBRoom AddRoom(string name)
    {
        var go = new GameObject(name);
        var room = go.AddComponent<MBRoom>();
        room.RoomTag = new RoomInformations { RoomName = name };
        var hierarchy = new GameObject("SaveHierarchy");
        // Passing false keeps the local placement, so the hierarchy sits at the room's own origin
        // and local positions under it can be compared directly.
        hierarchy.Transform.SetParent(go.Transform, false);
        room.SaveHierarchy = hierarchy;
        return room;
    }

    /// <summary>The menu does not open in the start room: the camera goes on to the next one and the menu opens there.</summary>
    private static BottomMenu ShownMenu(GameTestScene t, CharacterRig r)
    {
        var menu = AddMenu(t);
        // The pan takes 0.1 s and gets 0.5 s to finish; the further second lets the menu finish
        // opening before its visibility is checked.
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.1f);
        Wait(t, 0.5f);
        menu.ShowMenu();
        Wait(t, 1f);
        Assert.True(menu.IsVisible);
        return menu;
    }

    /// <summary>
    /// Rounds up so that at least the requested time passes: with a frame step of 0.02, a wait of
    /// 0.05 s is 2.5 steps and becomes 3 frames.
    /// </summary>
    private static void Wait(GameTestScene t, float seconds) => t.Frames((int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep));

    /// <summary>
    /// Runs the after-load handlers without a real load. The method is not public, so it is found
    /// by name, and renaming it makes this helper throw at run time instead of failing to compile.
    /// </summary>
    private static void RaiseAfterLoad() =>
        typeof(MBSharing).GetMethod("RaiseAfterLoad", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(MBSharing.Instance, null);

    [Fact]
    public void A_character_panned_out_parks_after_a_second_in_its_group_and_comes_back_as_it_was()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = AddMenu(t);
        var room = AddRoom("Room0");
        // One sibling goes in before the character and one after it, so a return to the first or
        // last place in the group would be told apart from a return to its own place.
        var before = new GameObject("before");
        before.Transform.SetParent(room.SaveHierarchy!.Transform, false);
        var c = r.Make(CharacterBodyType.Teenager, CharacterGender.Female, new Vector2(r.Rig.CameraX + 2, 1),
            options: new CharacterRig.Options(Parent: room.SaveHierarchy.Transform));
        var after = new GameObject("after");
        after.Transform.SetParent(room.SaveHierarchy.Transform, false);
        t.Frames(10);
        var d = c.DraggableObject!;
        // Order 7, the sitting state and a non-kinematic body all differ from what parking sets
        // (32000, standing, kinematic), so the later checks can tell restored values from leftover
        // ones.
        d.UpdateSorting(7, SpriteLayer.S_INTERACTIVE);
        c.ChangeState(CharState.Sitting, false);
        d.Physics!.Kinematic = false;
        // The body is no longer kinematic, so gravity is switched off to stop it falling away from
        // the local position recorded just below.
        d.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.GravityScale = 0f;
        var parent = c.Transform.Parent;
        int index = c.Transform.SiblingIndex;
        var local = c.Transform.LocalPosition;
        var log = new List<string>();
        c.OnBecameInvisible += _ => log.Add("invisible");
        c.OnBecameVisible += _ => log.Add("visible");

        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.1f);
        // At 0.6 s after the pan began the one-second delay cannot have run out. The next wait
        // brings the total to 1.4 s, which covers the 0.1 s pan and the full second.
        Wait(t, 0.6f);
        Assert.False(c.IsInMenu());
        Wait(t, 0.8f);

        Assert.True(c.IsInMenu());
        Assert.Contains(c.GameObject, menu.GetMenuData()["TeenagerFemale"]);
        Assert.NotSame(parent, c.Transform.Parent);
        Assert.Equal(CharState.Standing, c.charState);
        Assert.Equal((32000, LayerId(SpriteLayer.S_DRAGGABLE)), (d.SortingOrder, d.SortingLayerID));
        Assert.True(d.Physics.Kinematic);
        // While the character is in the menu its tracker takes over its old parent and sibling
        // index, which marks the place to come back to and lets the camera's return be noticed
        // there.
        var tracker = c.Visibility!;
        Assert.Same(parent, tracker.Transform.Parent);
        Assert.Equal(index, tracker.Transform.SiblingIndex);
        // A parked character counts as in the menu without being owned by it, which separates
        // parking from being put there.
        Assert.False(c.OwnedByMenu);
        Assert.Equal(["invisible"], log);

        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.1f);
        Wait(t, 0.5f);

        Assert.False(c.IsInMenu());
        Assert.Same(parent, c.Transform.Parent);
        Assert.Equal(index, c.Transform.SiblingIndex);
        Assert.Equal(local, c.Transform.LocalPosition);
        Assert.Equal(CharState.Sitting, c.charState);
        Assert.Equal((7, LayerId(SpriteLayer.S_INTERACTIVE)), (d.SortingOrder, d.SortingLayerID));
        Assert.False(d.Physics.Kinematic);
        // The tracker gives up the place in the group once the character is back, otherwise the
        // sibling indexes after it would be shifted by one.
        Assert.NotSame(parent, tracker.Transform.Parent);
        // Comparing the whole list also proves that parking and returning raise one event apiece,
        // with no repeats from the moves between parents.
        Assert.Equal(["invisible", "visible"], log);
    }

    [Fact]
    public void A_character_back_in_view_within_the_second_never_parks()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        AddMenu(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(10);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.05f);
        Wait(t, 0.4f);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[0], 0.05f);
        // Two seconds is well past the parking delay, so a countdown left running from the 0.4 s
        // away would have parked the character by now.
        Wait(t, 2f);
        Assert.False(c.IsInMenu());
    }

    /// <summary>
    /// The ways a character can be in the menu when a save begins: parked by leaving the view, or
    /// forced in with a share record naming this game, a record naming another game, or no record.
    /// </summary>
    public enum Held { Parked, OwnInMenu, GuestInMenu, SceneMemberInMenu }

    [Theory]
    [InlineData(Held.Parked)]
    [InlineData(Held.OwnInMenu)]
    [InlineData(Held.GuestInMenu)]
    [InlineData(Held.SceneMemberInMenu)]
    public void The_pull_before_a_save_puts_each_character_where_the_save_can_keep_it(Held held)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = AddMenu(t);
        var first = AddRoom("Room0");
        var second = AddRoom("Room1");
        // The character starts in Room1, so going back to its own group can be told from being
        // sent to the first room, Room0.
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX + 1, 1),
            options: new CharacterRig.Options(Parent: second.SaveHierarchy!.Transform));
        // A member the scene placed has no share record until it travels.
        if (held != Held.SceneMemberInMenu)
            c.GameObject.AddComponent<MBShareItem>().shareInformations.currentGame = held == Held.GuestInMenu ? "elsewhere" : r.Rig.Gm.GameName;
        t.Frames(10);
        // Reporting the loss of view directly parks the character at once, without the one-second
        // wait that a camera pan brings.
        if (held == Held.Parked)
            c.VisibilityStatusChanged(false);
        else
            c.ForceAddToMenu(false, true, false);
        Assert.True(c.IsInMenu());

        // Loops over a copy, so a pull that changes the collection cannot break the enumeration.
        foreach (var character in CoreHooks.Characters.ToArray())
            character.PullOutFromMenu();

        switch (held)
        {
            case Held.Parked:
                Assert.False(c.IsInMenu());
                Assert.Same(second.SaveHierarchy.Transform, c.Transform.Parent);
                break;
            // These have no place in a room to return to, so they go under the first room at a
            // height of -999, the mark by which the after-load step finds them again.
            case Held.OwnInMenu or Held.SceneMemberInMenu:
                Assert.False(c.IsInMenu());
                Assert.Same(first.SaveHierarchy!.Transform, c.Transform.Parent);
                Assert.Equal(new Vector3(0, -999f, 0), c.Transform.LocalPosition);
                break;
            // A character of another game is left in the menu by the pull and does not enter this
            // game's rooms.
            case Held.GuestInMenu:
                Assert.True(c.IsInMenu());
                Assert.NotSame(first.SaveHierarchy!.Transform, c.Transform.Parent);
                break;
        }
    }

    [Fact]
    public void A_character_of_this_game_left_below_the_floor_by_a_save_goes_back_into_the_menu_after_the_load()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        AddMenu(t);
        var first = AddRoom("Room0");
        var c = r.Make(CharacterBodyType.Baby, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        c.GameObject.AddComponent<MBShareItem>().shareInformations.currentGame = r.Rig.Gm.GameName;
        // This one has the same share record but stands at height 1, so it shows that the height,
        // not the record, sends a character back to the menu.
        var standing = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX + 3, 1), "standing");
        standing.GameObject.AddComponent<MBShareItem>().shareInformations.currentGame = r.Rig.Gm.GameName;
        t.Frames(10);
        c.ForceAddToMenu(false, true, false);
        c.PullOutFromMenu();
        Assert.Equal(-999f, c.WorldPositionY, 1);

        RaiseAfterLoad();

        Assert.True(c.IsInMenu());
        Assert.False(standing.IsInMenu());
    }

    [Fact]
    public void A_member_of_the_scene_left_below_the_floor_by_a_save_goes_back_into_the_menu_after_the_load()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        AddMenu(t);
        AddRoom("Room0");
        // No share record is added here, so the return to the menu must work without one.
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(10);
        c.ForceAddToMenu(false, true, false);
        c.PullOutFromMenu();
        Assert.Equal(-999f, c.WorldPositionY, 1);

        RaiseAfterLoad();

        Assert.True(c.IsInMenu());
    }

    // A guest read in by a load waits hidden for its car, so its look at the camera after creation never comes.
    [Fact]
    public void A_character_hidden_before_its_first_look_at_the_camera_parks_again_after_a_save_took_it_out_of_the_menu()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = ShownMenu(t, r);
        var first = AddRoom("Room0");
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        c.GameObject.AddComponent<MBShareItem>().shareInformations.currentGame = r.Rig.Gm.GameName;
        // Hidden before a single frame has run, so the character gets no tracker; the check for an
        // empty result below confirms that this starting point was reached.
        c.HideCharacter();
        Wait(t, 0.5f);
        c.ShowCharacter();
        Wait(t, 0.5f);
        Assert.Empty(c.GameObject.GetComponentsInChildren<MBEVisibility>(includeInactive: true));

        c.ForceAddToMenu(true, false, true);
        Assert.True(c.IsInMenu());
        c.PullOutFromMenu();
        Assert.Same(first.SaveHierarchy!.Transform, c.Transform.Parent);
        Assert.False(c.IsInMenu());
        // Longer than the one-second delay, so the character, now out of the menu and out of view,
        // has time to park although it began without a tracker.
        Wait(t, 1.5f);

        Assert.True(c.IsInMenu());
        Assert.Contains(c.GameObject, menu.GetMenuData()["AdultMale"]);
    }

    [Fact]
    public void A_character_kept_out_of_the_menu_is_refused_by_it_whether_dropped_forced_or_panned_away()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = ShownMenu(t, r);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        c.addToMenu = false;
        t.Frames(10);
        // Lowering the character puts its feet below the ground, the position in which CheckMenu
        // would otherwise accept it. Without this the refusal would prove nothing about addToMenu.
        c.Transform.Position = new Vector3(r.Rig.CameraX, -1, 0);
        t.Frames(2);
        Assert.True(c.FeetsBelowGround());

        c.CheckMenu();
        Assert.False(c.IsReadyToGoInMenu());
        c.ForceAddToMenu(true, false, true);
        Assert.False(c.IsInMenu());
        // Parking is the third way in, after the drop check and the forced add, and it has to
        // respect the same flag.
        c.VisibilityStatusChanged(false);
        Assert.False(c.IsInMenu());
    }

    [Fact]
    public void Carried_low_over_the_shown_menu_the_character_opens_a_gap_that_closes_when_lifted()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = ShownMenu(t, r);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 2));
        t.Frames(10);

        c.Transform.Position = new Vector3(r.Rig.CameraX, -1, 0);
        t.Frames(1);
        c.CheckMenu();
        Assert.True(c.IsReadyToGoInMenu());
        // While carried over the menu the character is sorted at 32767, above the 32000 used for a
        // parked one, so it is drawn over the entries.
        Assert.Equal((32767, LayerId(SpriteLayer.S_DRAGGABLE)),
            (c.DraggableObject!.SortingOrder, c.DraggableObject.SortingLayerID));

        c.Transform.Position = new Vector3(r.Rig.CameraX, 3, 0);
        t.Frames(1);
        c.CheckMenu();
        Assert.False(c.IsReadyToGoInMenu());
        // Lifting the character closes the gap by moving the placeholder back under the character;
        // the placeholder is kept, not destroyed.
        Assert.Equal(c.Transform, c.Transform.Find(MBECharacterController.MenuPlaceholderName)!.Parent);
    }

    [Fact]
    public void Carried_along_the_row_the_gap_goes_before_the_nearest_entry_whose_slot_lies_right_wherever_that_entry_is_drawn()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var menu = ShownMenu(t, r);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 2));
        foreach (var o in Enumerable.Range(0, 3).Select(i => new GameObject("slot" + i)))
            menu.AddObjectToMenu(menu.CurrentMenuGroup, o, false, true);
        t.Frames(10);
        c.Transform.Position = new Vector3(r.Rig.CameraX, -1, 0);
        t.Frames(1);
        c.CheckMenu();
        Assert.True(c.IsReadyToGoInMenu());
        // The placeholder may be under the character or already in the row, so both places are
        // searched.
        var placeholder = c.Transform.Find(MBECharacterController.MenuPlaceholderName) ?? GameObject.Find(MBECharacterController.MenuPlaceholderName)!.Transform;
        var row = placeholder.Parent!;
        // Moved to the end of the row so that finding it at index 0 later can only come from the
        // next CheckMenu; the wait then lets the layout settle.
        placeholder.SiblingIndex = row.ChildCount - 1;
        Wait(t, 1f);

        // The first entry's slot lies just right of the character, but the entry is drawn left of it.
        var first = row.GetChild(0);
        // The slot is where the layout wants the entry, the row's position plus the entry's
        // offset, whatever the position it is drawn at.
        float slot = row.Position.X + menu.Layout.GetMenuEntry(first.GameObject)!.localOffset;
        // Shifts the transform by a difference because WorldPositionX need not equal its X. With a
        // slot at 2, WorldPositionX 1.5 and transform X 1.4, the shift is 0.45 and WorldPositionX
        // ends at 1.95.
        c.Transform.Position = c.Transform.Position with { X = c.Transform.Position.X + (slot - 0.05f - c.WorldPositionX) };
        t.Frames(1);
        first.Position = first.Position with { X = c.WorldPositionX - 0.5f };
        c.CheckMenu();

        Assert.Equal((0, 1), (placeholder.SiblingIndex, first.SiblingIndex));
    }

    [Fact]
    public void Hidden_the_character_neither_parks_nor_comes_back()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        AddMenu(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        t.Frames(10);
        c.HideCharacter();
        // The loss of view is reported while the character is hidden and has to be ignored, or a
        // hidden character would turn up in the menu.
        c.VisibilityStatusChanged(false);
        Assert.False(c.IsInMenu());
        Assert.False(c.GameObject.ActiveSelf);
        c.ShowCharacter();
        Assert.True(c.GameObject.ActiveSelf);
        Assert.False(c.forcedHidden);
    }

    [Fact]
    public void A_baby_carried_in_a_hand_keeps_its_own_tracker_and_the_carrier_gets_one_of_its_own()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var baby = r.Make(CharacterBodyType.Baby, CharacterGender.Male, new Vector2(x + 3, 1), "baby");
        t.Frames(3);
        var babyTracker = baby.Visibility!;
        // The carrier looks for its tracker for the first time with the baby, tracker and all, already in its hand.
        var adult = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(x, 1), "mum");
        // The baby's tracker now lies inside the adult's hierarchy too, so a plain search through
        // the adult's children could pick up the wrong one.
        baby.Transform.SetParent(adult.socketData!.rightHand!.Transform, true);
        t.Frames(3);

        var adultTracker = adult.Visibility!;

        Assert.NotSame(babyTracker, adultTracker);
        // GetComponentInParent walks upwards and stops at the nearest controller, so it names the
        // character that a tracker really belongs to, even when one character is nested in
        // another.
        Assert.Same(adult, adultTracker.GameObject.GetComponentInParent<MBECharacterController>());
        Assert.Same(baby, babyTracker.GameObject.GetComponentInParent<MBECharacterController>());
        Assert.Same(babyTracker, baby.Visibility);
    }
}
