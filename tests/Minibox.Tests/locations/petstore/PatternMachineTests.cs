/*
 * Checks a machine that previews fur patterns for the pet in its socket and puts the chosen one on
 * the pet. Build assembles the machine with four dog and three cat patterns, Pet makes an animal
 * whose three body layers have known colours, and Give places it in the socket. Arrow presses then
 * move the preview or apply it, and the assertions compare the machine's layers with the pet's own
 * sprites and renderers. In the pet's lists, index 1 is the pattern layer, between the fur at 0
 * and a third layer at 2.
 */
using Minibox.Tests.core;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Patterns = Minibox.Custom.Petstore.MBCPetstorePatternChanger.sitandstandPatterns;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The fur-pattern machine: its socket, preview layers, arrows and the fade-in of the applied pattern.</summary>
public class PatternMachineTests
{
    /// <summary>
    /// Three clearly different colours, so that a preview layer copying from the wrong renderer
    /// fails its comparison.
    /// </summary>
    private static readonly Color Fur = new(0.9f, 0.6f, 0.2f, 1f), Marks = new(0.2f, 0.3f, 0.8f, 1f), Third = new(0.5f, 0.9f, 0.5f, 1f);

    /// <summary>
    /// Holds the objects Build made. After a restart these references are stale, and a test must
    /// find the machine and the pet through the rig again.
    /// </summary>
    private sealed record Machine(Rig R, MBCPetstorePatternChanger M, MBSocket Socket, List<Patterns> Dogs, List<Patterns> Cats)
    {
        public void Press(MBClickableObject? arrow) => arrow!.SimulatePointerDown(Vector2.Zero);

        public Sprite? Preview => M.pattern!.Sprite;
    }

    /// <summary>
    /// Entries get separate sitting and standing pictures, because the tests compare sprites by
    /// instance and must tell the two poses apart.
    /// </summary>
    private static List<Patterns> List(string kind, int count) =>
        Enumerable.Range(0, count).Select(i => new Patterns
        {
            sitPattern = BakeryRig.Picture(kind + "-sit" + i),
            standPattern = BakeryRig.Picture(kind + "-stand" + i),
        }).ToList();

