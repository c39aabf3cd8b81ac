/*
 * Plays with the home's swing, watering can, shower, bed and curtain, and asserts the state each
 * settles into after a set number of frames. Two tests build just the needed prefabs into one room
 * through StationRig; the others start the whole game with HomeRun and show a room before touching
 * anything in it. Characters come from a static list by name and go into sockets through Put,
 * while taps and drags go through the scripted finger. The final test saves in one run, ends it,
 * and opens a second run on the same home folder to see what was restored.
 */
using Minibox.Content.Art.Characters;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The lawn's swing, the garden's flower pots, the bathroom's wash under the shower and the bedroom's bed at night.</summary>
public class HomeSwingShowerAndNightTests
{
    /// <summary>
    /// Reads a static list, so the run that builds the characters must exist first; Single throws
    /// when the name is missing or occurs twice.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Seats an item without a finger: the item's own match for the socket's tag is looked up and
    /// handed to Receive, with sound and animation off. The socket must have a tag. The result is
    /// Receive's, so a caller that doesn't assert it has to read the outcome from the socket's
    /// list.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    private static float Angle(Engine.Objects.Transform t)
    {
        // Turns an angle above 180 into its negative equal, so a lean to either side has its own
        // sign: 345 becomes -15, while 15 and 180 stay as they are. Without this the test for a
        // minimum below -15 could not tell the two sides apart.
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_child_on_the_lawns_swing_swings_to_and_fro_with_a_creak_and_stops_straight_when_taken_off()
    {
        // The swing where the home puts it, and Leo beside it.
        using var run = StationRig.InRoom(HomeScene.LawnName, room =>
        {
            Minibox.Content.Prefabs.SwingSeat.Build(room, new Vector2(6.6f, -3.6f));
            Minibox.Content.Prefabs.Character.Build(room, FamilyLooks.Child, new Vector2(3.0f, -4.2f), 404);
        }, settle: 10);
        var swing = run.Component<MBCHomeSwingSeat>("Lawn/SwingFrame");
        var seat = run.Component<MBSocket>("Lawn/SwingFrame/Hanging/Seat");
        var leo = Member(FamilyLooks.Child.Name);

        Assert.True(Put(seat, leo.DraggableObject!));
        // Samples the angle after each frame, since a single reading could fall in the middle of a
        // swing and say nothing about its reach.
        var angles = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            run.Runtime.RunFrame();
            angles.Add(Angle(swing.myObject!));
        }

        Assert.Equal(CharState.Sitting, leo.charState);
        // Both limits must be passed in the same 90 frames; a seat that leans to one side only
        // fails.
        Assert.True(angles.Max() > 15f && angles.Min() < -15f, $"swung only between {angles.Min()} and {angles.Max()}");
        Assert.True(swing.soundController!.IsPlaying, "no creak");
        Assert.True(leo.Transform.IsChildOf(swing.myObject!), "the child does not swing with the seat");

        seat.Remove(leo.DraggableObject!);
        run.Runtime.RunFrames(3);
        // The 2 is a number of decimals, not a tolerance in degrees, so the seat has to hang
        // practically straight within three frames.
        Assert.Equal(0f, Angle(swing.myObject!), 2);
        Assert.False(swing.soundController.IsPlaying);
    }

