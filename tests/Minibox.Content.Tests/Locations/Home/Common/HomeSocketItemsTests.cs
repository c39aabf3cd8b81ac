/*
 * Checks the home's things whose behaviour hangs on the socket they are in, held over or taken out
 * of. Items are moved in two ways: Put hands one straight to a socket when only the result
 * matters, while simulated pointer calls or a scripted finger are used where holding or dragging
 * is itself under test. Each test starts its own HomeRun and lets some frames pass between an
 * action and its asserts. The covered dish alone uses two runs over one TempHome, so that the
 * second loads what the first saved.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kettle on the stove, the hair sprays, the covered dish, the basket, the wall pictures, the bed and the tub.</summary>
public class HomeSocketItemsTests
{
    [Fact]
    public void The_kettle_rests_on_its_hob_and_whistles_while_held_the_helpers_are_in_place()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(20);

        var kettle = run.Runtime.FindObjectsOfType<MBEOnReceiveRotation>().Single();
        // The tag is read from the kettle's parent, so this proves that it starts in the hob's
        // socket and not merely near it.
        Assert.Equal(Kettle.HobTag, kettle.Transform.Parent!.GameObject.GetComponent<MBSocket>()!.socketTag!.name);
        Assert.False(kettle.isRotating);
        var d = kettle.GetComponent<MBDraggableObject>()!;
        // The pointer goes down on the kettle and stays there without moving: holding alone must
        // start the turning and the sound.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        run.Runtime.RunFrames(10);
        Assert.True(kettle.isRotating);
        Assert.True(kettle.mySoundController!.IsPlaying);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        // The kettle gets more frames after the release than it had while held, so that it can
        // come to rest before the check.
        run.Runtime.RunFrames(60);
        Assert.False(kettle.isRotating);


        var sprays = run.Runtime.FindObjectsOfType<MBEHairColor>();
        // False sorts before true, so this wants exactly one spray that colours and one that
        // removes, in whatever order they are found.
        Assert.Equal([false, true], sprays.Select(s => s.removeColor).Order());
        Assert.All(sprays, s => Assert.Equal("Default\\CharWig", s.myTag!.name));
        Assert.Equal(2, run.Runtime.FindObjectsOfType<MBEWallPicture>().Count);
        Assert.Equal("ShowerPlace", run.Runtime.FindObjectsOfType<MBCHomeShower>().Single().place!.GameObject.Name);
        // Inactive objects are searched too, because this place hangs under a blanket that can be
        // switched off.
        var bed = run.Runtime.FindObjectsOfType<MBCSetCharacterInSocket>(includeInactive: true).Single(f => f.GameObject.Name == "Tuck");
        Assert.NotNull(bed.GameObject.GetComponent<MBCRemoveBedBubbles>());
    }

    /// <summary>
    /// Places an item without a finger, sound or animation and returns whether the socket took it.
    /// The item's own entry for the socket's tag is looked up and passed along, so the socket must
    /// have a tag.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void The_covered_dish_comes_back_shut_lets_the_log_through_to_the_hearth_and_with_its_lid_off_puffs_in_the_foods_colour()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(10);
            // The pause makes the game save. This run is then disposed before the second one opens
            // the same home folder.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var dish = run.Runtime.FindObjectsOfType<MBEDish>().Single();
            Assert.Same(run.Object("LivingRoom/RoundTable").Transform, dish.Transform.Parent);
            var lid = dish.cap!.FirstChild!;
            Assert.Equal("DishLid", lid.GameObject.Name);
            var foodPlace = dish.food!.GameObject.GetComponent<Collider2D>()!;
            // While the lid is on, the food socket's collider is off, which is how the shut dish
            // refuses food. The message tells what a failure would mean.
            Assert.False(foodPlace.Enabled, "the shut dish takes food");

            // The dish stands in front of the fireplace's opening; the log goes past it into the hearth.
            var hearth = run.Component<MBSocket>("LivingRoom/Hearth");
            // The hearth's point must lie within the bounds of the lid's collider. Otherwise the
            // log would never pass over the dish and the carry below would prove nothing.
            Assert.True(dish.cap.GameObject.GetComponent<Collider2D>()!.Bounds.Contains(hearth.WorldPosition));
            run.CarryTo(run.Toy("LivingRoom/Log0"), hearth.WorldPosition);
            // The fire burning shows that the log reached the hearth, and the lid still being in
            // place shows that the dish did not swap it for the log.
            Assert.All(run.Component<MBEFire>("LivingRoom/Fire").particles, p => Assert.True(p.IsEmitting, "the log stopped at the dish"));
            Assert.Same(lid, dish.cap.FirstChild);

            dish.cap.Remove(lid);
            // The collider follows the lid's removal, so a couple of frames pass before it is
            // read.
            run.Runtime.RunFrames(2);
            Assert.True(foodPlace.Enabled, "the open dish takes no food");
            // Two foods in turn, each puffing in its own colour.
            var foods = run.Runtime.FindObjectsOfType<MBEFoodItem>()
                .Where(f => f.GetComponent<MBDraggableObject>()?.ContainsSocketTag(dish.food.socketTag!) is not null)
                .DistinctBy(f => f.eatParticleColor).Take(2).ToList();
            // The two foods fit the dish and differ in colour, so the second check cannot pass on
            // the colour left by the first.
            Assert.Equal(2, foods.Count);
            var puff = dish.particle!.ParticleSystem!;
            foreach (var food in foods)
            {
                // The test does not take the first food out, so the second is accepted only if the
                // dish has room again two frames later.
                Assert.True(Put(dish.food, food.GetComponent<MBDraggableObject>()!), $"the dish refused {food.GameObject.Name}");
                run.Runtime.RunFrames(2);
                Assert.True(puff.IsPlaying);
                Assert.Equal(food.eatParticleColor, puff.Main.StartColor.Color);
            }
        }
    }

    [Fact]
    public void The_dye_and_its_remover_stand_in_their_places_on_the_bathroom_shelf_and_dye_a_head_pink_and_back()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(20);
        var dye = run.Toy("Bathroom/HairSpray");
        var remover = run.Toy("Bathroom/HairRemover");
        Assert.Equal("SprayPlace", dye.Transform.Parent!.GameObject.Name);
        Assert.Equal("RemoverPlace", remover.Transform.Parent!.GameObject.Name);
        Assert.Equal(HairSprays.PlaceTag, remover.CurrentSocketParent!.socketTag!.name);

        var mum = MBECharacterController.characters.Single(c => c.GameObject.Name == Minibox.Content.Art.Characters.FamilyLooks.Mum.Name);
        var hair = mum.visualData!.hairRenderer!;
        var own = mum.visualData.originalHairColor;
        var head = mum.socketData!.wig!;
        // The order matters: the dye goes first so that the remover has something to undo.
        // Expected after the dye are its colour and a set flag, and after the remover the original
        // colour and a cleared flag.
        foreach (var (bottle, colour, dyed) in new[] { (dye, HairSprays.Dye, true), (remover, own, false) })
        {
            MBDraggableObject.SimulateOnPointerDown(bottle, bottle, bottle.WorldPosition);
            // The bottle is only held over the wig socket, never put in it; the colour must change
            // during the drag, before the release.
            MBDraggableObject.SimulateOnOverSocketDrag(bottle, bottle, head);
            run.Runtime.RunFrames(2);
            Assert.Equal(colour, hair.Color);
            Assert.Equal(dyed, mum.visualData.isHairColorChanged);
            // Let go before the next round, so that one bottle at a time is held over the head.
            MBDraggableObject.SimulateOnPointerUp(bottle, bottle, bottle.WorldPosition);
        }
    }

    [Fact]
    public void The_picnic_basket_waits_on_the_hallway_bench_and_in_one_hand_takes_the_other_too()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(20);
        var basket = run.Toy("Hallway/Basket");
        Assert.Equal("BenchSeat", basket.Transform.Parent!.GameObject.Name);
        Assert.Contains(basket, basket.CurrentSocketParent!.DraggablesList);

        var dad = MBECharacterController.characters.Single(c => c.GameObject.Name == Minibox.Content.Art.Characters.FamilyLooks.Dad.Name);
        var (left, right) = (dad.socketData!.leftHand!, dad.socketData.rightHand!);
        // The left hand is filled first, so that the basket in the right has something to push
        // out. An empty left hand would make the count of zero below meaningless.
        Assert.True(Put(left, run.Toy("LivingRoom/Robot")));
        run.Runtime.RunFrames(5);
        Assert.True(Put(right, basket));
        run.Runtime.RunFrames(5);
        Assert.Equal(0, left.Count);
        // The free hand is blocked by switching its socket's collider off. Taking the basket out
        // must switch it on again, or the hand would stay unusable.
        Assert.False(left.GameObject.GetComponent<Collider2D>()!.Enabled, "the other hand is free while the basket is carried");

        right.Remove(basket);
        run.Runtime.RunFrames(2);
        Assert.True(left.GameObject.GetComponent<Collider2D>()!.Enabled);
    }

    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Foam is any particle system under the hair, inactive ones included, so foam that is merely
    /// hidden still counts and only its removal makes this false.
    /// </summary>
    private static bool Foamy(MBECharacterController c) =>
        c.visualData!.hairRenderer!.GameObject.GetComponentsInChildren<Minibox.Engine.Particles.ParticleSystem>(includeInactive: true).Length > 0;

    /// <summary>Each family member put in the tub's bath seat: how much lower than the seat it sits.</summary>
    public static TheoryData<string, float> InTheBath => new()
    {
        { "Dad", -0.6f },
        { "Mum", -0.6f },
        { "Maya", -0.45f },
        { "Leo", -0.25f },
        // A baby girl keeps the place the seat gives her.
        { "Bea", 0f },
    };

    /// <summary>
    /// Each row is a name and the expected height relative to the seat. Leo, for example, must end
    /// with a local Y of -0.25 and a local X of 0, both to three decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(InTheBath))]
    public void A_family_member_sits_in_the_tubs_bath_seat_at_the_height_of_its_body(string name, float drop)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(10);
        var seat = run.Component<MBSocket>("Bathroom/Bathtub/BathSeat");
        var member = Member(name);
        Assert.True(Put(seat, member.GetComponent<MBDraggableObject>()!));
        run.Runtime.RunFrames(10);
        Assert.Same(seat.Transform, member.Transform.Parent);
        Assert.Equal(0f, member.Transform.LocalPosition.X, 3);
        Assert.Equal(drop, member.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_foamy_character_under_the_shower_keeps_the_foam_while_the_tap_is_shut_or_a_hat_covers_it_and_is_rinsed_once_it_runs()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(10);
        var leo = Member("Leo");
        leo.addShampoo(ParticleKit.Lather(), null, 600f);
        var place = run.Component<MBSocket>("Bathroom/Bathtub/ShowerPlace");
        Assert.True(Put(place, leo.GetComponent<MBDraggableObject>()!));
        // This wait under the shut tap rules out that standing in the shower place is enough to
        // rinse the foam.
        run.Runtime.RunFrames(60);
        Assert.True(Foamy(leo), "washed with the tap shut");

        var handle = run.Object("Bathroom/Bathtub/Shower/ShowerHandle").Transform.Position;
        run.Tap(new Vector2(handle.X, handle.Y));
        run.Runtime.RunFrames(20);
        var shower = run.Object("Bathroom/Bathtub/Shower").GetComponent<MBEGrandparentsSinkController>()!;
        // The tap must show in three places: the controller's state, the water's particles and the
        // flag of the shower component. A mismatch would give water that does not wash, or washing
        // without water.
        Assert.True(shower.isPlaying);
        Assert.True(shower.psInst!.ParticleSystem!.IsPlaying);
        Assert.True(run.Component<MBCHomeShower>("Bathroom/Bathtub/Shower").isTurnedOn);
        // One pass of a second, with a frame or two to spare.
        run.Runtime.RunFrames(45);
        Assert.False(Foamy(leo), "still foamy under the running shower");

        // Under a hat the foam stays, while the make-up still comes off.
        var maya = Member("Maya");
        // The beanie waiting in the washing machine's drum.
        var beanie = run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == 4798).GameObject.GetComponent<MBDraggableObject>()!;
        // The beanie is taken out of the socket that holds it before it is given to another, so
        // that two sockets do not both list it.
        beanie.GameObject.GetComponentInParent<MBSocket>()?.Remove(beanie);
        Assert.True(Put(maya.socketData!.hat!, beanie));
        // Lathered with the hat on: putting a hat on rinses the foam by itself.
        maya.addShampoo(ParticleKit.Lather(), null, 600f);
        // The make-up is set to full alpha, so that the zero at the end can only come from the
        // washing.
        maya.visualData!.makeupRenderer!.Color = maya.visualData.makeupRenderer.Color with { A = 1f };
        // Leo leaves first, so that the shower place is free for Maya.
        place.Remove(leo.GetComponent<MBDraggableObject>()!);
        Assert.True(Put(place, maya.GetComponent<MBDraggableObject>()!));
        // Leo had 65 frames under the running water and Maya gets 120, so foam still there was
        // kept by the hat and not by too short a wash.
        run.Runtime.RunFrames(4 * 30);
        Assert.True(Foamy(maya), "the hat did not keep the foam");
        Assert.Equal(0f, maya.visualData.makeupRenderer.Color.A);
    }

    [Fact]
    public void The_bedside_torch_shines_exactly_while_a_finger_holds_it_still_or_carries_it()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(20);
        var torch = run.Toy("Bedroom/Torch");
        var beam = torch.GetComponent<MBEOnHoldObject>()!.myObject!;
        // The beam has to be dark before the first touch, or the later checks could pass on a
        // light that was on from the start.
        Assert.False(beam.ActiveSelf, "the torch shines untouched");

        var finger = run.Finger();
        var at = torch.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // Held still past the quarter second that tells a tap from a press.
        finger.Stay(at, 12);
        Assert.True(beam.ActiveSelf, "no beam while pressed");
        finger.Up(at);
        run.Runtime.RunFrames(2);
        Assert.False(beam.ActiveSelf);

        // Carried across the room, it shines all the way and goes dark where it is let go.
        at = torch.Sprites.MainSprite.Bounds.Center;
        finger.Down(at);
        // The beam is checked after each step of the path, so a flicker in the middle of the carry
        // fails too, not just a dark end.
        foreach (var step in PointerScript.Steps(at, at + new Vector2(-3f, 1f), 10))
        {
            finger.Move(step);
            Assert.True(beam.ActiveSelf);
        }
        finger.Up(at + new Vector2(-3f, 1f));
        run.Runtime.RunFrames(2);
        Assert.False(beam.ActiveSelf);
    }
}
