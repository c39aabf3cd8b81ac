/*
 * Checks what park rides do to the characters on them: faces and clips on landing, sitting and
 * locked hands, hiding above a height or by target index, following a hook, and sounds for drag
 * and drop. Riders come from a CharacterRig and are placed relative to the camera, and the ride
 * components are built inside Make. Most tests put an object into a state the component would not
 * produce, such as a standing rider on a seat or an Unknown visibility, so the expected state can
 * only come from the component.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Status = Minibox.Extensions.MBEVisibility.VisibleStatus;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkRiderTests
{
    /// <summary>
    /// The offsets are added to the camera's x only, while y is a world height, which the height
    /// limit test relies on. The face is requested because the emotion test looks for an
    /// MBEEmotions among the kid's children.
    /// </summary>
    private static MBECharacterController Kid(CharacterRig r, float dx, float y = 0f, string name = "kid") =>
        r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + dx, y), name, new CharacterRig.Options(Face: true));

    /// <summary>
    /// Counts playing controllers rather than asking whether one plays, so a clip started twice at
    /// once gives 2 and fails a check for 1. Inactive objects are searched too.
    /// </summary>
    private static int Sounding(GameTestScene t, AudioClip clip) =>
        t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying);

    /// <summary>
    /// True only when both hands have no disabled collider, so a single disabled one in either hand
    /// makes it false.
    /// </summary>
    private static bool HandsOn(MBECharacterController kid) =>
        new[] { kid.socketData!.leftHand!, kid.socketData.rightHand! }.All(h => h.GameObject.GetComponents<Collider2D>().All(c => c.Enabled));

    [Fact]
    public void A_character_landing_on_the_surface_shows_its_surprise_face_and_clip_and_a_toy_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = Kid(r, 0);
        var face = kid.GetComponentInChildren<MBEEmotions>(true)!;
        // Each emotion picks its entry by index, and surprise is 5, so six entries are the fewest
        // that work. Each has its own clip, which lets the test match the sound to the face.
        var clips = Enumerable.Range(0, 6).Select(i => CharacterRig.Clip("face" + i)).ToArray();
        face.datas = clips.Select(c => new MBEEmotions.EmotionData { interior = Sprite.Create(new Texture2D(2, 2), Vector2.Zero), clip = c }).ToList();
        var surface = Make(t, () =>
        {
            var go = new GameObject("trampoline");
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<MBPlacementCollider>();
            return go.AddComponent<MBCWizzle1CharacterCollider>();
        });
        Assert.Equal(MBCWizzle1CharacterCollider.Emotion.surprise, surface.emotion);

        // Null stands for something on the surface that is not a character. The last emotion must
        // stay at -1, the value before any face was shown.
        surface.SetCharacterEmotion(null);
        Assert.Equal(-1, face.lastEmotion);
        surface.SetCharacterEmotion(kid);
        Assert.Equal(5, face.lastEmotion);
        Assert.Equal(1, Sounding(t, clips[5]));

        surface.emotion = MBCWizzle1CharacterCollider.Emotion.sad;
        surface.SetCharacterEmotion(kid);
        Assert.Equal(3, face.lastEmotion);
        Assert.Equal(1, Sounding(t, clips[3]));
    }

    [Fact]
    public void A_seat_sits_its_riders_and_locks_their_hands_at_start_and_at_each_enabling_and_a_discard_stands_them_up()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = Kid(r, -3);
        var balloon = r.Item(new Vector2(r.Rig.CameraX - 3, 2), "balloon", Tags.CharLeftHand);
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, balloon));
        var seat = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0));
        Assert.True(CharacterRig.Give(seat, kid.GetComponent<MBDraggableObject>()!));
        // The kid is seated and then made to stand before the ride components exist. No landing
        // event is left for them to react to, so the sitting pose found a frame later comes from
        // their own start.
        kid.ChangeToStanding();
        var sit = Make(t, () =>
        {
            seat.GameObject.AddComponent<MBCWizzle1HandDisabler>();
            seat.GameObject.AddComponent<MBCWizzle1CharacterDiscard>();
            return seat.GameObject.AddComponent<MBCWizzle1CharacterSit>();
        });
        t.Frames(1);
        Assert.Equal(CharState.Sitting, kid.charState);
        Assert.Equal(0, kid.socketData.leftHand!.Count);
        Assert.False(HandsOn(kid));

        // Standing up again gives the next enabling something to correct. No frame follows the
        // toggle, so the rider must sit down as part of enabling.
        kid.ChangeToStanding();
        sit.Enabled = false;
        sit.Enabled = true;
        Assert.Equal(CharState.Sitting, kid.charState);

        // A discard has to undo both effects at once: the pose and the disabled hands are checked
        // with no frame in between.
        seat.Discard(kid.GetComponent<MBDraggableObject>()!);
        Assert.Equal(CharState.Standing, kid.charState);
        Assert.True(HandsOn(kid));
    }

    [Theory]
    // rider's world y against a limit at y 4: above is hidden, at and below are shown
    [InlineData(4.5f, Status.Invisible)]
    [InlineData(4f, Status.Visible)]
    [InlineData(1f, Status.Visible)]
    public void Riders_above_the_height_limit_are_marked_hidden_and_the_others_shown(float y, Status expected)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var cart = new GameObject("cart");
        var kid = Kid(r, 0, y);
        // Passing true keeps the world position, so a kid made at y 4.5 is still at 4.5 under the
        // cart. The handler is given only the cart and has to find the rider among its children.
        kid.Transform.SetParent(cart.Transform, true);
        var handler = Make(t, () =>
        {
            var h = new GameObject("wheel").AddComponent<MBCWizzle1CharacterVisibilityHandler>();
            h.limit_y = new GameObject("limit").Transform;
            h.limit_y.Position = new Vector3(0, 4f, 0);
            h.targets = [cart];
            return h;
        });
        handler.HandleAllTargetVisibilityByY();
        Assert.Equal(expected, kid.Visibility!.isVisibleStatus);
    }

    [Fact]
    public void Visibility_by_index_ignores_an_index_past_the_targets_and_reaches_socket_positions()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var cart = new GameObject("cart");
        var spot = new GameObject("spot");
        var kid = Kid(r, 0);
        var other = Kid(r, 2, name: "other");
        kid.Transform.SetParent(cart.Transform, true);
        // The second rider hangs under a spot that is not a child of the cart. The handler can
        // reach it only through the position list that is added to the cart below.
        other.Transform.SetParent(spot.Transform, true);
        var handler = Make(t, () =>
        {
            cart.AddComponent<MBCHomeDetectSocketPositions>().positions = [new MBCHomeDetectSocketPositions.Position { transformObject = spot.Transform }];
            var h = new GameObject("wheel").AddComponent<MBCWizzle1CharacterVisibilityHandler>();
            h.targets = [cart];
            return h;
        });
        // Unknown is neither result the handler sets here, so a rider it has not touched can be
        // told from one it marked.
        kid.Visibility!.isVisibleStatus = Status.Unknown;
        other.Visibility!.isVisibleStatus = Status.Unknown;

        // There is one target, so 0 is the only valid index. Both 1, just past the end, and -1
        // must return without an exception and change nothing.
        handler.SetTargetChildrenInvisible(1);
        handler.SetTargetChildrenInvisible(-1);
        Assert.Equal(Status.Unknown, kid.Visibility.isVisibleStatus);

        handler.SetTargetChildrenInvisible(0);
        Assert.Equal(Status.Invisible, kid.Visibility.isVisibleStatus);
        Assert.Equal(Status.Invisible, other.Visibility.isVisibleStatus);
        handler.SetTargetChildrenVisible(0);
        Assert.Equal(Status.Visible, other.Visibility.isVisibleStatus);
    }

    [Fact]
    public void A_follower_puts_its_bound_targets_on_its_own_world_point_z_included()
    {
        using var t = new GameTestScene();
        var (lead, rider) = Make(t, () =>
        {
            var l = new GameObject("hook").AddComponent<MBCWizzle1FollowMe>();
            var f = new GameObject("seat").AddComponent<SpriteRenderer>();
            f.GameObject.AddComponent<MBIdentifier>().ID = 25901;
            // A null entry and an empty RComponent stand beside the real target, so the follower
            // has to pass over both without failing.
            l.targets = [f, null, new RComponent()];
            return (l, f);
        });
        // The z of -3 matters: a follower that copied only x and y would leave the seat at another
        // depth and fail the comparison of whole vectors.
        lead.Transform.Position = new Vector3(2, -1, -3);
        t.Frames(1);
        Assert.Equal(new Vector3(2, -1, -3), rider.Transform.Position);
    }

    [Fact]
    public void Drag_and_drop_sounds_play_for_characters_only()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = Kid(r, -3);
        var toy = r.Item(new Vector2(r.Rig.CameraX, 2), "ball", Tags.CharLeftHand);
        var seat = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0));
        var clip = CharacterRig.Clip("whee");
        var (drag, put) = Make(t, () =>
        {
            // Both components share one sound, so a single count covers dragging and dropping
            // alike.
            var sound = new GameObject("whee").AddComponent<MBCMallSoundManager>();
            sound.sound = clip;
            var d = seat.GameObject.AddComponent<MBCWizzle1CharacterDragOverMe>();
            d.sounds = [sound];
            var p = seat.GameObject.AddComponent<MBCWizzle1CharacterPutOverMe>();
            p.sounds = [sound];
            return (d, p);
        });
        // The toy goes through both regions before the kid does, so the count of 0 rules out a
        // sound from either. The kid's drag then raises it to 1.
        seat.DragOverRegion(this, toy, Vector2.Zero);
        seat.DropOverRegion(this, toy, Vector2.Zero);
        Assert.Equal(0, Sounding(t, clip));
        seat.DragOverRegion(this, kid.GetComponent<MBDraggableObject>()!, Vector2.Zero);
        Assert.Equal(1, Sounding(t, clip));
    }
}
