/*
 * Checks small preschool props, each in a scene of its own: switch, tap, sound toggle, cupboard,
 * candy bowl, spawn angle and cube. A test builds the prop inside a construction scope, runs two
 * frames so it can start, then presses it or changes the spawner it watches, and reads the result.
 * MakeCupboard serves the four cupboard tests, which follow the spawners as the door opens,
 * closes, reverses and goes through a save. Props that are reloaded carry fixed ids and sit below
 * a SaveHierarchy root.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using static Minibox.Tests.locations.preschool.SocketPropTests;

namespace Minibox.Tests.locations.preschool;

/// <summary>The light switch, the tap, the sound toggle, the cradle, the cupboard, the candy bowl and the spawn angle.</summary>
public class SmallPropTests
{
    [Fact]
    public void The_switch_turns_the_lights_off_first_and_one_saved_off_turns_them_on_at_its_first_tap_after_a_restart()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolSwitch sw;
        GameObject lights;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "switch");
            // Keeps the world position, so the switch stays where the camera rig expects its
            // button.
            go.Transform.SetParent(room.Transform, true);
            go.AddComponent<MBIdentifier>().ID = 42960;
            go.AddComponent<SpriteRenderer>();
            lights = new GameObject("lights");
            lights.AddComponent<MBIdentifier>().ID = 42961;
            lights.Transform.SetParent(room.Transform, false);
            sw = go.AddComponent<MBCPreschoolSwitch>();
            sw.onSprite = Picture("on");
            sw.offSprite = Picture("off");
            sw.lightSprites = lights.Transform;
        }
        t.Frames(2);
        // The test never sets isOn, and the first press already turns the lights off, so a new
        // switch counts as on.
        Press(t, sw);
        Assert.False(sw.isOn);
        Assert.False(lights.ActiveSelf);
        Assert.Equal("off", sw.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        var fresh = ToiletLidTests.Reload(t, room);
        t.Frames(2);
        // From here on only the rebuilt room counts, as sw and lights belong to the old one. The
        // switch has to come back knowing that it is off; had it returned as on, this first press
        // would turn it off again and seem to do nothing.
        var rebuilt = fresh.GetComponentInChildren<MBCPreschoolSwitch>(includeInactive: true)!;
        Assert.False(rebuilt.isOn);
        Press(t, rebuilt);
        Assert.True(rebuilt.isOn);
        Assert.True(rebuilt.lightSprites!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_switch_without_lights_only_swaps_its_pictures_and_the_tap_turns_on_at_its_first_tap()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolSwitch sw;
        MBCPreschoolTap tap;
        using (t.Runtime.BeginConstruction())
        {
            // lightSprites stays unset here, so each press must cope without lights and still swap
            // the picture.
            var a = Button(new Vector2(rig.CameraX - 3, 0), "switch");
            a.AddComponent<SpriteRenderer>();
            sw = a.AddComponent<MBCPreschoolSwitch>();
            sw.onSprite = Picture("on");
            sw.offSprite = Picture("off");
            var b = Button(new Vector2(rig.CameraX + 3, 0), "tap");
            b.AddComponent<SpriteRenderer>().Sprite = Picture("dry");
            tap = b.AddComponent<MBCPreschoolTap>();
            tap.onSprite = Picture("running");
            tap.offSprite = Picture("dry");
        }
        t.Frames(2);
        Press(t, sw);
        Assert.Equal("off", sw.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Press(t, sw);
        Assert.Equal("on", sw.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Unlike the switch, a new tap counts as off, so its first press makes it run.
        Press(t, tap);
        Assert.True(tap.IsOn);
        Assert.Equal("running", tap.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Press(t, tap);
        Assert.Equal("dry", tap.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void The_sound_toggle_starts_and_stops_at_a_tap_plays_a_finished_sound_again_and_without_a_sound_ignores_taps()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolSoundManager toggle, mute;
        using (t.Runtime.BeginConstruction())
        {
            var a = Button(new Vector2(rig.CameraX, 0), "music box");
            toggle = a.AddComponent<MBCPreschoolSoundManager>();
            toggle.sound = LocationRig.Clip("tune");
            toggle.clickable = a.GetComponent<MBClickableObject>();
            var b = Button(new Vector2(rig.CameraX + 3, 0), "silent box");
            mute = b.AddComponent<MBCPreschoolSoundManager>();
            mute.clickable = b.GetComponent<MBClickableObject>();
        }
        t.Frames(2);
        Press(t, toggle);
        Assert.True(toggle.soundController!.IsPlaying);
        Assert.True(toggle.isPlaying);
        Press(t, toggle);
        Assert.False(toggle.soundController!.IsPlaying);
        Assert.False(toggle.isPlaying);
        Press(t, toggle);
        // The clip comes to its end by itself.
        toggle.soundController!.Source!.Stop();
        Assert.False(toggle.soundController!.IsPlaying);
        Assert.True(toggle.isPlaying);
        Press(t, toggle);
        Assert.True(toggle.soundController!.IsPlaying);

        // Without a clip no controller is ever made, so the press has to end before it touches
        // one.
        Press(t, mute);
        Assert.Null(mute.soundController);
        Assert.False(mute.isPlaying);
    }

    private sealed record Cupboard(MBCPreschoolSpawnOnlyWhenDoorClosed C, MBClickSpawner Spawner, GameObject Room);

    /// <summary>A cupboard whose door opens in three 0.1 s frames, with a spawner inside, in a saved room.</summary>
    private static Cupboard MakeCupboard(GameTestScene t, CameraRig rig)
    {
        // The door frames, the snacks and their stock all hang below this root and carry ids 42970
        // to 42976, which lets the whole cupboard go through a reload.
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolSpawnOnlyWhenDoorClosed c;
        MBClickSpawner spawner;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "cupboard");
            go.Transform.SetParent(room.Transform, true);
            go.AddComponent<MBIdentifier>().ID = 42970;
            var frames = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                frames[i] = new GameObject("door" + i);
                frames[i].AddComponent<MBIdentifier>().ID = 42971 + i;
                frames[i].Transform.SetParent(go.Transform, false);
                // Only the shut picture is visible at first, matching index 0. Three pictures mean
                // two steps of 0.1 s, so the door takes about 0.2 s each way.
                frames[i].SetActive(i == 0);
            }
            var anim = go.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            anim.frameSpeed = 0.1f;
            var inside = new GameObject("snacks");
            inside.AddComponent<MBIdentifier>().ID = 42975;
            inside.Transform.SetParent(go.Transform, false);
            var stock = new GameObject("stock");
            stock.AddComponent<MBIdentifier>().ID = 42976;
            stock.Transform.SetParent(inside.Transform, false);
            // The spawner sits on a child, not on the cupboard itself; one test relies on this to
            // check that a rebuilt cupboard finds it there.
            spawner = inside.AddComponent<MBClickSpawner>();
            spawner.poolTransform = stock.Transform;
            c = go.AddComponent<MBCPreschoolSpawnOnlyWhenDoorClosed>();
            c.spawners = [spawner];
        }
        t.Frames(2);
        return new Cupboard(c, spawner, room);
    }

    [Fact]
    public void Opening_the_cupboard_stops_its_spawners_at_once_and_closing_starts_them_when_the_door_is_shut()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeCupboard(t, rig);
        Press(t, k.C);
        // The spawner is off right after the press, long before the door has finished opening at
        // index 2.
        Assert.False(k.Spawner.Enabled);
        t.Frames(F(0.5));
        Assert.Equal(2, k.C.GetComponent<MBEClickObjectAnimation>()!.index);
        Press(t, k.C);
        t.Frames(F(0.2));
        // Closing is not symmetrical with opening: at 0.2 s the spawner is still off, and it is on
        // by 0.35 s, once the door is shut.
        Assert.False(k.Spawner.Enabled);
        t.Frames(F(0.15));
        Assert.True(k.Spawner.Enabled);
    }

    [Fact]
    public void A_door_opened_again_while_it_closes_keeps_its_spawners_off()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeCupboard(t, rig);
        Press(t, k.C);
        t.Frames(F(0.5));
        Press(t, k.C);
        t.Frames(F(0.1));
        // Reverses the door 0.1 s into its closing. The closing press had already promised to
        // start the spawners, and the full second that follows would bring any such leftover start
        // to light.
        Press(t, k.C);
        t.Frames(F(1));
        Assert.False(k.Spawner.Enabled);
    }

    [Fact]
    public void A_cupboard_saved_while_its_door_closes_has_its_spawners_on_once_shut_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = SharingRig(t);
            var k = MakeCupboard(t, rig);
            Press(t, k.C);
            t.Frames(F(0.5));
            Press(t, k.C);
            t.Frames(F(0.1));
            Assert.False(k.Spawner.Enabled);

            // Taken while the door is moving and the spawners are off. Saving must leave the
            // running scene alone, so they are still off afterwards and come on once the door is
            // shut.
            saved = MidMoveSave.Save(t, k.Room);
            // In play they wait for the door.
            Assert.False(k.Spawner.Enabled);
            t.Frames(F(0.3));
            Assert.True(k.Spawner.Enabled);
        }

        // The first scene is disposed before this one is made, so nothing but the bytes carries
        // over. No closing is waiting to finish here, so the spawner must come on through the
        // restore itself; the press at the end shows that the door still controls it.
        using (var t = new GameTestScene())
        {
            var rig = SharingRig(t);
            var room = Minibox.Tests.locations.bakery.BakeryRig.Restore(t, saved);
            t.Frames(F(0.5));
            var c = room.GetComponentInChildren<MBCPreschoolSpawnOnlyWhenDoorClosed>()!;
            Assert.Equal(0, c.GetComponent<MBEClickObjectAnimation>()!.index);
            var spawner = room.GetComponentInChildren<MBClickSpawner>()!;
            Assert.True(spawner.Enabled);
            Press(t, c);
            Assert.False(spawner.Enabled);
        }
    }

    [Fact]
    public void A_rebuilt_cupboard_finds_the_spawners_inside_it_and_still_gates_them()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeCupboard(t, rig);
        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        // Both are looked up below the new root, since k still points at the old cupboard. Enabled
        // at first and off after the press shows that the new cupboard holds the new spawner.
        var c = fresh.GetComponentInChildren<MBCPreschoolSpawnOnlyWhenDoorClosed>()!;
        var spawner = fresh.GetComponentInChildren<MBClickSpawner>()!;
        Assert.True(spawner.Enabled);
        Press(t, c);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void The_candy_bowl_looks_empty_when_its_spawner_is_and_full_again_after_a_refill()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolCandyBowlSpriteManager bowl;
        GameObject full, empty;
        MBClickSpawner spawner;
        using (t.Runtime.BeginConstruction())
        {
            var go = Button(new Vector2(rig.CameraX, 0), "candy bowl");
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            spawner = go.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            full = new GameObject("candies");
            empty = new GameObject("bottom");
            // The bowl starts out looking full while its pool has no items, so the first two
            // checks show that it corrects its pictures at startup, without waiting for a change.
            empty.SetActive(false);
            bowl = go.AddComponent<MBCPreschoolCandyBowlSpriteManager>();
            bowl.fullSprites = [full.Transform];
            bowl.emptySprites = [empty.Transform];
        }
        t.Frames(2);
        // Nothing in the pool, as a spawner restored empty: no event comes, the bowl shows empty from the start.
        Assert.False(full.ActiveSelf);
        Assert.True(empty.ActiveSelf);
        // The pictures are read with no frame in between, so the bowl must react within the
        // assignment itself.
        spawner.AvailItemsCount = 3;
        Assert.True(full.ActiveSelf);
        Assert.False(empty.ActiveSelf);
        spawner.AvailItemsCount = 0;
        Assert.False(full.ActiveSelf);
        Assert.True(empty.ActiveSelf);
    }

    [Fact]
    public void What_the_spawners_make_is_turned_to_the_group_s_angle()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBCPreschoolSetRotationOnSpawn group;
        MBConstantSpawner spawner;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("shelf");
            var child = new GameObject("spawner");
            child.Transform.SetParent(go.Transform, false);
            var stock = new GameObject("stock");
            stock.Transform.SetParent(child.Transform, false);
            spawner = child.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = stock.Transform;
            group = go.AddComponent<MBCPreschoolSetRotationOnSpawn>();
            group.angle = 30f;
        }
        t.Frames(2);
        // The spawners list was never filled in, so the group has to find the spawner on its child
        // by itself.
        Assert.Equal([spawner], group.spawners);
        var toy = Toy(new Vector2(rig.CameraX, 0), "block");
        // Reports a toy as spawned by hand, which saves waiting for the spawner to make one. The
        // turn is read from the toy's Sprites object and not from its root.
        spawner.CallOnDraggableSpawned(toy);
        Assert.Equal(30f, toy.Sprites!.Transform.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_new_cube_belongs_to_no_place()
    {
        using var t = new GameTestScene();
        var go = new GameObject("cube");
        // Read before any frame runs, so -1 has to be there from the moment the component is
        // added.
        Assert.Equal(-1, go.AddComponent<MBCPreschoolCube>().place);
    }
}
