/*
 * Builds one seesaw board with four sockets, loads its ends with pets and characters, lets scene
 * time run and checks the tilt, the seats, the sounds and which sockets still catch. Build wires
 * the scene and hands back a Seesaw record; Pet and Kid make the loads, which the tests then put
 * into the record's sockets. Angles are compared in 0..360, so a tilt of −10 reads as 350. The
 * board needs about a second to tip, so the tests wait a little longer before they compare exact
 * angles.
 */
using FastSerializer;
using Minibox.Custom.Petstore;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The pet store's seesaw and its limited kin, built alone: a board with a pet and a character socket at each end.</summary>
public class SeesawTests
{
    /// <summary>
    /// Board and the four sockets are references taken at build time. B, Angle, Seats and Catches
    /// look their object up on each call, so the restart test reads only through those afterwards.
    /// </summary>
    private sealed record Seesaw(Rig R, MBCPetstoreLipinka Board, MBSocket LeftPet, MBSocket LeftChar, MBSocket RightPet, MBSocket RightChar)
    {
        /// <summary>
        /// Also finds the limited board, which derives from this type.
        /// </summary>
        public MBCPetstoreLipinka B => R.Find<MBCPetstoreLipinka>();
        public float Angle => Norm(B.Transform.LocalEulerAngles.Z);
        /// <summary>
        /// The seats are children of the board, so this angle is relative to it: a board at 10 with
        /// a seat at 350 adds up to 360, and the seat stays level in the scene.
        /// </summary>
        public float Seats(string name) => Norm(R.Named(name).Transform.LocalEulerAngles.Z);
        public bool Catches(string name) => R.Named(name).GetComponent<BoxCollider2D>()!.Enabled;
    }

    // Angles read back in 0..360; a hair below 360 is 0.
    private static float Norm(float z) => MathF.Round(z, 2) % 360f;

    private static Seesaw Build(GameTestScene t, bool limited = false, bool acceptPets = true)
    {
        var r = new Rig(t);
        var receive = Rig.Clip("seesaw receive");
        var swing = Rig.Clip("seesaw swing");
        var made = r.Build(root =>
        {
            var assets = new GameObject("resources").AddComponent<ResourcesContainer>();
            assets.table = [new ResourcesContainer.LevelObjectReference { reference = receive, hash = 8801 }, new ResourcesContainer.LevelObjectReference { reference = swing, hash = 8802 }];
            var board = Node("Board", root, new Vector2(0, 0));
            // Pet seats sit at x ±3 and character seats outside them at ±4. The names matter,
            // because Seats and Catches find the sockets by them.
            MBSocket Seat(string name, float x) => DragFixture.AddArea<MBSocket>(new Vector2(x, 1), Tag, new Vector2(1, 1), parent: board.Transform, name: name);
            var (lp, lc, rp, rc) = (Seat("LeftPet", -3), Seat("LeftChar", -4), Seat("RightPet", 3), Seat("RightChar", 4));
            // Gives the sockets distinct IDs, 62900 to 62903, in the order of the array below.
            int id = 62900;
            foreach (var s in new[] { lp, lc, rp, rc })
                s.GameObject.AddComponent<MBIdentifier>().ID = id++;
            MBCPetstoreLipinka seesaw = limited ? board.AddComponent<MBCPetstoreLimitedLipinka>() : board.AddComponent<MBCPetstoreLipinka>();
            if (seesaw is MBCPetstoreLimitedLipinka l)
                l.acceptedPetTypes = [PetBodyType.Hamster];
            // Set inside the build callback, because the test without pets reads the sockets'
            // limits as soon as Build returns.
            seesaw.acceptPets = acceptPets;
            seesaw.leftSide = new MBCPetstoreLipinka.CharAndPetSocket { petSock = lp, charSock = lc };
            seesaw.rightSide = new MBCPetstoreLipinka.CharAndPetSocket { petSock = rp, charSock = rc };
            (seesaw.soundOnReceive, seesaw.soundOnSwing) = (receive, swing);
            return (seesaw, lp, lc, rp, rc);
        });
        return new Seesaw(r, made.seesaw, made.lp, made.lc, made.rp, made.rc);
    }

    /// <summary>
    /// The body type is attached within the construction scope, so the pet already has its kind
    /// when the single frame runs.
    /// </summary>
    private static MBDraggableObject Pet(Seesaw s, PetBodyType kind, Vector2 at)
    {
        MBDraggableObject pet;
        using (s.R.Scene.Runtime.BeginConstruction())
        {
            pet = Toy(kind.ToString(), at, s.R.Saved.Transform);
            pet.GameObject.AddComponent<MBEPetController>().bodyType = kind;
        }
        s.R.Frames(1);
        return pet;
    }

    /// <summary>
    /// A draggable without a pet controller, which is what sets a character apart from a pet in
    /// these tests.
    /// </summary>
    private static MBDraggableObject Kid(Seesaw s, Vector2 at)
    {
        MBDraggableObject kid;
        using (s.R.Scene.Runtime.BeginConstruction())
            kid = Toy("kid", at, s.R.Saved.Transform);
        s.R.Frames(1);
        return kid;
    }

    [Fact]
    public void One_end_tips_the_board_both_ends_swing_it_every_second_and_taking_loads_off_tips_it_back_then_levels_it()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        var mark = s.R.Mark();
        var dog = Pet(s, PetBodyType.Dog, new Vector2(-6, 3));
        Give(s.LeftPet, dog);
        Assert.False(s.Catches("LeftChar"));
        Assert.True(s.R.PlayedSince("seesaw receive", mark));
        s.R.Seconds(1.1f);
        Assert.Equal((10f, 350f, 350f, 350f), (s.Angle, s.Seats("LeftChar"), s.Seats("LeftPet"), s.Seats("RightPet")));

