/*
 * Plays through what pets and their things do in the home: the cat parking in the bottom strip
 * when its room is left, the coat coming off the dress form, and the bunny's bath. Most tests
 * start a full HomeRun, show a room, let it settle and drag things with a scripted finger, then
 * read the state of the pet controller, its sockets or the drawn frame. Those about saving run
 * twice on one home folder, with an app pause writing the save between them. Objects belong to
 * their run, so they are looked up again by id after a restart.
 */
using Minibox.Content.Prefabs;
using Minibox.Engine.Audio;

namespace Minibox.Content.Tests.Scenes;

public class HomePetTests
{
    private static MBEPetController PetOf(int id) =>
        MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBEPetController>()!;

    [Fact]
    public void The_cat_left_in_its_bed_parks_in_its_own_group_stays_there_through_other_groups_and_a_save_and_is_back_in_its_bed()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(30);
            var cat = PetOf(Pets.CatId);
            // Bed, local place and drawing order are noted before the room is left, because the
            // cat must come back to exactly these.
            var bed = cat.DraggableObject!.CurrentSocketParent!;
            var place = cat.Transform.LocalPosition;
            var drawn = (cat.DraggableObject.SortingLayerID, cat.DraggableObject.SortingOrder);
            Assert.Equal(CharState.Sitting, cat.charState);
            var menu = BottomMenu.Instance!;

            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(120);
            // A parked cat is listed in the strip's Cat group, has no parent in the scene and
            // stands, where it sat in its bed before.
            Assert.True(cat.IsParked);
            Assert.Contains(cat.GameObject, menu.GetMenuData()["Cat"]);
            Assert.Null(cat.Transform.Parent);
            Assert.Equal(CharState.Standing, cat.charState);

            // Opening the strip on someone else's group rebuilds it; the cat keeps to its own group.
            menu.SetActiveMenuGroup("AdultFemale");
            run.Runtime.RunFrames(5);
            Assert.Contains(cat.GameObject, menu.GetMenuData()["Cat"]);
            Assert.DoesNotContain(cat.GameObject, menu.GetMenuData()["AdultFemale"]);
            // The strip is set back to no group before the room changes, so that the return to the
            // kitchen is tested without an open group.
            menu.SetActiveMenuGroup(BottomMenu.NoGroup);

            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(120);
            Assert.False(cat.IsParked);
            Assert.False(cat.IsInMenu());
            // Being out of the strip is not enough. The cat must have the same socket, parent,
            // local place, drawing order and pose as before it was parked.
            Assert.Same(bed, cat.DraggableObject.CurrentSocketParent);
            Assert.Same(bed.Transform, cat.Transform.Parent);
            Assert.Equal(place, cat.Transform.LocalPosition);
            Assert.Equal(drawn, (cat.DraggableObject.SortingLayerID, cat.DraggableObject.SortingOrder));
            Assert.Equal(CharState.Sitting, cat.charState);

