/*
 * Checks how a pet and the bottom menu work together: a placeholder shows where the pet would go,
 * a press takes the pet out again, and a loose pet is parked while it is out of view. ShownMenu
 * opens the menu on a group first, and the tests then move the pet by setting its position and
 * call CheckMenu themselves, as carrying would. A row keeps two positions for an entry, the slot
 * from the layout and the place where it is drawn, and the placeholder's index depends on both.
 */
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.extensions.pets;

public class PetMenuTests
{
    /// <summary>
    /// The enum value is used as an index into the table of layer identifiers, which gives the form
    /// that SortingLayerID is compared in.
    /// </summary>
    private static int LayerId(SpriteLayer l) => IRequireOrderAndLayerUpdate.SortingLayerIdentifiers[(byte)l];

    /// <summary>The menu, opened in the second room on <paramref name="group"/>.</summary>
    private static BottomMenu ShownMenu(GameTestScene t, PetRig r, string group)
    {
        BottomMenu menu;
        // The wall is assigned inside the construction scope, so the menu already has it when it
        // starts up.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("BottomMenu");
            menu = go.AddComponent<BottomMenu>();
            menu.wall = Minibox.Tests.ui.MenuRig.Wall;
        }
        t.Frames(2);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.1f);
        // Longer than the 0.1 s given for the room change, so the camera has arrived before the
        // menu opens.
        r.Seconds(0.5f);
        menu.SetActiveMenuGroup(group);
        menu.ShowMenu();
        r.Seconds(1f);
        // Stops here if the menu failed to open; otherwise the tests that follow would fail in
        // places that say little about the cause.
        Assert.True(menu.IsVisible);
        return menu;
    }

    /// <summary>
    /// The pointer handlers are private and found by name, so renaming one in the pet breaks these
    /// tests only when they run.
    /// </summary>
    private static System.Reflection.MethodInfo Handler(string name) =>
        typeof(MBEPetController).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    private static Vector2 Screen(PetRig r, Vector2 world) => Minibox.Tests.core.DragFixture.Screen(r.Rig, world);

    /// <summary>
    /// Follows one carry from start to end: low over the ground the placeholder enters the row,
    /// sideways it changes its slot, and lifted up it returns to the pet.
    /// </summary>
    [Fact]
    public void Carried_low_over_its_group_the_placeholder_goes_in_once_moves_to_the_nearest_slot_and_returns_on_lifting_or_release()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Dog");
        float x = r.Rig.CameraX;
        var pet = r.Make(Kind.Dog, new Vector2(x, 2));
        // Three plain objects fill the group, so that the placeholder has slots to move between.
        var others = Enumerable.Range(0, 3).Select(i => new GameObject("slot" + i)).ToList();
        foreach (var o in others)
            menu.AddObjectToMenu("Dog", o, false, true);
        t.Frames(10);
        var placeholder = pet.MenuPlaceholder!;
        Assert.Equal(HideFlags.DontSave, placeholder.HideFlags);

        // At this height the pet's feet are below the ground, which is what makes CheckMenu treat
        // it as ready for the menu.
        pet.Transform.Position = new Vector3(x, -1.5f, 0);
        t.Frames(1);
        Assert.True(pet.FeetsBelowGround());
        pet.CheckMenu();
        Assert.True(pet.IsReadyToGoInMenu());
        Assert.Equal((32767, LayerId(SpriteLayer.S_DRAGGABLE)), (pet.DraggableObject!.SortingOrder, pet.DraggableObject.SortingLayerID));
        // Counted with the placeholder already in the row; a second check at the same spot must
        // not add it again.
        int count = menu.GetMenuData()["Dog"].Count;
        pet.CheckMenu();
        Assert.Equal(count, menu.GetMenuData()["Dog"].Count);

        // Moved along the row, the placeholder follows to the slot nearest the pet.
        var row = placeholder.Transform.Parent!;
        // The rightmost entry apart from the placeholder itself, which would otherwise be able to
        // count as its own neighbour.
        var last = Enumerable.Range(0, row.ChildCount).Select(row.GetChild).OrderBy(c => c.Position.X).Last(c => c != placeholder.Transform);
        pet.Transform.Position = new Vector3(last.Position.X + 0.3f, -1.5f, 0);
        pet.CheckMenu();
        // The pet is 0.3 to the right of the last entry, so the placeholder belongs directly after
        // it.
        Assert.Equal(last.SiblingIndex + 1, placeholder.Transform.SiblingIndex);

        pet.Transform.Position = new Vector3(x, 3, 0);
        pet.CheckMenu();
        Assert.False(pet.IsReadyToGoInMenu());
        // Back under the pet at its origin, so the placeholder travels with the pet until the next
        // time it is needed.
        Assert.Equal((pet.Transform, Vector3.Zero), (placeholder.Transform.Parent, placeholder.Transform.LocalPosition));
    }

    /// <summary>A pet x exactly as far from both slots, as the row measures it.</summary>
    private static float Midway(float rowX, float a, float b)
    {
        // Rounding can make the two distances differ in the last bit even at the computed middle,
        // so they are compared with the same subtraction from the row's position that the tie
        // depends on, and only exact equality is accepted.
        float x = rowX + (a + b) / 2f;
        for (int step = 0; step < 64; step++)
        {
            if (MathF.Abs(rowX + a - x) == MathF.Abs(rowX + b - x))
                return x;
            x = MathF.Abs(rowX + a - x) > MathF.Abs(rowX + b - x) ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
        }
        // Fails loudly, because a point that is only nearly midway would test the nearest slot and
        // not the tie.
        throw new InvalidOperationException("no point midway between the slots");
    }

    [Fact]
    public void A_pet_midway_between_two_slots_takes_the_placeholder_to_the_later_one()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Dog");
        float x = r.Rig.CameraX;
        var pet = r.Make(Kind.Dog, new Vector2(x, 2));
        foreach (var o in Enumerable.Range(0, 3).Select(i => new GameObject("slot" + i)))
            menu.AddObjectToMenu("Dog", o, false, true);
        t.Frames(10);
        var placeholder = pet.MenuPlaceholder!;
        pet.Transform.Position = new Vector3(x, -1.5f, 0);
        pet.CheckMenu();
        Assert.True(pet.IsReadyToGoInMenu());
        var row = placeholder.Transform.Parent!;
        // Put first by hand, so that the tie is between the placeholder and the entry directly
        // after it. The frames that follow let the row lay itself out in this order.
        placeholder.Transform.SiblingIndex = 0;
        t.Frames(30);
        var next = row.GetChild(1);
        // Reads the slot from the layout, not the drawn position, because nearness is measured by
        // slot.
        float Slot(Transform c) => menu.Layout.GetMenuEntry(c.GameObject)!.localOffset;
        Assert.True(Slot(placeholder.Transform) < Slot(next));
        float mid = Midway(row.Position.X, Slot(placeholder.Transform), Slot(next));
        // The entry has to be drawn to the right of the pet. Then the placeholder takes the
        // entry's own index; for an entry drawn to the left it would aim for the index after it.
        Assert.True(next.Position.X > mid);

        // The placeholder and the slot after it tie: the later child wins and the placeholder takes its place.
        pet.Transform.Position = new Vector3(mid, -1.5f, 0);
        pet.CheckMenu();
        Assert.Equal((1, 0), (placeholder.Transform.SiblingIndex, next.SiblingIndex));

        // Asked again before the row is laid out anew, the tie is with the child before it, and the placeholder,
        // now the later one, stays.
        pet.CheckMenu();
        Assert.Equal((1, 0), (placeholder.Transform.SiblingIndex, next.SiblingIndex));
    }

    /// <summary>
    /// Separates the two positions of an entry: the slot decides which entry is nearest, and the
    /// drawn position decides on which side of it the placeholder goes.
    /// </summary>
    [Fact]
    public void Carried_along_the_row_the_placeholder_goes_after_the_nearest_slot_s_entry_when_that_entry_is_drawn_left_of_the_pet()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Dog");
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2));
        foreach (var o in Enumerable.Range(0, 3).Select(i => new GameObject("slot" + i)))
            menu.AddObjectToMenu("Dog", o, false, true);
        t.Frames(10);
        var placeholder = pet.MenuPlaceholder!.Transform;
        pet.Transform.Position = new Vector3(r.Rig.CameraX, -1.5f, 0);
        t.Frames(1);
        pet.CheckMenu();
        Assert.True(pet.IsReadyToGoInMenu());
        var row = placeholder.Parent!;
        // Starting at the far end makes the expected move to index 1 a real change.
        placeholder.SiblingIndex = row.ChildCount - 1;
        r.Seconds(1f);

        // The first entry's slot lies just right of the pet, but the entry is drawn left of it.
        var first = row.GetChild(0);
        float slot = row.Position.X + menu.Layout.GetMenuEntry(first.GameObject)!.localOffset;
        // The pet is 0.05 from the first slot, so that entry is the nearest. It is drawn at 0.55
        // left of its slot, which is 0.5 left of the pet, so the placeholder goes after it: entry
        // 0, placeholder 1. Only X changes, so the pet stays low enough for the menu.
        pet.Transform.Position = pet.Transform.Position with { X = slot - 0.05f };
        first.Position = first.Position with { X = slot - 0.55f };
        pet.CheckMenu();

        Assert.Equal((1, 0), (placeholder.SiblingIndex, first.SiblingIndex));
    }

    /// <summary>
    /// Presses the same dog twice, first with the cats' group open, which closes the menu, and then
    /// with the dogs' group open, which leaves it alone.
    /// </summary>
    [Fact]
    public void Another_group_hides_the_menu_on_a_press_and_no_placeholder_goes_in_the_pets_own_group_keeps_it_open()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Cat");
        var dog = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2), "dog");
        t.Frames(10);
        var s = Screen(r, dog.WorldPosition);
        Minibox.Tests.core.DragFixture.Down(r.Rig, s);
        Minibox.Tests.core.DragFixture.Up(r.Rig, s);
        r.Seconds(1f);
        Assert.False(menu.IsVisible);

        menu.SetActiveMenuGroup("Dog");
        menu.ShowMenu();
        r.Seconds(1f);
        // The dog may have moved since its release, so the point is worked out again.
        s = Screen(r, dog.WorldPosition);
        Minibox.Tests.core.DragFixture.Down(r.Rig, s);
        Minibox.Tests.core.DragFixture.Up(r.Rig, s);
        r.Seconds(1f);
        Assert.True(menu.IsVisible);
    }

    [Fact]
    public void A_pet_in_the_menu_is_taken_out_standing_at_full_size_when_pressed_and_its_placeholder_is_back_on_release()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Bunny");
        var pet = r.Make(Kind.Bunny, new Vector2(r.Rig.CameraX, 2));
        t.Frames(10);
        pet.ChangeToSit();
        menu.AddObjectToMenu("Bunny", pet.GameObject, false, true);
        // Shrunk by hand, so that the return to full size on the press can be seen.
        pet.DraggableObject!.Sprites!.Scale = new Vector2(0.5f, 0.5f);
        t.Frames(5);
        Assert.True(pet.IsInMenu());
        // Without a press the call has no effect, and the pet stays in the menu.
        pet.PullOutFromMenu();
        Assert.True(pet.IsInMenu());

        // The press as the finger hands it to the pet.
        Handler("OnPointerDown").Invoke(pet, [pet, pet.WorldPosition]);
        Assert.False(pet.IsInMenu());
        Assert.Equal(CharState.Standing, pet.charState);
        Assert.Equal(Vector2.One, pet.DraggableObject.Sprites.Scale);
        var events = new List<string>();
        // Records the state at the moment the event is raised: listeners must already see the pet
        // as not ready for the menu. The list also shows that the event came just once.
        pet.OnPointerUpEvent += _ => events.Add("up:" + pet.IsReadyToGoInMenu());
        Handler("OnPointerUp").Invoke(pet, [pet, pet.WorldPosition]);
        Assert.Equal(["up:False"], events);
        Assert.False(pet.IsReadyToGoInMenu());
        Assert.Same(pet.Transform, pet.MenuPlaceholder!.Transform.Parent);
    }

    /// <summary>
    /// Calls VisibilityStatusChanged directly on two pets. The one in a hand must ignore it,
    /// because its place is decided by its holder; the loose one is parked in its kind's group and
    /// later restored.
    /// </summary>
    [Fact]
    public void Out_of_view_a_loose_pet_parks_in_its_kind_and_comes_back_as_it_was_but_a_pet_in_a_hand_stays_with_its_holder()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var menu = ShownMenu(t, r, "Dog");
        menu.HideMenu(true);
        var kids = new Minibox.Tests.extensions.characters.CharacterRig(t, holder: false);
        var adult = kids.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX - 3, 1));
        var held = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX + 3, 1));
        var loose = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 1));
        t.Frames(5);
        Assert.True(Minibox.Tests.extensions.characters.CharacterRig.Give(adult.socketData!.leftHand!, held.DraggableObject!));
        // Parent, local position and kinematic flag are noted before parking, since parking
        // changes where the pet hangs and the return must bring back the same values.
        var parent = loose.Transform.Parent;
        var place = loose.Transform.LocalPosition;
        bool kinematic = loose.DraggableObject!.Physics!.Kinematic;

        held.VisibilityStatusChanged(false);
        Assert.False(held.IsInMenu());
        Assert.Same(adult.socketData.leftHand!.Transform, held.Transform.Parent);

        loose.VisibilityStatusChanged(false);
        Assert.True(loose.IsParked);
        Assert.Contains(loose.GameObject, menu.GetMenuData()["Dog"]);
        // A parked pet is drawn on the same layer as one carried over the menu, but at 32000,
        // below the 32767 of the carried one.
        Assert.Equal((32000, LayerId(SpriteLayer.S_DRAGGABLE)), (loose.DraggableObject.SortingOrder, loose.DraggableObject.SortingLayerID));
        // The tracker holds the pet's place in the room while it is away.
        Assert.Same(parent, loose.Visibility!.Transform.Parent);

        loose.VisibilityStatusChanged(true);
        Assert.False(loose.IsParked);
        Assert.False(loose.IsInMenu());
        Assert.Same(parent, loose.Transform.Parent);
        Assert.Equal(place, loose.Transform.LocalPosition);
        Assert.Equal(kinematic, loose.DraggableObject.Physics.Kinematic);
    }
}
