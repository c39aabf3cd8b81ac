/*
 * Lands toys and characters on a trampoline and checks the push, the sound, the stretched picture
 * and the list of tracked items. Garden builds the scene; its Land reports a landing by calling
 * HandleCollision directly and returns the velocity that the push alone produced, while the first
 * test lets a toy fall by itself. A landing item takes a place in items until limit is reached,
 * and further ones are thrown off. A place is freed when its item is picked up, put away or shown
 * again, and a restart begins with an empty list.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;

namespace Minibox.Tests.locations.home;

/// <summary>The trampoline: what lands on it bounces, up to its limit; extra items are thrown off and drawn in front.</summary>
public class HomeTrampolineTests
{
    /// <summary>
    /// Height of the surface and its full length. It is centred on the camera, so it reaches 2.5 to
    /// either side.
    /// </summary>
    private const float Top = -2f, Width = 5f;

    /// <summary>
    /// Holds the trampoline of one test. Jump and Picture are assigned in the callback given to
    /// R.Make, so they are set once the constructor returns but not before.
    /// </summary>
    private sealed class Garden
    {
        public readonly GameTestScene T;
        public readonly HomeTapRig R;
        public readonly AudioClip Boing = HomeTapRig.Clip("boing", 0.3f);
        public readonly Sprite Rest = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
        public readonly Sprite Stretched = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
        public MBCHomeJump Jump = null!;
        public SpriteRenderer Picture = null!;

        public Garden(GameTestScene t, int limit, int seed = 1)
        {
            T = t;
            // The clip and both pictures are handed to the rig here; they exist already because C#
            // runs field initialisers before the constructor body.
            R = new HomeTapRig(t, Boing, Rest, Stretched);
            R.Make(() =>
            {
                var surface = PlacementFixture.Surface("trampoline", R.Rig.CameraX, Top, Width, PlacementFixture.ShelfLayer);
                surface.Transform.SetParent(R.Room.Transform, true);
                R.Identify(surface.GameObject);
                var picture = new GameObject("picture");
                picture.Transform.SetParent(surface.Transform, false);
                R.Identify(picture);
                Picture = picture.AddComponent<SpriteRenderer>();
                Jump = surface.GameObject.AddComponent<MBCHomeJump>();
                Jump.placement = surface;
                Jump.limit = limit;
                Jump.power = 150f;
                Jump.sound = Boing;
                Jump.spriteRenderer = Picture;
                Jump.defaultSprite = Rest;
                Jump.newSprite = Stretched;
                // A seeded source lets a test repeat the draw with a second Random of the same
                // seed and so know which way the push goes.
                Jump.Random = new Random(seed);
                return Jump;
            });
            T.Frames(2);
        }

        /// <summary>
        /// height is the gap above the resting place: a resting toy has its middle at Top + 0.5, so
        /// 0 puts it in touch with the surface and 1.5 lets it fall. The body is made dynamic so
        /// that gravity and pushes move it.
        /// </summary>
        public MBDraggableObject Toy(float dx, float height, string name = "toy")
        {
            MBDraggableObject toy = null!;
            R.Make(() =>
            {
                toy = PlacementFixture.Toy(new Vector2(R.Rig.CameraX + dx, Top + 0.5f + height), name);
                toy.Transform.SetParent(R.Room.Transform, true);
                R.Identify(toy.GameObject);
                toy.Physics!.Body!.BodyType = RigidbodyType2D.Dynamic;
                return toy;
            });
            return toy;
        }

        /// <summary>A landing as the surface reports it, with the toy moving at <paramref name="velocity"/>; one physics step follows.</summary>
        public Vector2 Land(MBDraggableObject toy, Vector2 velocity)
        {
            // The velocity has to be set before the handler is called, because the handler decides
            // by it whether the landing sounds.
            var body = toy.Physics!.Body!;
            body.GravityScale = 0f;
            body.Velocity = velocity;
            var own = toy.Physics.SupportCollider!;
            Jump.HandleCollision(Jump.placement!, new Collision2D(own, Jump.placement!.Collider!, body, null, Vector2.Zero, []));
            // Only the push of the landing: no fall during the step that applies it.
            body.GravityScale = 0f;
            // The handler sets gravity to 2, hence the second zero above, and this line removes
            // the speed the toy came with. The push survives because it takes effect in the next
            // physics step, so the returned velocity is the push alone.
            body.Velocity = Vector2.Zero;
            T.Frames(1);
            return body.Velocity;
        }

        /// <summary>
        /// Counts playing controllers by their clip, so other sounds in the scene do not disturb
        /// the result.
        /// </summary>
        public int Sounding => T.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == Boing && c.IsPlaying);
    }

    [Fact]
    public void A_toy_dropped_on_it_bounces_again_and_again_with_the_stretched_picture_for_a_moment_and_is_tracked_once()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, limit: 3);
        Assert.Same(g.Rest, g.Picture.Sprite);
        var toy = g.Toy(0f, 1.5f);
        bool stretched = false;
        var heights = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            t.Frames(1);
            heights.Add(toy.Transform.Position.Y);
            // The picture is stretched just for a moment, so it is looked for after each frame and
            // remembered.
            stretched |= g.Picture.Sprite == g.Stretched;
        }
        Assert.True(stretched);
        // After the first landing it leaves the surface again, again and again (resting, its middle is at Top + 0.5).
        int landed = heights.FindIndex(y => y < Top + 0.55f);
        // Fails on -1, which FindIndex gives if the toy never came down, and on 0, which would
        // mean that it started on the surface.
        Assert.True(landed > 0);
        int rises = 0;
        // A rise is one crossing of Top + 0.62 = -1.38 from below: heights of -1.40 then -1.35
        // count, -1.35 then -1.30 do not, so a bounce is counted once however many frames it
        // lasts.
        for (int i = landed + 1; i < heights.Count; i++)
            if (heights[i] > Top + 0.62f && heights[i - 1] <= Top + 0.62f)
                rises++;
        Assert.True(rises >= 5, $"it rose {rises} times");
        // The toy has landed many times but holds a single place.
        Assert.Equal([toy], g.Jump.items);
    }

    /// <summary>
    /// Half the length is 2.5 and its outer fifth starts 2.0 from the middle. So 0.9 lands at 2.25,
    /// inside that fifth, and 0.7 at 1.75, short of it. In the random cases the expected sign
    /// repeats the first draw of the same seed, where 0 means left.
    /// </summary>
    public static TheoryData<int, float, int, float> Sides => new()
    {
        // limit, where it lands (fraction of the half length from the middle), seed, sign of the push across
        { 3, 0.9f, 1, -1f },
        { 3, -0.9f, 1, 1f },
        { 3, 0.7f, 1, new Random(1).Next(0, 2) == 0 ? -1f : 1f },
        { 3, -0.7f, 2, new Random(2).Next(0, 2) == 0 ? -1f : 1f },
        { 3, 0f, 3, new Random(3).Next(0, 2) == 0 ? -1f : 1f },
        // Full: thrown outwards from the left edge, across from the right edge, both to the left.
        { 0, -0.9f, 1, -1f },
        { 0, 0.9f, 1, -1f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_outer_fifth_of_either_half_pushes_towards_the_middle_the_rest_at_random_and_a_full_trampoline_throws_off(
        int limit, float at, int seed, float sign)
    {
        using var t = new GameTestScene();
        var g = new Garden(t, limit, seed);
        var toy = g.Toy(at * Width / 2f, 0.5f);
        var v = g.Land(toy, Vector2.Zero);
        Assert.True(v.Y > 1f, $"up {v.Y}");
        Assert.Equal(sign, MathF.Sign(v.X));
        // The sideways push is a twentieth of the upward one, ten times that for a thrown-off item.
        float ratio = MathF.Abs(v.X / v.Y);
        // A full trampoline adds a throw to the left of 10 * 0.05 = 0.5 to the usual push towards
        // the middle. At the left edge that push goes right, -0.5 + 0.05 = -0.45; at the right
        // edge it goes left too, -0.5 - 0.05 = -0.55.
        if (limit > 0)
            Assert.Equal(0.05f, ratio, 2);
        else
            Assert.Equal(at < 0 ? 0.45f : 0.55f, ratio, 2);
    }

    [Fact]
    public void With_no_room_every_landing_item_is_thrown_off_drawn_in_front_of_everything_and_never_tracked()
    {
        using var t = new GameTestScene();
        // With a limit of 0 the very first item is already one too many.
        var g = new Garden(t, limit: 0);
        var toy = g.Toy(0.5f, 0.5f);
        g.Land(toy, Vector2.Zero);
        Assert.Empty(g.Jump.items);
        Assert.Equal(32000, toy.SortingOrder);
        Assert.Equal(SortingLayers.IdOf(nameof(SpriteLayer.S_DRAGGABLE)), toy.SortingGroup.SortingLayerID);
    }

    [Fact]
    public void Only_an_item_already_moving_up_at_contact_sounds_but_every_landing_stretches_the_picture()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, limit: 3);
        var toy = g.Toy(0f, 0.5f);
        var body = toy.Physics!.Body!;
        // Called directly and not through Land, which would set gravity back to 0 before it could
        // be read.
        g.Jump.HandleCollision(g.Jump.placement!, new Collision2D(toy.Physics.SupportCollider!, g.Jump.placement!.Collider!, body, null, Vector2.Zero, []));
        Assert.Equal(2f, body.GravityScale);
        Assert.Equal(2f, body.Drag);
        // Lets the picture go back to rest first, so that the stretch seen next belongs to the
        // next landing.
        LocationItems.Wait(t, 0.2f);
        g.Land(toy, new Vector2(0, -2f));
        Assert.Same(g.Stretched, g.Picture.Sprite);
        Assert.Equal(0, g.Sounding);
        LocationItems.Wait(t, 0.2f);
        Assert.Same(g.Rest, g.Picture.Sprite);
        // The upward speed needed for a sound lies between the 0.05 of this landing, which is
        // silent, and the 0.2 of the next.
        g.Land(toy, new Vector2(0, 0.05f));
        Assert.Equal(0, g.Sounding);
        g.Land(toy, new Vector2(0, 0.2f));
        Assert.Equal(1, g.Sounding);
    }

    [Fact]
    public void After_a_restart_and_once_a_tracked_item_is_put_away_a_new_item_takes_the_free_place()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, limit: 1);
        var first = g.Toy(-1f, 0f, "first");
        g.Land(first, Vector2.Zero);
        Assert.Equal([first], g.Jump.items);

        // The tracked items are not kept over a restart: the loaded trampoline has its one place
        // free although the toy is still in the room.
        var room = g.R.SaveAndLoad();
        var jump = room.GetComponentInChildren<MBCHomeJump>()!;
        Assert.Empty(jump.items);
        var second = room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "first");
        second.Physics!.Body!.BodyType = RigidbodyType2D.Dynamic;
        // Land would go through g.Jump, the trampoline from before the load, so the loaded one is
        // called directly here.
        jump.HandleCollision(jump.placement!, new Collision2D(second.Physics.SupportCollider!, jump.placement!.Collider!, second.Physics.Body, null, Vector2.Zero, []));
        Assert.Equal([second], jump.items);

        // A hidden item counts as put away: the next landing drops it from the list and takes its
        // place, instead of being thrown off as one over the limit of 1.
        second.GameObject.SetActive(false);
        var third = g.Toy(1f, 0f, "third");
        jump.HandleCollision(jump.placement, new Collision2D(third.Physics!.SupportCollider!, jump.placement.Collider!, third.Physics.Body, null, Vector2.Zero, []));
        Assert.Equal([third], jump.items);
        Assert.NotEqual(32000, third.SortingOrder);
    }

    [Fact]
    public void Picking_a_bouncing_item_up_releases_its_place()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, limit: 1);
        var toy = g.Toy(0f, 0f);
        g.Land(toy, Vector2.Zero);
        Assert.Single(g.Jump.items);
        // Calls the pick-up handler itself. With a limit of 1, the other toy can be tracked
        // afterwards only because the first has left.
        g.Jump.Draggable_OnPointerDown(toy, Vector2.Zero);
        Assert.Empty(g.Jump.items);
        var other = g.Toy(1f, 0f, "other");
        g.Land(other, Vector2.Zero);
        Assert.Equal([other], g.Jump.items);
    }

    [Fact]
    public void A_character_shown_again_over_the_trampoline_falls_onto_it_and_one_shown_elsewhere_keeps_its_own_physics()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBCHomeJump jump;
        using (t.Runtime.BeginConstruction())
        {
            var surface = PlacementFixture.Surface("trampoline", r.Rig.CameraX, Top, Width, PlacementFixture.ShelfLayer);
            var picture = new GameObject("picture");
            picture.Transform.SetParent(surface.Transform, false);
            picture.AddComponent<MBIdentifier>().ID = 7901;
            jump = surface.GameObject.AddComponent<MBCHomeJump>();
            jump.placement = surface;
            jump.limit = 2;
            // Sound and pictures stay unset, since this test looks at the physics and the list.
            jump.spriteRenderer = picture.AddComponent<SpriteRenderer>();
        }
        t.Frames(2);
        // The surface ends 2.5 from the camera, so this character is exactly at the edge, which
        // still counts as over it, while the next is 0.1 beyond.
        var over = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + 2.5f, 2f), "over");
        var away = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX + 2.6f, 2f), "away");
        t.Frames(2);
        foreach (var c in new[] { over, away })
        {
            var d = c.GameObject.GetComponent<MBDraggableObject>()!;
            jump.HandleCollision(jump.placement!, new Collision2D(d.Physics!.SupportCollider!, jump.placement!.Collider!, d.Physics.Body, null, Vector2.Zero, []));
            // Made kinematic after the landing, so that a dynamic body further down is the work of
            // HandleBecameVisible and not left over from the collision.
            d.Physics.Kinematic = true;
        }
        Assert.Equal(2, jump.items.Count);

        jump.HandleBecameVisible(over);
        jump.HandleBecameVisible(away);
        // Both lose their place when shown again, the one beyond the edge too.
        Assert.Empty(jump.items);
        var body = over.GameObject.GetComponent<MBPhysics>()!.Body!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        // The fall uses the same gravity and drag of 2 that a landing sets.
        Assert.Equal(2f, body.GravityScale);
        Assert.Equal(2f, body.Drag);
        Assert.Equal(RigidbodyType2D.Kinematic, away.GameObject.GetComponent<MBPhysics>()!.Body!.BodyType);
    }
}
