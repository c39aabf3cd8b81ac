/*
 * Exercises the shower nozzle and the shampoo bottle by sending simulated pointer and socket
 * events to their draggable objects, then reading back particles, sound, sprites and the state of
 * the pet or character. MakeWash and MakeBottle wire a tool inside a construction scope and
 * advance two frames before handing it over. PetInWash then brings a pet into the state a wash is
 * meant to undo. Time passes only when a test advances frames, so each test sends its events
 * first, lets frames run, and then asserts.
 */
using Minibox.Engine.Particles;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.core;
using Minibox.Tests.extensions.pets;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.tools;

/// <summary>The pet wash's shower nozzle and the shampoo bottle over characters' and pets' heads.</summary>
public class ShowerAndShampooTests
{
    /// <summary>
    /// Water is the particle system the spout holds after construction, not the inactive template
    /// it is built from, and D is the draggable on the nozzle's own object, so events sent to D
    /// reach the nozzle.
    /// </summary>
    private sealed record Wash(MBCShowerPSPlayer Nozzle, MBDraggableObject D, MBSocket Tub, ParticleSystem Water);

    /// <summary>
    /// Builds the tub to the left of the camera and the nozzle to its right. The frames run after
    /// the construction scope has closed, so the first update sees all the fields set, and the
    /// spout's particle system is read only after them.
    /// </summary>
    private static Wash MakeWash(GameTestScene t, PetRig r)
    {
        var water = new GameObject("water template");
        var main = water.AddComponent<ParticleSystem>().Main;
        // With play on awake off, water seen emitting in a test was started by the nozzle and not
        // by the system's creation.
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(water);
        MBCShowerPSPlayer nozzle;
        MBSocket tub;
        using (t.Runtime.BeginConstruction())
        {
            tub = r.Area(PetRig.PetTag("PetWash"), new Vector2(r.Rig.CameraX - 4, 0));
            var d = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 4, 2), "nozzle");
            var spout = new GameObject("spout");
            spout.Transform.SetParent(d.Transform, false);
            var inst = spout.AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = water;
            nozzle = d.GameObject.AddComponent<MBCShowerPSPlayer>();
            nozzle.psInst = inst;
            nozzle.waterSoundLoop = CharacterRig.Clip("shower");
            nozzle.petSocket = tub;
            nozzle.orderOnHold = 40;
            nozzle.hose = new GameObject("hose").AddComponent<MBEHose>();
            nozzle.hose.layerName = SpriteLayer.S_DRAGGABLE;
        }
        t.Frames(2);
        return new Wash(nozzle, nozzle.GameObject.GetComponent<MBDraggableObject>()!, tub, nozzle.psInst!.ParticleSystem!);
    }

    /// <summary>A pet dyed, patterned and lathered, standing in the wash.</summary>
    private static MBEPetController PetInWash(GameTestScene t, PetRig r, Wash w, Kind kind)
    {
        // The pet is made two units above the tub and then handed to the socket directly, with the
        // tub's own tag and no offset, so no drag has to be simulated.
        var pet = r.Make(kind, w.Tub.WorldPosition + new Vector2(0, 2));
        t.Frames(3);
        Assert.True(w.Tub.Receive(pet.DraggableObject, new MBSocketTag(w.Tub.socketTag, Vector2.Zero, 0, false)));
        t.Frames(3);
        pet.Dye(0, 0);
        pet.ApplyPatterns(Sprite.Create(new Texture2D(4, 4), name: "spots sit"), Sprite.Create(new Texture2D(4, 4), name: "spots stand"));
        pet.addShampoo(PetRig.Bubbles(20f), null, 20f);
        // Standing is forced last, so that a sitting pet at the end of the test can only have been
        // seated by the wash.
        pet.ChangeToStanding();
        t.Frames(2);
        return pet;
    }

    /// <summary>
    /// Turns seconds into frames at 30 a second: 2.1 becomes 63 and 1.9 becomes 57. Rounding before
    /// the cast keeps a product just below a whole number from losing a frame.
    /// </summary>
    private static void Seconds(GameTestScene t, float s) => t.Frames((int)MathF.Round(s * 30f));

    /// <summary>
    /// The hold times lie on both sides of the two-second limit: 63 frames wash the pet, 57 leave
    /// it lathered, dyed and standing. Washing and losing the pattern are separate columns because
    /// the hamster and the bird come out clean but keep their pattern, while the dog and the bunny
    /// lose it.
    /// </summary>
    [Theory]
    [InlineData(Kind.Dog, 2.1f, true, true)]
    [InlineData(Kind.Cat, 1.9f, false, false)]
    [InlineData(Kind.Hamster, 2.1f, true, false)]
    [InlineData(Kind.Bird, 2.1f, true, false)]
    [InlineData(Kind.Bunny, 2.1f, true, true)]
    public void A_pet_under_running_water_for_two_seconds_comes_out_clean_and_sitting(Kind kind, float held, bool washed, bool patternsGo)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var w = MakeWash(t, r);
        var pet = PetInWash(t, r, w, kind);
        // The second body renderer carries the pattern; the first one, checked below, carries the
        // dye colour.
        var pattern = pet.visualData!.bodyRenderers![1]!;

        MBDraggableObject.SimulateOnPointerDown(w.D, w.D, w.D.WorldPosition);
        Assert.True(w.Water.IsEmitting && w.Water.Emission.Enabled);
        Assert.True(w.Nozzle._audioController!.IsPlaying);
        Seconds(t, held);
        MBDraggableObject.SimulateOnPointerUp(w.D, w.D, w.D.WorldPosition);
        // Releasing is checked through the emission switch and not through IsEmitting, with no
        // frame in between, so the water must be cut off within the release itself.
        Assert.False(w.Water.Emission.Enabled);
        Assert.False(w.Nozzle._audioController.IsPlaying);
        Assert.Equal(SpriteLayer.S_INTERACTIVE, w.Nozzle.hose!.layerName);
        // Six seconds leave room for whatever the release sets going before the pet's final state
        // is read.
        Seconds(t, 6f);

        Assert.Equal(washed, !pet.hasShampooPS);
        Assert.Equal(washed, pet.charState == CharState.Sitting);
        Assert.Equal(washed, pet.visualData.bodyRenderers[0]!.Color == PetRig.Shade0);
        // The pattern is judged in the standing pose, so a washed pet has to be stood up again
        // first.
        pet.ChangeToStanding();
        Assert.Equal(patternsGo, pattern.Sprite is null);
    }

    /// <summary>
    /// With nobody in the tub the press must still run the water but leave no delayed ResetPet
    /// pending. The hold event is sent too, because the sorting order of 40 given in MakeWash is
    /// checked in the held state.
    /// </summary>
    [Fact]
    public void The_nozzle_pressed_over_an_empty_wash_runs_the_water_and_sits_at_its_held_order()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var w = MakeWash(t, r);

        MBDraggableObject.SimulateOnPointerDown(w.D, w.D, w.D.WorldPosition);
        MBDraggableObject.SimulateOnPointerHold(w.D, w.D, w.D.WorldPosition);

        Assert.True(w.Water.IsEmitting && w.Water.Emission.Enabled);
        Assert.False(w.Nozzle.IsInvoking(nameof(MBCShowerPSPlayer.ResetPet)));
        Assert.Equal((40, "S_INTERACTIVE"), (w.D.SortingOrder, SortingLayers.NameOf(w.D.SortingLayerID)));
    }

    /// <summary>
    /// Keeps both sprites, so a test can tell by reference which look the bottle shows.
    /// </summary>
    private sealed record Bottle(MBEShampoo Shampoo, MBDraggableObject D, Sprite Closed, Sprite Opened);

    /// <summary>
    /// Builds an upright bottle at the given place; the caller chooses a spot away from the head,
    /// since the tests name the socket in the event and do not move the bottle there.
    /// </summary>
    private static Bottle MakeBottle(GameTestScene t, Vector2 at)
    {
        MBEShampoo shampoo;
        var closed = Sprite.Create(new Texture2D(10, 10), name: "closed");
        var opened = Sprite.Create(new Texture2D(10, 10), name: "opened");
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "shampoo");
            shampoo = d.GameObject.AddComponent<MBEShampoo>();
            shampoo.bubbles = PetRig.Bubbles(40f);
            shampoo.closed = closed;
            shampoo.opened = opened;
            shampoo.bubbleSound = CharacterRig.Clip("bubbles");
        }
        t.Frames(2);
        return new Bottle(shampoo, shampoo.GameObject.GetComponent<MBDraggableObject>()!, closed, opened);
    }

    /// <summary>
    /// Each row after the first changes one condition of the foaming case: something on the head,
    /// sleep, foam already there, or a socket that is not the head's.
    /// </summary>
    public static TheoryData<string, string, bool> OverCharacters => new()
    {
        // what the character is like, the socket the bottle is over, bubbles and a tilt
        { "bare", "Default\\CharHat", true },
        { "hat", "Default\\CharHat", false },
        { "asleep", "Default\\CharHat", false },
        { "foamed", "Default\\CharHat", false },
        { "bare", "Default\\CharShoes", false },
    };

    /// <summary>
    /// Ten holds over the socket stand for a bottle kept there. They must add one set of bubbles at
    /// most, and the tilt must appear only when the bottle really foams.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverCharacters))]
    public void The_shampoo_foams_a_bare_awake_head_once_and_tilts_to_pour(string character, string socketTag, bool foams)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        t.Frames(5);
        var b = MakeBottle(t, new Vector2(r.Rig.CameraX + 3, 1));
        if (character == "hat")
            Assert.True(CharacterRig.Give(c.socketData!.hat!, r.Item(new Vector2(r.Rig.CameraX - 3, 1), "cap", Tags.CharHat)));
        if (character == "asleep")
            c.ChangeState(CharState.Sleeping, true);
        if (character == "foamed")
            c.addShampoo(PetRig.Bubbles(40f), null, 30f);
        t.Frames(3);
        var socket = socketTag == "Default\\CharHat" ? c.socketData!.hat! : c.socketData!.shoes!;
        // Counted before the bottle arrives, so that a character already foamed is compared with
        // its own earlier count and not with zero.
        int copies = Copies(c);

        MBDraggableObject.SimulateOnPointerDown(b.D, b.D, b.D.WorldPosition);
        Assert.Same(b.Opened, b.D.Sprites!.MainSprite!.Sprite);
        for (int i = 0; i < 10; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(b.D, b.D, socket);
            t.Frames(1);
        }

        // Exactly one copy after ten holds shows that the holds following the first add nothing.
        Assert.Equal(foams ? 1 : copies, Copies(c));
        // A character foamed beforehand still has its shampoo, although the bottle neither added
        // any nor tilted.
        Assert.Equal(foams || character == "foamed", c.hasShampooPS);
        Assert.Equal(foams ? 80f : 0f, b.Shampoo.LocalRotation, 2);

        MBDraggableObject.SimulateOnPointerUp(b.D, b.D, b.D.WorldPosition);
        // Six frames, 0.2 seconds, are enough for the bottle to turn from 80 degrees back to
        // upright.
        t.Frames(6);
        Assert.Equal(0f, b.Shampoo.LocalRotation, 2);
        Assert.Same(b.Closed, b.D.Sprites!.MainSprite!.Sprite);
    }

    /// <summary>
    /// Counts inactive systems too, so a second copy cannot hide by being switched off.
    /// </summary>
    private static int Copies(MBECharacterController c) =>
        c.visualData!.hairRenderer!.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Length;

    public static TheoryData<string, bool> OverPets => new()
    {
        { "bare", true },
        { "hat", false },
        { "outfit", false },
        { "foamed", false },
    };

    /// <summary>
    /// An outfit blocks the foam just as a hat does, even though the bottle is held over the head
    /// socket in all the cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverPets))]
    public void The_shampoo_foams_a_pet_with_nothing_on_its_head_or_back(string pet, bool foams)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var p = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 1));
        var head = PetRig.Socket(p.GameObject, "Pets\\PetWearHats", new Vector2(0.4f, 1.2f));
        t.Frames(3);
        var b = MakeBottle(t, new Vector2(r.Rig.CameraX + 3, 1));
        var worn = DragFixture.AddToy(new Vector2(r.Rig.CameraX - 3, 1), "worn");
        t.Frames(2);
        if (pet == "hat")
            Assert.True(p.socketData!.hat!.Receive(worn, new MBSocketTag(p.socketData.hat.socketTag, Vector2.Zero, 0, false)));
        if (pet == "outfit")
            Assert.True(p.socketData!.outfit!.Receive(worn, new MBSocketTag(p.socketData.outfit.socketTag, Vector2.Zero, 0, false)));
        if (pet == "foamed")
            p.addShampoo(PetRig.Bubbles(40f), null, 30f);
        t.Frames(3);
        // Only the pet foamed beforehand has shampoo here, and it must keep it; the other blocked
        // pets must still have none afterwards.
        bool before = p.hasShampooPS;

        for (int i = 0; i < 10; i++)
        {
            MBDraggableObject.SimulateOnOverSocketHold(b.D, b.D, head);
            t.Frames(1);
        }

        Assert.Equal(foams || before, p.hasShampooPS);
        Assert.Equal(foams ? 80f : 0f, b.Shampoo.LocalRotation, 2);
        // The tilt is undone here by leaving the socket, where the character test undoes it by
        // releasing the pointer.
        MBDraggableObject.SimulateOnOverSocketExit(b.D, b.D, head);
        t.Frames(6);
        Assert.Equal(0f, b.Shampoo.LocalRotation, 2);
    }

    /// <summary>
    /// An angle of 355 degrees is 5 degrees short of a full turn, so the short way back goes up
    /// through 360. Turning down through 180 would also end upright, so the angle of each frame is
    /// checked and not just the last.
    /// </summary>
    [Fact]
    public void A_bottle_lying_just_short_of_upright_turns_back_the_short_way()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = MakeBottle(t, Vector2.Zero);
        b.Shampoo.LocalRotation = 355f;

        MBDraggableObject.SimulateOnPointerUp(b.D, b.D, Vector2.Zero);
        var angles = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            t.Frames(1);
            // Folds the rotation into its signed equivalent nearest to zero: 355 becomes -5, while
            // 300, met on the long way round, would become -60 and fall outside the allowed range.
            angles.Add(MBUtilities.LerpAngle(0f, b.Shampoo.LocalRotation, 1f));
        }

        Assert.All(angles, a => Assert.InRange(a, -5.01f, 0.01f));
        Assert.Equal(0f, angles[^1], 2);
    }
}
