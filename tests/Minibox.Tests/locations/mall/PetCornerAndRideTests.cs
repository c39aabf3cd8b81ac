/*
 * Tests the pet corner and the coin ride of the mall. The pet tests build cushions, filtered
 * sockets and signs, then hand them pets made by Pet and check what is refused, which pose is
 * taken and which picture is shown. The ride tests share the Ride fixture, whose constructor wires
 * a movable body, a seat, two signs and a looping sound; they seat a Rider, let Seconds pass and
 * compare the body's distance from Home with the ride's delay and duration.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.locations.mall;

public class PetCornerTests
{
    private const string Tag = "Mall\\PetPlace";

    /// <summary>
    /// The toy carries the tag of the test's sockets, so a refusal comes from the filter and not
    /// from a tag mismatch. The kind is set inside the construction scope, and one frame runs
    /// before the pet is returned.
    /// </summary>
    private static MBDraggableObject Pet(GameTestScene t, PetBodyType kind, string name)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
        {
            d = DragFixture.AddToy(new Vector2(-4, 1), name, x => x.socketTags = [DragFixture.SocketTag(Tag)]);
            d.GameObject.AddComponent<MBEPetController>().bodyType = kind;
        }
        t.Frames(1);
        return d;
    }

    [Fact]
    public void A_place_for_cats_and_bunnies_refuses_a_dog_and_anything_not_a_pet_and_takes_a_cat_and_no_list_takes_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag);
        var filter = socket.GameObject.AddComponent<MBCMallPetFilter>();
        filter.socket = socket;
        filter.bodies = [PetBodyType.Cat, PetBodyType.Bunny];
        var unfiltered = DragFixture.AddArea<MBSocket>(new Vector2(4, 1), Tag);
        // The bodies of this filter stay unset, which is the no-list case: it ignores even the cat
        // that the other filter accepts.
        var empty = unfiltered.GameObject.AddComponent<MBCMallPetFilter>();
        empty.socket = unfiltered;
        t.Frames(1);

        var dog = Pet(t, PetBodyType.Dog, "dog");
        var cat = Pet(t, PetBodyType.Cat, "cat");
        // The plate has the right socket tag but no pet controller, so it has no kind that could
        // match the list.
        var plate = DragFixture.AddToy(new Vector2(-6, 1), "plate", x => x.socketTags = [DragFixture.SocketTag(Tag)]);
        t.Frames(1);
        // True means ignored, that is refused: the dog is not listed, the cat is, and the plate is
        // no pet.
        Assert.Equal((true, false, true), (filter.IgnoreThis(dog, Vector2.Zero), filter.IgnoreThis(cat, Vector2.Zero), filter.IgnoreThis(plate, Vector2.Zero)));
        Assert.True(socket.draggableIgnoreInterogations.Invoke(dog, Vector2.Zero));
        Assert.False(socket.draggableIgnoreInterogations.Invoke(cat, Vector2.Zero));
        Assert.True(empty.IgnoreThis(cat, Vector2.Zero));

        // Destroying the filter must also take its answer off the socket. If it stayed registered,
        // the dog would still be refused.
        EngineObject.DestroyImmediate(filter);
        Assert.False(socket.draggableIgnoreInterogations.Invoke(dog, Vector2.Zero));
    }

    [Theory]
    [InlineData(true, "Sitting")]
    [InlineData(false, "Standing")]
    public void A_pet_landing_on_the_corners_cushion_sits_down_only_when_the_cushion_says_so(bool sitDown, string state)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBPlacementCollider cushion;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("cushion");
            go.AddComponent<BoxCollider2D>().Size = new Vector2(3, 0.5f);
            cushion = go.AddComponent<MBPlacementCollider>();
            go.AddComponent<MBCMallPetCollider>().sitDown = sitDown;
        }
        t.Frames(1);
        var dog = Pet(t, PetBodyType.Dog, "dog");
        var pet = dog.GameObject.GetComponent<MBEPetController>()!;
        // The collision is built by hand with no contacts and passed straight to the handler, so
        // the result does not depend on the pet really falling onto the cushion.
        var touch = new Collision2D(dog.GameObject.GetComponent<Collider2D>()!, cushion.GameObject.GetComponent<Collider2D>()!, null, null, Vector2.Zero, []);
        cushion.GameObject.GetComponent<MBCMallPetCollider>()!.Collision(cushion, touch);
        Assert.Equal(state, pet.charState.ToString());
    }

    [Fact]
    public void A_pet_put_in_a_place_turns_its_sign_to_the_first_picture_given_for_its_kind_and_a_place_without_a_sign_changes_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var first = Sprite.Create(new Texture2D(4, 4), name: "cat sign");
        var second = Sprite.Create(new Texture2D(4, 4), name: "other cat sign");
        MBSocket place, bare;
        SpriteRenderer sign;
        using (t.Runtime.BeginConstruction())
        {
            place = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, name: "place");
            place.GameObject.AddComponent<MBIdentifier>().ID = 9601;
            bare = DragFixture.AddArea<MBSocket>(new Vector2(5, 1), Tag, name: "bare");
            bare.GameObject.AddComponent<MBIdentifier>().ID = 9602;
            sign = new GameObject("sign").AddComponent<SpriteRenderer>();
            var logo = new GameObject("signs").AddComponent<MBCMallPetLogo>();
            // The second item names a socket but no sign, so a pet put there has nothing to
            // change.
            logo.items = [new MBCMallPetLogo.Item { socket = place, logo = sign }, new MBCMallPetLogo.Item { socket = bare }];
            // Cat is listed twice to show that the first match wins: picture first with order 4,
            // not second with order 9. Dog is not listed, so the dog leaves the sign without a
            // picture.
            logo.pets =
            [
                new MBCMallPetLogo.PetLogo { pet = PetBodyType.Cat, newLogo = first, sortingOrder = 4 },
                new MBCMallPetLogo.PetLogo { pet = PetBodyType.Cat, newLogo = second, sortingOrder = 9 },
            ];
        }
        t.Frames(2);
        var dog = Pet(t, PetBodyType.Dog, "dog");
        LocationRig.Give(place, dog);
        Assert.Null(sign.Sprite);
        place.Remove(dog);

        var cat = Pet(t, PetBodyType.Cat, "cat");
        LocationRig.Give(place, cat);
        Assert.Equal(("cat sign", 4), (sign.Sprite?.Name, sign.SortingOrder));
        // Taking the cat out does not reset the sign; it keeps the last picture given.
        place.Remove(cat);
        Assert.Same(first, sign.Sprite);

        LocationRig.Give(bare, cat);
        Assert.Same(first, sign.Sprite);
    }
}

public class CoinRideTests
{
    private const string Tag = "Mall\\RideSeat";
    /// <summary>
    /// The body's resting position. It is away from the origin, so a ride that circled or came to
    /// rest around zero would show up in Away.
    /// </summary>
    private static readonly Vector3 Home = new(2, 1, 0);

    private sealed class Ride
    {
        public readonly GameTestScene T;
        public readonly MBCMallSlotMachine Machine;
        public readonly MBSocket Seat;
        public readonly Transform Body;
        public readonly SpriteRenderer Empty, Occupied;
        public readonly MBCMallSoundManager Music;

        /// <summary>
        /// The defaults give a motion from 0.5 s to 2.5 s after the rider sits down. The tests'
        /// waits are chosen around these two moments, so changing a default means rechecking them.
        /// </summary>
        public Ride(GameTestScene t, float delay = 0.5f, float duration = 2f, bool ignoreDraggable = false)
        {
            T = t;
            var loc = new LocationRig(t);
            using (t.Runtime.BeginConstruction())
            {
                var body = new GameObject("ride body");
                body.Transform.Position = Home;
                Body = body.Transform;
                // The seat is a child of the body, so it travels with the motion.
                Seat = DragFixture.AddArea<MBSocket>(new Vector2(Home.X, Home.Y), Tag, parent: Body, name: "seat");
                Empty = new GameObject("free").AddComponent<SpriteRenderer>();
                Occupied = new GameObject("taken").AddComponent<SpriteRenderer>();
                Music = loc.Sound(Body, "ride tune", loop: true, is3D: false);
                Machine = body.AddComponent<MBCMallSlotMachine>();
                Machine.socket = Seat;
                Machine.moveThis = Body;
                Machine.delay = delay;
                Machine.duration = duration;
                Machine.radius = 0.1f;
                Machine.empty = Empty;
                Machine.occupied = Occupied;
                Machine.soundManager = Music;
                Machine.ignoreDraggable = ignoreDraggable;
            }
            t.Frames(2);
        }

        /// <summary>
        /// Both variants carry the seat's tag and differ only in their controller, so a pet that
        /// starts nothing is turned down for being no character.
        /// </summary>
        public MBDraggableObject Rider(bool character = true)
        {
            MBDraggableObject d;
            using (T.Runtime.BeginConstruction())
            {
                d = DragFixture.AddToy(new Vector2(-5, 1), "rider", x => x.socketTags = [DragFixture.SocketTag(Tag)]);
                if (character)
                    d.GameObject.AddComponent<MBECharacterController>();
                else
                    d.GameObject.AddComponent<MBEPetController>();
            }
            T.Frames(1);
            return d;
        }

        /// <summary>
        /// Rounds up to whole frames at 30 a second, so a wait is not cut short: 0.5 s runs 15
        /// frames.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Ceiling(s * 30f));

        /// <summary>
        /// Needs both signs in the right state; with both on or both off it is false.
        /// </summary>
        public bool ShowsFree => Empty.Enabled && !Occupied.Enabled;

        public float Away => Vector3.Distance(Body.Position, Home);
    }

    [Fact]
    public void A_pet_on_the_seat_starts_nothing()
    {
        using var t = new GameTestScene();
        var r = new Ride(t);
        LocationRig.Give(r.Seat, r.Rider(character: false));
        // 1.5 s is well past the 0.5 s delay, so a ride started by mistake would be moving by now.
        r.Seconds(1.5f);
        Assert.True(r.ShowsFree);
        Assert.Equal(0f, r.Away);
        Assert.False(r.Music.IsPlaying());
    }

    [Fact]
    public void A_rider_turns_the_sign_at_once_and_the_body_circles_after_the_delay_for_the_ride_and_comes_back_to_rest()
    {
        using var t = new GameTestScene();
        var r = new Ride(t);
        var rider = r.Rider();
        LocationRig.Give(r.Seat, rider);
        Assert.False(r.ShowsFree);
        // 0.4 s is still inside the delay; the next 0.3 s lead to 0.7 s, about 0.2 s into the
        // motion. The sign has changed already, before any frame ran.
        r.Seconds(0.4f);
        Assert.Equal(0f, r.Away);
        Assert.False(r.Music.IsPlaying());
        r.Seconds(0.3f);
        Assert.True(r.Away > 0.05f);
        Assert.True(r.Music.IsPlaying());
        // About 2.7 s have now passed, beyond the end at 2.5 s. The rider is still seated, so the
        // sign stays on occupied although body and sound have stopped.
        r.Seconds(2f);
        Assert.Equal(0f, r.Away, 4);
        Assert.False(r.Music.IsPlaying());
        Assert.False(r.ShowsFree);
        float phase = r.Machine.angle;
        // One turn takes 5 s, so the speed is 2π/5, about 1.2566 rad/s, and a 2 s ride adds about
        // 2.51 rad.
        Assert.Equal(1.2566371f * 2f, phase, 1);

        // The next ride goes on from that phase.
        r.Seat.Remove(rider);
        Assert.True(r.ShowsFree);
        LocationRig.Give(r.Seat, rider);
        // Of these 1.5 s the delay takes 0.5, leaving 1 s of motion and about 1.26 rad, which is
        // why more than 1 is expected.
        r.Seconds(1.5f);
        Assert.True(r.Machine.angle > phase + 1f);
    }

    [Fact]
    public void A_rider_lifted_off_mid_ride_leaves_the_body_at_rest_where_the_ride_found_it_and_the_sound_stops()
    {
        using var t = new GameTestScene();
        var r = new Ride(t);
        var rider = r.Rider();
        LocationRig.Give(r.Seat, rider);
        // 1.3 s is about 0.8 s into the motion.
        r.Seconds(1.3f);
        Assert.True(r.Away > 0.05f);
        r.Seat.Remove(rider);
        Assert.Equal(0f, r.Away);
        Assert.True(r.ShowsFree);
        Assert.False(r.Music.IsPlaying());
        // The ride would have had about 1.2 s left, so a body still at rest after one more second
        // shows that the motion was cancelled and not just reset once.
        r.Seconds(1f);
        Assert.Equal(0f, r.Away);
    }

    [Fact]
    public void The_phase_is_reduced_by_whole_turns_so_a_large_saved_phase_does_not_jump()
    {
        using var t = new GameTestScene();
        var r = new Ride(t, delay: 0f, duration: 0.5f);
        // 7 + 4π is about 19.57 rad, which holds three whole turns and leaves 0.717. Half a second
        // of riding adds 0.628, so the phase ends near 1.345.
        r.Machine.angle = 7f + 4f * MathF.PI;
        LocationRig.Give(r.Seat, r.Rider());
        r.Seconds(1f);
        // 7 rad less one turn, then half a second at 2π/5 rad/s.
        Assert.Equal(7f - 2f * MathF.PI + 1.2566371f * 0.5f, r.Machine.angle, 1);
    }

    [Fact]
    public void With_ignore_draggable_the_rider_can_be_grabbed_only_before_and_after_the_motion()
    {
        using var t = new GameTestScene();
        var r = new Ride(t, ignoreDraggable: true);
        var rider = r.Rider();
        var drag = rider.Physics!.DraggableCollider!;
        LocationRig.Give(r.Seat, rider);
        // The checks fall at about 0.3 s, 0.8 s and 2.8 s: in the delay, in the motion and after
        // its end.
        r.Seconds(0.3f);
        Assert.True(drag.Enabled);
        r.Seconds(0.5f);
        Assert.False(drag.Enabled);
        r.Seconds(2f);
        Assert.True(drag.Enabled);
    }

    [Fact]
    public void A_save_during_the_motion_keeps_the_body_at_rest()
    {
        using var t = new GameTestScene();
        var r = new Ride(t);
        LocationRig.Give(r.Seat, r.Rider());
        r.Seconds(1.3f);
        Assert.True(r.Away > 0.05f);
        // No frame runs before the check, so the save has to put the body back at once; otherwise
        // a displaced position could be stored.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(0f, r.Away);
    }
}