    /// <summary>
    /// The expected sign goes with the side each pot is hung on: red has Side.Right and expects 1,
    /// blue has Side.Left and expects -1. The can starts with its watering point at a positive x,
    /// so the blue case needs a turn on arrival, and the red case must end up turned after leaving.
    /// </summary>
    [Theory]
    [InlineData("FlowerPotBlue", -1f)]
    [InlineData("FlowerPotRed", 1f)]
    public void The_watering_can_carried_up_beside_a_flower_pot_turns_to_face_it_and_pours_and_points_away_from_it_once_it_has_left(string pot, float facing)
    {
        // The bed, the trough with its watering can, and the two pots on the fence, where the home puts them.
        using var run = StationRig.InRoom(HomeScene.GardenName, room =>
        {
            // The bed comes first because the can is built with the patches it returns.
            var patches = Minibox.Content.Prefabs.GardenPlot.Bed(room, new Vector2(-4.4f, -3.45f), true, true, false);
            var trough = StationRig.Part(room, "Trough", new Vector2(1.6f, -3.45f));
            Minibox.Content.Prefabs.BathTaps.Basin(trough, 0.9f);
            Minibox.Content.Prefabs.GardenWateringCan.Build(trough, new Vector2(0.2f, 0.45f), patches);
            Minibox.Content.Prefabs.FlowerPots.Hang(room, new Vector2(-1.9f, -1.75f), MBCHomeFlipWateringCan.Side.Right, red: true, Minibox.Content.Prefabs.FlowerPots.FirstPotId);
            Minibox.Content.Prefabs.FlowerPots.Hang(room, new Vector2(-0.4f, -1.75f), MBCHomeFlipWateringCan.Side.Left, red: false, Minibox.Content.Prefabs.FlowerPots.FirstPotId + 1);
        });
        var can = run.Toy("Garden/WateringCan").GetComponent<MBEWateringCan>()!;
        var d = can.GetComponent<MBDraggableObject>()!;
        var beside = run.Object($"Garden/{pot}/Beside").Transform.Position;
        // Fixes the starting direction; without it the blue case could pass with a can that had
        // never turned.
        Assert.True(can.wateringPoint.X > 0f);

        var finger = run.Finger();
        var at = d.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var to = new Vector2(beside.X, beside.Y);
        foreach (var step in PointerScript.Steps(at, to, 14))
            finger.Move(step);
        // The finger stays down at the pot, as the can is expected to turn and pour while it is
        // still being carried.
        finger.Stay(to, 40);

        // Sign gives 0 for a watering point at exactly x = 0, which matches neither pot.
        Assert.Equal(facing, MathF.Sign(can.wateringPoint.X));
        Assert.True(can.pouring, "the can does not pour on the pot");

        // Carries the can 2.2 units straight down before letting go, so the release happens away
        // from the pot and the change of direction comes from leaving it.
        var away = to + new Vector2(0f, -2.2f);
        foreach (var step in PointerScript.Steps(to, away, 6))
            finger.Move(step);
        finger.Stay(away, 5);
        finger.Up(away);
        run.Runtime.RunFrames(10);
        Assert.Equal(-facing, MathF.Sign(can.wateringPoint.X));
    }

    [Fact]
    public void The_shower_run_by_its_handle_washes_the_make_up_and_lipstick_off_whoever_stands_under_it()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(10);
        // Maya starts on her feet in the kitchen.
        var maya = Member(FamilyLooks.Teen.Name);
        var looks = maya.visualData!;
        // Raises only the alpha and keeps the tint; alpha 1 is worn make-up, and alpha 0 is what
        // the wash must reach.
        looks.makeupRenderer!.Color = looks.makeupRenderer.Color with { A = 1f };
        // Set by hand together with the colour, because the wash is expected to clear the flag as
        // well as the picture.
        looks.isMakeupChanged = true;
        var place = run.Component<MBSocket>("Bathroom/Bathtub/ShowerPlace");
        Assert.True(Put(place, maya.DraggableObject!));
        // These 45 frames with the water off are the control: the make-up must survive them, so
        // its loss over the same count after the tap is the water's doing.
        run.Runtime.RunFrames(45);
        Assert.Equal(1f, looks.makeupRenderer.Color.A);
        // On its feet under the hanging head, in the tub but not in the bath's seat.
        Assert.Equal(CharState.Standing, maya.charState);
        // The bathroom is the fourth room from the living room's x = 0.
        Assert.Equal(-2.25f + 19.2f * 3, maya.Transform.Position.X, 2);
        Assert.Empty(run.Component<MBSocket>("Bathroom/Bathtub/BathSeat").DraggablesList);

        var handle = run.Object("Bathroom/Bathtub/Shower/ShowerHandle").Transform.Position;
        run.Tap(new Vector2(handle.X, handle.Y));
        run.Runtime.RunFrames(45);