        var kid = Kid(s, new Vector2(6, 3));
        Give(s.RightChar, kid);
        Assert.False(s.Catches("RightPet"));
        // From +10 the first leg goes to −10, the seats to +10; every leg ends with the swing sound.
        mark = s.R.Mark();
        s.R.Seconds(1.05f);
        // 1.05 s is just past the end of a leg, when the board may already be on its way back,
        // hence the tolerance.
        Assert.Equal(350f, s.Angle, 1.5f);
        Assert.Equal(10f, s.Seats("RightChar"), 1.5f);
        Assert.True(s.R.PlayedSince("seesaw swing", mark));
        s.R.Seconds(1.05f);
        Assert.Equal(10f, s.Angle, 1.5f);

        // Turns the kid first, so that the upright angle after Remove proves a reset and not an
        // untouched value.
        kid.GameObject.Transform.LocalEulerAngles = new Vector3(0, 0, 33);
        Assert.True(s.RightChar.Remove(kid));
        Assert.Equal(0f, Norm(kid.Transform.LocalEulerAngles.Z));
        Assert.True(s.Catches("RightPet"));
        s.R.Seconds(1.1f);
        Assert.Equal((10f, 350f), (s.Angle, s.Seats("RightChar")));
        mark = s.R.Mark();
        // A full swing there and back takes 2 s, so an angle of 10 alone could be a coincidence;
        // the missing swing sound shows that the board really rests.
        s.R.Seconds(2f);
        Assert.Equal(10f, s.Angle);
        Assert.False(s.R.PlayedSince("seesaw swing", mark));

        Assert.True(s.LeftPet.Remove(dog));
        Assert.True(s.Catches("LeftChar"));
        s.R.Seconds(1.1f);
        Assert.Equal((0f, 0f, 0f), (s.Angle, s.Seats("LeftChar"), s.Seats("RightPet")));
    }

    /// <summary>
    /// The mirror case: the board goes to −10 and the seats to +10, while both sockets at the empty
    /// left end stay open.
    /// </summary>
    [Fact]
    public void A_character_on_the_right_alone_tips_the_board_the_other_way()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        Give(s.RightChar, Kid(s, new Vector2(6, 3)));
        Assert.False(s.Catches("RightPet"));
        Assert.True(s.Catches("LeftPet") && s.Catches("LeftChar"));
        s.R.Seconds(1.1f);
        Assert.Equal((350f, 10f), (s.Angle, s.Seats("LeftPet")));
    }

    [Fact]
    public void Without_pets_the_pet_sockets_take_nothing_and_the_character_sockets_still_tip_the_board()
    {
        using var t = new GameTestScene();
        var s = Build(t, acceptPets: false);
        Assert.Equal((0, 0), (s.LeftPet.maxAcceptedItems, s.RightPet.maxAcceptedItems));
        Assert.Equal(1, s.LeftChar.maxAcceptedItems);
        Give(s.LeftChar, Kid(s, new Vector2(-6, 3)));
        s.R.Seconds(1.1f);
        Assert.Equal(10f, s.Angle);
    }

    [Fact]
    public void The_limited_seesaw_lets_a_cat_fall_once_without_a_tilt_or_a_sound_and_takes_a_hamster()
    {
        using var t = new GameTestScene();
        var s = Build(t, limited: true);
        // Counts refusals at both ends, so a cat passed on to the other pet socket would push the
        // count above 1.
        int discards = 0;
        s.LeftPet.OnDiscardObject += (_, _) => discards++;
        s.RightPet.OnDiscardObject += (_, _) => discards++;
        var mark = s.R.Mark();
        var cat = Pet(s, PetBodyType.Cat, new Vector2(-6, 3));
        s.LeftPet.Receive(cat, cat.TagFor(s.LeftPet), playSound: false, sensitiveTarget: null, disableAnimation: true);
        Assert.Equal(0, s.LeftPet.Count);
        Assert.Equal(1, discards);
        Assert.True(s.Catches("LeftChar"));
        s.R.Seconds(1.1f);
        Assert.Equal(0f, s.Angle);
        Assert.False(s.R.PlayedSince("seesaw receive", mark));

        Give(s.RightPet, Pet(s, PetBodyType.Hamster, new Vector2(6, 3)));
        // The mark still dates from before the cat, and the check above found no sound up to then,
        // so this one belongs to the hamster.
        Assert.True(s.R.PlayedSince("seesaw receive", mark));
        s.R.Seconds(1.1f);
        Assert.Equal(350f, s.Angle);
    }

    [Fact]
    public void A_seesaw_saved_with_both_ends_loaded_swings_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var s = Build(t);
        Give(s.LeftPet, Pet(s, PetBodyType.Dog, new Vector2(-6, 3)));
        Give(s.RightChar, Kid(s, new Vector2(6, 3)));
        // Leaves the board in the middle of a leg when the restart comes.
        s.R.Seconds(0.5f);
        s.R.Restart();
        s.R.Frames(3);
        // 2.5 s is longer than one full swing of 2 s, so both extremes must turn up among the
        // rounded angles.
        var seen = s.R.Patterns(() => MathF.Round(Norm(s.B.Transform.LocalEulerAngles.Z)).ToString(), 2.5f);
        Assert.Contains("10", seen);
        Assert.Contains("350", seen);
        Assert.False(s.Catches("LeftChar") || s.Catches("RightPet"));
    }
}
