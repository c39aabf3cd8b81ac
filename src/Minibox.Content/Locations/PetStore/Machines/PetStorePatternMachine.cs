/*
 * Builds the machine that changes a pet's fur pattern: a cabinet with a preview and three arrow
 * buttons, and beside it a pad with the socket for the pet. Build makes the objects first and then
 * adds the changer component to the cabinet, filling it with the pattern lists from Patterns, the
 * preview's layers, the buttons, the socket and the stars. One PetStoreIds serves the whole build,
 * so the order of the calls settles which object gets which id.
 */
using Minibox.Content.Art.Pets;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using MA = Minibox.Content.Art.PetStoreMachineArt;
using PatternKind = Minibox.Content.Art.Pets.PetShape.PatternKind;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The grooming room's fur-pattern machine on the right: a dog or a cat set on its pad shows on the screen in its own
/// colours; the yellow arrows step through the three patterns for its kind, its own last, and the green arrow puts
/// the one shown on the pet with a burst of stars.
/// </summary>
public static class PetStorePatternMachine
{
    public const int FirstId = 881001;
    public static readonly Vector2 CabinetFeet = new(7.6f, FloorTop - 0.3f);
    public static readonly Vector2 PadFeet = new(5.2f, FloorTop - 0.5f);
    private const float PreviewScale = 0.8f;

    /// <summary>The patterns offered for <paramref name="kind"/>: the two others, then its own.</summary>
    public static List<MBCPetstorePatternChanger.sitandstandPatterns> Patterns(PetBodyType kind)
    {
        // The kind's own pattern is taken out of the enum's values and appended again, which puts
        // it last however the enum is ordered. A value added to PatternKind is offered here
        // without further change.
        var own = PetShape.Of(kind).Patterns;
        return [.. Enum.GetValues<PatternKind>().Where(p => p != own).Append(own).Select(p => new MBCPetstorePatternChanger.sitandstandPatterns
        {
            sitPattern = PetArt.BodyPattern(kind, true, p),
            standPattern = PetArt.BodyPattern(kind, false, p),
        })];
    }

    public static MBCPetstorePatternChanger Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        var cabinet = StandingGroup(room, "PatternMachine", MA.PatternCabinet, CabinetFeet, 2.4f, 2);
        Identify(cabinet, ids.Next());
        // The cabinet's screen has its middle 1.94 above the feet, so 1.95 centres the preview on
        // it.
        var preview = HeldGroup(cabinet, "Preview", new Vector2(0, 1.95f), 1);
        Identify(preview, ids.Next());
        preview.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        // Makes one layer of the preview. The dog's standing body is only a first picture, and the
        // renderer is off, so the screen stays empty until a layer is given its sprite and turned
        // on. Orders 1, 2 and 3 lay the pattern over the body and the cat's extra layer over both.
        SpriteRenderer Layer(string name, int order)
        {
            var r = Piece(preview, name, PetArt.Body(PetBodyType.Dog, false), Vector2.Zero);
            Identify(r.GameObject, ids.Next());
            (r.SortingOrder, r.Enabled) = (order, false);
            return r;
        }
        var body = Layer("PreviewBody", 1);
        var pattern = Layer("PreviewPattern", 2);
        var catLayer = Layer("PreviewCatLayer", 3);

        // Called only when the arrows are assigned near the end of Build, so the buttons draw
        // their ids after the pad, the seat and the stars, in the order left, down, right. Calling
        // it earlier would change the ids of all of these.
        MBClickableObject Button(string name, MA.Arrow way, float x)
        {
            var go = HeldGroup(cabinet, name, new Vector2(x, 0.62f), 3);
            Identify(go, ids.Next());
            Piece(go, "Body", MA.ArrowButton(way), Vector2.Zero);
            var button = Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
            button.pointerDownSound = SoundKit.Get(SoundKit.Click);
            button.pointerDownSoundvolume = 1f;
            return button;
        }

        var pad = StandingGroup(room, "PatternPad", MA.PatternPad, PadFeet, 1.8f, 2);
        Identify(pad, ids.Next());
        // The seat lies 0.25 up, on the darker inner ellipse of the pad's picture.
        var seat = HeldGroup(pad, "PatternSeat", new Vector2(0, 0.25f), 3);
        Identify(seat, ids.Next());
        var socket = Socket(seat, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-0.9f, -0.1f, 1.8f, 1.4f), SoundKit.Pop, slideIn: false);
        var stars = ParticleKit.Attach(pad, "Stars", ParticleKit.Sparkle(), new Vector2(0, 0.9f), play: false);
        Identify(stars.GameObject, ids.Next());

        // The component goes on the cabinet, while the socket and the stars it works with belong
        // to the separate pad; the references set below are what joins the two.
        var m = cabinet.AddComponent<MBCPetstorePatternChanger>();
        (m.dogPatterns, m.catPatterns) = (Patterns(PetBodyType.Dog), Patterns(PetBodyType.Cat));
        m.dog = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(0, -0.75f), bodyPos = new Vector2(0, -0.75f) };
        m.cat = new MBCPetstorePatternChanger.PatternAndBodyPos { patternPos = new Vector2(0, -0.7f), bodyPos = new Vector2(0, -0.7f) };
        (m.body, m.pattern, m.catBodyPattern) = (body, pattern, catLayer);
        (m.leftArrow, m.downArrow, m.rightArrow) = (Button("ArrowLeft", MA.Arrow.Left, -0.6f), Button("ArrowDown", MA.Arrow.Down, 0f), Button("ArrowRight", MA.Arrow.Right, 0.6f));
        (m.socket, m.stars, m.sound) = (socket, stars, SoundKit.Get(SoundKit.Chime));
        return m;
    }
}
