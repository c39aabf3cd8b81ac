/*
 * Builds the scene the pet tests share and the pets they put in it. The constructor fills the data
 * holder, lets the caller change it, and only then creates the camera rig with that holder as an
 * extra manager, so table changes belong in the callback. Make then assembles a complete pet in
 * code, using Renderer, Socket and Mouth for its parts, and returns the controller. The remaining
 * helpers serve the test bodies: socket areas to drop pets into, bubble templates, waiting by
 * seconds and a log of raised events.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.pets;

/// <summary>
/// A camera rig with a pet data holder (a palette of three colours, an outline and a hand and tap sound per kind) and
/// pets built in code: a body of two layers (base and fur pattern) and a head of two, open and closed eyes and the
/// seven pet sockets.
/// </summary>
public sealed class PetRig
{
    public readonly CameraRig Rig;
    public readonly MBEPetDataHolder Holder;
    public GameTestScene Scene => Rig.Scene;

    /// <summary>
    /// The third colour is half transparent, so a test that dyes with index 2 checks the alpha
    /// channel as well as the hue.
    /// </summary>
    public static readonly Color[] Palette = [new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 0.5f)];
    public static readonly Color Shade0 = new(0.8f, 0.6f, 0.4f, 1), Shade1 = new(0.3f, 0.2f, 0.1f, 1);
    /// <summary>
    /// The two outlines differ in shape and in number of points, four against three, so a collider
    /// still carrying the wrong one cannot pass a comparison.
    /// </summary>
    public static readonly Vector2[] StandOutline = [new(-1, 0), new(1, 0), new(1, 1), new(-1, 1)];
    public static readonly Vector2[] SitOutline = [new(-0.5f, 0), new(0.5f, 0), new(0, 0.7f)];

    public PetRig(GameTestScene t, Action<MBEPetDataHolder>? table = null, bool sounds = true)
    {
        Holder = DataAsset.Create<MBEPetDataHolder>();
        // The spread copies the colours into a new collection, so a test that edits the holder's
        // palette leaves the static array as it was for other tests. The outlines below are copied
        // for the same reason.
        Holder.colorPalette = [.. Palette];
        foreach (var kind in Enum.GetValues<MBEPetController.PetBodyType>())
        {
            // Each kind gets the same two outlines, so a test can loop over the whole enum and
            // compare against one expected shape per state.
            Holder.statesSprites!.Add(new MBEPetDataHolder.SpritesSave { charType = kind, standingPoints = [.. StandOutline], sittingPoints = [.. SitOutline] });
            if (sounds)
                Holder.settings!.Add(new MBEPetDataHolder.PetSettings { bodyType = kind, handSound = CharacterRig.Clip("hand " + kind), tapSounds = [CharacterRig.Clip("tap " + kind)] });
        }
        // Runs after the default entries are in and before the rig exists, so a caller can add
        // poses or alter entries and the scene starts with the finished table.
        table?.Invoke(Holder);
        Rig = new CameraRig(t, roomWidth: 19.2f, extraManagers: [Holder]);
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(15);
    }

    /// <summary>
    /// Joins category and name with one backslash. Socket and Area split on that character to name
    /// their objects, so the tag for PetHat gives an object called PetHat.
    /// </summary>
    public static string PetTag(string name) => MBEPetController.PetsTagCategory + "\\" + name;

    /// <summary>
    /// Both dirt sprites are static, so pets made by different rigs share the same two instances.
    /// </summary>
    public static readonly Sprite StandDirt = Sprite.Create(new Texture2D(10, 10), name: "dirt stand");
    public static readonly Sprite SitDirt = Sprite.Create(new Texture2D(10, 10), name: "dirt sit");

    public record Options(bool Dirt = true, bool SitDirt = true, bool Seal = false, Transform? Parent = null);

    /// <summary>
    /// Builds the pet on top of a draggable toy, so dragging and socketing come from the toy and
    /// the pet controller is added to the same root object. The controller's data is filled in
    /// before the construction scope closes on return. Tests run a few frames afterwards before
    /// they use the pet.
    /// </summary>
    public MBEPetController Make(MBEPetController.PetBodyType kind, Vector2 at, string name = "pet", Options? options = null)
    {
        // Without options the pet has both dirt patterns and no parent.
        options ??= new Options();
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name);
            if (options.Parent is { } parent)
                d.Transform.SetParent(parent, true);
            // The list is the same for each kind, including the seat tag that names the cat. A
            // test that needs another socket replaces the list on the draggable.
            d.socketTags = [CharacterRig.Entry(Tags.CharSitArea), CharacterRig.Entry(Tags.CharSleepAreaLeft), CharacterRig.Entry(Tags.CharLeftHand),
                CharacterRig.Entry(Tags.CharRightHand), new MBSocketTag(new SensitiveType(PetTag("PetSit_Cat")), Vector2.Zero, 0f, false)];
            var root = d.GameObject;
            var body = new GameObject("body") { Layer = DragFixture.Interactive };
            body.Transform.SetParent(root.Transform, false);
            // The toy's own main sprite becomes layer 0 of the body. It is moved under the body
            // object, so it follows when a pose moves the body transform.
            var base0 = d.Sprites!.MainSprite!;
            base0.Transform.SetParent(body.Transform, false);
            var pattern = Renderer(body, "pattern", Vector2.Zero);
            var head = new GameObject("headRoot") { Layer = DragFixture.Interactive };
            head.Transform.SetParent(root.Transform, false);
            // The offset sits on the head root while the renderers below it stay at zero, so a
            // test can tell a moved head root from a moved head layer.
            head.Transform.LocalPosition = new Vector3(0.4f, 0.6f, 0);
            var head0 = Renderer(head, "head", Vector2.Zero);
            var head1 = Renderer(head, "headPattern", Vector2.Zero);
            var open = Renderer(head, "open", Vector2.Zero);
            var closed = Renderer(head, "closed", Vector2.Zero);
            closed.Enabled = false;
            var c = root.AddComponent<MBEPetController>();
            c.bodyType = kind;
            // Sprites and renderers are paired by index: 0 is the base and 1 the pattern. Keep
            // both arrays in the same order as bodyRenderers.
            var stand = new[] { Sprite.Create(new Texture2D(20, 20), name: "stand"), Sprite.Create(new Texture2D(20, 20), name: "stand pattern") };
            var sit = new[] { Sprite.Create(new Texture2D(20, 20), name: "sit"), Sprite.Create(new Texture2D(20, 20), name: "sit pattern") };
            c.visualData = new MBEPetController.PetVisualData
            {
                standSprites = stand,
                sitSprites = sit,
                bodyTransform = body.Transform,
                headTransform = head.Transform,
                bodyRenderers = [base0, pattern],
                headRenderers = [head0, head1],
                eyesOpenRenderer = open,
                eyesCloseRenderer = closed,
            };
            c.socketData = new MBEPetController.PetSocketData
            {
                hat = Socket(root, PetTag("PetHat"), new Vector2(0.4f, 1f)),
                outfit = Socket(root, PetTag("PetOutfit"), new Vector2(0, 0.3f)),
                neck = Socket(root, PetTag("PetWearCollar"), new Vector2(0.3f, 0.5f)),
                glasses = Socket(root, PetTag("PetGlasses"), new Vector2(0.4f, 0.7f)),
                shoesFront = Socket(root, PetTag("PetShoesFront"), new Vector2(0.3f, 0f)),
                shoesBack = Socket(root, PetTag("PetShoesBack"), new Vector2(-0.3f, 0f)),
                mouth = Mouth(root, new Vector2(0.5f, 0.5f)),
            };
            c.colorShades = [Shade0, Shade1];
            // The pattern takes its own shade after this loop, so that order matters. In the end
            // layer 0 of body and head has Shade0 and layer 1 has Shade1, matching the indexes of
            // colorShades.
            foreach (var r in new[] { base0, pattern })
                r.Color = Shade0;
            head0.Color = Shade0;
            head1.Color = Shade1;
            pattern.Color = Shade1;
            if (options.Dirt)
                c.standDirtPattern = StandDirt;
            if (options.SitDirt)
                c.sitDirtPattern = SitDirt;
            return c;
        }
    }

    public static SpriteRenderer Renderer(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        return r;
    }

    /// <summary>
    /// Makes a socket as a child object with a trigger collider, placed at a position local to the
    /// parent. Both anchor axes are switched on.
    /// </summary>
    public static MBSocket Socket(GameObject parent, string tag, Vector2 at)
    {
        var go = new GameObject(tag.Split('\\')[^1]) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var s = go.AddComponent<MBSocket>();
        s.socketTag = new SensitiveType(tag);
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    private static MBHovering Mouth(GameObject parent, Vector2 at)
    {
        var go = new GameObject("mouth") { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        // The mouth is a hover target with a hover tag, not a socket, so it cannot be built with
        // Socket.
        var m = go.AddComponent<MBHovering>();
        m.hoverTag = new SensitiveType(PetTag("PetMouth"));
        return m;
    }

    /// <summary>A socket area of a full tag name, 3 × 3 around <paramref name="at"/>.</summary>
    public MBSocket Area(string tag, Vector2 at, int capacity = 1)
    {
        var s = DragFixture.AddArea<MBSocket>(at, tag, new Vector2(3, 3), name: tag.Split('\\')[^1]);
        // With the default capacity of 1, a single item given to the area makes it full.
        s.maxAcceptedItems = capacity;
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    /// <summary>A bubble template: a particle system lasting <paramref name="duration"/> s under a root with a sorting group.</summary>
    public static GameObject Bubbles(float duration)
    {
        var root = new GameObject("bubbles");
        root.AddComponent<SortingGroup>();
        var ps = new GameObject("ps");
        ps.Transform.SetParent(root.Transform, false);
        var system = ps.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = duration;
        return root;
    }

    /// <summary>
    /// Rounds up and adds one frame, so at least the asked time passes. With a step of 0.25 s, 1 s
    /// gives 4 + 1 = 5 frames.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Ceiling(s / GameTime.DeltaTime) + 1);

    /// <summary>
    /// Records events in the order they are raised, starting from this call, so attach it after any
    /// set-up whose events should not count. Sitting down, for example, leaves "sit" and then
    /// "changed:Sitting".
    /// </summary>
    public static List<string> Log(MBEPetController p)
    {
        var log = new List<string>();
        p.OnSit += _ => log.Add("sit");
        p.OnStand += _ => log.Add("stand");
        p.OnSleep += _ => log.Add("sleep");
        p.OnStateChanged += s => log.Add("changed:" + s);
        return log;
    }
}
