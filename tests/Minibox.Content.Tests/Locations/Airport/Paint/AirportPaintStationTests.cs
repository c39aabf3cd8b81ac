/*
 * Opens the built hangar anew for each test, works it by tapping and carrying, then checks the
 * effect where it lands, at times in another room. The screens share a pattern: a tab opens one,
 * an arrow moves the choice, the green button carries it out, and the wait that follows covers the
 * animation. The vehicle screen needs no tab, being open from the start. What the paint and
 * sticker screens change is read through the singletons MBCAirportPlaneSkinSaver and
 * MBCAirportControlRoomPlaneManager as well as on the airliner itself.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Airport;
using Minibox.Engine;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The hangar as built, played through the real pointer: the console's tabs, the colour screen filling the gun and the
/// gun painting the airliner and the tower, the sticker screen, the vehicle screen swapping the runway's belt loader for
/// the fuel truck, the gift box landing and giving, and the second plane's growing sticker.
/// </summary>
public class AirportPaintStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static void Wait(Runtime r, float seconds) => r.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Throws when there is no T or more than one. It does not ask for inactive objects, so the
    /// paint and sticker pickers are looked up only after their tabs have been tapped.
    /// </summary>
    private static T In<T>(SceneRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    /// <summary>
    /// Searches inactive objects too and takes the first of that name; no match throws.
    /// </summary>
    private static GameObject Named(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.GameObject.Name == name).GameObject;

    [Fact]
    public void The_colour_screen_fills_the_gun_and_the_gun_paints_the_airliner_its_mask_and_the_tower()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var machine = In<MBCAirportPainMachine>(run);
        Assert.True(machine.carChanger.Target!.ActiveSelf);
        run.Tap(At(machine.topButtonPaint!));
        Wait(run.Runtime, 0.3f);
        var picker = In<MBCAirportPaintSelector>(run);
        Assert.True(machine.paintChanger.Target!.ActiveSelf);
        // The five first colours stand in the slots, the frame on the first.
        for (int k = 0; k < 5; k++)
            Assert.Equal(AirportPaint.SlotX[k], picker.unlockables!.GetChild(k).Position.X, 2);
        // One step right moves the choice from slot 0 to slot 1, so the gun must end up with the
        // colour of child 1.
        run.Tap(At(picker.rightArrow!));
        Wait(run.Runtime, 0.3f);
        run.Tap(At(picker.greenButton!));
        // The gun needs its fill and its collider before it is carried below, so both are checked
        // at the end of these 4.3 s.
        Wait(run.Runtime, 4.3f);
        var gun = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == AirportPaint.GunName);
        var tank = MBCAirportPaintSelector.PaintOf(gun)!;
        var blue = picker.unlockables!.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(blue, tank.Color);
        Assert.True(gun.GetComponent<BoxCollider2D>()!.Enabled);

        var side = Named(run, "Side").GetComponent<SpriteRenderer>()!;
        // The finger keeps hold of the gun while the paint goes on. The target lies 1.5 left of
        // and 0.5 below the side's position.
        run.CarryTo(gun, new Vector2(side.Transform.Position.X - 1.5f, side.Transform.Position.Y - 0.5f), letGo: false);
        Wait(run.Runtime, 0.2f);
        Assert.Equal(blue, side.Color);
        Assert.Equal(blue, Named(run, "Mask").GetComponent<SpriteRenderer>()!.Color);
        // The stroke touched only the airliner, yet its colour must also reach the saver and the
        // tower's plane.
        Assert.Equal(blue, MBCAirportPlaneSkinSaver.Instance!.paintColor);
        Assert.Equal(blue, MBCAirportControlRoomPlaneManager.Instance!.airplaneSpr!.Color);
    }

    [Fact]
    public void The_sticker_screen_lands_a_sticker_on_the_airliner_and_puts_it_in_the_tower()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var machine = In<MBCAirportPainMachine>(run);
        run.Tap(At(machine.topButtonSticker!));
        Wait(run.Runtime, 0.3f);
        var picker = In<MBCAirportStickerChanger>(run);
        run.Tap(At(picker.rightArrow!));
        Wait(run.Runtime, 0.3f);
        run.Tap(At(picker.greenButton!));
        Wait(run.Runtime, 1.2f);
        // After one step right the chosen sticker is number 2: the same number stands in the
        // saver, in the object's name on the airliner and as the child index under the tower's
        // plane.
        Assert.Equal(2, MBCAirportPlaneSkinSaver.Instance!.stickerIndex);
        var sticker = Named(run, "PaintAirlinerSticker2");
        Assert.True(sticker.ActiveSelf);
        Assert.Equal(0f, sticker.Transform.LocalPosition.X, 2);
        Assert.True(MBCAirportControlRoomPlaneManager.Instance!.airplane!.GetChild(2).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_vehicle_screen_sends_the_belt_loader_away_and_brings_the_fuel_truck_to_the_airliner()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var chooser = In<MBCAirportCarChanger>(run);
        var loader = In<MBCAirportConveyorCar>(run);
        var truck = In<MBCAirportFuelTruck>(run);
        Assert.Equal(1, chooser.CurrentCarIndex);
        // Read before the swap, to show that the loader began below 490 and so really drove off to
        // beyond 500.
        float loaderX = loader.Transform.Position.X;
        run.Tap(At(chooser.rightArrow!));
        Wait(run.Runtime, 0.2f);
        run.Tap(At(chooser.greenButton!));
        Wait(run.Runtime, 7f);
        Assert.Equal(2, chooser.CurrentCarIndex);
        Assert.Equal(493.2f, truck.Transform.Position.X, 1);
        Assert.True(loader.Transform.Position.X > 500f && loaderX < 490f);
        Assert.True(chooser.greenButton!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_fuel_truck_sent_for_by_the_vehicle_screen_has_its_nozzle_beside_it_at_the_airliner()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var chooser = In<MBCAirportCarChanger>(run);
        var nozzle = run.Runtime.FindObjectsOfType<MBCAirportHose>().Single(h => h.GameObject.Name == "FuelHose").end!;
        // Away past the runway's end it lies on the ground, not fallen out of the world.
        Assert.Equal(2.2f, nozzle.Transform.Position.Y, 1);
        run.Tap(At(chooser.rightArrow!));
        Wait(run.Runtime, 0.2f);
        run.Tap(At(chooser.greenButton!));
        Wait(run.Runtime, 7f);
        var truck = In<MBCAirportFuelTruck>(run);
        Assert.Equal(493.2f, truck.Transform.Position.X, 1);
        // The nozzle may lie anywhere from the truck's own X to 6 to the right of it.
        Assert.InRange(nozzle.Transform.Position.X, 493.2f, 499.2f);
        Assert.Equal(2.2f, nozzle.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_gift_box_lands_on_its_pad_and_a_tap_gives_a_heart_a_colour_or_a_sticker()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var box = In<MBCAirportGiftParachute>(run);
        // A fixed seed makes the draws repeat from one test run to the next; the branches below
        // still accept whichever gift comes.
        box.Random = new Random(5);
        // Steps one frame at a time for at most 600 frames, 20 s at 30 a second, and stops as soon
        // as the collider comes on, the sign that the box is down and can be tapped.
        for (int i = 0; i < 30 * 20 && !box.BoxCollider!.Enabled; i++)
            run.Runtime.RunFrame();
        Assert.True(box.BoxCollider!.Enabled);
        Assert.Equal(5.0f, box.Transform.Position.Y, 1);
        // Counts and content are read before the tap, because giving takes the colour or sticker
        // off its list: content 2 shortens the colours by one, 3 the stickers, and anything else
        // must leave a heart.
        int colours = box.colourUnlockables.Count, stickers = box.stickerUnlockables.Count;
        int given = box.Content;
        run.Tap(At(box));
        Wait(run.Runtime, 1.5f);
        // The box has gone from 5.0 on the pad up to 17.15 within 1.5 s of the tap.
        Assert.Equal(17.15f, box.Transform.Position.Y, 2);
        if (given == 2)
            Assert.Equal(colours - 1, box.colourUnlockables.Count);
        else if (given == 3)
            Assert.Equal(stickers - 1, box.stickerUnlockables.Count);
        else
            Assert.NotNull(box.LastHeart);
    }

    [Fact]
    public void A_tapped_sticker_spot_on_the_second_plane_grows_its_sticker_to_full_size()
    {
        using var run = HomeRun.InRoom("airport", AirportScene.HangarName);
        var decal = Named(run, "Decal2").GetComponent<SpriteRenderer>()!;
        // The sticker starts at 0.01 square, not at zero, and 15 frames after the tap it must have
        // the exact full size, as the comparison allows no tolerance.
        Assert.Equal(new Vector2(0.01f, 0.01f), decal.Size);
        run.Tap(At(decal));
        Wait(run.Runtime, 0.5f);
        Assert.Equal(new Vector2(5.37f, 4.55f), decal.Size);
    }
}
