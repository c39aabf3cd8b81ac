/*
 * Taps and carries the props that MuseumHall builds for two rooms, the entrance and the gallery,
 * with a fresh rig for each test. In finds a prop by its component type and fails unless there is
 * exactly one; At gives a tap point as an offset from the prop's position. The tests then wait in
 * frames and read the component's flags, sprites, sounds or colliders. Several tap the same prop
 * again, so the order of the steps matters: each tap starts from the state that the last one left.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The museum hall's props as their builders make them, played through the real pointer.</summary>
public class MuseumHallStationTests
{
    private const string Entrance = MuseumScene.EntranceName, Gallery = MuseumScene.GalleryName, App = "museum";

    /// <summary>
    /// Rounds up to whole frames at 30 to the second: 2.5 s runs 75 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T In<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    [Fact]
    public void In_the_entrance_the_ticket_machine_prints_every_third_tap_the_sale_sign_counts_and_the_banners_change()
    {
        using var run = StationRig.InRoom(Entrance, MuseumHall.Entrance, app: App);
        var machine = In<MBCMuseumTicketMachine>(run);
        var tray = machine.Transform.Find("Tray")!;
        var press = At(machine, 0, 1.6f);
        // Holds the number of tickets in the tray after each tap. Nothing is taken out, so the
        // count grows by one at the third and the sixth tap and otherwise stays.
        var held = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            run.Tap(press);
            Wait(run, 0.4f);
            held.Add(tray.GetComponent<MBSocket>()!.DraggablesList.Count);
        }
        Assert.Equal([0, 0, 1, 1, 1, 2], held);
        Assert.All(tray.GetComponent<MBSocket>()!.DraggablesList, t => Assert.Equal("Ticket", t.GameObject.Name));

        var sale = In<MBCMuseumSaleStand>(run);
        Assert.Equal("30%", sale.salePercentage3D!.Text);
        for (int i = 0; i < 7; i++)
            run.Tap(At(sale, 0, 1.6f));
        Assert.Equal("10%", sale.salePercentage3D.Text);

        var banners = In<MBCMuseumChangeBanner>(run);
        var left = banners.leftGameObject.Target!.GetComponent<SpriteRenderer>()!;
        var right = banners.rightGameObject.Target!.GetComponent<SpriteRenderer>()!;
        for (int i = 0; i < 5; i++)
        {
            // The sprites are kept from before the tap, because both banners must change at each
            // of the five taps and must also differ from each other afterwards.
            var (l, r) = (left.Sprite, right.Sprite);
            run.Tap(At(banners, 0, -1.2f));
            Wait(run, 0.2f);
            Assert.NotSame(l, left.Sprite);
            Assert.NotSame(r, right.Sprite);
            Assert.NotSame(left.Sprite, right.Sprite);
        }
    }

    [Fact]
    public void The_taxi_s_seat_takes_a_child_only_with_its_door_open_and_its_roof_sign_lights_at_a_tap()
    {
        using var run = StationRig.InRoom(Entrance, MuseumHall.Entrance, app: App);
        var car = In<MBCMuseumCar>(run);
        var seatBox = car.socket!.GameObject.GetComponent<BoxCollider2D>()!;
        // The seat is closed through its collider: with the box disabled, a child dropped there
        // gets no socket parent.
        Assert.False(seatBox.Enabled);
        MBECharacterController kid;
        // The construction scope covers only the building of the child and is closed before the
        // next line runs any frames.
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(car.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, FamilyLooks.Child, new Vector2(2.5f, -3.2f), 79190);
        Wait(run, 1f);
        var seat = At(car.socket, 0, 0.2f);
        run.CarryTo(kid.DraggableObject!, seat);
        Assert.Null(kid.DraggableObject!.CurrentSocketParent);
        // Out of the way of the door again.
        run.CarryTo(kid.DraggableObject, new Vector2(6f, -3.2f));

        run.Tap(At(car.taxiDoor!, 0.5f, 0.6f));
        Wait(run, 0.3f);
        Assert.True(car.isOpened && seatBox.Enabled);
        Assert.True(car.taxiDoor!.Transform.Find("Open")!.GameObject.ActiveSelf);
        // The same carry to the same point as before now succeeds, so the open door is what makes
        // the difference.
        run.CarryTo(kid.DraggableObject!, seat);
        Assert.Same(car.socket, kid.DraggableObject.CurrentSocketParent);
        run.Tap(At(car.taxiDoor, 0.2f, 0.6f));
        Wait(run, 0.3f);
        Assert.False(car.isOpened || seatBox.Enabled);
        // Shutting the door disables the seat's box again but does not put out the child already
        // sitting there.
        Assert.Same(car.socket, kid.DraggableObject.CurrentSocketParent);

        var sign = In<MBCMuseumTaxi>(run);
        var face = sign.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        run.Tap(At(sign, 0, 0.25f));
        Assert.Same(sign.onButton, face.Sprite);
        run.Tap(At(sign, 0, 0.25f));
        Assert.Same(sign.offButton, face.Sprite);
    }

    [Fact]
    public void The_chandelier_s_candles_burn_the_alarm_rings_and_the_music_box_plays_at_a_tap()
    {
        using var run = StationRig.InRoom(Entrance, MuseumHall.Entrance, app: App);
        var chandelier = In<MBCMuseumChandelier>(run);
        var flames = chandelier.GameObject.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(3, flames.Length);
        // The flames must be out before the tap; otherwise the check afterwards would not show
        // that the tap lit them.
        Assert.DoesNotContain(flames, f => f.IsEmitting);
        run.Tap(At(chandelier, 0, -1.3f));
        Wait(run, 0.5f);
        Assert.All(flames, f => Assert.True(f.IsEmitting && f.ParticleCount > 0));
        Assert.True(chandelier.Fire!.IsPlaying);

        var alarm = In<MBCMuseumAlarm>(run);
        run.Tap(At(alarm));
        Wait(run, 2f);
        // Loop is checked as well, since the alarm has to go on until the second tap stops it.
        Assert.True(alarm.ac!.IsPlaying && alarm.ac.Loop);
        run.Tap(At(alarm));
        Assert.False(alarm.ac.IsPlaying);

        var box = In<MBCMuseumPlaySwitchingMusic>(run);
        run.Tap(At(box, 0, 1.7f));
        Assert.True(box.ac!.IsPlaying);
    }

    [Fact]
    public void In_the_gallery_the_fan_opens_leaf_by_leaf_in_five_seconds_and_a_tap_meanwhile_changes_nothing()
    {
        using var run = StationRig.InRoom(Gallery, MuseumHall.Gallery, app: App);
        var fans = In<MBCMuseumFans>(run);
        var middle = At(fans, 0, 1.2f);
        run.Tap(middle);
        // This is half way through the five seconds. The second tap falls into the movement and
        // must be ignored: 2.7 s later, 5.2 s in all, the fan is at rest with its leaves at the
        // open angles.
        Wait(run, 2.5f);
        run.Tap(middle);
        Assert.True(fans.isOpen && fans.isPlaying);
        Wait(run, 2.7f);
        Assert.False(fans.isPlaying);
        float[] open = [.. fans.fanList.Select(f => f.fanTransform!.LocalEulerAngles.Z)];
        Assert.Equal(5, open.Length);
        // Open leaves are compared one by one, each with its own entry in OpenAngles, while shut
        // leaves share the one ShutAngle.
        for (int i = 0; i < open.Length; i++)
            Assert.Equal(MuseumHall.OpenAngles[i], open[i], 2);
        run.Tap(middle);
        Wait(run, 5.2f);
        Assert.All(fans.fanList, f => Assert.Equal(MuseumHall.ShutAngle, f.fanTransform!.LocalEulerAngles.Z, 2));
    }

    [Fact]
    public void The_cabinet_s_doors_swing_open_frame_by_frame_and_the_volcano_erupts_then_rests()
    {
        using var run = StationRig.InRoom(Gallery, MuseumHall.Gallery, app: App);
        // Both doors carry the same component, so they can be told apart only by the names of
        // their objects.
        var doors = run.Runtime.FindObjectsOfType<MBCMuseumRightDoorFix>();
        var right = doors.Single(d => d.GameObject.Name == "RightDoor");
        var left = doors.Single(d => d.GameObject.Name == "LeftDoor");
        var leftEdge = left.Transform.Find("Edge")!.GameObject.GetComponent<BoxCollider2D>()!;
        run.Tap(At(right, -0.7f, 1.2f));
        Wait(run, 0.5f);
        // curr is the index of the door picture being shown. It goes from 0 to 3 within half a
        // second, and the active object follows it.
        Assert.Equal(3, right.curr);
        Assert.True(right.doorGameobjects[3]!.ActiveSelf);
        Assert.False(right.doorGameobjects[0]!.ActiveSelf);
        Assert.True(leftEdge.Enabled);
        run.Tap(At(right, -0.1f, 1.2f));
        // The left door's edge box is enabled while the right door stands open. It must be off
        // right after the closing tap, before the wait that lets the door swing back to 0.
        Assert.False(leftEdge.Enabled);
        Wait(run, 0.5f);
        Assert.Equal(0, right.curr);

        var volcano = In<MBCMuseumVolcano>(run);
        // The volcano's sound is already playing before the first tap.
        Assert.True(volcano.ac!.IsPlaying);
        run.Tap(At(volcano, 0, 1.2f));
        Wait(run, 0.5f);
        var lava = volcano.volcanoExplosion!.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(volcano.isOnCooldown && lava.ParticleCount > 0);
        // The cooldown is on 0.5 s after the tap and must be over by 4.2 s, with the collider
        // enabled so that the volcano can be tapped again.
        Wait(run, 3.7f);
        Assert.False(volcano.isOnCooldown);
        Assert.True(volcano.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
