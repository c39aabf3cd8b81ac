/*
 * Presses the control tower's buttons and lever and checks what the tower's plane, the cockpit,
 * the lamps and the background airliner do. A TowerRig builds all of them in one scene; a test
 * puts them in a starting state, presses, lets frames pass and reads the state again. Timing
 * carries most of the meaning, since a press is taken up a frame or so later, a pass of the
 * airliner can delay it, and a flight runs through legs of known length. The restart tests save
 * and rebuild the tower in mid-action, after which the rig's fields point to the new objects.
 */
using Minibox.Custom.Airport;

namespace Minibox.Tests.locations.airport.tower;

/// <summary>
/// The control tower: its two plane buttons move the tower and the cockpit together, the lever the tower alone, the
/// airliner holds a press back until its pass is over, the stickers clamp, and a restart leaves nothing stuck.
/// </summary>
public class TowerTests
{
    public enum Cockpit { EngineOff, EngineOnGround, InAir }

    /// <summary>
    /// One row of the press table. TowerUp, Moving, TrafficFlying and Cockpit set the scene and
    /// TakeOffButton picks the button. TowerMoves and Sound are compared two frames after the
    /// press, CockpitUpAfter and EngineAfter six seconds later, when a press that was held back has
    /// also gone through.
    /// </summary>
    public sealed record Case(string Name, bool TowerUp, bool Moving, bool TrafficFlying, bool TakeOffButton, Cockpit Cockpit,
        bool TowerMoves, bool CockpitUpAfter, bool EngineAfter, bool Sound)
    {
        /// <summary>
        /// The test runner shows this text for the row, so a failure names its case.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Presses =>
    [
        new("take-off on the ground, engine off: both take off, engine started", false, false, false, true, Cockpit.EngineOff, true, true, true, true),
        new("take-off on the ground, engine running: both take off, the engine stays on", false, false, false, true, Cockpit.EngineOnGround, true, true, true, true),
        new("take-off while the cockpit already flies: the tower alone", false, false, false, true, Cockpit.InAir, true, true, true, true),
        new("landing in the air: both land, engine stopped", true, false, false, false, Cockpit.InAir, true, false, false, true),
        new("landing while the cockpit stands: the tower alone, the engine left on", true, false, false, false, Cockpit.EngineOnGround, true, false, true, true),
        new("landing on the ground: nothing", false, false, false, false, Cockpit.EngineOff, false, false, false, false),
        new("take-off in the air: nothing", true, false, false, true, Cockpit.InAir, false, true, true, false),
        new("take-off while the tower lands: nothing", true, true, false, true, Cockpit.EngineOff, false, false, false, false),
        new("take-off while the airliner passes: held back, with its sound, until the pass ends", false, false, true, true, Cockpit.EngineOff, false, true, true, true),
    ];

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_tower_button_moves_the_tower_and_the_cockpit_as_the_table_says(Case c)
    {
        using var r = new TowerRig();
        if (c.Cockpit == Cockpit.EngineOnGround)
            r.EngineOn();
        else if (c.Cockpit == Cockpit.InAir)
            r.CockpitInAir();
        // The tower is raised after the cockpit because bringing the cockpit into the air takes
        // several seconds of scene time, while the tower is simply set to its resting place.
        if (c.TowerUp)
            r.TowerInAir();
        // The only moving row begins with the tower up, so this action is a landing.
        if (c.Moving)
        {
            r.M.TakeAction();
            r.Scene.Frames(2);
        }
        if (c.TrafficFlying)
            r.TrafficFlies();
        // Read after the set-up, because a tower that is already landing has turned inAir to false
        // by now. Read any earlier, that landing would count as the answer to the press and the
        // row for a press during a landing would fail.
        var before = r.M.inAir;

        TowerRig.Press(c.TakeOffButton ? r.TakeOff : r.Landing);
        r.Scene.Frames(2);

        Assert.Equal(c.Sound, r.Flight.Playing(c.TakeOffButton ? "take-off press" : "landing press"));
        // Both halves are needed: a tower still busy with an earlier action is in transition too,
        // but its inAir does not change through this press.
        Assert.Equal(c.TowerMoves, r.M.isTransitioning && r.M.inAir != before);
        Assert.Equal(c.TrafficFlying, r.Traffic.restrictFlight);
        // Long enough for the rest of a pass, at most two legs of 1 s, to end and for the waiting
        // press to reach the cockpit.
        r.Seconds(6f);
        Assert.Equal(c.CockpitUpAfter, r.Flight.Lever.inAir);
        Assert.Equal(c.EngineAfter, r.Flight.Lever.engine);
        Assert.Equal(c.EngineAfter, r.Flight.Button.On);
    }

    [Fact]
    public void A_press_held_back_by_the_airliner_moves_the_cockpit_too_when_the_pass_ends()
    {
        using var r = new TowerRig();
        r.TrafficFlies();
        TowerRig.Press(r.TakeOff);
        r.Scene.Frames(1);
        Assert.True(r.M.flyLight!.ActiveSelf);
        Assert.False(r.M.landLight!.ActiveSelf);
        // A second press while one waits makes no sound of its own.
        r.Seconds(0.5f);
        TowerRig.Press(r.TakeOff);
        r.Scene.Frames(1);
        Assert.Equal(1, r.Sounds("take-off press"));

        // The pass lasts 2 s and about 0.6 s of it is gone, so some 42 frames remain at 30 a
        // second. The limit of 60 shows that the waiting press does not prolong the pass, and the
        // cap of 200 keeps the loop from running on if it never ends.
        var waited = 0;
        while (r.Traffic.isInFlight && waited++ < 200)
            r.Scene.Frames(1);
        Assert.True(waited < 60, $"the pass went on {waited} frames");
        r.Scene.Frames(2);
        Assert.True(r.M.isTransitioning);
        Assert.True(r.M.inAir);
        Assert.True(r.Flight.Lever.inAir);
        Assert.True(r.Flight.Lever.engine);
        Assert.True(r.M.flyLight.ActiveSelf);
        // Runway 1 s, climb 2 s, the mini plane's settling 2 s.
        r.Seconds(5.2f);
        Assert.False(r.M.isTransitioning);
        // The tower's end lets the airliner go again.
        Assert.False(r.Traffic.restrictFlight);
        Assert.False(r.M.flyLight.ActiveSelf);
    }

    [Fact]
    public void The_lever_turns_a_take_off_into_a_landing_after_one_frame_and_the_buttons_wait_for_its_end()
    {
        using var r = new TowerRig();
        TowerRig.Press(r.Lever);
        // Past the 1 s runway leg and 0.5 s into the 2 s climb from (-2, 1.5) to (7, 5).
        r.Seconds(1.5f);
        Assert.True(r.M.inAir);
        // Half-way up the climb leg.
        Assert.InRange(r.PlaneAt.X, -1.9f, 6.9f);
        TowerRig.Press(r.Lever);
        // Still up straight after the press: the turn-round happens in a later frame, not inside
        // the tap.
        Assert.True(r.M.inAir);
        r.Scene.Frames(2);
        Assert.False(r.M.inAir);
        Assert.True(r.M.isTransitioning);
        // The descent starts at the climb's top end and faces left.
        Assert.InRange(r.PlaneAt.X, 6.5f, 7f);
        Assert.Equal(-1f, r.M.airplane!.LocalScale.X);
        TowerRig.Press(r.TakeOff);
        r.Scene.Frames(1);
        Assert.False(r.M.inAir);
        // The lever moves the tower alone.
        Assert.False(r.Flight.Lever.inAir);
        Assert.False(r.Flight.Lever.engine);
        // Covers the whole way down, 2 s for the climb leg and 1 s for the runway.
        r.Seconds(3.5f);
        Assert.False(r.M.isTransitioning);
        Assert.Equal(new Vector2(-6, 1), r.PlaneAt);
        Assert.Equal(0f, r.M.airplane.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void A_sticker_shows_on_both_pictures_clamped_to_one_to_five(int asked, int shown)
    {
        using var r = new TowerRig();
        r.M.SetSticker(asked);
        Assert.Equal(shown, r.M.currentSticker);
        // The rig adds the body picture first, as child 0, so sticker number i is also child i.
        foreach (var picture in new[] { r.M.airplane!, r.M.miniplane! })
            for (int i = 1; i <= 5; i++)
                Assert.Equal(i == shown, picture.GetChild(i).GameObject.ActiveSelf);
        r.M.RemoveSticker();
        Assert.False(r.M.airplane!.GetChild(shown).GameObject.ActiveSelf);
        // Removing hides the sticker but keeps its number.
        Assert.Equal(shown, r.M.currentSticker);
    }

    [Fact]
    public void Removing_the_sticker_before_any_was_chosen_hides_nothing_and_the_paint_tints_both_pictures()
    {
        using var r = new TowerRig();
        // The starting value 7 lies outside 1 to 5 and matches no child, so the removal has
        // nothing to hide and the sticker lit by hand stays lit.
        Assert.Equal(7, r.M.currentSticker);
        r.M.airplane!.GetChild(2).GameObject.SetActive(true);
        r.M.RemoveSticker();
        Assert.True(r.M.airplane.GetChild(2).GameObject.ActiveSelf);
        var red = new Color(1f, 0.2f, 0.2f, 1f);
        // Called on the type, not on the rig's tower, and still it has to reach both of its
        // pictures.
        MBCAirportControlRoomPlaneManager.SetColor(red);
        Assert.Equal(red, r.M.airplaneSpr!.Color);
        Assert.Equal(red, r.M.miniplaneSpr!.Color);
    }

    /// <summary>
    /// The frame counts pick the stage that is saved: 10 is on the runway, 40 in the climb, and
    /// 100, about 3.3 s, in the mini plane's settling. The last row waits one more second, still
    /// inside the 5 s action, and then turns it into a landing with the lever.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(40, true)]
    [InlineData(100, false)]
    public void A_restart_during_a_tower_action_finds_the_tower_at_rest_taking_presses(int frames, bool up)
    {
        using var r = new TowerRig();
        TowerRig.Press(r.TakeOff);
        r.Scene.Frames(frames);
        if (!up)
        {
            r.Seconds(1f);
            TowerRig.Press(r.Lever);
            r.Scene.Frames(20);
        }
        Assert.True(r.M.isTransitioning);
        r.Restart();
        Assert.False(r.M.isTransitioning);
        Assert.Equal(up, r.M.inAir);
        // The plane is found at the end of the action it was in, not at the point it had reached
        // when saved.
        Assert.Equal(up ? new Vector2(7, 5) : new Vector2(-6, 1), r.PlaneAt);
        Assert.Equal(up ? "sky" : "land", r.M.topScreenBG!.Sprite!.Name);
        Assert.False(r.M.flyLight!.ActiveSelf || r.M.landLight!.ActiveSelf);
        TowerRig.Press(up ? r.Landing : r.TakeOff);
        r.Scene.Frames(2);
        Assert.True(r.M.isTransitioning);
        Assert.Equal(!up, r.M.inAir);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_during_a_pass_or_with_a_press_waiting_leaves_the_airliner_parked_and_free(bool pressWaiting)
    {
        using var r = new TowerRig();
        r.TrafficFlies();
        if (pressWaiting)
            TowerRig.Press(r.TakeOff);
        r.Seconds(0.5f);
        Assert.True(r.Traffic.isInFlight);
        // Restart looks the parts up again, so the checks below read the rebuilt airliner.
        r.Restart();
        Assert.False(r.Traffic.isInFlight);
        Assert.False(r.Traffic.restrictFlight);
        Assert.Equal(new Vector3(-11, 2, 0), r.Traffic.Transform.LocalPosition);
        // Back in its room it flies again; out of it, a press no longer waits for a pass that never ends.
        r.TrafficFlies();
        // The rig allows the airliner the room "Cabin" alone, so any other name counts as leaving.
        r.Traffic.OnRoomChanged(new Minibox.Core.MBGeneralGameManager.RoomInformations { RoomName = "Cockpit" });
        TowerRig.Press(r.TakeOff);
        r.Scene.Frames(2);
        Assert.True(r.M.isTransitioning);
    }

    [Fact]
    public void Leaving_the_airliners_rooms_mid_pass_parks_it_and_coming_back_flies_again_after_a_pause()
    {
        using var r = new TowerRig();
        r.TrafficFlies();
        r.Traffic.OnRoomChanged(new Minibox.Core.MBGeneralGameManager.RoomInformations { RoomName = "Cockpit" });
        Assert.False(r.Traffic.isInFlight);
        Assert.Equal(new Vector3(-11, 2, 0), r.Traffic.Transform.LocalPosition);
        // Four times the 0.5 s pause, so a pass still waiting to start would have moved the
        // airliner by now.
        r.Seconds(2f);
        Assert.Equal(new Vector3(-11, 2, 0), r.Traffic.Transform.LocalPosition);
        r.TrafficFlies();
    }
}
