/*
 * Checks masks through their whole use: the sprite shown in each place, the effect on mouth and
 * glasses, the breathing sound of a gas mask, and a mask released from eaten food. Mask builds the
 * item with three named sprites and an extra hook tag, and Look reads back the name of the sprite
 * on show. The tests move the mask with Give and Remove or play a drag with Down, Enter, Exit and
 * Up, and step frames where a change takes time. The food test sets up real surfaces and layers as
 * well, because the mask has to fall and land.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.clothes;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class MaskTests
{
    private const string HookTag = "Home\\Hook";

    /// <summary>
    /// The more callback runs last, so a test can override what was set before it. The hook tag is
    /// passed beside the mask tag so that the hook socket takes the mask too.
    /// </summary>
    private static MBEMask Mask(CharacterRig r, Vector2 at, bool single = false, Action<MBEMask>? more = null) =>
        ClothRig.Item<MBEMask>(r, at, "mask", Tags.CharMask, m =>
        {
            m.maskStates = new MBEMask.MaskState { normal = ClothRig.Named("normal"), folded = ClothRig.Named("folded"), hanged = ClothRig.Named("hanged") };
            m.singleState = single;
            more?.Invoke(m);
        }, HookTag);

    private static string Look(MBEMask m) => m.DraggableObject!.Sprites!.MainSprite!.Sprite!.Name;

    public enum Place { LooseAtStart, HookAtStart, ReleasedLoose, ReleasedOnHook, Worn }

    /// <summary>
    /// The same place must give the same look whether the mask starts there or is released there.
    /// With single set, the mask stays normal in all the places listed.
    /// </summary>
    [Theory]
    [InlineData(Place.LooseAtStart, false, "folded")]
    [InlineData(Place.HookAtStart, false, "hanged")]
    [InlineData(Place.ReleasedLoose, false, "folded")]
    [InlineData(Place.ReleasedOnHook, false, "hanged")]
    [InlineData(Place.Worn, false, "normal")]
    [InlineData(Place.LooseAtStart, true, "normal")]
    [InlineData(Place.HookAtStart, true, "normal")]
    [InlineData(Place.ReleasedOnHook, true, "normal")]
    public void A_mask_shows_its_folded_hanged_or_worn_look_by_where_it_is_unless_it_has_one_look(Place place, bool single, string look)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        var hook = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX + 3, 2), HookTag);
        var mask = Mask(r, new Vector2(r.Rig.CameraX - 3, 1), single);
        // The hook gets the mask before the first frame runs, so the mask is already hanging when
        // its start logic chooses a look. The two AtStart places need no further step and match no
        // case in the switch.
        if (place == Place.HookAtStart)
            Assert.True(CharacterRig.Give(hook, mask.DraggableObject!));
        t.Frames(3);
        switch (place)
        {
            case Place.ReleasedLoose:
                ClothRig.Down(mask);
                ClothRig.Up(mask);
                break;
            case Place.ReleasedOnHook:
                ClothRig.Down(mask);
                // Give comes between Down and Up, so by the time of the release the mask is
                // already in its socket.
                Assert.True(CharacterRig.Give(hook, mask.DraggableObject!));
                ClothRig.Up(mask);
                break;
            case Place.Worn:
                ClothRig.Down(mask);
                Assert.True(CharacterRig.Give(c.socketData!.mask!, mask.DraggableObject!));
                ClothRig.Up(mask);
                break;
        }
        Assert.Equal(look, Look(mask));
    }

    [Fact]
    public void A_mouth_blocking_mask_held_over_the_face_closes_the_mouth_until_it_moves_away()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var mask = Mask(r, new Vector2(r.Rig.CameraX - 3, 1), more: m => m.blockMouth = true);
        t.Frames(3);
        var mouth = c.socketData!.mouth!.GameObject;

        // Hovering alone closes the mouth by switching off its socket's object. The mask also
        // changes to its worn look before it is put on.
        ClothRig.Enter(mask, c.socketData.mask!);
        Assert.False(mouth.ActiveSelf);
        Assert.Equal("normal", Look(mask));
        ClothRig.Exit(mask, c.socketData.mask!);
        Assert.True(mouth.ActiveSelf);
    }

    [Fact]
    public void Putting_on_a_mask_takes_the_glasses_off_and_closes_their_socket_until_the_mask_comes_off()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var glasses = r.Item(new Vector2(r.Rig.CameraX + 3, 1), "glasses", Tags.CharGlasses);
        var mask = Mask(r, new Vector2(r.Rig.CameraX - 3, 1));
        t.Frames(3);
        var eyes = c.socketData!.glasses!;
        Assert.True(CharacterRig.Give(eyes, glasses));

        Assert.True(CharacterRig.Give(c.socketData.mask!, mask.DraggableObject!));
        Assert.Empty(eyes.DraggablesList);
        // The glasses socket is closed through its collider, while the mouth in the test above is
        // closed through its object.
        Assert.False(eyes.GameObject.GetComponent<Collider2D>()!.Enabled);
        // The mask records that it closed the socket, and the record must be cleared when the mask
        // comes off and the socket opens.
        Assert.True(mask.disabledGlassesSocket);
        Assert.True(mask.DraggableObject!.Physics!.DraggableCollider!.Enabled);

        Assert.True(c.socketData.mask!.Remove(mask.DraggableObject));
        Assert.True(eyes.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.False(mask.disabledGlassesSocket);
        Assert.Equal("folded", Look(mask));
    }

    private static MBAudioController Breath(MBEGasMaskSound s) => s.ac!;

    [Fact]
    public void A_gas_mask_breathes_for_three_seconds_on_a_face_stops_at_once_when_taken_off_and_never_on_a_mannequin()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var m = ClothRig.Mannequin(r, new Vector2(r.Rig.CameraX + 4, 1), CharacterBodyType.Adult, MBEClothing.ClothStateType.Standing);
        var mask = Mask(r, new Vector2(r.Rig.CameraX - 3, 1));
        MBEGasMaskSound sound;
        using (r.Scene.Runtime.BeginConstruction())
        {
            sound = mask.GameObject.AddComponent<MBEGasMaskSound>();
            // The clip holds 48000 mono samples at 48000 per second, which is one second of
            // silence. Three seconds of breathing is therefore longer than one pass of it.
            sound.darthSound = AudioClip.Create("breath", new float[48000], 1, 48000);
        }
        t.Frames(3);

        Assert.True(CharacterRig.Give(c.socketData!.mask!, mask.DraggableObject!));
        Assert.True(Breath(sound).IsPlaying);
        // The sound must outlast 80 frames and be over by frame 95. At 30 frames a second, three
        // seconds would end at frame 90, inside that window.
        t.Frames(80);
        Assert.True(Breath(sound).IsPlaying);
        t.Frames(15);
        Assert.False(Breath(sound).IsPlaying);

        Assert.True(c.socketData.mask!.Remove(mask.DraggableObject));
        Assert.True(CharacterRig.Give(c.socketData.mask, mask.DraggableObject!));
        t.Frames(10);
        // This time the mask comes off after ten frames, in the middle of the breathing. The check
        // follows with no frame between, and the hundred frames after it show that nothing left
        // pending starts the sound again.
        Assert.True(c.socketData.mask.Remove(mask.DraggableObject));
        Assert.False(Breath(sound).IsPlaying);
        t.Frames(100);
        Assert.False(Breath(sound).IsPlaying);

        Assert.True(CharacterRig.Give(m.socketData!.mask!, mask.DraggableObject!));
        Assert.False(Breath(sound).IsPlaying);
    }

    [Fact]
    public void Eating_up_an_item_that_carries_a_mask_lets_the_mask_drop_into_the_room_and_a_second_meal_leaves_it_alone()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var floor = PlacementFixture.Surface("floor", r.Rig.CameraX, -2f, 20f, PlacementFixture.FloorLayer);
        var mask = Mask(r, new Vector2(r.Rig.CameraX, 2));
        var physics = mask.DraggableObject!.Physics!;
        physics.placementLayers = PlacementFixture.SurfaceMask;
        // Fills one entry per layer, 0 for the layers in the surface mask and 1 for the rest, so
        // that the surfaces alone are not ignored. A mask of 8, for example, would leave entry 3
        // at 0 and the others at 1.
        for (int i = 0; i < 32; i++)
            physics.ignoredLayersArray[i] = (byte)((PlacementFixture.SurfaceMask & (1 << i)) != 0 ? 0 : 1);
        MBEFoodItem food;
        MBEMaskSpawn spawn;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var cake = r.Item(new Vector2(r.Rig.CameraX + 1, 2), "cake");
            food = cake.GameObject.AddComponent<MBEFoodItem>();
            spawn = cake.GameObject.AddComponent<MBEMaskSpawn>();
            spawn.maskToSpawn = mask.DraggableObject;
            // Parenting keeps the mask's world position, one unit to the left of the cake, and the
            // mask is then switched off, so it starts out carried and hidden.
            mask.Transform.SetParent(cake.Transform, true);
            mask.GameObject.SetActive(false);
        }
        t.Frames(3);

        food.RaiseConsumed();
        Assert.True(mask.GameObject.ActiveSelf);
        // The mask was one unit away from the food, so matching x shows that it was moved to where
        // the food is.
        Assert.Equal(food.Transform.Position.X, mask.Transform.Position.X, 3);
        t.Frames(60);
        // After the fall the mask belongs to the floor and no longer to the eaten item.
        Assert.Same(floor.Transform, mask.Transform.Parent);
        Assert.InRange(mask.Transform.Position.Y, -2.5f, 0f);

        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX - 3, 1));
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.mask!, mask.DraggableObject!));
        // The same food reports being eaten again while the mask is worn. The mask must stay in
        // its socket and under it, not be dropped a second time.
        food.RaiseConsumed();
        Assert.Equal([mask.DraggableObject], c.socketData.mask!.DraggablesList);
        Assert.Same(c.socketData.mask.Transform, mask.Transform.Parent);
    }
}
