/*
 * Exercises four item behaviours: a dish closed by its lid, a basket that takes both hands, a wall
 * picture that stays where it is released, and a torch lit while pressed. Each test builds its
 * objects inside a construction scope, runs a few frames so the components can start, then acts
 * and checks the result. Most actions go straight to the sockets or raise drag events; only the
 * picture is moved through simulated pointer input. An open or closed socket is judged by whether
 * its collider is enabled.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

public class HandledItemTests
{
    private const string Lid = "Home\\DishCap";
    private const string Dinner = "Home\\DishFood";

    private sealed record Dish(MBEDish Behaviour, MBSocket Cap, MBSocket Food, MBEInstantiateParticleSystem Burst);

    /// <summary>
    /// Builds the dish with cap and food sockets as children. With lidOn the lid starts under the
    /// cap socket, without a Give call, so the dish has to find out by itself that it is closed.
    /// The three frames leave time for that before a test looks.
    /// </summary>
    private static Dish MakeDish(GameTestScene t, CameraRig rig, bool lidOn)
    {
        var template = Template(t);
        MBEDish dish;
        MBSocket cap, food;
        MBEInstantiateParticleSystem burst;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("dish");
            go.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            cap = AddArea<MBSocket>(new Vector2(rig.CameraX, 0.5f), Lid, parent: go.Transform, name: "cap");
            food = AddArea<MBSocket>(new Vector2(rig.CameraX, 0f), Dinner, parent: go.Transform, name: "food");
            burst = Wrapper(go.Transform, template);
            if (lidOn)
            {
                // As a load leaves it: the lid under its socket, taken back at the socket's first frame.
                var lid = AddToy(Vector2.Zero, "lid", x => x.socketTags = [SocketTag(Lid)]);
                lid.Transform.SetParent(cap.Transform, false);
            }
            dish = go.AddComponent<MBEDish>();
            dish.cap = cap;
            dish.food = food;
            dish.particle = burst;
        }
        t.Frames(3);
        return new Dish(dish, cap, food, burst);
    }

    /// <summary>
    /// The food socket's collider shows the state: off with the lid on, on without it. The first
    /// check covers a lid that was there from the start, the rest cover lids that come and go
    /// during play.
    /// </summary>
    [Fact]
    public void A_dish_restored_with_its_lid_on_is_closed_and_a_lid_taken_off_or_discarded_opens_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var dish = MakeDish(t, rig, lidOn: true);
        Assert.False(dish.Food.Collider!.Enabled);

        var lid = dish.Cap.FirstChild!;
        dish.Cap.Remove(lid);
        Assert.True(dish.Food.Collider.Enabled);
        LocationRig.Give(dish.Cap, lid);
        Assert.False(dish.Food.Collider.Enabled);
        // A discard reports both a removal and a discard: opening twice is harmless.
        dish.Cap.Discard(lid);
        Assert.True(dish.Food.Collider.Enabled);
    }

    /// <summary>
    /// The spoon has no MBEFoodItem, so it brings no colour and the burst keeps the green of the
    /// pea given just before it. The order of the three items therefore matters.
    /// </summary>
    [Fact]
    public void Each_food_put_in_the_dish_bursts_in_its_own_colour_and_anything_else_in_the_last_one()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var dish = MakeDish(t, rig, lidOn: false);
        var red = new Color(0.9f, 0.1f, 0.1f);
        var green = new Color(0.2f, 0.8f, 0.2f);
        MBDraggableObject tomato, pea, spoon;
        using (t.Runtime.BeginConstruction())
        {
            tomato = AddToy(new Vector2(rig.CameraX - 3, 2), "tomato", x => x.socketTags = [SocketTag(Dinner)]);
            tomato.GameObject.AddComponent<MBEFoodItem>().eatParticleColor = red;
            pea = AddToy(new Vector2(rig.CameraX + 3, 2), "pea", x => x.socketTags = [SocketTag(Dinner)]);
            pea.GameObject.AddComponent<MBEFoodItem>().eatParticleColor = green;
            spoon = AddToy(new Vector2(rig.CameraX + 5, 2), "spoon", x => x.socketTags = [SocketTag(Dinner)]);
        }
        t.Frames(2);
        // Lets all three items stay in the dish, so none is refused because an earlier one is
        // still there.
        dish.Food.maxAcceptedItems = -1;
        var system = dish.Burst.ParticleSystem!;

        foreach (var (item, colour) in new[] { (tomato, red), (pea, green), (spoon, green) })
        {
            // Stopped before each item, so IsPlaying can only be true because of the item given
            // next.
            system.Stop();
            LocationRig.Give(dish.Food, item);
            Assert.True(system.IsPlaying);
            Assert.Equal(colour, system.Main.StartColor.Color);
        }
    }

    /// <summary>
    /// In either hand the basket must throw the ball out of the other hand and close that hand's
    /// socket. On the head, which the basket also accepts, it must leave the hands alone.
    /// </summary>
    [Theory]
    [InlineData(Tags.CharRightHand, true)]
    [InlineData(Tags.CharLeftHand, true)]
    [InlineData(Tags.CharHat, false)]
    public void A_two_hand_basket_in_one_hand_empties_and_closes_the_other_until_it_leaves(Tags held, bool isHand)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        var hands = kid.socketData!;
        MBDraggableObject basket, ball, cap;
        using (t.Runtime.BeginConstruction())
        {
            basket = r.Item(kid.WorldPosition + new Vector2(3, 0), "basket", Tags.CharRightHand, Tags.CharLeftHand, Tags.CharHat);
            basket.GameObject.AddComponent<MBETwoHandObject>();
            ball = r.Item(kid.WorldPosition + new Vector2(-3, 0), "ball", Tags.CharRightHand, Tags.CharLeftHand);
            cap = r.Item(kid.WorldPosition + new Vector2(-3, 2), "cap", Tags.CharRightHand, Tags.CharLeftHand);
        }
        t.Frames(2);
        // Picks the socket under test and the hand to watch: right hand held gives left, left held
        // gives right, and the hat case falls through to the left hand.
        var socket = held switch { Tags.CharRightHand => hands.rightHand!, Tags.CharLeftHand => hands.leftHand!, _ => hands.hat! };
        var other = held == Tags.CharLeftHand ? hands.rightHand! : hands.leftHand!;
        // The other hand has to hold something beforehand, or emptying it could not be seen.
        Assert.True(CharacterRig.Give(other, ball));

        Assert.True(CharacterRig.Give(socket, basket));

        Assert.Equal(isHand, !other.Collider!.Enabled);
        Assert.Equal(isHand, !other.DraggablesList.Contains(ball));
        socket.Remove(basket);
        Assert.True(other.Collider.Enabled);
        // Shows that the reopened hand accepts an item again. The hat case is left out because its
        // hand still holds the ball.
        if (isHand)
            Assert.True(CharacterRig.Give(other, cap));
    }

    /// <summary>
    /// The body is dynamic and lies above a floor, so a picture that was still simulated after
    /// release would drop within the two seconds waited.
    /// </summary>
    [Fact]
    public void A_wall_picture_let_go_in_mid_air_stays_there()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(rig.CameraX, -4, 0);
        // Centred at -4 with a height of 1, the floor's top is at -3.5, just below the picture's
        // start at -3.3. The 30 frames give it time to settle.
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        MBDraggableObject picture;
        using (t.Runtime.BeginConstruction())
        {
            picture = AddToy(new Vector2(rig.CameraX, -3.3f), "picture");
            var body = picture.GameObject.GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Dynamic;
            picture.GameObject.AddComponent<MBEWallPicture>();
        }
        t.Frames(30);
        var hang = new Vector2(rig.CameraX + 1, 2.5f);

        // Taken from the picture's present position, since it may have moved while settling and
        // the press has to land on it.
        var s = Screen(rig, picture.WorldPosition);
        Down(rig, s);
        for (int i = 1; i <= 4; i++)
        {
            // Four equal steps of 1.45 lift the target height from -3.3 through -1.85, -0.4 and
            // 1.05 to 2.5.
            var next = Screen(rig, Vector2.Lerp(new Vector2(rig.CameraX, -3.3f), hang, i / 4f));
            Move(rig, s, next);
            s = next;
        }
        Stay(rig, s);
        // The height actually reached is the reference, not the target, and the check above 1
        // makes sure the drag did lift the picture before its staying there is tested.
        float let = picture.WorldPositionY;
        Assert.True(let > 1f, $"{let}");
        Up(rig, s);
        Wait(t, 2f);

        Assert.Equal(let, picture.WorldPositionY, 2);
        Assert.False(picture.Physics!.Simulated);
    }

    /// <summary>
    /// The torch's light is hidden once the frames have run, shown by the press and hidden by the
    /// release. The lamp never gets a myObject and must have disabled its component by then.
    /// </summary>
    [Fact]
    public void A_torch_shows_its_light_exactly_while_pressed_and_one_without_a_light_switches_itself_off()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        MBEOnHoldObject torch, broken;
        GameObject light;
        using (t.Runtime.BeginConstruction())
        {
            var d = AddToy(new Vector2(rig.CameraX, 0), "torch");
            light = new GameObject("light");
            light.Transform.SetParent(d.Transform, false);
            torch = d.GameObject.AddComponent<MBEOnHoldObject>();
            torch.myObject = light;
            broken = AddToy(new Vector2(rig.CameraX + 3, 0), "lamp").GameObject.AddComponent<MBEOnHoldObject>();
        }
        t.Frames(2);
        Assert.False(light.ActiveSelf);
        Assert.False(broken.Enabled);

        var torchDrag = torch.GameObject.GetComponent<MBDraggableObject>()!;
        MBDraggableObject.SimulateOnPointerDown(torchDrag, torchDrag, torchDrag.WorldPosition);
        Assert.True(light.ActiveSelf);
        MBDraggableObject.SimulateOnPointerUp(torchDrag, torchDrag, torchDrag.WorldPosition);
        Assert.False(light.ActiveSelf);
    }
}