    private static Machine Build(GameTestScene t)
    {
        var r = new Rig(t);
        var dogs = List("dog", 4);
        var cats = List("cat", 3);
        var made = r.Build(root =>
        {
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "Socket");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 881001;
            var go = Node("Machine", root, new Vector2(3, 0));
            var m = go.AddComponent<MBCPetstorePatternChanger>();
            // The layers are children of the machine, which stands at (3, 0), so the positions
            // asserted later are local offsets and differ from world positions.
            SpriteRenderer Layer(string name) => Node(name, go.Transform).AddComponent<SpriteRenderer>();
            (m.pattern, m.body, m.catBodyPattern) = (Layer("Pattern"), Layer("Body"), Layer("CatLayer"));
            // Hidden to begin with, so that a layer found enabled was switched on by the machine.
            m.pattern.Enabled = m.body.Enabled = m.catBodyPattern.Enabled = false;
            m.leftArrow = Tappable("Left", root, new Vector2(2, 3)).GetComponent<MBClickableObject>();
            m.rightArrow = Tappable("Right", root, new Vector2(4, 3)).GetComponent<MBClickableObject>();
            m.downArrow = Tappable("Down", root, new Vector2(3, 3)).GetComponent<MBClickableObject>();
            (m.dogPatterns, m.catPatterns, m.socket) = (dogs, cats, socket);
            // Dog and cat offsets have opposite signs, so that using the wrong set, or swapping
            // pattern and body, gives a visibly different position.
            m.dog = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(0.1f, 0.2f), bodyPos = new Vector2(0.3f, 0.4f) };
            m.cat = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(-0.1f, -0.2f), bodyPos = new Vector2(-0.3f, -0.4f) };
            m.stars = Effect("Stars", go.Transform);
            m.sound = Rig.Clip("sparkle");
            return (m, socket);
        });
        return new Machine(r, made.m, made.socket, dogs, cats);
    }

    /// <summary>A pet whose body has the fur, the pattern and a third layer, standing sprites as given.</summary>
    private static MBEPetController Pet(Machine m, PetBodyType kind, Sprite? pattern)
    {
        MBEPetController pet;
        using (m.R.Scene.Runtime.BeginConstruction())
        {
            // Goes under the saved root, so that the pet comes back with the machine after a
            // restart.
            var toy = Toy(kind.ToString(), new Vector2(-6, 0), m.R.Saved.Transform);
            pet = toy.GameObject.AddComponent<MBEPetController>();
            pet.bodyType = kind;
            SpriteRenderer Layer(string name, Color colour)
            {
                var r = Node(name, toy.Transform).AddComponent<SpriteRenderer>();
                r.Color = colour;
                return r;
            }
            var body = BakeryRig.Picture("body");
            var third = BakeryRig.Picture("third");
            // The three lists run in parallel by layer. The pattern slot may be null, which stands
            // for a pet with no pattern, and both poses start with the same sprites.
            pet.visualData = new MBEPetController.PetVisualData
            {
                standSprites = [body, pattern, third],
                sitSprites = [body, pattern, third],
                bodyRenderers = [Layer("Fur", Fur), Layer("Marks", Marks), Layer("Third", Third)],
            };
        }
        // Lets a frame pass after construction, so that the pet has started before it is put in
        // the socket.
        m.R.Frames(1);
        return pet;
    }

    private static SpriteRenderer MarksOf(MBEPetController pet) => pet.visualData!.bodyRenderers![1]!;

    /// <summary>Dyes the pet's pattern layer as a dye bottle does: the colour changes, then the pet tells its listeners.</summary>
    private static void Dye(MBEPetController pet, Color colour)
    {
        // The colour is set before the listeners are told, since they read it from the renderer
        // when called.
        MarksOf(pet).Color = colour;
        // An event can be raised only by its own class, so the handlers are read by reflection
        // from the private field of the same name that C# keeps for a field-like event. The field
        // is null when nobody listens, and the call below then does nothing.
        var told = (Delegate?)typeof(MBEPetController).GetField(nameof(MBEPetController.OnChangeColor),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(pet);
        told?.DynamicInvoke(pet);
    }

    /// <summary>
    /// Pairs the pet's pattern with the expected starting index. The last entry is 3 because Build
    /// makes four dog patterns; changing that count changes two of these rows.
    /// </summary>
    public static TheoryData<int?, int> StartIndexes => new()
    {
        { 2, 2 },    // an offered pattern starts the preview on it
        { 0, 0 },
        { null, 3 }, // no pattern: the last entry
        { -1, 3 },   // a pattern the machine does not offer: the last entry
    };

    [Theory]
    [MemberData(nameof(StartIndexes))]
    public void A_dog_starts_the_preview_on_its_own_pattern_or_else_on_the_last_entry(int? own, int start)
    {
        using var t = new GameTestScene();
        var m = Build(t);
        // The -1 case makes a new picture with the same name as an offered one. Expecting index 3
        // and not 2 shows that the pattern is matched by the sprite itself, not by its name.
        var sprite = own switch { null => null, -1 => BakeryRig.Picture("dog-stand2"), _ => m.Dogs[own.Value].standPattern };
        var dog = Pet(m, PetBodyType.Dog, sprite);
        Give(m.Socket, dog.GameObject.GetComponent<MBDraggableObject>()!);
        Assert.Equal(start, m.M.current);
        Assert.True(m.M.isSmthInSocket);
        Assert.Same(m.Dogs[start].standPattern, m.Preview);
        Assert.Equal(Marks, m.M.pattern!.Color);
        Assert.Equal(Fur, m.M.body!.Color);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), m.M.pattern.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.3f, 0.4f, 0f), m.M.body.Transform.LocalPosition);
        Assert.True(m.M.pattern.Enabled && m.M.body.Enabled);
        Assert.False(m.M.catBodyPattern!.Enabled);
    }

    /// <summary>
    /// A dog without a pattern starts on 3, so right wraps to 0, left wraps back to 3 and left
    /// again gives 2. The pet's own pattern slot is still null at the end, as nothing was applied.
    /// </summary>
    [Fact]
    public void The_arrows_wrap_round_the_list_and_change_only_the_preview()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var dog = Pet(m, PetBodyType.Dog, null);
        Give(m.Socket, dog.GameObject.GetComponent<MBDraggableObject>()!);
        m.Press(m.M.rightArrow);
        Assert.Equal(0, m.M.current);
        Assert.Same(m.Dogs[0].standPattern, m.Preview);
        m.Press(m.M.leftArrow);
        Assert.Equal(3, m.M.current);
        m.Press(m.M.leftArrow);
        Assert.Same(m.Dogs[2].standPattern, m.Preview);
        Assert.Null(dog.visualData!.standSprites![1]);
    }

    /// <summary>
    /// Null leaves the socket empty, while the hamster fills it. Both must leave isSmthInSocket
    /// false, so that flag means a dog or cat is present and not merely that the socket is
    /// occupied.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(PetBodyType.Hamster)]
    public void With_no_dog_or_cat_in_the_socket_no_arrow_does_anything(PetBodyType? inside)
    {
        using var t = new GameTestScene();
        var m = Build(t);
        if (inside is { } kind)
            Give(m.Socket, Pet(m, kind, null).GameObject.GetComponent<MBDraggableObject>()!);
        var mark = m.R.Mark();
        foreach (var arrow in new[] { m.M.leftArrow, m.M.rightArrow, m.M.downArrow })
            m.Press(arrow);
        // Gives a fade or sound started by mistake time to appear before the checks.
        m.R.Seconds(0.5f);
        Assert.Equal(0, m.M.current);
        Assert.False(m.M.isSmthInSocket);
        Assert.Null(m.Preview);
        Assert.False(m.R.PlayedSince("sparkle", mark));
    }

    [Fact]
    public void A_cat_shows_three_layers_in_its_colours_and_its_third_layer_hides_when_it_leaves_and_a_dog_comes()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var cat = Pet(m, PetBodyType.Cat, m.Cats[1].standPattern);
        Give(m.Socket, cat.GameObject.GetComponent<MBDraggableObject>()!);
        Assert.Equal(1, m.M.current);
        Assert.True(m.M.catBodyPattern!.Enabled);
        // Compared by name because Pet makes this picture itself and does not return it.
        Assert.Equal("third", m.M.catBodyPattern.Sprite!.Name);
        Assert.Equal(Third, m.M.catBodyPattern.Color);
        Assert.Equal(new Vector3(-0.1f, -0.2f, 0f), m.M.pattern!.Transform.LocalPosition);

        Assert.True(m.Socket.Remove(cat.GameObject.GetComponent<MBDraggableObject>()!));
        Assert.False(m.M.isSmthInSocket);
        Assert.False(m.M.pattern.Enabled || m.M.body!.Enabled || m.M.catBodyPattern.Enabled);
        // The dog comes straight after the cat, so a third layer left over from the cat would show
        // up here.
        Give(m.Socket, Pet(m, PetBodyType.Dog, null).GameObject.GetComponent<MBDraggableObject>()!);
        Assert.False(m.M.catBodyPattern.Enabled);
        Assert.True(m.M.pattern.Enabled);
    }

    /// <summary>
    /// Dyeing touches the pattern renderer alone, so the preview's body layer must keep the fur
    /// colour. After removal the second dye is blue, and a machine still listening would turn its
    /// pattern layer blue too.
    /// </summary>
    [Fact]
    public void Dyeing_the_pet_in_the_machine_recolours_the_preview_at_once_and_a_pet_taken_out_no_longer_does()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var cat = Pet(m, PetBodyType.Cat, null);
        Give(m.Socket, cat.GameObject.GetComponent<MBDraggableObject>()!);
        var red = new Color(1f, 0f, 0f, 1f);
        Dye(cat, red);
        Assert.Equal(red, m.M.pattern!.Color);
        Assert.Equal(Fur, m.M.body!.Color);

        Assert.True(m.Socket.Remove(cat.GameObject.GetComponent<MBDraggableObject>()!));
        var before = m.M.pattern.Color;
        Dye(cat, new Color(0f, 0f, 1f, 1f));
        Assert.Equal(before, m.M.pattern.Color);
    }

    /// <summary>
    /// The dog starts on pattern 1 and the right arrow moves the preview to 2, which the down arrow
    /// applies to both poses. Alpha is near 0 right after the press, partway at 0.15 s and exactly
    /// 1 by 0.4 s.
    /// </summary>
    [Fact]
    public void The_down_arrow_puts_the_previewed_pattern_on_the_pet_with_stars_and_a_sound_and_it_ends_fully_opaque()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var dog = Pet(m, PetBodyType.Dog, m.Dogs[1].standPattern);
        Give(m.Socket, dog.GameObject.GetComponent<MBDraggableObject>()!);
        m.Press(m.M.rightArrow);
        var mark = m.R.Mark();
        m.Press(m.M.downArrow);
        Assert.Same(m.Dogs[2].standPattern, dog.visualData!.standSprites![1]);
        Assert.Same(m.Dogs[2].sitPattern, dog.visualData.sitSprites![1]);
        Assert.Equal(CharState.Standing, dog.charState);
        Assert.True(m.M.stars!.ParticleSystem!.IsPlaying);
        Assert.True(m.R.PlayedSince("sparkle", mark));
        Assert.InRange(MarksOf(dog).Color.A, 0f, 0.2f);
        m.R.Seconds(0.15f);
        Assert.InRange(MarksOf(dog).Color.A, 0.2f, 0.99f);
        m.R.Seconds(0.25f);
        Assert.Equal(1f, MarksOf(dog).Color.A);
        // Only alpha takes part in the fade, so the pet's pattern must end with the red, green and
        // blue it had before.
        Assert.Equal(Marks with { A = 1f }, MarksOf(dog).Color);
    }

    /// <summary>
    /// Interrupts the fade twice, by removal at 0.1 s and by a save after three frames. Alpha must
    /// jump to 1 at once, as a pet leaving or being saved half faded would stay that way; the waits
    /// afterwards check that no leftover fade lowers it again.
    /// </summary>
    [Fact]
    public void A_pet_taken_out_or_a_save_in_the_middle_of_the_fade_leaves_its_pattern_fully_opaque()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var dog = Pet(m, PetBodyType.Dog, null);
        var toy = dog.GameObject.GetComponent<MBDraggableObject>()!;
        Give(m.Socket, toy);
        m.Press(m.M.downArrow);
        m.R.Seconds(0.1f);
        Assert.True(m.Socket.Remove(toy));
        Assert.Equal(1f, MarksOf(dog).Color.A);
        m.R.Seconds(0.3f);
        Assert.Equal(1f, MarksOf(dog).Color.A);

        Give(m.Socket, toy);
        m.Press(m.M.downArrow);
        m.R.Frames(3);
        // Saves without rebuilding the scene, so the same dog reference can still be read
        // afterwards.
        m.R.SaveDuringPlay();
        Assert.Equal(1f, MarksOf(dog).Color.A);
        m.R.Seconds(0.4f);
        Assert.Equal(1f, MarksOf(dog).Color.A);
    }

    /// <summary>
    /// The right arrow moves the preview from 3 to 0 without changing the dog. A machine that chose
    /// its start afresh after the restart would land on 3 again, because the dog still has no
    /// pattern, so 0 shows that the index was kept.
    /// </summary>
    [Fact]
    public void A_machine_rebuilt_with_a_dog_inside_keeps_its_preview_and_follows_the_dogs_colours()
    {
        using var t = new GameTestScene();
        var m = Build(t);
        var dog = Pet(m, PetBodyType.Dog, null);
        Give(m.Socket, dog.GameObject.GetComponent<MBDraggableObject>()!);
        m.Press(m.M.rightArrow);
        m.R.Restart();
        m.R.Frames(2);
        var machine = m.R.Find<MBCPetstorePatternChanger>();
        Assert.Equal(0, machine.current);
        Assert.True(machine.isSmthInSocket);
        Assert.True(machine.pattern!.Enabled);
        var rebuilt = m.R.Find<MBEPetController>();
        // Dyeing the rebuilt pet reaches the preview only if the rebuilt machine has subscribed to
        // it again.
        Dye(rebuilt, new Color(0f, 1f, 0f, 1f));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), machine.pattern.Color);
    }
}