            // Parked again when the save comes: the save puts it back in its bed first.
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(120);
            Assert.True(cat.IsParked);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // Read straight after the pause, before another frame runs, while the cat is still in
            // its bed for the save. The frames that follow park it again, as the bathroom is still
            // the room on show.
            Assert.Same(bed.Transform, cat.Transform.Parent);
            run.Runtime.RunFrames(120);
            Assert.True(cat.IsParked);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(60);
            var cat = PetOf(Pets.CatId);
            Assert.False(cat.IsInMenu());
            Assert.Equal(CharState.Sitting, cat.charState);
            Assert.Equal("PetBedSeat", cat.Transform.Parent!.GameObject.Name);
            // Inactive objects are counted too, so a load that left a second, hidden cat in the
            // kitchen would fail here.
            Assert.Single(run.Object(HomeScene.KitchenName).GetComponentsInChildren<MBEPetController>(includeInactive: true),
                p => p.bodyType == MBEPetController.PetBodyType.Cat);
        }
    }

    /// <summary>
    /// The opposite of the cat's return: once a finger has taken it out of the strip, its old bed
    /// must no longer claim it.
    /// </summary>
    [Fact]
    public void A_parked_cat_taken_out_of_the_strip_by_a_finger_stays_where_it_is_let_go_and_does_not_jump_back_to_its_bed()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(120);
        var cat = PetOf(Pets.CatId);
        Assert.True(cat.IsParked);
        var menu = BottomMenu.Instance!;
        // The group is chosen before the strip is shown, and 90 frames let it come fully into
        // view. The cat's position is read after that, or the finger would press where the cat no
        // longer is.
        menu.SetActiveMenuGroup("Cat");
        menu.ShowMenu();
        run.Runtime.RunFrames(90);
        Assert.True(menu.IsVisible);

        var finger = run.Finger();
        var from = cat.visualData!.bodyRenderers![0]!.Bounds.Center;
        // Rooms lie at different places along the world's x axis, so the target is counted from
        // the bathroom's own position.
        var room = run.Object(HomeScene.BathroomName).Transform.Position.X;
        var to = new Vector2(room + 2.5f, HomeScene.FloorTop + 0.5f);
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 20))
            finger.Move(step);
        finger.Up(to);
        run.Runtime.RunFrames(30);
        Assert.False(cat.IsInMenu());
        Assert.False(cat.IsParked);
        menu.HideMenu(false);
        // Long enough for a cat that still meant to park or go home to do so. The checks are
        // repeated afterwards for that reason.
        run.Runtime.RunFrames(120);
        Assert.False(cat.IsInMenu());
        Assert.Equal(room + 2.5f, cat.WorldPositionX, 0.6f);
        // The cat must now belong to the bathroom, not just be standing in front of it.
        Assert.True(cat.Transform.IsChildOf(run.Object(HomeScene.BathroomName).Transform));
    }

    [Fact]
    public void The_coat_taken_off_the_dress_form_by_a_finger_stays_in_the_finger_and_lies_folded_where_it_is_let_go()
    {
        // The living room's pets with the dress form and their wear.
        using var run = StationRig.InRoom(HomeScene.LivingRoomName, room => Pets.LivingRoom(room));
        var form = run.Object(HomeScene.LivingRoomName).GetComponentsInChildren<MBEPetMannequin>().Single();
        var coat = Thing(Pets.CoatId);
        var back = form.socketData!.outfit!;
        // The coat is put on the form directly, without a finger, and without sound or animation,
        // so that the drag below is the one thing being tested.
        Assert.True(back.Receive(coat, coat.ContainsSocketTag(back.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(20);
        var wearable = coat.GetComponent<MBEPetWearable>()!;
        // The folded picture tells the coat's two states apart: off while it is worn, on once it
        // is carried or laid down.
        Assert.False(wearable.folded!.ActiveSelf);

        var finger = run.Finger();
        var from = coat.Physics!.DraggableCollider!.Bounds.Center;
        var to = from + new Vector2(3.5f, 0.3f);
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 20))
            finger.Move(step);
        finger.Stay(to, 5);
        // These checks come before the finger lifts. They catch a coat that comes off the form but
        // slips from the finger, which would leave its collider more than 0.5 away from the
        // finger.
        Assert.True(coat.IsMoving);
        Assert.Equal(to.X, coat.Physics.DraggableCollider.Bounds.Center.X, 0.5f);
        Assert.True(wearable.folded.ActiveSelf);
        finger.Up(to);
        run.Runtime.RunFrames(60);
        // No socket took it, so it neither went back to the form nor onto a pet, and it lies
        // within 0.6 of where it was let go.
        Assert.Null(coat.CurrentSocketParent);
        Assert.Equal(to.X, coat.WorldPositionX, 0.6f);
    }

    private static MBDraggableObject Thing(int id) =>
        MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>Takes <paramref name="thing"/> from where it stands, holds it over <paramref name="over"/> for <paramref name="frames"/>, and lets go on the floor.</summary>
    private static void HoldOver(HomeRun run, MBDraggableObject thing, Vector2 over, int frames, Action? whileHeld = null)
    {
        // Each thing is let go at a spot of its own, so none is taken up again in place of another.
        float dropX = 3.5f + 0.9f * (Math.Abs(thing.GameObject.GetComponent<MBIdentifier>()!.ID - PetBath.ShampooId) % 5);
        var finger = run.Finger();
        var from = thing.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, over, 14))
            finger.Move(step);
        finger.Stay(over, frames);
        // Runs while the finger is still down, for effects such as a sound that can be checked
        // during the hold but may be gone after the release.
        whileHeld?.Invoke();
        var room = run.Object(HomeScene.BathroomName).Transform.Position.X;
        // dropX goes from 3.5 to 7.1 in steps of 0.9, so the spot lies between 2.5 left and 1.1
        // right of the room's position. The shampoo's own difference is 0, which puts it at 2.5
        // left.
        var floor = new Vector2(room + dropX - 6f, HomeScene.FloorTop + 0.3f);
        // The thing is carried away before it is let go, so the release happens on the floor and
        // not over the pet, where a socket might take it.
        foreach (var step in PointerScript.Steps(over, floor, 10))
            finger.Move(step);
        finger.Up(floor);
        run.Runtime.RunFrames(30);
    }

    /// <summary>Where a thing held over the bunny's head is over its hat place.</summary>
    private static Vector2 OnHead(MBEPetController pet) => pet.socketData!.hat!.WorldPosition + new Vector2(0, 0.2f);

    [Fact]
    public void In_the_bath_the_pet_shampoo_held_over_the_bunny_s_head_lathers_it_and_the_hand_shower_rinses_it_clean()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var bunny = PetOf(Pets.BunnyId);
        Assert.Equal(CharState.Sitting, bunny.charState);
        // The pet's wear places carry the tags the shampoo looks for.
        Assert.Equal("Pets\\PetWearHats", bunny.socketData!.hat!.socketTag!.name);
        Assert.Equal("Pets\\PetWearOutfit", bunny.socketData.outfit!.socketTag!.name);
        Assert.Equal("Pets\\PetWearGlasses", bunny.socketData.glasses!.socketTag!.name);
        // The bunny is made dirty here and checked to be so, otherwise its being clean at the end
        // would prove nothing about the shower.
        bunny.SetDirtPatterns();
        Assert.True(bunny.IsDirty);

        var shampoo = Thing(PetBath.ShampooId);
        Assert.NotNull(shampoo.GetComponent<MBEShampoo>());
        // The lather must start during the hold, with its sound playing. That is why both are
        // checked in the callback and the lather once more after the bottle has been put down.
        HoldOver(run, shampoo, OnHead(bunny), 20, () =>
        {
            Assert.True(bunny.hasShampooPS);
            Assert.Contains(run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true),
                c => c.Source?.Clip?.Name == Minibox.Content.Sounds.SoundKit.Lather && c.IsPlaying);
        });
        Assert.True(bunny.hasShampooPS);

        var shower = Thing(BathTaps.ShowerHeadId);
        var fur = bunny.visualData!.bodyRenderers![0]!;
        // Held 0.4 to the right of and 2.4 above the middle of the bunny's body, for 75 frames
        // against the shampoo's 20.
        HoldOver(run, shower, fur.Bounds.Center + new Vector2(0.4f, 2.4f), 75);
        // Gives the rinse time to finish after the shower is put down. Lather and dirt must both
        // be gone by then.
        run.Runtime.RunFrames(180);
        Assert.False(bunny.hasShampooPS);
        Assert.False(bunny.IsDirty);
    }

    [Fact]
    public void After_a_restart_the_pet_shampoo_still_lathers_the_pet_in_the_tub_but_not_under_a_bow()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            // Nothing is touched in this run: the save holds the home as it starts, and the second
            // run has to work from the loaded bunny and shampoo.
            run.Runtime.RunFrames(30);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var bunny = PetOf(Pets.BunnyId);
            HoldOver(run, Thing(PetBath.ShampooId), OnHead(bunny), 20);
            Assert.True(bunny.hasShampooPS);
            // The lather from the first try is taken off, so that its absence at the end can be
            // put down to the bow.
            bunny.removeShampooPS();
            run.Runtime.RunFrames(10);

            // With a bow on its head the bunny is not lathered.
            var bow = Thing(613);
            var hat = bunny.socketData!.hat!;
            // The bow fills the very socket that OnHead aims at, so the second hold is over the
            // same place with the hat socket now taken.
            Assert.True(hat.Receive(bow, bow.ContainsSocketTag(hat.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            run.Runtime.RunFrames(10);
            HoldOver(run, Thing(PetBath.ShampooId), OnHead(bunny), 20);
            Assert.False(bunny.hasShampooPS);
        }
    }

    [Fact]
    public void The_bunny_sits_in_the_tubs_water_between_its_back_and_its_front_with_its_head_above_the_water()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var bunny = PetOf(Pets.BunnyId);
        var tubBack = run.Component<SpriteRenderer>("Bathroom/Bathtub/Body");
        var tubFront = run.Component<SpriteRenderer>("Bathroom/Bathtub/Front");
        // Height of the topmost drawn pixel of the tub's back in the column through its middle.
        // The bunny's body and head are measured against this rim.
        var rimTop = DrawnPixels.HighestDrawnY(tubBack, tubBack.Transform.Position.X);
        var fur = bunny.visualData!.bodyRenderers![0]!;
        var head = bunny.visualData.headRenderers![0]!;

        var frame = run.ShowRoom(HomeScene.BathroomName);
        // The frame's items are in drawing order, so a position in this list tells what lies in
        // front of what.
        var order = frame.Select(i => i.Renderer).ToList();
        Assert.Same(run.Component<MBSocket>("Bathroom/Bathtub/PetBath").Transform, bunny.Transform.Parent);
        // Strictly between the tub's two pictures: with the back at 10 and the front at 14, the
        // body may be at 11 to 13. Drawn later it would sit in front of the tub, drawn earlier it
        // would vanish behind it.
        Assert.InRange(order.IndexOf(fur), order.IndexOf(tubBack) + 1, order.IndexOf(tubFront) - 1);
        Assert.InRange(order.IndexOf(head), order.IndexOf(tubBack) + 1, order.IndexOf(tubFront) - 1);
        // The lowest drawn point of the body has to be more than 0.1 below the rim, while the head
        // further down must reach more than 0.8 above it.
        Assert.True(DrawnPixels.OpaqueBounds(fur).YMin < rimTop - 0.1f, "the bunny sits on the rim, not in the water");
        var view = Camera.Main!.VisibleWorldRect;
        // Its body is under the water and its head out of it: much of the bunny shows, not all.
        Assert.InRange(DrawnPixels.ShownPart(frame, bunny.GameObject.GetComponentsInChildren<SpriteRenderer>(), view), 0.3f, 0.9f);
        Assert.True(DrawnPixels.OpaqueBounds(head).YMax > rimTop + 0.8f, "the bunny's head is under the water");
    }

    [Fact]
    public void A_bath_thing_let_go_over_the_basin_stands_on_its_rim_in_sight()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        var basin = run.Component<SpriteRenderer>("Bathroom/Basin/Body");
        var rim = run.Component<MBPlacementCollider>("Bathroom/Basin/Rim");
        // Beside the tap, which stands up in the middle.
        var rimTop = DrawnPixels.HighestDrawnY(basin, basin.Transform.Position.X - 0.6f);
        // The second number is how far above the basin's feet the thing's own feet are when it is
        // let go.
        foreach (var (id, dy) in new[] { (PetBath.ShampooId, 0.6f) })
        {
            var thing = Thing(id);
            var finger = run.Finger();
            // The finger holds the picture's middle, but the aim is for the feet. Adding from
            // minus WorldPosition turns one into the other: with the basin at (2, -4), the
            // shampoo's feet are aimed at (1.6, -3.4) and the finger is higher by that difference.
            var from = thing.Sprites!.MainSprite!.Bounds.Center;
            // Over the basin's cabinet, the thing's feet well below the rim.
            var over = new Vector2(basin.Transform.Position.X + (id == PetBath.ShampooId ? -0.4f : 0.4f), basin.Transform.Position.Y + dy) + (from - thing.WorldPosition);
            finger.Down(from);
            foreach (var step in PointerScript.Steps(from, over, 14))
                finger.Move(step);
            finger.Up(over);
            run.Runtime.RunFrames(40);

            Assert.True(thing.GameObject.ActiveInHierarchy, $"{thing.GameObject.Name} is switched off");
            // The thing was let go below the rim, so it has to be lifted onto it. Its parent must
            // be the rim itself, not the floor or another part of the basin.
            Assert.True(ReferenceEquals(rim.Transform, thing.Transform.Parent), $"{thing.GameObject.Name} rests on {thing.Transform.Parent?.GameObject.Name} at {thing.WorldPosition}, the basin's feet at {basin.Transform.Position}");
            // Set down as on any top: its feet 0.1 into it.
            Assert.Equal(rimTop - 0.1f, thing.Physics!.SupportCollider!.Bounds.YMin, 0.05f);
            var frame = run.ShowRoom(HomeScene.BathroomName);
            // Stricter than for toys on furniture: standing on the rim, nearly the whole thing has
            // to show.
            Assert.True(DrawnPixels.ShownPart(frame, thing.GameObject.GetComponentsInChildren<SpriteRenderer>(), Camera.Main!.VisibleWorldRect) > 0.9f,
                $"{thing.GameObject.Name} let go over the basin is out of sight");
        }
    }
}
