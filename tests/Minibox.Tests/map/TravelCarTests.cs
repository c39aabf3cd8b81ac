/*
 * Drives travel cars through a simulated scene and checks position, visibility and saved fields as
 * frames pass. A Fleet holds the scene, the camera rig, the parent of the cars and one log that
 * the cars write their visibility changes to. A test builds a Fleet first, since that registers
 * the app id the cars are compared with, then makes cars, moves the camera and steps time in
 * seconds. Cars move only while frames run, so what is asserted straight after ShowCar or HideCar
 * is the work of the call itself.
 */
using Korvel;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;

namespace Minibox.Tests.map;

/// <summary>
/// Travel cars over the arrival room (the rig's Room1, x 9.6 to 28.8, middle 19.2): where they stand, how they drive
/// in and out, and how a car sent from another app arrives.
/// </summary>
public class TravelCarTests
{
    public const string App = "pebbleton.home";
    public const string Seat = "Default\\CharSitArea";

    public sealed class Fleet
    {
        public readonly GameTestScene T;
        public readonly CameraRig Rig;
        public readonly GameObject Room;
        public readonly List<string> Log = [];

        /// <summary>
        /// The app id is registered before any car exists, because a car's saved lastGame is
        /// compared with it to decide whether its saved position counts here.
        /// </summary>
        public Fleet(GameTestScene t, CameraRig? rig = null)
        {
            T = t;
            var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
            info.AndroidAppID = App;
            Resources.Register(RuntimeGameInformations.ResourceName, info);
            Rig = rig ?? new CameraRig(t);
            Room = new GameObject("SaveHierarchy");
            // The managers start: the camera goes to the start room.
            t.Frames(2);
        }

        /// <summary>A car 2 units wide with <paramref name="seats"/> seats, ids 901 on; made with <paramref name="set"/> applied before it wakes.</summary>
        public GPSMapCar Car(string name, Action<GPSMapCar>? set = null, int seats = 2, Material? masked = null)
        {
            GPSMapCar car;
            // Nothing made in this scope wakes until it is disposed, so the car wakes with its
            // body, seats, clips and saved fields in place. Setting them after the scope would be
            // too late for the waking code.
            using (T.Runtime.BeginConstruction())
            {
                var go = new GameObject(name);
                go.Transform.SetParent(Room.Transform, false);
                var body = new GameObject("body");
                body.Transform.SetParent(go.Transform, false);
                body.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(200, 100));
                // Seats lie one unit apart from -0.5, so two seats sit at -0.5 and 0.5. Their ids
                // start again at 901 for each car.
                for (int i = 0; i < seats; i++)
                {
                    var seat = DragFixture.AddArea<MBSocket>(Vector2.Zero, Seat, new Vector2(1, 1), parent: go.Transform, name: "seat" + i);
                    seat.Transform.LocalPosition = new Vector3(-0.5f + i, 0.2f, 0);
                    seat.GameObject.AddComponent<MBIdentifier>().ID = 901 + i;
                }
                car = go.AddComponent<GPSMapCar>();
                car.entering = CharacterRig.Clip("enter");
                car.idle = CharacterRig.Clip("idle");
                car.leaving = CharacterRig.Clip("leave");
                car.maskedMaterial = masked;
                set?.Invoke(car);
                // Subscribed inside the scope, so a change raised while the car wakes is logged
                // too. Tests clear the log before the part they check.
                car.onVisibleChanged += v => Log.Add(name + ":" + (v ? "in" : "out"));
            }
            return car;
        }

        /// <summary>
        /// Rounds up, so a part of a frame costs a whole one: 0.05 s at a step of 1/30 s is 1.5 and
        /// runs 2 frames.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s / T.Runtime.Clock.FrameStep));

