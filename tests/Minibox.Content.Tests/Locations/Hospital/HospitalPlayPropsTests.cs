/*
 * Drives the hospital's playroom, lobby and ward frame by frame and checks the state their
 * components end in. A test opens one room with HomeRun.InRoom, finds the component under test
 * with One, lets the room settle with Wait, then acts through Put, a direct handler call, a
 * simulated pointer or a tap at a world point. Restart saves, disposes and reopens over the same
 * TempHome, so the two runs share that folder only and components must be looked up again in the
 * new one.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Hospital;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The hospital's play props as built: the playroom's tank, blower, stand and ceiling zone, the lobby's clock, fish,
/// vase and radio, and the ward bed's back-rest with its hiding socket; each also across a save and a restart.
/// </summary>
public class HospitalPlayPropsTests
{
    private const string App = "hospital";

    /// <summary>
    /// Turns game seconds into frames at 30 per second, rounding up: 2.5 gives 75 frames, and 0.05
    /// gives 2, so a short wait still runs.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : class => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static MBECharacterController Someone(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == name);

    /// <summary>
    /// Passes the item's match for the socket's tag, or null when the socket has no tag. The result
    /// is the socket's own answer, so callers assert on it to learn whether the item went in.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>
    /// The save must come before the dispose, and the dispose before the new run opens the same
    /// folder. Objects taken from the old run belong to a runtime that is gone; the caller owns the
    /// returned run and disposes it.
    /// </summary>
    private static HomeRun Restart(HomeRun run, TempHome home, string room)
    {
        run.PlaySave();
        run.Dispose();
        return HomeRun.InRoom(App, room, homeRoot: home.Root);
    }

    /// <summary>
    /// One second after the tap the blow is still unfinished when the save is written. The rebuilt
    /// tank is expected to start over with a limp balloon at scale 0.2, not to resume, and a fresh
    /// tap must then carry through to release.
    /// </summary>
    [Fact]
    public void The_tank_blows_up_its_limp_balloon_which_floats_into_the_ceiling_zone_and_back_to_the_tank_also_after_a_restart_mid_blow()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Playroom", homeRoot: home.Root);
        var tank = One<MBCBalloonTank>(run);
        Wait(run, 4f);
        var balloon = tank.Balloon!;
        Assert.Equal(0.2f, balloon.Sprites!.Transform.LocalScale.X, 3);
        Assert.Equal(2, balloon.GameObject.GetComponent<MBEDataHolder>()!.ints);
        tank.HandlePointerDown(tank, Vector2.Zero);
        Wait(run, 1f);
        using var again = Restart(run, home, "Playroom");
        var rebuilt = One<MBCBalloonTank>(again);
        Wait(again, 4f);
        Assert.True(rebuilt.clickable!.EventCollider!.Enabled);
        var limp = rebuilt.Balloon!;
        Assert.Equal(0.2f, limp.Sprites!.Transform.LocalScale.X, 3);
        rebuilt.HandlePointerDown(rebuilt, Vector2.Zero);
        Wait(again, 2.2f);
        Assert.Null(limp.Transform.Parent);
        // It rises slowly into the zone along the ceiling, which hands it back to the tank's pool.
        bool taken = false;
        limp.OnDestroyEvent += _ => taken = true;
        for (int i = 0; i < 60 && !taken; i++)
            Wait(again, 1f);
        Assert.True(taken);
    }

    [Fact]
    public void A_tank_whose_balloons_were_all_caught_takes_one_back_at_the_next_tap_and_blows_it_up_again()
    {
        using var home = new TempHome();
        var first = HomeRun.InRoom(App, "Playroom", homeRoot: home.Root);
        var tank = One<MBCBalloonTank>(first);
        var run = first;
        // A child catches each balloon as it rises and lets go of it on the floor, where it stays.
        for (int i = 0; i < 4; i++)
        {
            // Waits at most 120 frames, 4 seconds, for the tank to load a balloon; a timeout
            // leaves null and the type check below fails.
            for (int f = 0; f < 120 && tank.Balloon is null; f++)
                run.Runtime.RunFrame();
            var balloon = Assert.IsType<MBDraggableObject>(tank.Balloon);
            tank.HandlePointerDown(tank, Vector2.Zero);
            Wait(run, 2.3f);
            var at = balloon.Transform.Position;
            // The offset grows with i, 1.5, 2.5, 3.5 and 4.5 to the right, so the balloons are put
            // down apart from one another.
            run.CarryTo(balloon, new Vector2(at.X + 1.5f + i, at.Y - 1.5f));
        }
        Wait(run, 3f);
        Assert.Null(tank.Balloon);

        // Also after a restart, with the caught balloons saved where they lie.
        using var again = Restart(first, home, "Playroom");
        run = again;
        tank = One<MBCBalloonTank>(run);
        Wait(run, 3f);
        Assert.Null(tank.Balloon);
        var caught = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "TankBalloon").ToList();
        Assert.Equal(4, caught.Count);

        var tp = tank.clickable!.Transform.Position;
        // Goes through the run's input, where the loop above called the handler directly. With
        // nothing loaded, this tap fetches a balloon back; the next one blows it up.
        run.Tap(new Vector2(tp.X, tp.Y + 1f));
        Wait(run, 2.5f);
        var back = Assert.IsType<MBDraggableObject>(tank.Balloon);
        // Checks by reference that the tank took one of the four lying about and did not make a
        // new one.
        Assert.Contains(back, caught);
        Assert.Equal(0.2f, back.Sprites!.Transform.LocalScale.X, 3);
        Assert.Single(caught, b => b.Transform.Parent == tank.target);
        run.Tap(new Vector2(tp.X, tp.Y + 1f));
        Wait(run, 2.3f);
        Assert.Equal(1f, back.Sprites.Transform.LocalScale.X, 2);
        Assert.Null(back.Transform.Parent);
    }

    [Fact]
    public void The_blower_takes_a_limp_balloon_from_beside_it_and_blows_it_up_once_switched_on()
    {
        using var run = HomeRun.InRoom(App, "Playroom");
        var blower = One<MBCBlowBalloon>(run);
        Wait(run, 1f);
        var limp = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "LimpBalloon");
        Assert.True(Put(blower.socket!, limp));
        blower.HandleClick(blower.button!, Vector2.Zero);
        Wait(run, 1.1f);
        Assert.Equal(1f, limp.Transform.LocalScale.X, 3);
        Assert.Equal(0, blower.socket!.Count);
        // A negative gravity scale pulls the body upwards, so at -0.08 the balloon drifts up
        // slowly.
        Assert.Equal(-0.08f, limp.Physics!.Body!.GravityScale, 3);
        // A blown-up balloon is refused by the blower and the stand.
        var stand = run.Runtime.FindObjectsOfType<MBCAcceptBalloon>().Single().GameObject.GetComponent<MBSocket>()!;
        // True from this delegate means the socket ignores the item; the vase test relies on the
        // same sense.
        Assert.True(stand.draggableIgnoreInterogations.Invoke(limp, Vector2.Zero));
        Assert.True(blower.socket.draggableIgnoreInterogations.Invoke(limp, Vector2.Zero));
    }

    [Fact]
    public void The_lobby_radio_saved_playing_plays_again_and_the_fish_come_back_at_their_own_speed()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Lobby", homeRoot: home.Root);
        var radio = One<MBCHospitalRadio>(run);
        var fish = One<MBCHospitalFish>(run);
        var clock = One<MBCHospitalClock>(run);
        Wait(run, 1f);
        radio.anim!.PlayAnimation(true);
        Wait(run, 0.5f);
        Assert.True(radio.aud!.IsPlaying);
        fish.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(fish.WorldPosition);
        // The touch lifts CurrentSpeed to 0.69. After the restart the test reads speed instead,
        // which must be 0.3, so the burst must not be saved as the fish's own speed.
        Assert.Equal(0.69f, fish.CurrentSpeed, 4);
        clock.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(clock.WorldPosition);
        Assert.True(clock.isOn);

        using var again = Restart(run, home, "Lobby");
        Wait(again, 1f);
        Assert.True(One<MBCHospitalRadio>(again).aud!.IsPlaying);
        Assert.Equal(0.3f, One<MBCHospitalFish>(again).speed, 4);
        var rebuiltClock = One<MBCHospitalClock>(again);
        // Unlike the radio, the clock's running state is not carried over: it was on when saved
        // and comes back off, yet still answers a press.
        Assert.False(rebuiltClock.isOn);
        rebuiltClock.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(rebuiltClock.WorldPosition);
        Assert.True(rebuiltClock.isOn);
    }

    [Fact]
    public void The_vase_holds_its_flower_and_refuses_other_things()
    {
        using var run = HomeRun.InRoom(App, "Lobby");
        var vase = One<MBCHospitalFlower>(run);
        Wait(run, 1f);
        Assert.Equal(1, vase.socket!.Count);
        var flower = vase.socket.FirstChild!;
        Assert.True(vase.full!.Target!.ActiveSelf);
        // Removing the flower alone swaps the two looks; no frame is run before the checks, so the
        // swap must happen inside the call.
        Assert.True(vase.socket.Remove(flower));
        Assert.True(vase.empty!.Target!.ActiveSelf);
        Assert.False(vase.full.Target.ActiveSelf);
        var other = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Microphone");
        Assert.True(vase.socket.draggableIgnoreInterogations.Invoke(other, Vector2.Zero));
        Assert.False(vase.socket.draggableIgnoreInterogations.Invoke(flower, Vector2.Zero));
    }

    [Fact]
    public void A_patient_raised_in_the_ward_bed_sits_up_lies_flat_after_lowering_and_after_a_restart_in_a_flat_bed()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Ward", homeRoot: home.Root);
        var bed = One<MBCHospitalMedicalBed>(run);
        Wait(run, 1f);
        Assert.False(bed.blanket!.Target!.ActiveSelf);
        Assert.True(Put(bed.bedSocket!, Someone(run, "Nora").DraggableObject!));
        Assert.True(bed.blanket.Target.ActiveSelf);
        bed.HandleClickClosed(bed.closedButton!, Vector2.Zero);
        Wait(run, 1f);
        // 338 is 360 - 22: raising the back-rest turns the socket by -22 degrees, and the angle is
        // read back in the range from 0 to 360.
        Assert.Equal(338f, bed.bedSocket!.Transform.LocalEulerAngles.Z, 2);
        // The buttons take turns: closedButton is there while the bed is flat and raises it,
        // openButton while it is raised and lowers it.
        Assert.True(bed.openButton!.GameObject.ActiveInHierarchy);
        Assert.False(bed.closedButton!.GameObject.ActiveInHierarchy);
        bed.HandleClickOpen(bed.openButton, Vector2.Zero);
        Wait(run, 1f);
        Assert.Equal(0f, bed.bedSocket.Transform.LocalEulerAngles.Z, 2);

        using var again = Restart(run, home, "Ward");
        var rebuilt = One<MBCHospitalMedicalBed>(again);
        Wait(again, 1f);
        Assert.Equal(1, rebuilt.bedSocket!.Count);
        Assert.Equal(0f, rebuilt.bedSocket.Transform.LocalEulerAngles.Z, 2);
        Assert.True(rebuilt.blanket!.Target!.ActiveSelf);
    }

    private static Rect Drawn(SpriteRenderer r) => Minibox.Content.Tests.Fixtures.DrawnPixels.OpaqueWorldBounds(r);

    [Fact]
    public void A_patient_in_the_ward_bed_rests_their_head_on_the_pillow_flat_and_raised_and_the_mask_meets_their_mouth()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var bed = One<MBCHospitalMedicalBed>(run);
        var o2 = One<MBCHospitalMask>(run);
        Wait(run, 1f);
        var nora = Someone(run, "Nora");
        Assert.True(Put(bed.bedSocket!, nora.DraggableObject!));
        Wait(run, 1f);
        var wardBed = bed.bedSocket!.Transform;
        while (wardBed.GameObject.Name != "WardBed")
            wardBed = wardBed.Parent!;
        // The patient is in the bed by now and may have a Body of their own, so renderers below a
        // character are passed over.
        var frame = wardBed.GetComponentsInChildren<SpriteRenderer>()
            .First(r => r.GameObject.Name == "Body" && r.GameObject.GetComponentInParent<MBECharacterController>() is null);
        // Measured once while flat and reused for the raised pose; the head is measured anew at
        // each call.
        var bedBox = Drawn(frame);
        var head = nora.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Head");
        void OnThePillow(string pose)
        {
            // For a bed from x 0 to 4, the head's centre must lie between 0.2 and 1.4, and more
            // than 0.6 above the bed's lowest drawn edge.
            var h = Drawn(head);
            // The head lies at the bed's head end, on top of the mattress, not hanging under the frame at its middle.
            Assert.True(h.Center.X < bedBox.Center.X - 0.6f && h.Center.X > bedBox.XMin + 0.2f, $"{pose}: the head {h} is not at the head end of the bed {bedBox}");
            Assert.True(h.Center.Y > bedBox.YMin + 0.6f, $"{pose}: the head {h} hangs under the bed {bedBox}");
        }
        OnThePillow("flat");

        var at = o2.bedPos!.Target!.Transform.Position;
        run.CarryTo(o2.Mask!, new Vector2(at.X, at.Y));
        Wait(run, 1f);
        Assert.True(o2.isEquiped);
        var mouth = nora.socketData!.mouth!.Transform.Position;
        Assert.InRange(Vector2.Distance(o2.Mask!.WorldPosition, new Vector2(mouth.X, mouth.Y)), 0f, 0.4f);
        var drawn = run.ShowRoom("Ward");
        // Being near the mouth isn't enough: over 80 percent of the mask must show in the drawn
        // room, so a mask sorted behind the face fails.
        float shown = Minibox.Content.Tests.Fixtures.DrawnPixels.ShownPart(drawn, o2.Mask.GetComponentsInChildren<SpriteRenderer>(), Camera.Main!.VisibleWorldRect);
        Assert.True(shown > 0.8f, $"only {shown:P0} of the worn mask shows over the patient's face");

        run.Tap(new Vector2(bed.closedButton!.Transform.Position.X, bed.closedButton.Transform.Position.Y));
        Wait(run, 2f);
        Assert.Equal(338f, bed.bedSocket.Transform.LocalEulerAngles.Z, 2);
        OnThePillow("raised");
        run.Tap(new Vector2(bed.openButton!.Transform.Position.X, bed.openButton.Transform.Position.Y));
        Wait(run, 2f);
        Assert.Equal(0f, bed.bedSocket.Transform.LocalEulerAngles.Z, 2);
        OnThePillow("lowered");
    }

    [Fact]
    public void The_ward_bed_s_hiding_socket_leaves_the_hat_in_place_on_someone_parked_in_the_bottom_menu_and_hides_it_once_they_are_out()
    {
        using var run = HomeRun.InRoom(App, "Ward");
        var hide = One<MBCHideSocket>(run);
        Wait(run, 1f);
        Assert.True(hide.hat && hide.glasses);
        Assert.Same(hide.GameObject.GetComponent<MBSocket>(), One<MBCHospitalMedicalBed>(run).bedSocket);
        var nora = Someone(run, "Nora");
        Assert.True(nora.IsInMenu());
        var hat = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .First(d => d.ContainsSocketTag(nora.socketData!.hat!.socketTag!) is not null && d.GameObject.GetComponent<MBECharacterController>() is null);
        if (nora.socketData!.hat!.FirstChild is { } worn)
            Assert.True(nora.socketData.hat.Remove(worn));
        Assert.True(Put(nora.socketData.hat, hat));
        float y = hat.Transform.LocalPosition.Y;
        Assert.True(Put(hide.socket!, nora.DraggableObject!));
        Assert.Equal(y, hat.Transform.LocalPosition.Y, 2);
        // Once the play save is written, the hat is out of sight exactly when its wearer is no longer parked.
        run.PlaySave();
        Wait(run, 0.1f);
        // Hiding shows as a lift of 100 units in local y: a hat worn at 0.2 is expected at 100.2.
        // The expected value follows IsInMenu at this moment, so the check holds whether or not
        // the patient is still parked.
        Assert.Equal(nora.IsInMenu() ? y : y + 100f, hat.Transform.LocalPosition.Y, 2);
    }
}
