/*
 * Tests small helper components that change how sockets, spawners and props behave. SocketAndToy
 * builds a socket with the helper under test and a toy beside it; a test hands the toy over with
 * Give and then steps frames or seconds, because several helpers act on an item only some time
 * after it arrives. Later tests cover a fading picture, a mirror and bubbles that follow a tap,
 * and a painting that Painting builds and Tilt measures. Two tests save in the middle of a change,
 * to show that the passing state does not reach the loaded game.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>How the salon's sockets place what they receive, the spawners' stock pictures, and the salon's small props.</summary>
public class SalonFixesAndPropsTests
{
    /// <summary>
    /// The helper is added through fix while the socket is still being built, so it is there when
    /// the scene starts. The toy begins at x 5, outside the socket, which reaches 1 from its middle
    /// unless socketSize says otherwise.
    /// </summary>
    private static (MBSocket Socket, MBDraggableObject Toy) SocketAndToy(GameTestScene t, Action<GameObject> fix, Vector2? socketSize = null)
    {
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, socketSize ?? new Vector2(2, 2));
            socket.GameObject.AddComponent<MBIdentifier>().ID = 862970;
            fix(socket.GameObject);
            toy = Toy("toy", new Vector2(5, 0));
        }
        t.Frames(1);
        return (socket, toy);
    }

    private static BoxCollider2D DragBox(MBDraggableObject toy) => (BoxCollider2D)toy.Physics!.DraggableCollider!;

    /// <summary>
    /// At full size the fitting comes between 4.8 and 5.2 seconds after the item arrives. A picture
    /// at half size is left alone even after 8 seconds, because the scale is a second condition
    /// beside the time.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.8f, false)]
    [InlineData(1f, 5.2f, true)]
    [InlineData(0.5f, 8f, false)]
    public void A_received_item_has_its_drag_collider_fitted_after_5_s_once_grown(float childScale, float after, bool fitted)
    {
        using var t = new GameTestScene();
        var (socket, toy) = SocketAndToy(t, go => go.AddComponent<MBCBeautyContestFixSocketEnterDragCollider>());
        DragBox(toy).Size = new Vector2(3, 3);
        toy.Transform.GetChild(0).LocalScale = new Vector3(childScale, childScale, 1);
        Give(socket, toy);
        // Set again, because being received may already have changed the box; from here on a size
        // below 2.9 means that the helper has fitted it.
        DragBox(toy).Size = new Vector2(3, 3);
        Seconds(t, after);
        Assert.Equal(fitted, DragBox(toy).Size.X < 2.9f);
        if (childScale < 1f)
        {
            // Still growing: fitted as soon as the picture passes 0.98.
            toy.Transform.GetChild(0).LocalScale = new Vector3(0.99f, 0.99f, 1);
            t.Frames(2);
            Assert.True(DragBox(toy).Size.X < 2.9f);
        }
    }

    [Fact]
    public void An_item_is_hidden_two_frames_then_pushed_inside_the_socket_and_a_save_meanwhile_writes_it_shown()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var root = new GameObject("SaveHierarchy");
        var (socket, toy) = SocketAndToy(t, go =>
        {
            var fix = go.AddComponent<MBCBeautyContestMakeSureIsInsideCollider>();
            fix.vertical = true;
            fix.horizontal = true;
        });
        // Moved below the root that gets saved; the toy comes under it when the socket receives
        // it.
        socket.Transform.SetParent(root.Transform, true);
        Assert.False(socket.MakeShureIsInsideCollider);
        // The toy's drag box stands 1.5 above and 1.5 right of its middle: 1 beyond the socket's top and right edges.
        DragBox(toy).Offset = new Vector2(1.5f, 1.5f);
        Give(socket, toy);
        // Set again so that the push has the offset to work on. The box now reaches from 1 to 2 on
        // both axes, so the item has to move 1 down and 1 to the left.
        DragBox(toy).Offset = new Vector2(1.5f, 1.5f);
        var sprites = toy.Sprites!.GameObject;
        Assert.False(sprites.ActiveSelf);
        var saved = MidMoveSave.Save(t, root);
        // The save writes the item as shown, yet the running game must find it still hidden
        // afterwards and finish its two frames.
        Assert.False(sprites.ActiveSelf);
        t.Frames(2);
        Assert.True(sprites.ActiveSelf);
        // Its box now ends at the socket's top and right edges, 1 from the socket's middle.
        Assert.Equal(1f, DragBox(toy).Bounds.YMax, 3);
        Assert.Equal(1f, DragBox(toy).Bounds.XMax, 3);

        using var t2 = new GameTestScene();
        var again = BakeryRig.Restore(t2, saved).GetComponentInChildren<MBDraggableObject>(true)!;
        Assert.True(again.Sprites!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_direction_an_item_is_only_hidden_for_two_frames()
    {
        using var t = new GameTestScene();
        var (socket, toy) = SocketAndToy(t, go => go.AddComponent<MBCBeautyContestMakeSureIsInsideCollider>());
        Give(socket, toy);
        var at = toy.Transform.Position;
        var shown = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the frame runs, so the three values stand for the moment of arrival, one
            // frame later and two frames later.
            shown.Add(toy.Sprites!.GameObject.ActiveSelf);
            t.Frames(1);
        }
        Assert.Equal([false, false, true], shown);
        Assert.Equal(at, toy.Transform.Position);
        Assert.False(socket.MakeShureIsInsideCollider);
    }

    [Fact]
    public void A_z_socket_gives_an_item_held_at_start_the_world_z_and_later_arrivals_the_local_z()
    {
        using var t = new GameTestScene();
        MBSocket socket;
        MBDraggableObject first, second;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, new Vector2(2, 2));
            socket.maxAcceptedItems = -1;
            // A socket away from z 0 is what makes local and world z differ: -0.5 below this one
            // is 2 - 0.5 = 1.5 in the world.
            socket.Transform.Position = new Vector3(0, 0, 2f);
            first = Toy("first", new Vector2(5, 0));
            second = Toy("second", new Vector2(7, 0));
        }
        t.Frames(1);
        Give(socket, first);
        // Added only once the first toy is inside, so the helper meets that toy on starting and
        // not as an arrival.
        socket.GameObject.AddComponent<MBCBeautyContestSetZOnReceive>().zToSet = -0.5f;
        t.Frames(1);
        Assert.Equal(-0.5f, first.Transform.Position.Z, 3);
        Give(socket, second);
        Assert.Equal(-0.5f, second.Transform.LocalPosition.Z, 3);
        Assert.Equal(1.5f, second.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_rotating_socket_hides_an_item_for_one_frame_and_turns_it_to_its_angle()
    {
        using var t = new GameTestScene();
        var (socket, toy) = SocketAndToy(t, go => go.AddComponent<MBCBeautyContestSocketRotation>().rotationInSocket = 30f);
        toy.Transform.LocalEulerAngles = new Vector3(0, 0, 80f);
        Give(socket, toy);
        Assert.False(toy.Sprites!.GameObject.ActiveSelf);
        t.Frames(1);
        Assert.True(toy.Sprites.GameObject.ActiveSelf);
        Assert.Equal(30f, toy.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_spawner_item_going_back_to_the_pool_takes_the_angle_and_the_stock_picture_follows_the_count()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(new Vector2(0, 2), [7]);
        var shelf = new GameObject("Shelf");
        shelf.Transform.Position = new Vector3(4, 2, 0);
        var constant = rig.AddSpawner<MBConstantSpawner>(new Vector2(4, 2), [8], (c, _) =>
        {
            // Items come out below the shelf, which is why the test finds the new one as the
            // shelf's first child.
            c.spawnTargets = [shelf.Transform];
            c.TimeBetweenSpawnsStart = -1f;
            c.TimeBetweenSpawnsEnd = -1f;
        });
        var reset = constant.GameObject.AddComponent<MBCResetTransformOnSpawn>();
        reset.rotationTo = 15f;
        var picture = Node("Stock", null).AddComponent<SpriteRenderer>();
        // Switched off here although there is stock, so finding it on after two frames shows that
        // the watcher has set it.
        picture.Enabled = false;
        var stock = Node("StockWatcher", null).AddComponent<MBCBeautyContestClickSpawnerEmptySprite>();
        stock.spawner = spawner;
        stock.spriteToDisable = picture;
        t.Frames(2);
        Assert.True(picture.Enabled);

        Assert.True(spawner.GenerateNewItem());
        var item = spawner.SpawnedDraggable!;
        Assert.False(picture.Enabled);
        t.Frames(2);
        item.DestroyMe();
        Assert.True(picture.Enabled);

        Assert.True(constant.GenerateNewItem());
        var made = shelf.Transform.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        // Turned away from 15 while it is out, so the last check passes only if going back to the
        // pool resets the angle.
        made.Transform.LocalEulerAngles = new Vector3(0, 0, 100f);
        t.Frames(2);
        made.DestroyMe();
        Assert.Equal(15f, made.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_spawner_without_stock_at_start_leaves_the_picture_as_the_scene_set_it()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var spawner = rig.AddSpawner<MBClickSpawner>(new Vector2(0, 2), [7]);
        t.Frames(2);
        // The stock is used up before the watcher exists, so the watcher starts on an empty
        // spawner and does not see the item leave.
        Assert.True(spawner.GenerateNewItem());
        var item = spawner.SpawnedDraggable!;
        var picture = Node("Stock", null).AddComponent<SpriteRenderer>();
        var stock = Node("StockWatcher", null).AddComponent<MBCBeautyContestClickSpawnerEmptySprite>();
        stock.spawner = spawner;
        stock.spriteToDisable = picture;
        t.Frames(1);
        // Still on with nothing in stock: starting on an empty spawner does not switch the picture
        // off.
        Assert.True(picture.Enabled);
        t.Frames(1);
        item.DestroyMe();
        Assert.True(picture.Enabled);
    }

    // ---- the fading picture, the flip, the bubbles, the painting ----

    [Fact]
    public void The_picture_fades_in_while_held_ends_at_exactly_1_and_a_release_half_way_keeps_its_alpha()
    {
        using var t = new GameTestScene();
        MBCBeautyContestFadeInOnHold fade;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Picture", null);
            fade = go.AddComponent<MBCBeautyContestFadeInOnHold>();
            fade.spriteToFade = go.AddComponent<SpriteRenderer>();
            // Fully transparent at first, with a green of 0.5 that is checked later to show that
            // the fade leaves the colour alone.
            fade.spriteToFade.Color = new Color(1, 0.5f, 0.5f, 0f);
            fade.fadeInTime = 2f;
        }
        t.Frames(1);
        var click = fade.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 1f);
        click.SimulatePointerUp(Vector2.Zero);
        float half = fade.spriteToFade!.Color.A;
        Assert.InRange(half, 0.45f, 0.55f);
        Seconds(t, 1f);
        Assert.Equal(half, fade.spriteToFade.Color.A);
        click.SimulatePointerDown(Vector2.Zero);
        // Only about 1 second of fading is left, so holding for 2 runs past the end and the alpha
        // has to stop at exactly 1.
        Seconds(t, 2f);
        Assert.Equal(1f, fade.spriteToFade.Color.A);
        Assert.Equal(0.5f, fade.spriteToFade.Color.G, 2);
        click.SimulatePointerUp(Vector2.Zero);
        // Fully shown: the next press starts from nothing.
        click.SimulatePointerDown(Vector2.Zero);
        t.Frames(1);
        // An alpha of 0.05 is worth 0.1 seconds of the 2 second fade, which leaves room for the
        // one frame but not for the old alpha of 1.
        Assert.InRange(fade.spriteToFade.Color.A, 0f, 0.05f);
    }

    [Fact]
    public void The_mirror_flips_and_the_bubbles_run_while_the_tap_pours()
    {
        using var t = new GameTestScene();
        var drinks = new extensions.food.DrinkRig(t);
        var cup = drinks.Cup(new Vector2(6, 0));
        MBEWaterFiller filler;
        SpriteRenderer sprite;
        MBCBeautyContestWaterFillerBubbles bubbles;
        MBCBeautyContestFlipSpriteX flip;
        GameObject button;
        using (t.Runtime.BeginConstruction())
        {
            var sink = Node("Sink", null);
            button = Tappable("Button", sink.Transform, new Vector2(2, 0));
            filler = sink.AddComponent<MBEWaterFiller>();
            filler.buttons = [new MBEWaterFiller.WaterButton { button = button.GetComponent<MBClickableObject>(), color = Color.White }];
            sprite = Node("Mirror", null).AddComponent<SpriteRenderer>();
            // The scene's value is the opposite of disabledFlipState. The mirror has to show true
            // before and during the pour and takes the false of disabledFlipState once it stops.
            sprite.FlipX = true;
            flip = Node("Flip", null).AddComponent<MBCBeautyContestFlipSpriteX>();
            flip.disabledFlipState = false;
            flip.rWaterFillerComponent = filler;
            flip.rSpriteToFlip = sprite;
            var bubblesGo = Node("Bubbles", null);
            bubbles = bubblesGo.AddComponent<MBCBeautyContestWaterFillerBubbles>();
            bubbles.waterFiller = filler;
            var main = Node("Effect", bubblesGo.Transform).AddComponent<ParticleSystem>().Main;
            // Otherwise the effect could emit from the start, and the check made before the pour
            // would fail.
            main.PlayOnAwake = false;
        }
        t.Frames(2);
        // Before any pour the sprite shows what the scene set.
        Assert.True(sprite.FlipX);
        Assert.False(bubbles.Bubbles!.IsEmitting);
        // Starts the pour without a press on the button, so both helpers have to follow the filler
        // itself.
        filler.StartFill(cup, Color.White, true);
        t.Frames(2);
        Assert.True(sprite.FlipX);
        Assert.True(bubbles.Bubbles.IsEmitting);
        filler.StopFill();
        t.Frames(2);
        Assert.False(sprite.FlipX);
        Assert.False(bubbles.Bubbles.IsEmitting);
    }

    /// <summary>
    /// The fixed identifiers let a saved painting be matched with the one that the restart test
    /// builds again. A swing lasts 2 seconds and leans 10 degrees to either side.
    /// </summary>
    private static MBCBeautyContestSwingPainting Painting(GameTestScene t, GameObject root)
    {
        MBCBeautyContestSwingPainting swing;
        using (t.Runtime.BeginConstruction())
        {
            var frame = Tappable("Frame", root.Transform);
            frame.GetComponent<MBIdentifier>()!.ID = 862980;
            var picture = Node("Painting", frame.Transform);
            picture.GetComponent<MBIdentifier>()!.ID = 862981;
            swing = frame.AddComponent<MBCBeautyContestSwingPainting>();
            swing.itemToSwing = picture;
            swing.totalDuration = 2f;
            swing.minimumRotation = -10f;
            swing.maximumRotation = 10f;
        }
        t.Frames(2);
        return swing;
    }

    /// <summary>
    /// Angles are read as 0 to 360, so a lean of -10 comes back as 350 and is turned into -10 again
    /// here.
    /// </summary>
    private static float Tilt(MBCBeautyContestSwingPainting s)
    {
        float z = s.itemToSwing!.Target!.Transform.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    [Fact]
    public void The_painting_swings_left_right_and_back_in_its_whole_time_and_quick_taps_start_one_swing()
    {
        using var t = new GameTestScene();
        var s = Painting(t, new GameObject("SaveHierarchy"));
        var click = s.GetComponent<MBClickableObject>()!;
        // Three taps with no frame between them. Were they run one after another, the painting
        // would not be straight and clickable again after 2.05 seconds.
        click.SimulatePointerDown(Vector2.Zero);
        click.SimulatePointerDown(Vector2.Zero);
        click.SimulatePointerDown(Vector2.Zero);
        Seconds(t, 0.5f);
        // A quarter of the time goes to reaching the left end, half to crossing to the right and a
        // quarter to coming back, which gives 0.5, 1.5 and 2 seconds.
        Assert.Equal(-10f, Tilt(s), 0);
        Seconds(t, 1f);
        Assert.Equal(10f, Tilt(s), 0);
        Assert.False(s.CanClick);
        Seconds(t, 0.55f);
        Assert.Equal(0f, Tilt(s), 1);
        Assert.True(s.CanClick);
    }

    [Fact]
    public void A_restart_saved_mid_swing_hangs_the_painting_straight_and_it_swings_about_straight()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var root = new GameObject("SaveHierarchy");
            var s = Painting(t, root);
            s.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
            Seconds(t, 0.8f);
            // 0.8 seconds lies between the left end at 0.5 and the right end at 1.5. This check
            // and the next make sure that the painting is neither at an end nor straight, or the
            // save would prove nothing.
            Assert.InRange(Tilt(s), -9f, 9f);
            Assert.NotEqual(0f, Tilt(s), 1);
            saved = MidMoveSave.Save(t, root);
        }
        using (var t = new GameTestScene())
        {
            var built = new GameObject("SaveHierarchy");
            Painting(t, built);
            AsMade.NoteAll(built);
            EngineObject.DestroyImmediate(built);
            var s = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCBeautyContestSwingPainting>()!;
            Assert.Equal(0f, Tilt(s), 1);
            s.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
            Seconds(t, 2.1f);
            // Had the loaded painting taken the saved tilt as its resting place, the swing would
            // end at that angle and not at 0.
            Assert.Equal(0f, Tilt(s), 1);
            Assert.True(s.CanClick);
        }
    }
}
