/*
 * Plays the call post and its car in a simulated scene and checks the car's place, the button and
 * the light at chosen moments. Post wires up the pair, Press lifts a finger off the button, and
 * Light turns the current sprite into a short code that Changes and the pattern checks follow over
 * time. Presses alternate between calling the car and sending it away, so their order matters, and
 * a press is made only once the previous drive is over. Each test makes its own scene and steps it
 * forward by hand.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hotel;

/// <summary>The call post and the bellboy's car as a timeline at 30 frames a second.</summary>
public class CallCarTests
{
    /// <summary>
    /// Two separate sprites, so that Light can tell by comparison which of them the post is
    /// showing.
    /// </summary>
    private static readonly Sprite Steady = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Blink = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>The post at x 0; the car waits at −20, stops at 3 and leaves the view at 20; a drive takes 2 s.</summary>
    private static MBCCallCar Post(Transform root, string seatTag = Tag)
    {
        // The post and the car are siblings under the root, so moving one does not carry the other
        // along. The seat tag is a parameter because the bellboy test needs a seat that accepts a
        // sitting character.
        var go = Node("Post", root);
        var post = go.AddComponent<MBCCallCar>();
        post.lightSprite = Node("Light", go.Transform).AddComponent<SpriteRenderer>();
        (post.sprite1, post.sprite2) = (Steady, Blink);
        post.button = Tappable("Button", go.Transform).GetComponent<MBClickableObject>();
        (post.startoffset, post.stopoffset, post.startoffset2, post.speed, post.delay) = (-20f, 3f, 20f, 0.5f, 1f);
        var carGo = Node("Car", root, new Vector2(-20, 0));
        var car = carGo.AddComponent<MBCHotelCar>();
        // The seat is a child of the car and starts at the car's own position, so it travels with
        // the car.
        var seat = DragFixture.AddArea<MBSocket>(new Vector2(-20, 0), seatTag, parent: carGo.Transform, name: "DriverSeat");
        seat.maxAcceptedItems = 1;
        seat.GameObject.AddComponent<MBIdentifier>().ID = 62700;
        car.frontSeat = [seat];
        car.wheels = [Node("Wheel1", carGo.Transform).AddComponent<SpriteRenderer>(), Node("Wheel2", carGo.Transform).AddComponent<SpriteRenderer>()];
        car.smokePart = HotelRig.Quiet("Exhaust", carGo.Transform);
        post.car = car;
        post.arriveSound = Rig.Clip("arrive");
        post.departSound = Rig.Clip("depart");
        post.Rng = new HotelRig.Scripted(0);
        return post;
    }

    private static void Press(MBCCallCar p) => p.button!.SimulatePointerUp(Vector2.Zero);

    private static bool Pressable(MBCCallCar p) => p.button!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// A dash means that neither sprite is shown, which keeps a missing picture from passing as a
    /// blink phase.
    /// </summary>
    private static string Light(MBCCallCar p) => p.lightSprite!.Sprite == Steady ? "1" : p.lightSprite.Sprite == Blink ? "2" : "-";

    /// <summary>The frames, counted from now, at which the light changed within <paramref name="seconds"/>.</summary>
    private static List<int> Changes(Rig r, MBCCallCar p, float seconds)
    {
        var at = new List<int>();
        // The light at the start is the baseline and is not counted itself. Six seconds give 180
        // steps, and a change seen after the first step is recorded as 1.
        string last = Light(p);
        for (int f = 1; f <= (int)(seconds * 30); f++)
        {
            r.Frames(1);
            if (Light(p) != last)
                at.Add(f);
            last = Light(p);
        }
        return at;
    }

    [Fact]
    public void Called_the_car_drives_in_and_parks_with_the_light_steady_sent_away_it_drives_off_and_waits_out_of_view_blinking_evenly_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = r.Build(root => Post(root));
        Assert.Equal(-20f, p.car!.WorldPositionX, 2);
        // With a delay of 1 s the light holds each sprite for a second, so 3.2 s reach into a
        // fourth phase.
        Assert.Equal(["1", "2", "1", "2"], r.Patterns(() => Light(p), 3.2f));

        Press(p);
        Assert.True(p.carcalled);
        Assert.False(Pressable(p));
        r.Seconds(1f);
        // The drive covers 23 units, from -20 to 3, in 2 s. Halfway at an even pace would be -8.5,
        // and the range leaves room around that.
        Assert.InRange(p.car.WorldPositionX, -12f, -6f);
        Assert.False(p.car.IsRunning);
        r.Seconds(1.2f);
        Assert.Equal(3f, p.car.WorldPositionX, 2);
        Assert.True(Pressable(p));
        // Three seconds would hold several blinks, so a single pattern proves that blinking has
        // stopped while the car is parked.
        Assert.Equal(["1"], r.Patterns(() => Light(p), 3f));

        Press(p);
        Assert.False(p.carcalled);
        Assert.False(Pressable(p));
        r.Frames(3);
        Assert.True(p.car.IsRunning);
        Assert.NotEqual(0f, p.car.wheels[0]!.Transform.LocalRotation.Z);
        r.Seconds(2.2f);
        // The car leaves towards 20 but must end at -20, put back at its waiting place so that the
        // next call can drive it in from there.
        Assert.Equal(-20f, p.car.WorldPositionX, 2);
        Assert.False(p.car.IsRunning);
        Assert.True(Pressable(p));
        // One blink only: the light changes once a second, not at two routines' uneven times.
        var changes = Changes(r, p, 6f);
        // Six seconds hold five or six changes, depending on where in the blink the count began.
        // Pairing each change with the next gives the gaps, and 30 frames are one second.
        Assert.True(changes.Count is 5 or 6, string.Join(",", changes));
        Assert.All(changes.Zip(changes.Skip(1), (a, b) => b - a), gap => Assert.Equal(30, gap));
    }

    [Fact]
    public void A_restart_during_a_drive_finds_the_car_where_its_call_says_and_the_button_pressable()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = r.Build(root => Post(root));
        Press(p);
        r.Seconds(1f);
        r.Restart();
        var back = r.Find<MBCCallCar>();
        Assert.True(back.carcalled);
        // Only half of the 2 s drive had run, so the saved position lay well short of 3. The car
        // is placed by the state of the call, not by where it was when saved.
        Assert.Equal(3f, back.car!.WorldPositionX, 2);
        Assert.True(Pressable(back));

        Press(back);
        r.Seconds(1f);
        r.Restart();
        back = r.Find<MBCCallCar>();
        Assert.False(back.carcalled);
        Assert.Equal(-20f, back.car!.WorldPositionX, 2);
        Assert.True(Pressable(back));
        Press(back);
        // A full drive after the second restart shows that the post still works and does not
        // merely look right.
        r.Seconds(2.2f);
        Assert.Equal(3f, back.car.WorldPositionX, 2);
    }

    [Fact]
    public void At_each_press_the_bellboy_takes_the_free_drivers_seat_leaving_the_bed_he_lay_in()
    {
        using var t = new GameTestScene();
        var c = new CharacterRig(t);
        float x = c.Rig.CameraX;
        MBCCallCar p;
        MBSocket bed;
        using (t.Runtime.BeginConstruction())
        {
            p = Post(null!, CharacterRig.TagName(Tags.CharSitArea));
            p.Transform.Position = new Vector3(x, -1, 0);
            var seat = c.Area(Tags.CharSitArea, new Vector2(x + 3, -1));
            seat.GameObject.AddComponent<MBIdentifier>().ID = 62701;
            // This seat replaces the one Post made. It stands apart from the car and has its own
            // ID, 62701, beside the 62700 of the replaced seat.
            p.car!.frontSeat = [seat];
            bed = c.Area(Tags.CharSleepAreaLeft, new Vector2(x - 6, -1));
        }
        t.Frames(2);
        var bellboy = c.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(x - 6, -1), "bellboy");
        var boy = bellboy.GetComponent<MBDraggableObject>()!;
        t.Frames(2);
        // The bellboy must be lying in the bed before the press, or the test could not show that
        // the press takes him out of it.
        Assert.True(bed.Receive(boy, CharacterRig.Entry(Tags.CharSleepAreaLeft), false, null, true));
        bellboy.GameObject.AddComponent<MBIdentifier>().ID = 62702;
        p.rbellboy = bellboy;
        Assert.Same(bed, boy.CurrentSocketParent);
        Press(p);
        // No frame runs between the press and this check, so he must be seated within the press
        // itself. The empty bed then shows that he was moved and is not held by two sockets.
        Assert.Same(boy, p.car.frontSeat[0]!.FirstChild);
        Assert.Equal(0, bed.Count);
        // The 2 s drive has to finish first, because the button takes no press while the car is
        // moving.
        Seconds(t, 2.2f);
        // Taken out by the child, he is put back at the next press.
        p.car.frontSeat[0]!.Remove(boy);
        Press(p);
        Assert.Same(boy, p.car.frontSeat[0]!.FirstChild);
    }
}