        var shower = run.Component<MBCHomeShower>("Bathroom/Bathtub/Shower");
        Assert.True(shower.isTurnedOn);
        // An exact 0, so the make-up has to be gone completely by the end of the 45 frames, not
        // merely fading.
        Assert.Equal(0f, looks.makeupRenderer.Color.A);
        Assert.False(looks.isMakeupChanged);
    }

    [Fact]
    public void The_alarm_clock_wakes_mum_in_her_bed_and_the_blanket_folds_away_only_once_she_is_taken_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(20);
        var mum = Member(FamilyLooks.Mum.Name);
        var pillow = run.Component<MBSocket>("Bedroom/Bed/Pillow");
        var blanket = run.Object("Bedroom/Bed/Pillow/Blanket");
        // Closed eyes and a showing blanket are the starting state; if mum were already awake, the
        // check after the alarm would prove nothing.
        Assert.False(mum.visualData!.AreEyesOpen());
        Assert.True(blanket.ActiveSelf);

        var clock = run.Object("Bedroom/AlarmClock").Transform.Position;
        run.Tap(new Vector2(clock.X, clock.Y + 0.5f));
        run.Runtime.RunFrames(60);

        Assert.True(mum.visualData.AreEyesOpen(), "mum sleeps through the alarm");
        // Waking changes only her eyes: she is still held by the pillow's socket and the blanket
        // stays over her.
        Assert.Contains(mum.DraggableObject!, pillow.DraggablesList);
        Assert.True(blanket.ActiveSelf);

        // She is removed through the blanket's Tuck socket, yet the pillow's list is checked
        // below: leaving one must clear her from the other too.
        run.Component<MBSocket>("Bedroom/Bed/Pillow/Blanket/Tuck").Remove(mum.DraggableObject!);
        run.Runtime.RunFrames(5);
        Assert.False(blanket.ActiveSelf);
        Assert.Empty(pillow.DraggablesList);
    }

    [Fact]
    public void The_bed_sleeps_two_each_under_a_blanket_of_their_own_the_alarm_wakes_both_and_a_third_is_turned_away()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(20);
        var mum = Member(FamilyLooks.Mum.Name);
        var dad = Member(FamilyLooks.Dad.Name);
        var pillow = run.Component<MBSocket>("Bedroom/Bed/Pillow");
        var back = run.Object("Bedroom/Bed/Pillow/Blanket");
        var front = run.Object("Bedroom/Bed/Pillow/FrontBlanket");
        var frontTuck = front.Transform.Find("FrontTuck")!.GameObject.GetComponent<MBSocket>()!;
        Assert.False(front.ActiveSelf);

        // Dad is offered to the same pillow socket that already holds mum. He ends up in the lists
        // of both the pillow and the front tuck, which is why the pillow counts 2.
        Assert.True(Put(pillow, dad.DraggableObject!));
        run.Runtime.RunFrames(10);
        Assert.True(front.ActiveSelf && back.ActiveSelf);
        Assert.Contains(dad.DraggableObject!, frontTuck.DraggablesList);
        Assert.Equal(CharState.Sleeping, dad.charState);
        Assert.Equal(2, pillow.DraggablesList.Count);
        // The front sleeper lies nearer the foot, lower, and drawn over the one at the pillow.
        Assert.True(dad.Transform.Position.X > mum.Transform.Position.X && dad.Transform.Position.Y < mum.Transform.Position.Y);

        var leo = Member(FamilyLooks.Child.Name);
        // The result is not asserted here; the refusal is read ten frames later from the pillow's
        // list and from Leo's state.
        Put(pillow, leo.DraggableObject!);
        run.Runtime.RunFrames(10);
        Assert.DoesNotContain(leo.DraggableObject!, pillow.DraggablesList);
        Assert.NotEqual(CharState.Sleeping, leo.charState);

        // Closes dad's eyes by hand, so finding them open afterwards can be put down to the alarm.
        dad.visualData!.CloseEyes();
        var clock = run.Object("Bedroom/AlarmClock").Transform.Position;
        run.Tap(new Vector2(clock.X, clock.Y + 0.5f));
        run.Runtime.RunFrames(60);
        Assert.True(mum.visualData!.AreEyesOpen() && dad.visualData.AreEyesOpen(), "a sleeper slept through the alarm");

        // Taking the front sleeper out folds only the front blanket away.
        frontTuck.Remove(dad.DraggableObject!);
        run.Runtime.RunFrames(5);
        Assert.False(front.ActiveSelf);
        Assert.True(back.ActiveSelf);
        // Compares the whole list, so dad must have left the pillow as well as the tuck, and mum
        // must be the one who remains.
        Assert.Equal([mum.DraggableObject!], pillow.DraggablesList);
    }

    [Fact]
    public void Drawing_the_drape_across_the_round_window_darkens_the_bedroom_and_opening_it_brings_the_day_back()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.BedroomName);
        run.Runtime.RunFrames(20);
        var curtain = run.Component<MBCHomeCurtainDarkness>("Bedroom/WindowCurtain");
        // The alpha of this one sprite is the measure of darkness: 0 by day, above 0.9 with the
        // drape drawn.
        var shade = run.Object("Bedroom/Night/Shade").GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, shade.Color.A);

        var finger = run.Finger();
        var rod = curtain.Transform.Position;
        var start = new Vector2(rod.X + 0.4f, rod.Y - 1f);
        // The drag runs from 0.4 to 2.9 units right of the rod's position, in 40 small steps.
        var across = start + new Vector2(2.5f, 0f);
        finger.Down(start);
        foreach (var step in PointerScript.Steps(start, across, 40))
            finger.Move(step);
        finger.Up(across);
        run.Runtime.RunFrames(2);

        // The scale is negative here, so being less means being wider: -0.15 passes and -0.13 does
        // not.
        Assert.True(curtain.Transform.LocalScale.X < -0.14f, $"the drape stopped at {curtain.Transform.LocalScale.X}");
        Assert.True(shade.Color.A > 0.9f, $"the room darkened only to {shade.Color.A}");

        // The drape is grabbed again at 1.2 right of the rod and pulled 2.5 to the left, ending at
        // -1.3, past the rod's position.
        var drawn = new Vector2(rod.X + 1.2f, rod.Y - 1f);
        var back = drawn - new Vector2(2.5f, 0f);
        finger.Down(drawn);
        foreach (var step in PointerScript.Steps(drawn, back, 40))
            finger.Move(step);
        finger.Up(back);
        run.Runtime.RunFrames(2);
        Assert.Equal(0f, shade.Color.A, 3);
    }

    [Fact]
    public void After_a_save_and_a_restart_the_swing_the_pots_the_shower_the_alarm_and_the_drape_still_work_as_they_were_left()
    {
        // Declared outside both runs so the saved folder outlives the first; that run is disposed
        // before the second opens the same folder.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(10);
            var handle = run.Object("Bathroom/Bathtub/Shower/ShowerHandle").Transform.Position;
            run.Tap(new Vector2(handle.X, handle.Y));
            run.Runtime.RunFrames(10);
            Assert.True(run.Component<MBCHomeShower>("Bathroom/Bathtub/Shower").isTurnedOn);
            // The pause is the save step of this test, and checking the error at once keeps a
            // failed save from showing up later as a shower that is off.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(20);
            var shower = run.Component<MBCHomeShower>("Bathroom/Bathtub/Shower");
            Assert.True(shower.isTurnedOn);
            // Being turned on is not enough: the component must also be enabled and have its
            // references to other objects linked again after loading.
            Assert.True(shower.Enabled && shower.place != null && shower.switcher != null);
            Assert.True(run.Component<MBEGrandparentsSinkController>("Bathroom/Bathtub/Shower").isPlaying, "the water and the wash came back apart");

            var swing = run.Component<MBCHomeSwingSeat>("Lawn/SwingFrame");
            Assert.True(swing.myObject != null && swing.mySocket != null && swing.sound != null);
            Assert.All(run.Runtime.FindObjectsOfType<MBCHomeFlipWateringCan>(), f => Assert.True(f.Enabled && f.me != null));
            // Two distinct sides are needed, so pots that both came back with the same side would
            // give 1 and fail.
            Assert.Equal(2, run.Runtime.FindObjectsOfType<MBCHomeFlipWateringCan>().Select(f => f.side).Distinct().Count());
            var alarm = run.Component<MBCHomeWakeUp>("Bedroom/AlarmClock");
            // Same compares instances, so the alarm's only target has to be this run's own pillow
            // socket and not merely an equal one.
            Assert.Same(run.Component<MBSocket>("Bedroom/Bed/Pillow"), Assert.Single(alarm.rsockets).GetTarget<MBSocket>());
            Assert.NotNull(run.Component<MBCHomeCurtainDarkness>("Bedroom/WindowCurtain").darkness);
            Assert.Same(run.Object("Bedroom/Bed/Pillow/Blanket"), run.Component<MBCHomeBed>("Bedroom/Bed/Pillow/Blanket/Tuck").blanket);
        }
    }
}
