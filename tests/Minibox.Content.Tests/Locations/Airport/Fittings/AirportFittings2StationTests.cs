/*
 * Plays the second set of fittings in a full HomeRun that starts in the room under test. Each test
 * finds its component by type with One, taps or holds it at its world position, steps frames with
 * Wait and reads the component's public state. Child adds a character to a room when a test needs
 * a rider or bather. Most checks depend on what earlier taps left behind, so the steps within a
 * test form one sequence. Heights and speeds are written out as numbers and must change along with
 * the fittings' builder.
 */
using Minibox.Content.Art;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The airport's second set of fittings, played through the pointer in the real app: the entrance's banner, running
/// light, plant and segway; the waiting room's lights, fan, model plane and blind; the washroom's shower, foot bath
/// and cabinet; the tower's control panel; the cockpit's alarm and visor.
/// </summary>
public class AirportFittings2StationTests
{
    /// <summary>
    /// Child gives this identifier to whatever it builds, so a second call in the same run would
    /// make two characters with one identifier.
    /// </summary>
    private const int RiderId = 79690;

    /// <summary>
    /// Rounds up to whole frames at 30 a second: 0.15 seconds is 4.5 frames and becomes 5.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    private static Vector2 At(GameObject g, float dx = 0f, float dy = 0f) => At(g.Transform, dx, dy);

    /// <summary>
    /// Finds inactive objects too and throws unless there is exactly one, so it also checks that
    /// the fitting was built once.
    /// </summary>
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single();

    /// <summary>
    /// The name must be unique among all loaded objects, hidden ones included. That lets the shower
    /// water be found while it is off.
    /// </summary>
    private static GameObject Named(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.GameObject.Name == name).GameObject;

