/*
 * Takes props off their pegs in the playroom, sets them beside a family member and then works them
 * with a scripted finger. The tests start a game, show a room and let 30 frames pass before
 * BringBeside drops the prop near the character, so the finger's part begins with a prop at rest
 * in the shown room. The photograph test runs twice over one home root and compares the two runs
 * through Photos, which finds pictures by their identifier, and Checksum, which compares what is
 * painted on them.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's prop rack: the toy camera's photographs, the hair dryer and the props, played with a finger.</summary>
public class HomePropRackTests
{
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    private static MBDraggableObject Prop(HomeRun run, string name) => run.Toy($"{HomeScene.PlayroomName}/{name}");

    /// <summary>Takes a prop off its peg and stands it on the kitchen floor beside <paramref name="member"/>.</summary>
    private static void BringBeside(HomeRun run, MBDraggableObject prop, MBECharacterController member, float dx)
    {
        // The prop must still hang on its peg, as its parent is taken to be the socket. It leaves
        // the socket's list before it is moved; otherwise the peg would still count it as its own.
        prop.Transform.Parent!.GameObject.GetComponent<MBSocket>()!.Remove(prop);
        // It starts 0.2 above the floor line, so BeginDrop has a short fall to make, and the 30
        // frames give it time to come to rest.
        prop.WorldPosition = new Vector2(member.WorldPositionX + dx, HomeScene.FloorTop + 0.2f);
        prop.BeginDrop();
        run.Runtime.RunFrames(30);
    }

    /// <summary>
    /// Photographs are known by an unbroken range of identifiers: with 3 kinds of 4 copies it would
    /// be the 12 from FirstPhotoId to FirstPhotoId + 11. Those still inactive are returned too, so
    /// callers filter by ActiveInHierarchy to get the ones that are out.
    /// </summary>
    private static MBDraggableObject[] Photos(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true)
            .Where(i => i.ID >= PropRack.FirstPhotoId && i.ID < PropRack.FirstPhotoId + PropRack.PhotoKinds.Length * PropRack.PhotoCopies)
            .Select(i => i.GameObject.GetComponent<MBDraggableObject>()!).ToArray();

    /// <summary>
    /// Folds the size and the pixels of the sprite's part of its texture into one number.
    /// Multiplying by 31 before each pixel is added makes the order count, so the same colours in
    /// other places give another sum. Where the sprite lies on its texture does not enter the sum.
    /// </summary>
    private static long Checksum(Minibox.Engine.Rendering.Sprite sprite)
    {
        var r = sprite.Rect;
        // The size is the seed, so pictures of swapped sides start apart: 2 by 3 gives 2 * 7919 +
        // 3 = 15841, and 3 by 2 gives 23759.
        long sum = (long)r.Width * 7919 + (long)r.Height;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                var c = sprite.Texture.GetPixel(x, y);
                sum = sum * 31 + (long)(c.R * 255) * 65536 + (long)(c.G * 255) * 256 + (long)(c.B * 255) + (long)(c.A * 255) * 3;
            }
        return sum;
    }

    [Fact]
    public void A_photograph_taken_of_a_face_falls_when_the_camera_is_let_go_and_is_the_same_picture_in_the_same_place_after_a_restart()
    {
        using var home = new TempHome();
        int id;
        string picture;
        long drawn;
        Vector2 lying;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var leo = Member(FamilyLooks.Child.Name);
            var camera = Prop(run, "PhotoCamera");
            // Between Leo on the sofa and the teddy.
            BringBeside(run, camera, leo, 1.7f);
            // With no photograph out beforehand, the single one found later must come from this
            // shot.
            Assert.DoesNotContain(Photos(run), p => p.GameObject.ActiveInHierarchy);

            // The mask socket marks the face; the camera's picture is brought 0.3 to the right of
            // it, the side on which the camera was set down.
            var face = leo.socketData!.mask!.WorldPosition;
            run.Carry(camera.Sprites!.MainSprite!.Bounds.Center, face + new Vector2(0.3f, 0), 60, stay: 10);

            var taken = Assert.Single(Photos(run), p => p.GameObject.ActiveInHierarchy);
            // A photograph still hanging under the camera would travel with it and could not lie
            // on the floor by itself.
            Assert.False(taken.Transform.IsChildOf(camera.Transform));
            Assert.True(taken.Physics!.IsOnGround, "the photograph did not land");
            Assert.True(taken.Transform.IsChildOf(run.Object(HomeScene.LivingRoomName).Transform));
            id = taken.GetComponent<MBIdentifier>()!.ID;
            picture = taken.Sprites!.MainSprite!.Sprite!.Name;
            // The sum is taken while the first run is alive; it is what the second run is measured
            // against, since the sprite's name does not come back.
            drawn = Checksum(taken.Sprites.MainSprite.Sprite);
            Assert.Contains(PropRack.PhotoKinds, k => picture == "props/photo-" + k);
            lying = taken.WorldPosition;

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            // Single guards both ways: the photograph must not be lost, and the restart must not
            // bring out a second one.
            var photo = Assert.Single(Photos(run), p => p.GameObject.ActiveInHierarchy);
            Assert.Equal(id, photo.GetComponent<MBIdentifier>()!.ID);
            // The same picture, pixel for pixel (a loaded sprite comes back under its saved number).
            Assert.Equal(drawn, Checksum(photo.Sprites!.MainSprite!.Sprite!));
            Assert.True(photo.Sprites.MainSprite.Enabled);
            Assert.Equal(lying.X, photo.WorldPositionX, 2);
            Assert.Equal(lying.Y, photo.WorldPositionY, 2);
            Assert.True(photo.Transform.IsChildOf(run.Object(HomeScene.LivingRoomName).Transform));
        }
    }

    [Fact]
    public void The_hair_dryer_held_at_someones_hair_blows_with_a_whirr_facing_the_head_and_stops_when_let_go()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var teen = Member(FamilyLooks.Teen.Name);
        var dryer = Prop(run, "HairDryer");
        BringBeside(run, dryer, teen, 2.5f);
        var tool = dryer.GetComponent<MBEOnOverHeadFlippingObjects>()!;
        // The finger goes 0.6 to the right of the wig socket, so the dryer has to be mirrored to
        // face the head.
        var hair = teen.socketData!.wig!.WorldPosition + new Vector2(0.6f, 0);

        var finger = run.Finger();
        var from = dryer.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, hair, 14))
            finger.Move(step);
        // The finger stays down through the next checks, because the blowing is expected while the
        // dryer is held and must end after the finger lifts.
        finger.Stay(hair, 10);
        Assert.True(tool.effectIsPlaying);
        Assert.True(tool.blowingEffect!.IsEmitting);
        Assert.True(tool.ac!.IsPlaying);
        Assert.Equal(-1f, dryer.Sprites.MainSprite.Transform.LocalScale.X);   // right of the head, the nozzle turns to it
        finger.Up(hair);
        run.Runtime.RunFrames(5);
        Assert.False(tool.ac.IsPlaying);
        Assert.False(tool.blowingEffect.IsEmitting);
    }

    // Grabbed high on its picture, a long prop hangs far below the finger: let go with the finger on the hand of Dad on
    // the sofa, it still goes into that hand, its feet just under it, upright, and not to whatever stands below the hand.
    [Theory]
    [InlineData("Umbrella", "left", 0.85f)]
    [InlineData("Umbrella", "left", 0.5f)]
    [InlineData("Umbrella", "left", 0.15f)]
    [InlineData("Umbrella", "right", 0.85f)]
    [InlineData("Microphone", "left", 0.85f)]
    [InlineData("Microphone", "left", 0.15f)]
    [InlineData("FlashLight", "left", 0.85f)]
    public void A_prop_let_go_with_the_finger_on_a_seated_hand_sits_in_that_hand_wherever_it_was_grabbed(string name, string side, float grabbedAt)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(30);
        var dad = Member(FamilyLooks.Dad.Name);
        Assert.Equal(CharState.Sitting, dad.charState);
        var hand = side == "left" ? dad.socketData!.leftHand! : dad.socketData!.rightHand!;
        var prop = Prop(run, name);
        BringBeside(run, prop, dad, 3f);

        // When the main picture's object is inactive its bounds are no guide to where the prop can
        // be gripped, so the drag collider's box is used.
        var box = prop.Sprites!.MainSprite!.GameObject.ActiveInHierarchy ? prop.Sprites.MainSprite.Bounds : prop.Physics!.DraggableCollider!.Bounds;
        // grabbedAt is a share of the height from the bottom: in a box from y = -3 that is 2 high,
        // 0.85 puts the finger at -3 + 1.7 = -1.3.
        var at = new Vector2(box.Center.X, box.YMin + box.Height * grabbedAt);
        var finger = run.Finger();
        finger.Down(at);
        // A still finger needs some time before the prop counts as carried. The loop ends as soon
        // as it does and gives up after 15 stays, which the next assertion then reports.
        for (int i = 0; i < 15 && !prop.IsMoving; i++)
            finger.Stay(at);
        Assert.True(prop.IsMoving);
        foreach (var step in PointerScript.Steps(at, hand.WorldPosition, 10))
            finger.Move(step);
        finger.Stay(hand.WorldPosition, 2);
        finger.Up(hand.WorldPosition);
        run.Runtime.RunFrames(40);

        Assert.Contains(prop, hand.DraggablesList);
        Assert.Same(hand.Transform, prop.Transform.Parent);
        Assert.Equal(hand.WorldPositionX, prop.WorldPositionX, 2);
        // The prop's origin ends 0.3 under the hand whatever grabbedAt was, so the grip offset
        // must not leak into the final place: a hand at -1.0 gives -1.3.
        Assert.Equal(hand.WorldPositionY - 0.3f, prop.WorldPositionY, 2);
        Assert.Equal(0f, prop.Transform.EulerAngles.Z, 1);
    }
}
