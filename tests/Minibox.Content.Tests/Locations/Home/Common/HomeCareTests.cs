/*
 * Follows objects that remember a relation to something else: plates and towels in piles, a sitter
 * in a shaded seat, a character parked in the menu, and foam on hair. Most cases start in a given
 * room through HomeRun.InRoom, act with a finger or Receive, run frames, and then check both sides
 * of the relation. A pile is one draggable in its socket whose MBEStackable lists the others in
 * Members, so a pile of three has two members. Later steps in a case build on the state left by
 * earlier ones, so their order matters.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>Piles of plates and towels, the reading nook's shade, and the family parking in the menu strip.</summary>
public class HomeCareTests
{
    /// <summary>
    /// The name has to match exactly one character in the static list, or Single throws; call it
    /// once the home is up.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    [Fact]
    public void The_rack_holds_a_pile_of_three_plates_and_the_shelf_a_pile_of_three_towels()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var rack = run.Component<MBSocket>("Kitchen/DishRack/Slots");
        // The socket counts the whole pile as one object, its bottom plate; the other two are
        // reached through Members.
        var plate = Assert.Single(rack.DraggablesList).GetComponent<MBEStackable>()!;
        Assert.Equal(["PlateRed", "PlateYellow"], plate.Members.Select(m => m.GameObject.Name));
        var shelf = run.Component<MBSocket>("Bathroom/TowelShelf/Place");
        var towel = Assert.Single(shelf.DraggablesList).GetComponent<MBEStackable>()!;
        Assert.Equal(2, towel.Members.Count);
        // Members are drawn and picked by their own place, so both towels must lie higher than the
        // one that carries them.
        Assert.All(towel.Members, m => Assert.True(m.Transform.Position.Y > towel.Transform.Position.Y));
    }

    [Fact]
    public void Food_served_on_a_plate_on_the_floor_stays_on_it_and_keeps_a_like_plate_off_until_it_is_taken_away()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        // The hamster wanders at random and may stand in front of the rack.
        foreach (var pet in run.Runtime.FindObjectsOfType<MBEPetController>())
            pet.GameObject.SetActive(false);
        var rack = run.Component<MBSocket>("Kitchen/DishRack/Slots");
        var pile = rack.DraggablesList[0].GetComponent<MBEStackable>()!;
        // The last member is the top of the pile. Taking yellow and then red works downwards, so
        // neither is covered when it is picked up.
        var yellow = pile.Members[^1];
        var red = pile.Members[^2];
        var rackTop = yellow.draggable!.Sprites!.MainSprite!.Bounds.Center;
        // Seven units to the left is bare floor away from the rack, so the plate is let go without
        // a socket to catch it.
        var floor = new Vector2(rackTop.X - 7f, HomeScene.FloorTop + 0.3f);
        run.Carry(rackTop, floor, 60);
        // Leaving the pile has to end both ties: membership in the stack and the hold of the
        // rack's socket.
        Assert.False(yellow.IsMember);
        Assert.False(yellow.draggable.HaveASocketParent);
        Assert.True(yellow.Transform.Position.Y < HomeScene.FloorTop + 0.2f, "the plate lies on the floor");

        var bowl = run.Component<MBClickSpawner>("Kitchen/Table/FruitBowl");
        var finger = run.Finger();
        var tap = bowl.WorldPosition + new Vector2(0, 0.7f);
        // Pressing the bowl creates the fruit at once, already held by this finger. It is
        // therefore read while the finger is down, and the same press goes on to carry it.
        finger.Down(tap);
        var fruit = bowl.SpawnedDraggable!;
        var onPlate = yellow.GetComponentInChildren<MBEPlate>()!.PlateSocket!;
        var over = onPlate.WorldPosition + new Vector2(0, 0.3f);
        foreach (var step in PointerScript.Steps(tap, over, 14))
            finger.Move(step);
        finger.Up(over);
        run.Runtime.RunFrames(30);
        Assert.Equal([fruit], onPlate.DraggablesList);
        Assert.Same(onPlate.Transform, fruit.Transform.Parent);
        // Food on the plate's own socket switches stacking off, which is what keeps the red plate
        // away in the next step.
        Assert.False(yellow.canStack);

        // The next plate of the pile, carried over the served one, does not go onto it.
        run.Carry(red.draggable!.Sprites!.MainSprite!.Bounds.Center, yellow.draggable.Sprites.MainSprite.Bounds.Center + new Vector2(0, 0.2f), 60);
        Assert.False(red.IsMember);
        Assert.Empty(yellow.Members);
        Assert.Equal([fruit], onPlate.DraggablesList);

        // It lies over the served plate; set aside on the counter, and the fruit taken off, it does.
        var aside = rackTop + new Vector2(1.8f, 0);
        run.Carry(red.draggable.Sprites.MainSprite.Bounds.Center, aside, 60);
        Assert.Equal(aside.X, red.Transform.Position.X, 0.5f);
        var fruitAt = fruit.Sprites!.MainSprite!.Bounds.Center;
        run.Carry(fruitAt, new Vector2(fruitAt.X + 4f, HomeScene.FloorTop + 0.5f));
        Assert.Empty(onPlate.DraggablesList);
        Assert.True(yellow.canStack);
        // The same carry as the one refused before, to the same spot relative to the yellow plate.
        // Only the fruit is gone, so the difference comes from canStack.
        run.Carry(red.draggable.Sprites.MainSprite.Bounds.Center, yellow.draggable.Sprites.MainSprite.Bounds.Center + new Vector2(0, 0.2f), 60);
        Assert.Same(red, Assert.Single(yellow.Members));
    }

    [Fact]
    public void A_towel_taken_off_the_top_of_the_pile_goes_back_onto_it_when_carried_over_the_shelf()
    {
        // Builds the towel shelf alone in the bathroom, so nothing else there can catch the towel
        // or cover it.
        using var run = StationRig.InRoom(HomeScene.BathroomName, room => StackingPlaces.TowelShelf(room, new Vector2(0.5f, -0.2f)));
        var shelf = run.Component<MBSocket>("Bathroom/TowelShelf/Place");
        var pile = shelf.DraggablesList[0].GetComponent<MBEStackable>()!;
        var top = pile.Members[^1];
        // Kept from before the towel moves, as it is also the place to bring it back to, 0.3
        // higher, so that it comes down onto the pile.
        var at = top.draggable!.Sprites!.MainSprite!.Bounds.Center;
        var floor = new Vector2(at.X - 2.5f, HomeScene.FloorTop + 1.5f);

        run.Carry(at, floor);
        Assert.Single(pile.Members);
        Assert.False(top.IsMember);
        // Off the pile, the towel may have no parent or a plain one, but not another clickable
        // object that would carry it along.
        Assert.Null(top.Transform.Parent?.GameObject.GetComponent<MBClickableObject>());

        run.Carry(top.draggable.Sprites.MainSprite.Bounds.Center, at + new Vector2(0, 0.3f));
        Assert.Equal(2, pile.Members.Count);
        Assert.Same(top, pile.Members[^1]);
        // The shelf still holds one draggable, so the towel went back into the pile and not into
        // the socket beside it.
        Assert.Single(shelf.DraggablesList);
    }

    [Fact]
    public void Whoever_sits_in_the_reading_nook_is_drawn_in_its_shade_and_in_full_colour_again_once_out()
    {
        using var run = HomeRun.InRoom("home", HomeScene.PlayroomName);
        var nook = run.Component<MBEShadingCharacters>("Playroom/NookSeat/Seat");
        var seat = nook.GetComponent<MBSocket>()!;
        var child = Member(FamilyLooks.Child.Name);
        var body = child.visualData!.bodyRenderer!;
        // Seats the child through Receive instead of a drag; the shade is then looked for in what
        // is drawn, not in the seat's own state.
        Assert.True(seat.Receive(child.DraggableObject, child.DraggableObject!.ContainsSocketTag(seat.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(5);
        Assert.Equal(CharState.Sitting, child.charState);

        var drawn = run.ShowRoom(HomeScene.PlayroomName);
        // The sitter is found in the draw list by the body's texture. Single also fails if the
        // body is drawn twice or not at all.
        var item = drawn.Single(i => ReferenceEquals(i.Texture, body.Sprite!.Texture));
        // Untouched colour is white, 1 in each channel. Shade must bring red under 0.6 and blue
        // under 0.8, a bounded tint and not an exact colour.
        Assert.True(item.Color.R < 0.6f && item.Color.B < 0.8f, $"the sitter is drawn {item.Color}");

        seat.Discard(child.DraggableObject);
        drawn = run.ShowRoom(HomeScene.PlayroomName);
        Assert.Equal(Color.White, drawn.Single(i => ReferenceEquals(i.Texture, body.Sprite!.Texture)).Color);
    }

    [Fact]
    public void A_family_member_left_behind_when_the_child_pans_away_parks_in_its_group_and_is_back_where_it_was()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var teen = Member(FamilyLooks.Teen.Name);
        // Parent, sibling index, local position and state are noted together before leaving. The
        // index matters because it sets the order among the siblings, which a return by position
        // alone would not restore.
        var parent = teen.Transform.Parent;
        int index = teen.Transform.SiblingIndex;
        var place = teen.Transform.LocalPosition;
        var state = teen.charState;
        var menu = BottomMenu.Instance!;

        run.ShowRoom(HomeScene.BathroomName);
        // Parking is not immediate, so frames run after each change of room before the result is
        // read.
        run.Runtime.RunFrames(120);
        Assert.True(teen.IsInMenu());
        // The menu keeps its characters in lists by group; the teenager must be in the list of her
        // own group string.
        Assert.Contains(teen.GameObject, menu.GetMenuData()[teen.GetGroupString()]);

        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(120);
        Assert.False(teen.IsInMenu());
        Assert.Same(parent, teen.Transform.Parent);
        Assert.Equal(index, teen.Transform.SiblingIndex);
        Assert.Equal(place, teen.Transform.LocalPosition);
        Assert.Equal(state, teen.charState);
    }

    [Fact]
    public void The_shampoo_bottle_held_over_hair_lathers_it_with_a_looping_scrub_that_stops_with_the_bubbles()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var teen = Member(FamilyLooks.Teen.Name);
        // The bottle is looked up by its identifier and not by path, so the test does not depend
        // on the room it starts in.
        var bottle = MBIdentifier.BuildIndex()[ShampooBottle.BottleId].GameObject.GetComponent<MBDraggableObject>()!;
        var hair = teen.visualData!.hairRenderer!.Bounds.Center;
        // Brought to the kitchen floor beside the teenager, as a child would carry it across.
        bottle.WorldPosition = new Vector2(hair.X + 2.5f, HomeScene.FloorTop + 0.2f);
        run.Runtime.RunFrames(30);

        var finger = run.Finger();
        var from = bottle.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, hair + new Vector2(0, 0.4f), 14))
            finger.Move(step);
        // The finger must stay over the hair for a while: foam comes from holding the bottle
        // there, not from passing by.
        finger.Stay(hair + new Vector2(0, 0.4f), 40);

        Assert.True(teen.hasShampooPS);
        Assert.Same(Minibox.Content.Art.CareArt.ShampooBottleOpen, bottle.Sprites!.MainSprite!.Sprite);
        // Exactly one controller may play the lather clip; a sound started anew in each frame of
        // scrubbing would give several.
        var sound = Assert.Single(run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true),
            c => c.Source?.Clip?.Name == Minibox.Content.Sounds.SoundKit.Lather && c.IsPlaying);
        Assert.True(sound.Loop);
        finger.Up(hair + new Vector2(0, 0.4f));
        run.Runtime.RunFrames(10);
        // The cap closes once the bottle is let go, while the foam stays on for longer.
        Assert.Same(Minibox.Content.Art.CareArt.ShampooBottle, bottle.Sprites!.MainSprite!.Sprite);

        run.Runtime.RunFrames(60 * 7);
        Assert.False(teen.hasShampooPS);
        // Checks the same controller that was found playing, after 420 frames, so the looped sound
        // must end with the foam and not run on.
        Assert.False(sound.IsPlaying);
    }
}