        public void CameraTo(int room)
        {
            Rig.Cm.GoToRoom(Rig.Rooms[room], 0.01f);
            Seconds(0.5f);
        }
    }

    private static float X(GPSMapCar car) => car.Transform.Position.X;

    /// <summary>
    /// Both fields are needed: a saved position is used only if lastGame is this app, otherwise the
    /// car starts parked at -999.
    /// </summary>
    public static Action<GPSMapCar> Standing(float x) => c =>
    {
        c.lastGame = App;
        c.lastGamePosition = x;
    };

    /// <summary>
    /// A car is 2 units wide, so it reaches 1 unit to each side of its position. At 10 it spans 9
    /// to 11 and overlaps the room's left edge at 9.6; at 8 it ends at 9, so it keeps its place but
    /// is not present.
    /// </summary>
    [Theory]
    [InlineData("pebbleton.park", 19.2f, -999f, false)]
    [InlineData(App, 19.2f, 19.2f, true)]
    [InlineData(App, 10f, 10f, true)]
    [InlineData(App, 8f, 8f, false)]
    [InlineData(App, 0f, 0f, false)]
    public void A_car_stands_where_it_was_left_in_this_app_and_is_present_when_it_overlaps_the_arrival_room(string lastGame, float position, float x, bool visible)
    {
        using var t = new GameTestScene();
        var f = new Fleet(t);
        var car = f.Car("car", c =>
        {
            c.lastGame = lastGame;
            c.lastGamePosition = position;
        });
        t.Frames(2);
        Assert.Equal(x, X(car), 3);
        Assert.Equal(visible, car.IsVisible);
    }

    [Fact]
    public void A_car_called_while_two_others_stand_there_waits_at_the_left_edge_until_both_have_left_then_drives_to_the_camera()
    {
        using var t = new GameTestScene();
        var f = new Fleet(t);
        var b = f.Car("b", Standing(16f));
        var c = f.Car("c", Standing(22f));
        var a = f.Car("a");
        f.CameraTo(1);
        Assert.True(b.IsVisible && c.IsVisible);

        f.Log.Clear();
        b.HideCar();
        c.HideCar();
        a.ShowCar([b, c]);
        Assert.Equal(["b:out", "c:out"], f.Log);
        // The destination is recorded by the call itself, while the car has yet to move there.
        Assert.Equal(19.2f, a.lastGamePosition, 3);
        f.Seconds(1f);
        // The waiting place is 2 units left of the edge, at 7.6. The car then spans 6.6 to 8.6 and
        // is wholly outside the room.
        Assert.Equal(9.6f - 2f, X(a), 3);

        // Both drive out past the right edge, then are parked away rather than left in the room beside; only then
        // does the called car come in.
        float farthest = X(b);
        while (X(b) != -999f || X(c) != -999f)
        {
            Assert.Equal(7.6f, X(a), 3);
            if (X(b) != -999f)
                farthest = MathF.Max(farthest, X(b));
            f.Seconds(0.1f);
        }
        // At 29.8 the rear of a car 2 units wide has just cleared the edge at 28.8, so parking it
        // from there is not seen in this room.
        Assert.True(farthest > 28.8f + 1f, "the car drove out past the arrival room's right edge");
        f.Seconds(0.5f);
        Assert.True(X(a) > 7.6f);
        f.Seconds(4f);
        Assert.Equal(f.Rig.CameraX, X(a), 1);
        Assert.True(a.IsVisible);
        // Presence is logged once for each change, and the called car counts as present only after
        // both others have gone out.
        Assert.Equal(["b:out", "c:out", "a:in"], f.Log);
        Assert.Equal(App, a.lastGame);
        Assert.Equal(-999f, b.lastGamePosition);
    }

    [Fact]
    public void Hidden_during_its_arrival_a_car_in_the_room_drives_out_from_where_it_is_and_one_still_waiting_is_parked()
    {
        using var t = new GameTestScene();
        var f = new Fleet(t);
        var blocker = f.Car("blocker", Standing(19.2f));
        var waiting = f.Car("waiting");
        var driving = f.Car("driving");
        f.CameraTo(1);

        blocker.HideCar();
        waiting.ShowCar([blocker]);
        // With null there is no car to wait for, so this one sets off at once while the other is
        // held back by the blocker.
        driving.ShowCar(null);
        f.Seconds(2.5f);
        float reached = X(driving);
        // After 2.5 s the car is inside the room but short of the middle at 19.2, which makes the
        // next HideCar interrupt a drive.
        Assert.InRange(reached, 10f, 18f);
        f.Log.Clear();

        driving.HideCar();
        waiting.HideCar();
        // Neither arrival had finished, so hiding reports each car as in and then out. Listeners
        // thus get a matching pair even for the car that never moved.
        Assert.Equal(["driving:in", "driving:out", "waiting:in", "waiting:out"], f.Log);
        Assert.Equal(-999f, X(waiting));
        Assert.Equal(-999f, waiting.lastGamePosition);
        f.Seconds(0.2f);
        // The car goes on to the right from where it was. A jump to the middle or to an edge would
        // fall outside this one unit.
        Assert.InRange(X(driving), reached, reached + 1f);
        f.Seconds(6f);
        Assert.Equal(-999f, X(driving));
        Assert.Equal(-999f, driving.lastGamePosition);
        Assert.False(driving.IsVisible);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.9f, true)]
    public void Called_back_while_leaving_a_car_still_in_view_turns_round_and_one_out_of_view_comes_in_from_the_left(float leaving, bool fromTheLeft)
    {
        using var t = new GameTestScene();
        var f = new Fleet(t);
        var car = f.Car("car", Standing(19.2f));
        f.CameraTo(1);
        car.HideCar();
        f.Seconds(leaving);
        float x = X(car);
        car.ShowCar(null);
        f.Seconds(0.1f);
        // The called car is either back at the waiting place, 7.6, or has moved left by at most
        // half a unit from where it was called.
        if (fromTheLeft)
            Assert.Equal(7.6f, X(car), 3);
        else
            Assert.InRange(X(car), x - 0.5f, x + 0.001f);
        f.Seconds(5f);
        Assert.Equal(f.Rig.CameraX, X(car), 1);
        Assert.True(car.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_sent_here_arrives_when_the_arrival_room_shows_already_or_later_after_other_rooms(bool alreadyThere)
    {
        using var t = new GameTestScene();
        var f = new Fleet(t);
        // The camera moves before the cars are made, so in this case the room is already showing
        // when the sent car wakes.
        if (alreadyThere)
            f.CameraTo(1);
        var other = f.Car("other", Standing(19.2f));
        var car = f.Car("car", c =>
        {
            c.lastGame = "pebbleton.park";
            c.targetFrontGame = App;
        });
        f.Seconds(0.5f);
        // Holds in both cases, even where the test has not moved the camera yet.
        Assert.Equal("Room1", f.Rig.Save.roomInformations.lastRoom);
        if (!alreadyThere)
        {
            Assert.Equal(-999f, X(car));
            f.CameraTo(2);
            // Showing a different room neither moves the car nor uses up its request;
            // targetFrontGame stays set until the arrival room shows.
            Assert.Equal(-999f, X(car));
            Assert.Equal(App, car.targetFrontGame);
            f.CameraTo(1);
        }
        f.Seconds(8f);
        Assert.True(car.IsVisible);
        Assert.Equal(f.Rig.CameraX, X(car), 1);
        Assert.Equal("", car.targetFrontGame);
        Assert.Equal(App, car.lastGame);
        // The test never hides this car: the arrival itself clears the place.
        Assert.False(other.IsVisible);

        // Once arrived it does not come again at the next visit.
        f.Log.Clear();
        // The empty log also shows that presence depends on the car's place and not on the camera,
        // as leaving the room logs nothing.
        f.CameraTo(2);
        f.CameraTo(1);
        Assert.Empty(f.Log);
    }
}
