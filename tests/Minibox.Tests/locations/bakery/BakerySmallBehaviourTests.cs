/*
 * Checks four small bakery behaviours: faint previews on free shelf places, a socket that filters
 * by words in a name, items that grow when spawned, and a speaker switched by taps. Each test
 * makes its own scene and rig, assembles its objects in one construction scope and lets two frames
 * run before acting. Shelf and GrowingSpawner hold the setup that several tests share. Where a
 * test checks right after an action without running frames, it is testing that the effect is
 * immediate, so adding a frame there would weaken it.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Tweening;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class BakerySmallBehaviourTests
{
    /// <summary>
    /// Shared by the cup, the mug, the places and the word-filtered socket, so a tag mismatch is
    /// never the reason for a refusal.
    /// </summary>
    private const string ShelfTag = "Kitchen\\Shelf";

    /// <summary>A cup on the floor, a previewer listing it with three shelf places (the middle one filled), in one saved root.</summary>
    private sealed class Shelf
    {
        public readonly GameTestScene T;
        public readonly BakeryRig Rig;
        public readonly GameObject Root;
        public readonly MBDraggableObject Cup;
        public readonly MBSocket[] Places = new MBSocket[3];
        public readonly MBCSocketItemPreviewer Previewer;
        private readonly Finger _finger;

        public Shelf(GameTestScene t)
        {
            T = t;
            Rig = new BakeryRig(t);
            using (t.Runtime.BeginConstruction())
            {
                Root = new GameObject("SaveHierarchy");
                Cup = Rig.Item("Cup", Root.Transform, new Vector2(-4, -2), ShelfTag);
                // A tint other than white lets the preview test tell a copied colour from a
                // default one.
                Cup.GameObject.GetComponentInChildren<SpriteRenderer>()!.Color = new Color(1f, 0.5f, 0.2f, 1f);
                for (int i = 0; i < 3; i++)
                {
                    // The places sit at x = -2, 0.5 and 3, all at y = 2.
                    Places[i] = DragFixture.AddArea<MBSocket>(new Vector2(-2 + 2.5f * i, 2), ShelfTag, new Vector2(1.5f, 1.5f), parent: Root.Transform, name: "place" + i);
                    Places[i].GameObject.AddComponent<MBIdentifier>().ID = Rig.NextId();
                }
                var mug = Rig.Item("Mug", Root.Transform, new Vector2(4, -2), ShelfTag);
                // The mug fills the place at 0.5, which leaves -2 and 3 free for the cup's
                // previews.
                BakeryRig.Give(Places[1], mug);
                // The previewer lives under the saved root, so anything it adds as a child would
                // be within reach of a save.
                var go = BakeryRig.Child(Root, "Previewer");
                Previewer = go.AddComponent<MBCSocketItemPreviewer>();
                Previewer.previewItems.Add(new MBCSocketItemPreviewer.SocketItemPreview { socketItem = Cup.GameObject, sockets = [.. Places] });
            }
            t.Frames(2);
            _finger = t.Pointer.Finger(0);
        }

        /// <summary>
        /// Worked out anew on each use, so the finger is released wherever the cup is by then, not
        /// where it was picked up.
        /// </summary>
        private Vector2 CupOnScreen => PointerScript.ScreenPoint(Camera.Main!, new Vector2(Cup.Transform.Position.X, Cup.Transform.Position.Y));

        /// <summary>
        /// The one frame lets the press be handled; previews are expected as soon as this returns.
        /// </summary>
        public void PickUp()
        {
            _finger.Down(CupOnScreen);
            T.Frames(1);
        }

        /// <summary>
        /// Runs no frame, so the caller decides whether to look at once or after one.
        /// </summary>
        public void LetGo()
        {
            _finger.Up(CupOnScreen);
        }

        /// <summary>
        /// Reads the previewer's actual children, a separate check from its GeneratedPreviews list,
        /// which could be emptied while objects remain.
        /// </summary>
        public Transform[] Shown => Previewer.Transform.Cast<Transform>().ToArray();
    }

    [Fact]
    public void Picking_up_an_item_shows_faint_pictures_of_it_on_its_two_free_places_and_letting_go_removes_them_within_the_frame()
    {
        using var t = new GameTestScene();
        var s = new Shelf(t);
        s.PickUp();
        var shown = s.Shown;
        Assert.Equal(2, shown.Length);
        Assert.Equal([-2f, 3f], shown.Select(p => MathF.Round(p.Position.X, 3)));
        Assert.All(shown, p => Assert.Equal(2f, p.Position.Y, 3));
        foreach (var p in shown)
        {
            var picture = Assert.Single(p.GetComponentsInChildren<SpriteRenderer>());
            // Red, green and blue match the cup's tint; the alpha alone drops, from 1 to 0.25.
            Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.25f), picture.Color);
            // Only a picture: nothing of it can be touched, saved or counted as a second cup.
            Assert.Empty(p.GetComponentsInChildren<MBIdentifier>(true));
            Assert.Empty(p.GetComponentsInChildren<Collider2D>(true));
            Assert.Empty(p.GetComponentsInChildren<MBDraggableObject>(true));
        }

        s.LetGo();
        // No frame is run after letting go, so objects merely queued for removal at the end of the
        // frame would still be counted here.
        Assert.Empty(s.Previewer.GeneratedPreviews);
        Assert.Empty(s.Shown);
    }

    [Fact]
    public void Two_pick_ups_each_remove_their_own_previews_and_leave_none_behind()
    {
        using var t = new GameTestScene();
        var s = new Shelf(t);
        for (int i = 0; i < 2; i++)
        {
            s.PickUp();
            // Exactly two on the second round as well: entries left over from the first would make
            // it four.
            Assert.Equal(2, s.Previewer.GeneratedPreviews.Count);
            s.LetGo();
            t.Frames(1);
            Assert.Empty(s.Shown);
        }
    }

    [Fact]
    public void A_pause_while_the_item_is_held_saves_no_preview()
    {
        using var t = new GameTestScene();
        var s = new Shelf(t);
        s.PickUp();
        Assert.Equal(2, s.Shown.Length);

        // The save is taken while both previews are still children of the previewer, so they are
        // inside the encoded tree unless something leaves them out.
        var saved = FastSerializer.SubtreeCodec.Encode(s.Root.Transform);
        s.LetGo();
        t.Frames(1);
        var back = BakeryRig.Restore(t, saved);
        // Searched from the restored root because the first shelf is still in the scene with a
        // previewer of its own.
        var previewer = back.GetComponentInChildren<MBCSocketItemPreviewer>(true)!;
        Assert.Empty(previewer.Transform.Cast<Transform>());
        // The listing for the cup did come back, which shows that the previewer was restored with
        // its data and is not just empty.
        Assert.Single(previewer.previewItems);
    }

    /// <summary>
    /// One fitting word is enough and case does not count: "Cake" is found in "cupcake" although
    /// "pie" is not. An empty list senses nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "cake" }, "BigCake", true)]
    [InlineData(new[] { "cake" }, "CAKEPOP", true)]
    [InlineData(new[] { "cake" }, "pie", false)]
    [InlineData(new[] { "pie", "Cake" }, "cupcake", true)]
    [InlineData(new string[0], "BigCake", false)]
    [InlineData(new[] { "pie", "" }, "BigCake", true)]
    public void A_socket_that_accepts_by_word_senses_only_items_whose_name_holds_a_listed_word_in_any_case(string[] words, string item, bool sensed)
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), ShelfTag);
            socket.GameObject.AddComponent<MBCSocketAcceptByString>().types = [.. words];
            toy = rig.Item(item, at: new Vector2(-4, -2), tags: ShelfTag);
        }
        t.Frames(2);
        // The callback answers whether to ignore the item, hence the negation: "BigCake" with the
        // word "cake" is sensed, so it must return false.
        Assert.Equal(!sensed, socket.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));
    }

    /// <summary>
    /// Builds a spawner holding two candies and adds the growing component to it. Without sprites,
    /// each candy loses its MBSprites holder while still under construction, so it is already gone
    /// before the first frame.
    /// </summary>
    private static (MBClickSpawner Spawner, MBCScaleOnSpawn Grow) GrowingSpawner(GameTestScene t, BakeryRig rig, bool withSprites = true)
    {
        MBClickSpawner spawner;
        using (t.Runtime.BeginConstruction())
        {
            var room = new GameObject("room");
            spawner = rig.Spawner(room.Transform, "candies", 2, (pool, i) =>
            {
                var d = rig.Item("Candy" + i, pool);
                if (!withSprites)
                    EngineObject.DestroyImmediate(d.GameObject.GetComponentInChildren<MBSprites>()!);
                return d;
            }, new Vector2(0, 1));
            // Added after rig.Spawner has returned, so the click spawner is already on the object.
            spawner.GameObject.AddComponent<MBCScaleOnSpawn>();
        }
        t.Frames(2);
        return (spawner, spawner.GameObject.GetComponent<MBCScaleOnSpawn>()!);
    }

    [Fact]
    public void Each_spawned_item_grows_from_nothing_to_its_size_in_three_tenths_of_a_second_keeping_its_depth()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var (spawner, _) = GrowingSpawner(t, rig);
        Assert.True(spawner.GenerateNewItem());
        var sprites = spawner.SpawnedDraggable!.GameObject.GetComponentInChildren<MBSprites>()!;
        // Checked with no frame in between: the item must start flat at once, or it would flash at
        // full size. Depth is 1 from the start.
        Assert.Equal(new Vector3(0, 0, 1), sprites.Transform.LocalScale);
        t.Frames(3);
        // The upper bound lies below 1, so this also proves that the item is still growing after
        // three frames.
        Assert.InRange(sprites.Transform.LocalScale.X, 0.3f, 0.999f);
        // Waits the full duration on top of the three frames already run, so the growth is over
        // whatever time those took.
        LocationItems.Wait(t, 0.3f);
        Assert.Equal(new Vector3(1, 1, 1), sprites.Transform.LocalScale);
    }

    [Fact]
    public void A_spawned_item_without_a_sprite_holder_keeps_its_scale_and_is_logged()
    {
        // Created before the scene, so it is listening throughout and is disposed after it.
        using var log = new LogCapture();
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var (spawner, _) = GrowingSpawner(t, rig, withSprites: false);
        Assert.True(spawner.GenerateNewItem());
        var item = spawner.SpawnedDraggable!;
        Assert.True(log.Contains(LogLevel.Info, "[MBCScaleOnSpawn] Draggable " + item.GameObject.Name + " not setup properly!"));
        // Inactive children are included, so no part of the item may have been scaled.
        Assert.All(item.GameObject.GetComponentsInChildren<Transform>(true), tr => Assert.Equal(Vector3.One, tr.LocalScale));
    }

    [Fact]
    public void Three_taps_on_the_speaker_switch_it_on_off_and_on_with_music_pulse_and_notes_on_one_controller()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        MBCSpeakerScaleTweener speaker;
        using (t.Runtime.BeginConstruction())
        {
            var go = BakeryRig.Tappable("Speaker");
            speaker = go.AddComponent<MBCSpeakerScaleTweener>();
            speaker.sound = LocationRig.Clip("music");
            speaker.volume = 0.6f;
            speaker.psInstance = LocationItems.Wrapper(go.Transform, LocationItems.Template(t));
        }
        t.Frames(2);
        var click = speaker.GameObject.GetComponent<MBClickableObject>()!;

        click.SimulatePointerDown(Vector2.Zero);
        t.Frames(2);
        // Kept so that the last tap can be checked against this same controller.
        var audio = speaker.Audio!;
        Assert.True(audio.IsPlaying);
        Assert.True(audio.Loop);
        Assert.Equal(0.6f, audio.Volume, 3);
        Assert.NotEmpty(Tweens.Of(speaker.GameObject));
        Assert.True(LocationItems.Emitting(speaker.psInstance!));
        // After half a second the tween is still there, so the pulse goes on instead of ending
        // after one beat.
        LocationItems.Wait(t, 0.5f);
        Assert.NotEmpty(Tweens.Of(speaker.GameObject));

        click.SimulatePointerDown(Vector2.Zero);
        // Nothing runs between the second tap and these checks, so sound, pulse and notes must all
        // stop in the tap itself, and the scale must return to one even from the middle of a
        // pulse.
        Assert.False(audio.IsPlaying);
        Assert.Empty(Tweens.Of(speaker.GameObject));
        Assert.Equal(Vector3.One, speaker.Transform.LocalScale);
        Assert.False(speaker.psInstance!.ParticleSystem!.IsEmitting);
        // Left alone, nobody else's one-shot of the same clip takes the music's controller.
        MBSoundManager.Instance!.Play(speaker.sound, 1f, 0f, false, false, null);
        Assert.False(audio.IsPlaying);

        click.SimulatePointerDown(Vector2.Zero);
        t.Frames(1);
        // Switching on again must reuse the controller from the first tap, not take a new one.
        Assert.Same(audio, speaker.Audio);
        Assert.True(audio.IsPlaying);
        Assert.NotEmpty(Tweens.Of(speaker.GameObject));
        Assert.True(LocationItems.Emitting(speaker.psInstance!));
    }
}
