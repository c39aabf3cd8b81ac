/*
 * Checks a hand-held tool that reacts to a character's head, and the photo camera derived from it.
 * Make supplies a character and its head socket, Tool builds a tool of the wanted type with or
 * without effect and sound, and Camera calls Tool and adds a spawner with pictures. The tests send
 * simulated enter, hold, exit and pointer-up events to the tool's draggable, then look at effect,
 * sound, facing or pictures. Camera stores the pictures it made in Photos, and Printed reads them
 * there, so Printed works only for a camera built by Camera.
 */
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.props;

/// <summary>A tool that works on a head (blowing effect, sound, facing) and the toy camera built on it.</summary>
public class FlippingToolTests
{
    private sealed record Setup(CharacterRig Rig, MBECharacterController Kid, MBSocket Head);

    /// <summary>
    /// The character's socketData is read only after three frames, when it must be filled in; the
    /// wig socket serves as the head.
    /// </summary>
    private static Setup Make(GameTestScene t)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0));
        t.Frames(3);
        return new Setup(r, kid, kid.socketData!.wig!);
    }

    /// <summary>
    /// Leaving out effect or sound leaves that field of the tool unset. The configure callback runs
    /// last but still inside the construction scope, so it can override the defaults and add
    /// children before the tool's first frame.
    /// </summary>
    private static T Tool<T>(GameTestScene t, Setup s, bool effect = true, bool sound = true, bool loop = false, bool flipIt = false,
        Action<T, MBDraggableObject>? configure = null) where T : MBEOnOverHeadFlippingObjects
    {
        T tool;
        using (t.Runtime.BeginConstruction())
        {
            // Placed 2 units to the right of the head; the tests then send the socket events
            // themselves instead of dragging the tool there.
            var d = s.Rig.Item(s.Head.WorldPosition + new Vector2(2, 0), "tool", Tags.CharLeftHand, Tags.CharRightHand);
            tool = d.GameObject.AddComponent<T>();
            tool.headSocket = CharacterRig.Entry(Tags.CharWig);
            tool.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            tool.rightHand = CharacterRig.Entry(Tags.CharRightHand);
            if (effect)
            {
                var ps = new GameObject("blow");
                ps.Transform.SetParent(d.Transform, false);
                tool.blowingEffect = ps.AddComponent<ParticleSystem>();
            }
            if (sound)
                tool.sound = CharacterRig.Clip("whirr");
            tool.soundLoop = loop;
            tool.flipIt = flipIt;
            configure?.Invoke(tool, d);
        }
        t.Frames(3);
        return tool;
    }

    private static MBDraggableObject D(MBInteractive i) => i.GetObject<MBDraggableObject>()!;

    /// <summary>
    /// Facing is a sign on the main sprite's scale. The mirroring in a hand is a sign on the
    /// draggable's own transform, which that test reads instead.
    /// </summary>
    private static float PictureScaleX(MBInteractive i) => D(i).Sprites!.MainSprite!.Transform.LocalScale.X;

    [Fact]
    public void Over_the_head_the_effect_and_a_one_shot_start_once_per_visit_and_leaving_lets_the_sound_finish_but_letting_go_stops_it()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var tool = Tool<MBEOnOverHeadFlippingObjects>(t, s);
        int started = 0;
        tool.OnPlayParticleSystem += _ => started++;
        var d = D(tool);

        // Hold events repeat for as long as the tool stays over a socket, so five of them stand
        // for one visit and may start the effect only once.
        for (int i = 0; i < 5; i++)
            MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.Equal(1, started);
        Assert.True(tool.blowingEffect!.IsEmitting);
        Assert.True(tool.ac!.IsPlaying);

        MBDraggableObject.SimulateOnOverSocketExit(d, d, s.Head);
        Assert.False(tool.blowingEffect.IsEmitting);
        Assert.True(tool.ac.IsPlaying);              // a one-shot is left to end by itself

        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.Equal(2, started);                     // a new visit starts it again
        // Letting go ends the visit without an exit event, and it cuts off the one-shot that
        // leaving the head let play on.
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        Assert.False(tool.ac.IsPlaying);
        Assert.False(tool.effectIsPlaying);
    }

    [Fact]
    public void A_looping_sound_stops_on_leaving_the_head_and_a_socket_of_another_tag_does_nothing_not_even_the_facing()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var tool = Tool<MBEOnOverHeadFlippingObjects>(t, s, effect: false, loop: true);
        var d = D(tool);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Kid.socketData!.hat!);
        Assert.False(tool.ac!.IsPlaying);
        // The tool lies to the right of the head, where the head socket would turn the picture to
        // −1. The unchanged 1 shows that the hat socket did not touch the facing.
        Assert.Equal(1f, PictureScaleX(tool));

        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.True(tool.ac.IsPlaying);
        Assert.True(tool.ac.Loop);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, s.Head);
        Assert.False(tool.ac.IsPlaying);
    }

    /// <summary>
    /// Without flipIt the scale is −1 when the tool is right of the head (dx above 0) and 1
    /// otherwise, so dx = 0 falls on the left side. With flipIt each sign is reversed: dx = 0.5
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, -1f)]
    [InlineData(false, 0f, 1f)]   // exactly above counts as left of it
    [InlineData(false, -0.5f, 1f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 0f, -1f)]
    [InlineData(true, -0.5f, -1f)]
    public void The_picture_faces_the_head_from_either_side(bool flipIt, float dx, float scaleX)
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var tool = Tool<MBEOnOverHeadFlippingObjects>(t, s, effect: false, sound: false, flipIt: flipIt);
        var d = D(tool);
        d.WorldPosition = new Vector2(s.Head.WorldPosition.X + dx, s.Head.WorldPosition.Y);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.Equal(scaleX, PictureScaleX(tool));
    }

    [Fact]
    public void A_save_stops_the_effect_and_the_next_frame_over_the_head_starts_it_again()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var tool = Tool<MBEOnOverHeadFlippingObjects>(t, s, loop: true);
        int started = 0;
        tool.OnPlayParticleSystem += _ => started++;
        var d = D(tool);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        // Besides stopping effect and sound, this must forget that they were running: the next
        // hold comes without an exit in between and still has to start them.
        tool.HandleBeforeSave();
        Assert.False(tool.blowingEffect!.IsEmitting);
        Assert.False(tool.ac!.IsPlaying);

        MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.Equal(2, started);
        Assert.True(tool.blowingEffect.IsEmitting);
        Assert.True(tool.ac.IsPlaying);
    }

    [Fact]
    public void Put_into_a_hand_it_mirrors_itself_and_never_what_the_hand_already_holds()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var hand = s.Kid.socketData!.leftHand!;
        // Room for two items, so that the spoon is still in the hand when the tool is added.
        hand.maxAcceptedItems = 2;
        MBDraggableObject other;
        using (t.Runtime.BeginConstruction())
            other = s.Rig.Item(s.Kid.WorldPosition + new Vector2(-3, 0), "spoon", Tags.CharLeftHand);
        t.Frames(2);
        // The spoon goes in first, so a tool that mirrored everything in the hand, or just its
        // first item, would turn the spoon too and fail the test.
        CharacterRig.Give(hand, other);
        var tool = Tool<MBEOnOverHeadFlippingObjects>(t, s, configure: (f, _) => f.forcedPositionInHand = true);

        CharacterRig.Give(hand, D(tool));
        Assert.Equal(-1f, D(tool).Transform.LocalScale.X);
        Assert.Equal(1f, other.Transform.LocalScale.X);

        hand.Remove(D(tool));
        CharacterRig.Give(s.Kid.socketData.rightHand!, D(tool));
        // The right hand must undo the mirroring of the left: the scale goes from −1 back to 1.
        Assert.Equal(1f, D(tool).Transform.LocalScale.X);
    }

    // ---- the toy camera ----

    private const int PictureId = 7;

    /// <summary>
    /// Compares cameras by reference, so two of them cannot share an entry. Both the write and the
    /// read take the lock on the dictionary.
    /// </summary>
    private static readonly Dictionary<MBEPhotoCamera, List<MBDraggableObject>> Photos = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Pass 0 pictures for a camera whose spawner has nothing to print. Whether a print hangs on
    /// the camera or falls at once depends on stick.
    /// </summary>
    private static MBEPhotoCamera Camera(GameTestScene t, Setup s, bool stick, int pictures = 2)
    {
        var made = new List<MBDraggableObject>();
        var camera = Tool<MBEPhotoCamera>(t, s, effect: true, sound: true, configure: (cam, d) =>
        {
            cam.photosStickToCamera = stick;
            var slot = new GameObject("Pictures");
            slot.Transform.SetParent(d.Transform, false);
            cam.picturesPool = slot;
            var go = new GameObject("Printer");
            go.Transform.SetParent(d.Transform, false);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            // The pictures exist from the start and wait in the spawner's pool; printing brings
            // one out instead of creating it.
            for (int i = 0; i < pictures; i++)
                made.Add(SpawnerRig.Item(PictureId, pool.Transform, "photo" + i));
            var spawner = go.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            // One entry for each pooled picture: two pictures give 7, 7.
            spawner.prefabsToSpawn = Enumerable.Repeat(PictureId, pictures).ToArray();
            spawner.spawnTarget = slot.Transform;
        });
        lock (Photos)
            Photos[camera] = made;
        return camera;
    }

    private static MBDraggableObject[] Printed(MBEPhotoCamera cam)
    {
        // A picture counts as printed once it is active in the hierarchy; those still waiting in
        // the pool are left out.
        lock (Photos)
            return Photos[cam].Where(p => p.GameObject.ActiveInHierarchy).ToArray();
    }

    [Fact]
    public void The_camera_prints_one_picture_per_entry_into_a_characters_head_and_none_for_a_head_of_no_one()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var cam = Camera(t, s, stick: true);
        var d = D(cam);
        // Has the tag of a head but belongs to no character, so a match on the tag alone must not
        // be enough to print or to start the effect.
        var dummy = DragFixture.AddArea<MBSocket>(s.Kid.WorldPosition + new Vector2(5, 0), CharacterRig.TagName(Tags.CharWig));
        t.Frames(2);

        MBDraggableObject.SimulateOnOverSocketEnter(d, d, dummy);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, dummy);
        Assert.Empty(Printed(cam));
        Assert.False(cam.effectIsPlaying);

        MBDraggableObject.SimulateOnOverSocketEnter(d, d, s.Head);
        // Printing belongs to the enter event, so the holds that follow may not add a second
        // picture.
        for (int i = 0; i < 4; i++)
            MBDraggableObject.SimulateOnOverSocketHold(d, d, s.Head);
        Assert.Single(Printed(cam));
        Assert.True(cam.effectIsPlaying);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, s.Head);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, s.Head);
        // Leaving and entering again prints once more, which uses up both pictures of the default
        // pool.
        Assert.Equal(2, Printed(cam).Length);
    }

    [Fact]
    public void A_sticking_picture_slides_out_under_the_camera_stays_still_and_falls_when_the_camera_is_let_go()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var cam = Camera(t, s, stick: true);
        var d = D(cam);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, s.Head);
        var photo = Printed(cam).Single();
        // Read before any frame runs, because the slide moves the picture over the following
        // frames.
        var start = photo.Transform.LocalPosition;
        t.Frames(40);
        // The slide ends 0.35 below its start, measured relative to the camera's slot, so it does
        // not depend on where the camera is.
        Assert.Equal(start.Y - 0.35f, photo.Transform.LocalPosition.Y, 2);
        // Kinematic keeps the picture from falling while it hangs on the camera.
        Assert.True(photo.Physics!.Kinematic);
        Assert.Same(cam.picturesPool!.Transform, photo.Transform.Parent);
        Assert.Equal(MBDraggableObject.SortingLayerIdentifiers[(byte)SpriteLayer.S_DRAGGABLE], photo.SortingLayerID);
        Assert.Equal(cam.minimumLayerOrder, photo.SortingOrder);

        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        // Letting go has to do both: take the picture out of the camera's hierarchy, so that it no
        // longer moves along, and give it back to the physics.
        Assert.False(photo.Transform.IsChildOf(d.Transform));
        Assert.False(photo.Physics.Kinematic);
    }

    [Fact]
    public void Without_sticking_a_printed_picture_falls_at_once()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var cam = Camera(t, s, stick: false);
        var d = D(cam);
        MBDraggableObject.SimulateOnOverSocketEnter(d, d, s.Head);
        var photo = Printed(cam).Single();
        // No frame has run since the enter event, so the release must happen within the print
        // itself.
        Assert.False(photo.Physics!.Kinematic);
        Assert.False(photo.Transform.IsChildOf(d.Transform));
    }

    [Fact]
    public void The_pool_mode_hands_out_every_picture_in_turn_keeping_one_free_and_does_nothing_without_pictures()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var cam = Camera(t, s, stick: false, pictures: 0);
        // With no pictures to hand out the call must return without an error and leave the counter
        // at 0.
        cam.generateDraggablePicture();
        Assert.Equal(0, cam._counter);

        using (t.Runtime.BeginConstruction())
            for (int i = 0; i < 3; i++)
            {
                // These lie directly in the camera's own pool and are inactive, meaning free. They
                // carry another identifier than the spawner's pictures.
                var p = SpawnerRig.Item(PictureId + 1, cam.picturesPool!.Transform, "pooled" + i);
                p.GameObject.SetActive(false);
            }
        t.Frames(2);
        // The list has to be gathered again, because these pictures were added after the camera
        // had started.
        cam.setPics();
        Assert.Equal(3, cam.pics.Count);
        // Ten rounds with three pictures force the camera to take pictures back. The counter must
        // equal the number handed out and stay below 3, so at most two are out at a time and one
        // remains free.
        for (int round = 0; round < 10; round++)
        {
            cam.generateDraggablePicture();
            Assert.True(cam._counter < cam.pics.Count);
            Assert.Equal(cam._counter, cam._generated!.Count);
        }
    }
}
