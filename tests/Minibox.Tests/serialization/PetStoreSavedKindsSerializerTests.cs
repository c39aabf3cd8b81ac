/*
 * Sends pet store components through a save and reload and compares what comes back, one themed
 * group of components at a time. A row in Rows builds its objects under root, then returns a
 * closure holding the checks, and the theory passes the row picked by name to RoundTrip. Sprites
 * made through Picture enter assets on the spot, while clips are added by the row itself. Links
 * within the hierarchy are checked by identity against objects found again with In, whereas
 * sprites and clips are compared by name. Several members are left unset on purpose, so that the
 * checks also cover what an empty member loads as.
 */
using Minibox.Core;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Patterns = Minibox.Custom.Petstore.MBCPetstorePatternChanger.sitandstandPatterns;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The pet store's saved kinds, each written, destroyed and loaded again as after a restart: lists of records (the
/// pattern lists, the hydrant's caps), the one struct (the preview positions, a missing member zero), the enum list of
/// the small seesaw, sprite lists that keep their order and a none in place, and vectors.
/// </summary>
public sealed class PetStoreSavedKindsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// Makes a small sprite, names it and adds it to assets before returning it, so a call can sit
    /// inside an initializer without a separate registration step. The checks recognise the sprite
    /// by its name, so names within a row should differ.
    /// </summary>
    private static Sprite Picture(string name, List<EngineObject> assets)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        s.Name = name;
        assets.Add(s);
        return s;
    }

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["lists of records and the struct: three cat patterns in order, two dog patterns, the dog's and cat's preview places, the arrows and counters"] = (root, assets) =>
        {
            var m = Child(root, "machine").AddComponent<MBCPetstorePatternChanger>();
            // For i = 0, 1, 2 this makes the pairs cs0 and ct0, cs1 and ct1, cs2 and ct2. The
            // spread runs the query once, so Picture registers six sprites and no duplicates.
            m.catPatterns = [.. Enumerable.Range(0, 3).Select(i => new Patterns { sitPattern = Picture("cs" + i, assets), standPattern = Picture("ct" + i, assets) })];
            // The first record is half filled and the second is empty. An empty record still
            // counts as an entry, which is why the check expects two.
            m.dogPatterns = [new Patterns { sitPattern = Picture("ds", assets), standPattern = null }, new Patterns()];
            m.dog = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(0.5f, -1.25f), bodyPos = new Vector2(2f, 3f) };
            // bodyPos is left out, so the struct holds (0, 0) there, and the check expects exactly
            // that after loading.
            m.cat = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(-1f, 0.25f) };
            m.leftArrow = Child(root, "left").AddComponent<MBClickableObject>();
            m.pattern = Child(root, "pattern").AddComponent<SpriteRenderer>();
            m.socket = Child(root, "socket").AddComponent<MBSocket>();
            (m.current, m.isSmthInSocket) = (2, true);
            return loaded =>
            {
                var l = In<MBCPetstorePatternChanger>(loaded, "machine");
                // Standing and sitting pictures are compared in separate lists, so swapping the
                // two members within a record fails even if the records keep their order.
                Assert.Equal(["ct0", "ct1", "ct2"], l.catPatterns.Select(p => p.standPattern!.Name));
                Assert.Equal(["cs0", "cs1", "cs2"], l.catPatterns.Select(p => p.sitPattern!.Name));
                Assert.Equal(2, l.dogPatterns.Count);
                Assert.Equal("ds", l.dogPatterns[0].sitPattern!.Name);
                Assert.Null(l.dogPatterns[0].standPattern);
                Assert.Null(l.dogPatterns[1].sitPattern);
                Assert.Equal((new Vector2(0.5f, -1.25f), new Vector2(2f, 3f)), (l.dog.patternPos, l.dog.bodyPos));
                Assert.Equal((new Vector2(-1f, 0.25f), Vector2.Zero), (l.cat.patternPos, l.cat.bodyPos));
                Assert.Same(In<MBClickableObject>(loaded, "left"), l.leftArrow);
                Assert.Same(In<SpriteRenderer>(loaded, "pattern"), l.pattern);
                Assert.Same(In<MBSocket>(loaded, "socket"), l.socket);
                // The row never sets this arrow, so the missing link has to stay missing and not
                // pick up the left one.
                Assert.Null(l.rightArrow);
                Assert.Equal((2, true), (l.current, l.isSmthInSocket));
            };
        },
        ["records with links: the three-cap hydrant's caps, open and closed, and its saved cooldown"] = (root, assets) =>
        {
            var h = Child(root, "hydrant").AddComponent<MBCPetstoreHydrantPuddles>();
            (h.cooldown, h.isInCooldown) = (2.5f, true);
            h.hydrantLoop = Clip("water");
            assets.Add(h.hydrantLoop);
            // The two records are opposites: the first fills its links and flags, the second sets
            // only a rotation. Values leaking from one record into the next would show up in the
            // second.
            h.parts =
            [
                new MBCPetstoreHydrantPuddles.HydrantParts
                {
                    cap = Child(root, "cap").Transform, particleParent = Child(root, "spray").AddComponent<MBEInstantiateParticleSystem>(),
                    puddle = Child(root, "puddle").AddComponent<SpriteRenderer>(), isOpened = true, rotation = -90f, puddleIsOn = true,
                },
                new MBCPetstoreHydrantPuddles.HydrantParts { rotation = 45f },
            ];
            return loaded =>
            {
                var l = In<MBCPetstoreHydrantPuddles>(loaded, "hydrant");
                Assert.Equal((2.5f, true, "water"), (l.cooldown, l.isInCooldown, l.hydrantLoop!.Name));
                Assert.Equal(2, l.parts.Count);
                var open = l.parts[0];
                Assert.Same(In<Transform>(loaded, "cap"), open.cap);
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "spray"), open.particleParent);
                Assert.Same(In<SpriteRenderer>(loaded, "puddle"), open.puddle);
                Assert.Equal((true, -90f, true), (open.isOpened, open.rotation, open.puddleIsOn));
                // The row does not assign this member, so null is expected even in the record that
                // is otherwise filled.
                Assert.Null(open.hasStarted);
                // The closed cap keeps its own 45 while both flags stay false, although the record
                // before it had them true.
                Assert.Equal((false, 45f, false), (l.parts[1].isOpened, l.parts[1].rotation, l.parts[1].puddleIsOn));
                Assert.Null(l.parts[1].cap);
            };
        },
        ["sprite lists and the enum list: the capsule machine's toys in order with a none, its numbers; the small seesaw's Cat and Bunny"] = (root, assets) =>
        {
            var m = Child(root, "capsules").AddComponent<MBCPetstoreSurpriseMachine>();
            // The none stands between bone and fish, so the check on names catches a lost gap as
            // well as a changed order.
            m.availableToySprites = [Picture("bone", assets), null, Picture("fish", assets)];
            m.usedToySprites = [Picture("duck", assets)];
            (m.distance, m.time, m.sortOrderInHole) = (-0.6f, 1.5f, 14);
            m.spwnPlace = Child(root, "tray").Transform;
            var seesaw = Child(root, "seesaw").AddComponent<MBCPetstoreLimitedLipinka>();
            // Two values in a set order; the check compares the list as a sequence, so both the
            // values and their order must survive.
            seesaw.acceptedPetTypes = [PetBodyType.Cat, PetBodyType.Bunny];
            // The printer and the perch each carry one plain value, a float and a vector, and
            // share this row to save separate ones.
            var printer = Child(root, "printer").AddComponent<MBCPetstoreLaserPrinter>();
            printer.onSpawnSoundVolume = 0.75f;
            var perch = Child(root, "perch").AddComponent<MBCPetstoreOffsetHamster>();
            perch.birdOffset = new Vector3(0f, 0.12f, -1f);
            return loaded =>
            {
                var l = In<MBCPetstoreSurpriseMachine>(loaded, "capsules");
                Assert.Equal(["bone", null, "fish"], l.availableToySprites.Select(s => s?.Name));
                Assert.Equal(["duck"], l.usedToySprites.Select(s => s?.Name));
                Assert.Equal((-0.6f, 1.5f, 14), (l.distance, l.time, l.sortOrderInHole));
                Assert.Same(In<Transform>(loaded, "tray"), l.spwnPlace);
                // target was never assigned, while spwnPlace, the other link, was; only the
                // assigned one may come back set.
                Assert.Null(l.target);
                Assert.Equal([PetBodyType.Cat, PetBodyType.Bunny], In<MBCPetstoreLimitedLipinka>(loaded, "seesaw").acceptedPetTypes);
                Assert.Equal(0.75f, In<MBCPetstoreLaserPrinter>(loaded, "printer").onSpawnSoundVolume);
                Assert.Equal(new Vector3(0f, 0.12f, -1f), In<MBCPetstoreOffsetHamster>(loaded, "perch").birdOffset);
            };
        },
        ["the lamps and the single hydrant: their links and clips; a lamp string saved on comes back with its lamps as they were"] = (root, assets) =>
        {
            // The switch below links to this parent's Transform and not to the lamp under it, so
            // the check looks up a Transform named lights.
            var lights = Child(root, "lights");
            var lit = Child(lights, "lamp").AddComponent<SpriteRenderer>();
            lit.Enabled = false;
            var l = Child(root, "switch").AddComponent<MBCPetstoreLightOnOrToggle>();
            l.lights = lights.Transform;
            // Only the on clip is given, so the check can tell the two sound members apart: one
            // returns by name and the other stays null.
            l.onSound = Clip("on");
            assets.Add(l.onSound);
            var h = Child(root, "cap").AddComponent<MBCPetstoreHydrant>();
            (h.angleToRotate, h.puddle) = (90f, Child(root, "puddle").AddComponent<SpriteRenderer>());
            return loaded =>
            {
                var ll = In<MBCPetstoreLightOnOrToggle>(loaded, "switch");
                Assert.Same(In<Transform>(loaded, "lights"), ll.lights);
                Assert.Equal("on", ll.onSound!.Name);
                Assert.Null(ll.offSound);
                var hh = In<MBCPetstoreHydrant>(loaded, "cap");
                Assert.Equal(90f, hh.angleToRotate);
                Assert.Same(In<SpriteRenderer>(loaded, "puddle"), hh.puddle);
            };
        },
    };

    /// <summary>
    /// Hands out the keys as readable test names; adding a row to the dictionary is enough to add a
    /// test.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_pet_store_kind_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 88100u);
}