    /// <summary>
    /// Places a child in a running world, under the room's SaveHierarchy and at a position local to
    /// it. The construction scope stays open until the character is complete.
    /// </summary>
    private static MBECharacterController Child(HomeRun run, string room, Vector2 local)
    {
        var saved = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == room).SaveHierarchy!;
        using (run.Runtime.BeginConstruction())
            return Character.Build(saved, FamilyLooks.Child, local, RiderId);
    }

    [Fact]
    public void The_entrance_banner_greets_in_the_players_language_the_light_runs_along_its_strip_and_the_plant_grows_and_shrinks()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.EntranceName);
        var banner = One<MBCAirportBillboardText>(run);
        Assert.Equal("Welcome", banner.text!.Text);
        Assert.Equal("Welcome", banner.translation);

        var light = One<MBCAirportSpriteBlink>(run).Transform;
        var xs = new List<float>();
        // Twenty samples five frames apart cover about 3.3 seconds, long enough to see both a step
        // and a jump back.
        for (var i = 0; i < 20; i++)
        {
            xs.Add(light.Position.X);
            Wait(run, 0.15f);
        }
        // Steps of 0.3 to the right, back to its start once past the strip's end.
        Assert.Contains(xs.Zip(xs.Skip(1)), p => MathF.Abs(p.Second - p.First - 0.3f) < 0.01f);
        // A drop of more than 3 between two samples can only be the return to the start, since the
        // strip's allowed range is 4 wide, from 22.15 to 26.15.
        Assert.Contains(xs.Zip(xs.Skip(1)), p => p.Second < p.First - 3f);
        Assert.All(xs, x => Assert.InRange(x, 24.1f - 1.95f, 24.1f + 2.05f));

        var plant = One<MBCAirportOnClickScale>(run);
        Assert.Equal(0.85f, plant.Transform.LocalScale.X, 3);
        run.Tap(At(plant, 0, 1f));
        Wait(run, 0.2f);
        // This tap comes while the plant is still growing and must be ignored: had it reversed the
        // plant, isOpen would be false below.
        run.Tap(At(plant, 0, 1f));
        Wait(run, 0.6f);
        Assert.True(plant.isOpen);
        Assert.Equal(1.1f, plant.Transform.LocalScale.Y, 3);
        run.Tap(At(plant, 0, 1f));
        Wait(run, 0.8f);
        Assert.False(plant.isOpen);
        Assert.Equal(0.85f, plant.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_child_on_the_segway_pushed_along_the_entrance_rolls_on_and_the_wheel_turns()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.EntranceName);
        var segway = One<MBCAirportSegway>(run);
        var board = segway.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.Equal(AirportFittings2.SegwayId, segway.GameObject.GetComponent<MBIdentifier>()!.ID);
        var kid = Child(run, AirportScene.EntranceName, new Vector2(5.4f, -3.2f));
        Wait(run, 1f);
        // Setting the child down half a unit above the board seats it there, and the segway then
        // names it as its character.
        run.CarryTo(kid.DraggableObject!, board.WorldPosition + new Vector2(0, 0.5f));
        Assert.Same(kid, segway.character);

        var wheel = segway.wheelToRotate!.Transform;
        var turned = wheel.LocalEulerAngles.Z;
        var finger = run.Finger();
        var at = board.WorldPosition + new Vector2(0.35f, 0.15f);
        finger.Down(at);
        // The board has to be lifted before the drag starts; the loop ends as soon as it is, or
        // gives up after 15 tries.
        for (var i = 0; i < 15 && !board.IsMoving; i++)
            finger.Stay(at);
        Assert.True(board.IsMoving, "the segway is not lifted");
        foreach (var step in PointerScript.Steps(at, at + new Vector2(1.2f, 0), 8))
            finger.Move(step);
        finger.Up(at + new Vector2(1.2f, 0));
        run.Runtime.RunFrames(3);
        Assert.True(segway.IsRolling);
        var x = board.WorldPositionX;
        run.Runtime.RunFrames(5);
        // At 6 units a second and 30 frames a second, five frames move the board 1 unit.
        Assert.Equal(5 * 6f / 30f, board.WorldPositionX - x, 0.05f);
        // Compared to one decimal, so the wheel must have turned visibly and not by rounding
        // noise.
        Assert.NotEqual(turned, wheel.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Either_waiting_room_switch_works_the_ceiling_lights_and_the_fan_turns_only_while_the_room_is_shown()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WaitingRoomName);
        var main = One<MBCAiportLightSwitch>(run);
        var second = One<MBCAirportIndividualSwitch>(run);
        Assert.False(main.lightSprites!.GameObject.ActiveSelf);
        run.Tap(At(main));
        Assert.True(main.isOn);
        Assert.True(main.lightSprites.GameObject.ActiveSelf);
        // The second switch has no light of its own: it flips the main switch's state, so the taps
        // give on, off, on.
        run.Tap(At(second));
        Assert.False(main.isOn);
        Assert.False(main.lightSprites.GameObject.ActiveSelf);
        run.Tap(At(second));
        Assert.True(main.lightSprites.GameObject.ActiveSelf);

        var fan = One<MBCAirportAnimationCulling>(run).animator!;
        // Playback mode stands for a halted fan: off while the room is shown, on once the terminal
        // is.
        Assert.False(fan.IsInPlayback);
        run.ShowRoom(AirportScene.TerminalName);
        Wait(run, 1f);
        Assert.True(fan.IsInPlayback);
        run.ShowRoom(AirportScene.WaitingRoomName);
        Wait(run, 1f);
        Assert.False(fan.IsInPlayback);
    }

    [Fact]
    public void The_waiting_room_s_switches_and_blind_buttons_stand_on_the_wall_clear_of_the_seats()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WaitingRoomName);
        var jalousie = run.Runtime.FindObjectsOfType<MBCAirportJalousieBtn>();
        Assert.Equal(2, jalousie.Count);
        Component[] buttons = [One<MBCAiportLightSwitch>(run), One<MBCAirportIndividualSwitch>(run), .. jalousie];
        // A seat is picked out by its Body sprite under a parent with one of these two names, so
        // renaming either would leave it out.
        var seats = run.Runtime.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.GameObject.Name == "Body" && r.Transform.Parent?.GameObject.Name is "QuietSeat" or "MassageSeat").ToArray();
        // Without this count an empty list would skip the loops and the test would pass unchecked.
        Assert.Equal(2, seats.Length);
        foreach (var b in buttons)
            foreach (var seat in seats)
            {
                // The seat's box is widened by 0.4 to each side and upwards but not downwards; a
                // button 0.3 beside the seat at its height still fails.
                var box = seat.Bounds;
                var p = At(b);
                // A finger-wide margin: a sitter's knees reach past the seat's front.
                Assert.False(p.X > box.XMin - 0.4f && p.X < box.XMax + 0.4f && p.Y > box.YMin && p.Y < box.YMax + 0.4f,
                    $"{b.GameObject.Name} at {p} stands over {seat.Transform.Parent!.GameObject.Name}");
            }
    }

    [Fact]
    public void The_model_plane_steps_through_its_states_with_each_tap_and_rests_while_its_room_is_not_shown()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WaitingRoomName);
        var steps = One<MBCAiportSequenceAnimations>(run);
        var animator = steps.anim!.anim!;
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            run.Tap(At(steps));
            // Two frames let the animator enter the new state before its name is read.
            run.Runtime.RunFrames(2);
            shown.Add(animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        Assert.Equal(["Spin", "Loop", "Default", "Spin"], shown);
        // The fifth tap moves from Spin to Loop. Away from the room the animator shows Default,
        // and on return it takes up Loop again, so the step is remembered.
        run.Tap(At(steps));
        run.ShowRoom(AirportScene.TerminalName);
        Wait(run, 1f);
        Assert.Equal("Default", animator.GetCurrentAnimatorStateInfo(0).Name);
        run.ShowRoom(AirportScene.WaitingRoomName);
        Wait(run, 1f);
        Assert.Equal("Loop", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Holding_the_blind_buttons_raises_and_lowers_the_blind_and_it_stops_at_either_end()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WaitingRoomName);
        var buttons = run.Runtime.FindObjectsOfType<MBCAirportJalousieBtn>();
        var up = buttons.Single(b => b.direction == MBCAirportJalousieBtn.JalousieBtnType.up);
        var down = buttons.Single(b => b.direction == MBCAirportJalousieBtn.JalousieBtnType.down);
        var blind = up.jalousie!;
        // The blind starts at local height 4.12, and its ends at 5.32 and 2.92 lie 1.2 above and
        // below; 5.4 is added to each for the world height.
        Assert.Equal(5.4f + 4.12f, blind.Position.Y, 3);
        var finger = run.Finger();
        finger.Down(At(up));
        // Fifteen frames are half a second, so about 0.99 of travel is expected, give or take 0.1.
        finger.Stay(At(up), 15);
        // 1 / (2.4 × 0.21) units a second.
        Assert.InRange(blind.Position.Y - 9.52f, 0.5f * 1.984f - 0.1f, 0.5f * 1.984f + 0.1f);
        // Sixty more frames would carry it almost 4 units on, but only about 0.2 is left, so it
        // must stop at the upper end.
        finger.Stay(At(up), 60);
        finger.Up(At(up));
        Assert.Equal(5.4f + 5.32f, blind.Position.Y, 3);
        finger.Down(At(down));
        // Three seconds would be nearly 6 units of travel against the 2.4 between the ends, so
        // this checks the lower stop.
        finger.Stay(At(down), 90);
        finger.Up(At(down));
        Assert.Equal(5.4f + 2.92f, blind.Position.Y, 3);
    }

    [Fact]
    public void Shampoo_washed_off_under_the_running_shower_stays_under_the_shower_that_is_off_and_the_foot_bath_notes_who_stands_in_it()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WashroomName);
        var kid = Child(run, AirportScene.WashroomName, new Vector2(2.0f, -3.2f));
        Wait(run, 1f);
        var bottle = One<MBEShampoo>(run).GameObject.GetComponent<MBDraggableObject>()!;
        // Lathers the child: drags the bottle to just above the hair and holds it there for 40
        // frames. It ends by checking that the shampoo took, so a later false can only come from
        // the washing.
        void Wash()
        {
            var hair = kid.visualData!.hairRenderer!.Bounds.Center + new Vector2(0, 0.4f);
            var finger = run.Finger();
            // The bottle is gripped at the middle of its sprite, which may differ from its
            // transform position.
            var from = bottle.Sprites!.MainSprite!.Bounds.Center;
            finger.Down(from);
            foreach (var step in PointerScript.Steps(from, hair, 14))
                finger.Move(step);
            finger.Stay(hair, 40);
            finger.Up(hair);
            run.Runtime.RunFrames(10);
            Assert.True(kid.hasShampooPS);
        }

        var shower = One<MBCApartmentShowerBubbleDestroyer>(run);
        var place = shower.GameObject.GetComponent<MBSocket>()!;
        Wash();
        // First the shower that is off: the child stands in its socket and must keep the shampoo.
        run.CarryTo(kid.DraggableObject!, At(place, 0, 0.2f));
        Assert.Same(place, kid.DraggableObject!.CurrentSocketParent);
        Assert.True(kid.hasShampooPS);

        var tap = shower.showerFsm!;
        run.Tap(At(tap));
        run.Runtime.RunFrames(2);
        Assert.True(tap.Variables.GetFsmBool("isRunning")!.value);
        Assert.True(Named(run, "Fittings2ShowerWater").ActiveSelf);
        // Carried 1.5 aside and back, the child enters the socket anew with the water on, and the
        // shampoo is then gone.
        run.CarryTo(kid.DraggableObject!, At(place, 1.5f, 0.2f));
        run.CarryTo(kid.DraggableObject!, At(place, 0, 0.2f));
        Assert.False(kid.hasShampooPS);
        run.Tap(At(tap));
        run.Runtime.RunFrames(2);
        Assert.False(tap.Variables.GetFsmBool("isRunning")!.value);
        Assert.False(Named(run, "Fittings2ShowerWater").ActiveSelf);

        var tracker = One<MBCApartmentShowerBubbleDestroyer1>(run);
        // The bath's socket is held as a reference and resolved through GetTarget, so a broken
        // link shows up here.
        var bath = tracker.bathtubSocket!.GetTarget<MBSocket>()!;
        Assert.False(tracker.hasChar);
        run.CarryTo(kid.DraggableObject!, At(bath, 0, 0.2f));
        Assert.Same(bath, kid.DraggableObject!.CurrentSocketParent);
        Assert.True(tracker.hasChar);
        Assert.Same(kid, tracker.charContr);
        // Moved 2.6 to the left, the child is out of the bath's socket and the tracker must drop
        // its flag.
        run.CarryTo(kid.DraggableObject!, At(bath, -2.6f, 0.2f));
        Assert.False(tracker.hasChar);
    }

    [Fact]
    public void The_towel_cabinet_lights_inside_and_takes_the_shampoo_on_its_shelf_only_while_its_door_is_open()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.WashroomName);
        // Two components follow the same cabinet door: one switches the shelf's collider, the
        // other the light inside.
        var opens = One<MBCAirportDisableAComponentWithObjectAnimation>(run);
        var lit = One<MBCAirportActivateWhileOpenADoor>(run);
        // The collider that gets switched belongs to the shelf's own socket, which is why a closed
        // cabinet takes nothing in.
        var shelf = opens.colliderToDeactivate!.GameObject.GetComponent<MBSocket>()!;
        var bottle = One<MBEShampoo>(run).GameObject.GetComponent<MBDraggableObject>()!;
        // The tap goes 0.9 left of the animated object's position. It is worked out once, with the
        // door closed, and used for both opening and closing.
        var door = At(opens.anim!, -0.9f);

        // With the door closed the bottle finds no socket; the same carry is repeated below with
        // the door open and must succeed.
        run.CarryTo(bottle, At(shelf, 0, 0.1f));
        Assert.Null(bottle.CurrentSocketParent);
        Assert.False(lit.whatToDeactivate!.ActiveSelf);

        run.Tap(door);
        Wait(run, 0.5f);
        Assert.True(opens.isOpen);
        Assert.True(opens.colliderToDeactivate.Enabled);
        Assert.True(lit.whatToDeactivate.ActiveSelf);
        run.CarryTo(bottle, At(shelf, 0, 0.1f));
        Assert.Same(shelf, bottle.CurrentSocketParent);

        // The door is closed with the bottle still on the shelf, and collider and light must both
        // go off again.
        run.Tap(door);
        Wait(run, 0.5f);
        Assert.False(opens.isOpen);
        Assert.False(opens.colliderToDeactivate.Enabled);
        Assert.False(lit.whatToDeactivate.ActiveSelf);
    }

    [Fact]
    public void The_tower_panel_arrows_turn_all_three_slots_a_slot_button_brings_a_screen_no_other_slot_shows_and_two_lamps_blink()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.TowerName);
        var panel = One<MBCAirportControlPanel>(run);
        // Tells which screen stands in a slot by comparing positions, to within 0.01. FindIndex
        // gives -1 when none is there, which no expected list contains.
        int Shown(int slot)
        {
            var at = panel.screenPoss!.GetChild(slot).Position;
            return panel.screens.FindIndex(s => Vector3.Distance(s!.Transform.Position, at) < 0.01f);
        }
        Assert.Equal([0, 1, 2], [Shown(0), Shown(1), Shown(2)]);
        run.Tap(At(panel.arrowRight!));
        // The right arrow moves each slot on by one screen.
        Assert.Equal([1, 2, 3], [Shown(0), Shown(1), Shown(2)]);
        run.Tap(At(panel.arrowLeft!));
        run.Tap(At(panel.arrowLeft!));
        // Two steps back from 1, 2, 3 pass through 0, 1, 2 and wrap round the five screens: the
        // first slot goes from 0 to 4.
        Assert.Equal([4, 0, 1], [Shown(0), Shown(1), Shown(2)]);
        run.Tap(At(panel.button2!));
        // The middle slot showed 0. The next screen, 1, is already in the third slot, so it is
        // passed over and 2 comes up.
        Assert.Equal([4, 2, 1], [Shown(0), Shown(1), Shown(2)]);
        run.Tap(At(panel.button1!));
        // The first slot wraps from 4 to 0, which is free since the middle slot left it.
        Assert.Equal([0, 2, 1], [Shown(0), Shown(1), Shown(2)]);
        // The screens no slot shows are not drawn: they wait outside the panel's window.
        var window = panel.Transform.Find("Window")!.GetComponent<Minibox.Engine.Rendering.SpriteMask>()!;
        // With 0, 2 and 1 on show, screens 3 and 4 are left over. Each must be more than 0.3
        // beyond half the window's height from its centre.
        foreach (var i in new[] { 3, 4 })
            Assert.True(MathF.Abs(panel.screens[i]!.Transform.Position.Y - window.Transform.Position.Y) > window.Size.Y / 2 + 0.3f);

        var lamps = One<MBCAirportControlPanelLights>(run);
        // Six looks half a second apart: which lamps are lit may change, but the count must stay
        // at two.
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(2, lamps.lightPoses.Count(l => l!.ActiveSelf));
            Wait(run, 0.5f);
        }
        Assert.NotNull(One<MBCAirportControlRoomPrinter>(run));
    }

    [Fact]
    public void The_cockpit_alarm_presses_in_beside_the_throttle_and_flashes_and_the_visor_slides_down_and_up()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.CockpitName);
        var alarm = One<MBCAirportFireButton>(run);
        var push = alarm.button!.Transform;
        Assert.Equal(new Vector2(326.1f, 1.8f), new Vector2(push.Position.X, push.Position.Y));
        // Clear of the throttle and the engine button.
        var throttle = run.Runtime.FindObjectsOfType<MBCAirportSpeedLever>().Single();
        // The throttle must be over 1.3 from the alarm's X, so that a finger on one does not reach
        // the other.
        Assert.True(MathF.Abs(throttle.Transform.Position.X - 326.1f) > 1.3f);
        run.Tap(At(alarm));
        Assert.True(alarm.flashingLight!.ActiveSelf);
        // The button sinks by 0.07 and stays down while the alarm is on; the second tap brings it
        // back to 1.8.
        Assert.Equal(new Vector2(326.1f, 1.73f), new Vector2(push.Position.X, push.Position.Y));
        Wait(run, 0.5f);
        var alpha = alarm.flashingLight.GetComponent<SpriteRenderer>()!.Color.A;
        // An alpha between the two extremes shows that the light fades in and out and does not
        // just switch.
        Assert.InRange(alpha, 0.05f, 0.95f);
        run.Tap(At(alarm));
        Assert.False(alarm.flashingLight.ActiveSelf);
        Assert.Equal(new Vector2(326.1f, 1.8f), new Vector2(push.Position.X, push.Position.Y));

        var visor = One<MBCAirportOnClickTranslate>(run);
        run.Tap(At(visor));
        // The slide covers 0.7, from 4.45 to 3.75, and must be over within 21 frames.
        Wait(run, 0.7f);
        Assert.True(visor.isOpen);
        Assert.Equal(3.75f, visor.Transform.LocalPosition.Y, 3);
        run.Tap(At(visor));
        Wait(run, 0.7f);
        Assert.Equal(4.45f, visor.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Five_taps_on_the_cockpit_wire_clipped_to_the_windscreen_frame_break_it_and_a_tap_on_the_broken_one_mends_it()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.CockpitName);
        var wire = One<MBCAirportShortcircuit>(run);
        // Left of the windscreen, above the left wheel, clear of the room's left arrow.
        Assert.Equal(new Vector2(321.0f, 5.1f), new Vector2(wire.Transform.Position.X, wire.Transform.Position.Y));
        // Four taps must leave the wire whole; the fifth is the one that breaks it.
        for (int i = 0; i < 4; i++)
            run.Tap(At(wire));
        Assert.True(wire.wireFull!.ActiveSelf);
        // The last tap is 0.5 right of the wire's centre and 0.2 below it, so it also shows that
        // the touch area reaches beyond the middle.
        run.Tap(At(wire, 0.5f, -0.2f));
        Wait(run, 0.2f);
        Assert.False(wire.wireFull.ActiveSelf);
        Assert.True(wire.wireCut!.ActiveSelf);
        // One tap is enough to mend it, and the two wire objects swap back without a wait.
        run.Tap(At(wire));
        Assert.True(wire.wireFull.ActiveSelf);
        Assert.False(wire.wireCut.ActiveSelf);
    }
}
