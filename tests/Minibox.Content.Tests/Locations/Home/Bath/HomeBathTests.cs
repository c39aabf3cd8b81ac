/*
 * Plays the bathroom's and the garden's water with taps and drags, and checks it by layer scale,
 * playing clips, particles and draw order. The plain tub, the basin and the garden hose are built
 * alone in a StationRig room, while the bunny and hand shower tests run the whole home. Simulated
 * time runs at 30 frames to the second, so the waits are sums of frames since the last handle was
 * turned. The small helpers look objects up anew at each call, so they see the scene as it is at
 * that moment.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's running water: the tub and the basin filling and draining, the hand shower over the tub, the garden hose.</summary>
public class HomeBathTests
{
    private static Vector2 At(SceneRun run, string path)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Sources on inactive objects are searched too, but a match needs both the clip's name and
    /// playback going on. One match is enough, whichever object it comes from.
    /// </summary>
    private static bool Sounding(SceneRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    /// <summary>
    /// The index is built afresh for each call, so the object must already be in the scene.
    /// Inactive ones are found as well, as the hidden nozzle shows.
    /// </summary>
    private static MBDraggableObject ById(int id) => MBIdentifier.BuildIndex()[id].GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Element 0 is the bottom layer and element 2 the top. A height scale of 0 is an empty layer
    /// and 1 a full one.
    /// </summary>
    private static float[] Layers(SceneRun run) =>
        Enumerable.Range(0, 3).Select(i => run.Object($"Bathroom/SaveHierarchy/Bathtub/WaterLayer{i}").Transform.LocalScale.Y).ToArray();

    [Fact]
    public void The_tubs_three_layers_rise_from_the_bottom_while_a_handle_is_open_and_drain_from_the_top_fifteen_seconds_after_both_are_closed()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName, room =>
        {
            var tub = StationRig.Part(room, "Bathtub", new Vector2(-4.6f, -3.7f));
            BathDuck.Water(tub, BathTaps.Tub(tub));
        });
        var tub = run.Component<MBEGrandparentsSinkController>("Bathroom/SaveHierarchy/Bathtub");
        Assert.Equal([0f, 0f, 0f], Layers(run));

        run.Tap(At(run, "Bathroom/SaveHierarchy/Bathtub/HotHandle"));
        run.Runtime.RunFrames(10);
        Assert.True(Sounding(run, SoundKit.TapRunning));
        Assert.True(tub.psInst!.ParticleSystem!.IsPlaying);
        // Sound and spray start at once, but ten frames in the water has not begun to rise.
        Assert.Equal([0f, 0f, 0f], Layers(run));
        run.Runtime.RunFrames(40);
        // The bottom layer first, the others still empty.
        var early = Layers(run);
        Assert.True(early[0] > 0.3f && early[1] == 0f && early[2] == 0f, string.Join(" ", early));
        run.Tap(At(run, "Bathroom/SaveHierarchy/Bathtub/ColdHandle"));
        // 10 + 40 + 130 makes 180 frames, the six seconds named in the message.
        run.Runtime.RunFrames(130);
        Assert.All(Layers(run), h => Assert.True(h >= 1f, $"the tub is not full after 6 s: {string.Join(" ", Layers(run))}"));

        // Closing one of two open handles must not stop the water. The sound ends when the second
        // is closed too, and the fifteen seconds count from there.
        run.Tap(At(run, "Bathroom/SaveHierarchy/Bathtub/HotHandle"));
        run.Runtime.RunFrames(10);
        Assert.True(Sounding(run, SoundKit.TapRunning));
        run.Tap(At(run, "Bathroom/SaveHierarchy/Bathtub/ColdHandle"));
        run.Runtime.RunFrames(5);
        Assert.False(Sounding(run, SoundKit.TapRunning));
        // 5 + 420 frames is a little over 14 seconds since the last handle closed, just short of
        // the drain.
        run.Runtime.RunFrames(14 * 30);
        Assert.All(Layers(run), h => Assert.True(h >= 1f, "the tub drains before its fifteen seconds"));
        // 60 frames more make 485, about 16 seconds. The top layer has started to sink and the
        // middle one is still full, which proves the order.
        run.Runtime.RunFrames(2 * 30);
        var draining = Layers(run);
        Assert.True(draining[2] < 1f && draining[1] >= 1f, string.Join(" ", draining));
        Assert.True(Sounding(run, SoundKit.Drain));
        // Long enough for the three layers to drain one after another. A remainder of 0.01 counts
        // as empty.
        run.Runtime.RunFrames(22 * 30);
        Assert.All(Layers(run), h => Assert.True(h <= 0.01f));
    }

    [Fact]
    public void The_basin_fills_with_its_one_tap_and_empties_after_it_is_turned_off()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName,
            room => BathTaps.Basin(StationRig.Part(room, "Basin", new Vector2(6.0f, -3.55f)), 1.92f, Minibox.Content.Art.BathroomArt.BasinSpout));
        var water = run.Object("Bathroom/SaveHierarchy/Basin/Water").Transform;
        var tap = At(run, "Bathroom/SaveHierarchy/Basin/Tap");

        run.Tap(tap);
        run.Runtime.RunFrames(70);
        // Full size on either axis passes, so the test does not depend on which way the water
        // grows. Empty is judged by height alone.
        Assert.True(water.LocalScale.X >= 1f || water.LocalScale.Y >= 1f);
        run.Tap(tap);
        run.Runtime.RunFrames(100);

        Assert.Equal(0f, water.LocalScale.Y);
        Assert.False(Sounding(run, SoundKit.TapRunning));
    }

    [Fact]
    public void The_bunny_sits_in_the_tub_under_its_water_and_behind_its_front_also_after_it_is_lifted_out_and_let_go_over_it()
    {
        // The whole home is needed, because the bunny must already be sitting in the tub when the
        // room opens.
        using var run = HomeRun.InRoom("home", HomeScene.BathroomName);
        var bunny = ById(Pets.BunnyId);
        var front = run.Component<SpriteRenderer>("Bathroom/SaveHierarchy/Bathtub/Front");
        var water = run.Component<SpriteRenderer>("Bathroom/SaveHierarchy/Bathtub/WaterLayer0/Water");
        run.Tap(At(run, "Bathroom/SaveHierarchy/Bathtub/HotHandle"));
        run.Runtime.RunFrames(180);

        void AssertInTheWater(string when)
        {
            // The array is in drawing order, so a lower index lies further back.
            var frame = run.ShowRoom(HomeScene.BathroomName);
            Assert.Equal("PetBath", bunny.Transform.Parent?.GameObject.Name);
            var own = bunny.GetComponentsInChildren<SpriteRenderer>().Cast<Renderer>().ToHashSet();
            // The bunny has several renderers, so its last one counts: even its frontmost part
            // must come before the water. A renderer that is not drawn gives -1, which breaks the
            // chain of comparisons and fails the test.
            int lastOfBunny = Array.FindLastIndex(frame, i => i.Renderer is { } r && own.Contains(r));
            int waterAt = Array.FindIndex(frame, i => i.Renderer == water);
            int frontAt = Array.FindIndex(frame, i => i.Renderer == front);
            Assert.True(lastOfBunny >= 0 && lastOfBunny < waterAt && waterAt < frontAt,
                $"{when}: the bunny draws at {lastOfBunny}, the water at {waterAt}, the tub's front at {frontAt}");
            // Its head shows over the water.
            float shown = DrawnPixels.ShownPart(frame, own, Camera.Main!.VisibleWorldRect);
            Assert.True(shown > 0.1f, $"{when}: {shown:P0} of the bunny shows");
        }
        AssertInTheWater("at the start");

        var from = bunny.Sprites!.MainSprite!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(from);
        var away = from + new Vector2(3f, 2f);
        foreach (var step in PointerScript.Steps(from, away, 10))
            finger.Move(step);
        // Out and back is one drag with the finger down throughout. The release is half a unit off
        // the start, so the bunny has to be put back in its place and cannot simply have stayed
        // there.
        foreach (var step in PointerScript.Steps(away, from + new Vector2(0.5f, 0.5f), 10))
            finger.Move(step);
        finger.Stay(from + new Vector2(0.5f, 0.5f), 3);
        finger.Up(from + new Vector2(0.5f, 0.5f));
        run.Runtime.RunFrames(60);

        AssertInTheWater("let go over the tub");
    }

    [Fact]
    public void The_hand_shower_on_its_hose_washes_the_dyed_and_lathered_bunny_in_the_tub_clean_and_goes_back_nowhere_out_of_sight()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BathroomName);
        var bunny = MBIdentifier.BuildIndex()[Pets.BunnyId].GameObject.GetComponent<MBEPetController>()!;
        var fur = bunny.visualData!.bodyRenderers![0]!;
        // Remembered before the dye, as the colour the washing has to bring back.
        var own = fur.Color;
        bunny.Dye(0, 2);
        bunny.addShampoo(ParticleKit.Lather(), null, 30f);
        run.Runtime.RunFrames(5);
        // Without this check, a dye that never took would let the final colour comparison pass for
        // nothing.
        Assert.NotEqual(own, fur.Color);
        var head = ById(BathTaps.ShowerHeadId);
        var hose = run.Component<MBEHose>("Bathroom/SaveHierarchy/ShowerHose");
        // The hose may be drawn by its back or its front line, so one enabled line is enough.
        Assert.True(hose.backLine!.Enabled || hose.frontLine!.Enabled);

        var from = head.Sprites!.MainSprite!.Bounds.Center;
        // The shower is held 2.4 units above the middle of the fur and a little to the side, so
        // that its water falls on the bunny.
        var to = fur.Bounds.Center + new Vector2(0.4f, 2.4f);
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 14))
            finger.Move(step);
        Assert.True(Sounding(run, PetSounds.ShowerWater.Name));
        // The hose follows the shower to where the child holds it.
        Assert.InRange(Vector3.Distance(hose.Points[^1], head.Transform.Position), 0f, 0.01f);
        // 75 frames are two and a half seconds of washing. The six seconds after the release leave
        // time for the lather to go and the bunny to sit.
        finger.Stay(to, 75);
        finger.Up(to);
        run.Runtime.RunFrames(180);

        Assert.False(bunny.hasShampooPS);
        Assert.Equal(own, fur.Color);
        Assert.Equal(CharState.Sitting, bunny.charState);
        Assert.False(Sounding(run, PetSounds.ShowerWater.Name));
        // The shower must be active and also inside the camera's view, since an active object
        // could still have ended up off screen.
        Assert.True(head.GameObject.ActiveInHierarchy);
        Assert.True(Camera.Main!.VisibleWorldRect.Contains(head.Sprites.MainSprite.Bounds.Center));
    }

    [Fact]
    public void The_garden_hose_coil_put_on_its_tap_becomes_the_hose_whose_nozzle_sprays_in_the_garden_and_goes_back_on_its_hook()
    {
        using var run = StationRig.InRoom(HomeScene.FrontName,
            room => GardenHose.Build(room, tapAt: new Vector2(-4.3f, -2.1f), hookAt: new Vector2(-3.2f, -2.0f), coilFeet: new Vector2(-6.9f, -4.5f)));
        var coil = ById(GardenHose.CoilId);
        var nozzle = MBIdentifier.BuildIndex()[GardenHose.NozzleId].GameObject;
        // The nozzle is in the index although it is hidden. It must not appear before the coil is
        // on the tap.
        Assert.False(nozzle.ActiveInHierarchy);

        var from = coil.Sprites!.MainSprite!.Bounds.Center;
        var tap = At(run, "Front/SaveHierarchy/GardenTap");
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, tap, 14))
            finger.Move(step);
        finger.Stay(tap, 3);
        finger.Up(tap);
        run.Runtime.RunFrames(30);
        // The coil is switched off and the hose with its nozzle takes its place, so the rest of
        // the test goes on with a different toy.
        Assert.False(coil.GameObject.ActiveSelf);
        Assert.True(nozzle.ActiveInHierarchy);
        Assert.True(run.Object("Front/SaveHierarchy/GardenHose").ActiveSelf);

        var d = nozzle.GetComponent<MBDraggableObject>()!;
        // Taken before the nozzle is lifted, since dragging may change its parent. The end of the
        // test expects this very object again.
        var hook = d.Transform.Parent;
        from = d.Sprites!.MainSprite!.Bounds.Center;
        // Far past the garden's edge: it stays in the garden.
        var to = from + new Vector2(4f, 6f);
        finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 14))
            finger.Move(step);
        finger.Stay(to, 10);
        var spray = nozzle.GetComponent<MBEFullHose>()!.ps!;
        Assert.True(spray.IsEmitting);
        // The finger is six units above the start, but the nozzle must stop at the height of
        // GardenMax, give or take 0.01.
        Assert.True(d.WorldPosition.Y <= run.Object("Front/SaveHierarchy/GardenMax").Transform.Position.Y + 0.01f);
        finger.Up(to);
        run.Runtime.RunFrames(60);

        Assert.Same(hook, d.Transform.Parent);
        // This asks about new drops being sent out, so drops still falling after the release do
        // not matter.
        Assert.False(spray.IsEmitting);
    }
}
