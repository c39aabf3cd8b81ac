/*
 * Checks how grooming changes a pet's looks: dirt, shampoo foam with its sound, dyes and patterns.
 * A test builds its own scene and PetRig, makes pets near the camera, calls the grooming methods
 * directly and then reads sprites, colours and child objects through visualData. Foam and fades
 * are followed by running the scene on with Frames or Seconds. The dice of MBEPetController and
 * the loading flag of MBSharing.Instance outlive a single scene, so the test that changes them
 * puts them back in a finally block.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.extensions.pets;

public class PetGroomingTests
{
    /// <summary>
    /// Counts by object name under the body and includes inactive objects, so a dirt object that
    /// was merely hidden instead of removed is counted too.
    /// </summary>
    private static int DirtObjects(MBEPetController p) =>
        p.visualData!.bodyTransform!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Count(r => r.GameObject.Name == MBEPetController.DirtName);

    /// <summary>
    /// Works only while the pet is dirty: _dirtPatterns is null for a clean pet, and the lookup
    /// would then throw.
    /// </summary>
    private static SpriteRenderer Dirt(MBEPetController p) => p._dirtPatterns!.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Takes three pets with different dirt pictures through sitting and standing, then washes and
    /// dirties one of them over and over.
    /// </summary>
    [Fact]
    public void Dirt_follows_the_state_sorts_by_kind_and_twenty_clean_cycles_keep_one_dirt_object()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var hamster = r.Make(Kind.Hamster, new Vector2(r.Rig.CameraX - 3, 2), "hamster");
        var bunny = r.Make(Kind.Bunny, new Vector2(r.Rig.CameraX, 2), "bunny", new PetRig.Options(SitDirt: false));
        var clean = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX + 3, 2), "clean", new PetRig.Options(Dirt: false));
        t.Frames(3);

        // A new pet is dirty only if its dice roll says so, hence the explicit call. The pet made
        // with Dirt: false must come out of the same call with no dirt object.
        foreach (var p in new[] { hamster, bunny, clean })
            p.SetDirtPatterns();
        Assert.Null(clean._dirtPatterns);
        // The sorting order depends on the kind: 15 puts the hamster's dirt at a lower order than
        // the bunny's 50.
        Assert.Equal(15, hamster._dirtPatterns!.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(50, bunny._dirtPatterns!.GetComponent<SortingGroup>()!.SortingOrder);

        hamster.ChangeToSit();
        bunny.ChangeToSit();
        Assert.Same(PetRig.SitDirt, Dirt(hamster).Sprite);
        // Without a seated dirt picture the standing one stays on.
        Assert.Same(PetRig.StandDirt, Dirt(bunny).Sprite);
        hamster.ChangeToStanding();
        Assert.Same(PetRig.StandDirt, Dirt(hamster).Sprite);

        // Sitting down while clean must not bring the dirt back, which is why a state change
        // stands between the reset and the next SetDirtPatterns.
        for (int i = 0; i < 20; i++)
        {
            hamster.ResetDirtPatterns();
            Assert.False(hamster.IsDirty);
            hamster.ChangeToSit();
            Assert.Null(hamster._dirtPatterns);
            hamster.SetDirtPatterns();
        }
        // One object came from the first call and the loop called SetDirtPatterns 20 more times,
        // so a leak in each cycle would give 21. No frame runs in between, so the count cannot
        // rely on a later clean-up.
        Assert.Equal(1, DirtObjects(hamster));
        Assert.True(hamster.IsDirty);
    }

    /// <summary>
    /// Predicts the number of dirty pets by running a second generator with the same seed beside
    /// the pets' own dice.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void A_new_pet_rolls_for_dirt_and_one_made_during_a_load_never_does(bool loading, int dirtyOf20)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        // Has to be seeded before the first pet is made, because the roll happens while a pet is
        // being made; no frames are run before the count.
        MBEPetController.Dice = new Random(7);
        // The flag is a private instance field, so it is reached by reflection. It must be set
        // before the pets are made, since that is when it decides whether they roll.
        typeof(MBSharing).GetField("loading", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(MBSharing.Instance, loading);
        try
        {
            var dice = new Random(7);
            // Mirrors the pet's rule: one draw per pet, dirty when the draw is above 0.5. The
            // prediction holds only while making a pet takes exactly one number from the dice.
            int expected = Enumerable.Range(0, 20).Count(_ => dice.NextDouble() > 0.5);
            var pets = Enumerable.Range(0, 20).Select(i => r.Make(Kind.Cat, new Vector2(r.Rig.CameraX, 2), "cat" + i)).ToList();
            Assert.Equal(loading ? 0 : expected, pets.Count(p => p.IsDirty));
            Assert.InRange(pets.Count(p => p.IsDirty), 0, loading ? dirtyOf20 : 20);
        }
        finally
        {
            // The dice are static, so leaving the seeded generator in place would carry over into
            // tests that run later.
            MBEPetController.Dice = Random.Shared;
            typeof(MBSharing).GetField("loading", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(MBSharing.Instance, false);
        }
    }

    /// <summary>
    /// Kind, place of the foam on the body, and scale of both copies. A null place means that the
    /// kind has no spot of its own and the copy keeps the template's position.
    /// </summary>
    public static TheoryData<Kind, Vector3?, float> Placements => new()
    {
        { Kind.Cat, new Vector3(0.1f, 0.2f, 0), 1f },
        { Kind.Dog, new Vector3(-0.1f, 0.2f, 0), 1f },
        { Kind.Hamster, Vector3.Zero, 0.3f },
        { Kind.Bird, Vector3.Zero, 0.3f },
        { Kind.Lizard, null, 1f },
        { Kind.Sloth, null, 1f },
        { Kind.Bunny, null, 1f },
    };

    /// <summary>
    /// Follows one shampoo from start to end for each kind in the table: where the two copies sit,
    /// how long they last and what is left afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Shampoo_sits_by_kind_ends_with_the_foam_cleans_the_pet_and_leaves_nothing_behind(Kind kind, Vector3? at, float scale)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(kind, new Vector2(r.Rig.CameraX, 2));
        var template = PetRig.Bubbles(4f);
        // A position other than zero lets the test tell a kept template position from the zero
        // that the hamster and the bird are given.
        template.Transform.LocalPosition = new Vector3(0.7f, 0.7f, 0);
        t.Frames(3);
        // Makes sure there is dirt to wash off; left to the dice, the final check on IsDirty could
        // pass without any cleaning.
        pet.SetDirtPatterns();
        var body = pet.visualData!.bodyRenderers![0]!;
        var head = pet.visualData.headRenderers![0]!;

        pet.addShampoo(template, PetRig_Clip, 10f);
        Assert.True(pet.hasShampooPS);
        // The body's layer may also carry the pet's on-screen tracker; the copies are the children with the bubbles.
        var bodyCopy = body.Transform.Single(c => c.GameObject.GetComponentInChildren<ParticleSystem>() is not null);
        var headCopy = head.Transform.Single(c => c.GameObject.GetComponentInChildren<ParticleSystem>() is not null);
        // For a lizard the table gives null, so the expected place is the template's (0.7, 0.7,
        // 0); for a cat it is (0.1, 0.2, 0).
        Assert.Equal(at ?? new Vector3(0.7f, 0.7f, 0), bodyCopy.LocalPosition);
        Assert.Equal(new Vector3(scale), bodyCopy.LocalScale);
        Assert.Equal(new Vector3(scale), headCopy.LocalScale);
        Assert.Equal(1021, headCopy.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(ParticleSystemShapeType.Mesh, bodyCopy.GameObject.GetComponentInChildren<ParticleSystem>()!.Shape.ShapeType);
        Assert.All(new[] { bodyCopy, headCopy }, c => Assert.Equal(HideFlags.DontSave, c.GameObject.HideFlags));

        // The foam lasts the system's 4 s, not the 10 asked for.
        r.Seconds(3.8f);
        Assert.True(pet.hasShampooPS);
        r.Seconds(0.4f);
        Assert.False(pet.hasShampooPS);
        Assert.False(pet.IsDirty);
        // The copies go with the foam (the sound's pooled controller may stay parked on the pet).
        Assert.Empty(body.GameObject.GetComponentsInChildren<SortingGroup>(includeInactive: true));
        Assert.Equal(0, head.Transform.ChildCount);
    }

    /// <summary>
    /// One shared clip instance, because Sounding looks the controllers up by this very clip.
    /// </summary>
    private static readonly AudioClip PetRig_Clip = Minibox.Tests.extensions.characters.CharacterRig.Clip("foam");

    /// <summary>
    /// Guards against a pet holding on to a pooled sound controller after giving it back: the
    /// second pet plays the same clip, so a late stop from the first could silence it.
    /// </summary>
    [Fact]
    public void The_shampoo_sound_goes_back_to_the_pool_when_the_bubbles_end_and_is_not_stopped_again_for_another_pet()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var first = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX - 2, 2), "first");
        var second = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX + 2, 2), "second");
        var template = PetRig.Bubbles(4f);
        t.Frames(3);

        first.addShampoo(template, PetRig_Clip, 1f);
        // Ends the foam by hand before any time has passed, which frees the controller before the
        // second pet asks for a sound.
        first.removeShampooPS();
        second.addShampoo(template, PetRig_Clip, 10f);
        // The first pet's later washes-off (a wearable preview, a sprite refresh) leave the second pet's foam sounding.
        first.removeShampooPS();
        first.ForceUpdateSprites();
        Assert.True(second.hasShampooPS);
        Assert.Contains(Sounding(r), c => c.IsPlaying);

        second.removeShampooPS();
        Assert.DoesNotContain(Sounding(r), c => c.IsPlaying);
    }

    /// <summary>
    /// Returns an empty list when no controller is registered for the clip, so a check that nothing
    /// plays also holds in that case.
    /// </summary>
    private static IEnumerable<MBAudioController> Sounding(PetRig r) =>
        r.Rig.Sound.controllers.TryGetValue(PetRig_Clip, out var list) ? list : [];

    [Fact]
    public void Bubbles_of_an_old_save_are_cleared_when_the_pet_is_made()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Bunny, new Vector2(r.Rig.CameraX, 2), options: new PetRig.Options(Dirt: false));
        t.Frames(1);
        EngineObject.DestroyImmediate(pet.GameObject);

        MBEPetController again;
        SpriteRenderer body;
        // Pet and leftover are built in the same construction scope, so the foam is already under
        // the body when the pet's own start-up looks for it.
        using (t.Runtime.BeginConstruction())
        {
            again = r.Make(Kind.Bunny, new Vector2(r.Rig.CameraX, 2), "loaded", new PetRig.Options(Dirt: false));
            body = again.visualData!.bodyRenderers![0]!;
            // What an old save left: a foam object under the body, there before the pet wakes.
            var leftover = new GameObject("bubbles(Clone)");
            leftover.Transform.SetParent(body.Transform, false);
            leftover.AddComponent<ParticleSystem>();
        }
        t.Frames(2);

        Assert.False(again.hasShampooPS);
        Assert.Null(body.Transform.Find("bubbles(Clone)"));
    }

    /// <summary>
    /// A null colour means that the layer must keep the colour it had. Palette index 2 is accepted
    /// and 3 is refused, which marks the upper end of the range, while -1 tests the lower end for
    /// both arguments.
    /// </summary>
    public static TheoryData<int, int, Color?, Color?, bool> Dyes => new()
    {
        // layer, palette index, body layer colour after, head layer colour after, event raised
        { 0, 0, PetRig.Palette[0], PetRig.Palette[0], true },
        { 1, 2, PetRig.Palette[2], PetRig.Palette[2], true },
        { -1, 0, null, null, false },
        { 0, -1, null, null, false },
        { 0, 3, null, null, false },
        // A layer the pet does not have changes nothing but still tells the listeners.
        { 5, 0, null, null, true },
    };

    [Theory]
    [MemberData(nameof(Dyes))]
    public void Dye_colours_both_arrays_layer_from_the_palette_and_refuses_indices_outside_it(int layer, int palette, Color? body, Color? head, bool raised)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        // Taken before the dye, so that untouched layers can be compared with their real starting
        // colours.
        var before = Colors(pet);
        bool told = false;
        pet.OnChangeColor += _ => told = true;

        pet.Dye(layer, palette);

        Assert.Equal(raised, told);
        var after = Colors(pet);
        // Compares both layers of both arrays. For layer 1 with palette index 2, i = 0 must still
        // match the snapshot and i = 1 must show Palette[2]; for layer 5 no i matches, so
        // everything is compared with the snapshot.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(i == layer && body is { } b ? b : before.body[i], after.body[i]);
            Assert.Equal(i == layer && head is { } h ? h : before.head[i], after.head[i]);
        }
    }

    /// <summary>
    /// ToArray reads the colours at the moment of the call; a lazy query would read them later and
    /// show the new colours in the snapshot as well.
    /// </summary>
    private static (Color[] body, Color[] head) Colors(MBEPetController p) =>
        (p.visualData!.bodyRenderers!.Select(r => r!.Color).ToArray(), p.visualData.headRenderers!.Select(r => r!.Color).ToArray());

    /// <summary>
    /// The flag given to UnDye and ResetDye chooses between restoring at once (false) and fading
    /// back (true); both ways must end on the same shades.
    /// </summary>
    [Fact]
    public void Undye_at_once_restores_the_shades_a_fade_takes_151_steps_and_ends_exactly_on_them_and_bad_indices_do_nothing()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        pet.Dye(0, 0);
        pet.Dye(1, 1);

        // The pet has layers 0 and 1, so 2 is the first index past the end; 99 tries the fading
        // path in the same way.
        pet.UnDye(2, false);
        pet.UnDye(99, true);
        Assert.Equal(PetRig.Palette[0], Colors(pet).body[0]);

        pet.ResetDye(false);
        Assert.Equal([PetRig.Shade0, PetRig.Shade1], Colors(pet).body);
        Assert.Equal([PetRig.Shade0, PetRig.Shade1], Colors(pet).head);

        pet.Dye(0, 0);
        pet.ResetDye(true);
        var body = pet.visualData!.bodyRenderers![0]!;
        // 151 steps of at least 0.02 s, each ending on a frame.
        int frames = 0;
        // The cap of 2000 frames keeps a fade that never ends from hanging the run; the range
        // check below then fails instead.
        while (pet.IsFading(body) && frames < 2000)
        {
            t.Frames(1);
            frames++;
        }
        // With one frame per step the fade takes about 151 frames, and the range leaves a little
        // room around that.
        Assert.InRange(frames, 150, 160);
        Assert.Equal(PetRig.Shade0, body.Color);
    }

    [Fact]
    public void A_dye_during_a_fade_back_wins_over_it()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        pet.Dye(0, 0);
        pet.ResetDye(true);
        // Twenty frames are far fewer than the 151 steps of a fade, so the new dye arrives while
        // the old fade is still running.
        t.Frames(20);
        pet.Dye(0, 1);
        // A whole fade needs about 151 × 0.02 = 3.02 s, so after 4 s a fade that had not been
        // cancelled would have put the old shade back over the dye.
        r.Seconds(4f);
        Assert.Equal(PetRig.Palette[1], pet.visualData!.bodyRenderers![0]!.Color);
        Assert.Equal(PetRig.Palette[1], pet.visualData.headRenderers![0]!.Color);
        // The other layer's fade went on.
        Assert.Equal(PetRig.Shade1, pet.visualData.bodyRenderers[1]!.Color);
    }

    /// <summary>
    /// ApplyPatterns only stores the two sprites; the layer picks one when the pet next changes
    /// state, sitting or standing.
    /// </summary>
    [Fact]
    public void Patterns_fill_the_pattern_slot_and_show_from_the_next_state_change()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Bunny, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        var sit = Sprite.Create(new Texture2D(4, 4), name: "spots sit");
        var stand = Sprite.Create(new Texture2D(4, 4), name: "spots stand");
        // Body layer 1 is the pattern slot; layer 0 is not touched by this test.
        var layer = pet.visualData!.bodyRenderers![1]!;
        var old = layer.Sprite;

        pet.ApplyPatterns(sit, stand);
        Assert.Same(old, layer.Sprite);
        pet.ChangeToStanding();
        Assert.Same(stand, layer.Sprite);
        pet.ChangeToSit();
        Assert.Same(sit, layer.Sprite);
        pet.ResetPatterns();
        pet.ChangeToStanding();
        // After a reset the slot is left empty by the state change, not filled again with the
        // sprite it had at first.
        Assert.Null(layer.Sprite);
    }
}
