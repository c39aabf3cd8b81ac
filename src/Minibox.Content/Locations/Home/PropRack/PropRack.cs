/*
 * Builds the rack by walking an array of builder methods, one per peg: Build makes the peg's
 * group, knob and socket, then calls the builder with that peg as parent. Each builder starts with
 * Prop, which makes the draggable toy with its socket entries and press box, then adds one
 * behaviour component and hands it the sounds, pictures, effects and hand entries it works with.
 * Prop has to come first, because the later steps read the toy's Sprites, hoverTags or socketTags.
 * Look and OwnLook supply the pictures a behaviour switches between, and Quiet prepares effects
 * that must not start by themselves.
 */
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A pegboard on the playroom wall with twelve pegs, each holding one prop a character can take in a hand: a toy hair
/// dryer that blows at a head, a toy camera that prints a photograph when it is carried to a face, and ten props that
/// do something when held, worn or touched to someone. Hanging on a peg a prop is put away, not a loose toy.
/// </summary>
public static class PropRack
{
    /// <summary>
    /// The link between pegs and props: Build gives it to each peg's socket and Prop puts it in
    /// each prop's entries, so both sides must keep using this one constant.
    /// </summary>
    public const string Tag = "Home\\PropRack";

    /// <summary>
    /// Ids must not overlap. The photographs take 733 to 738 (three kinds, two copies) and the ten
    /// other props take 740 to 749, so a fourth kind of photograph would need eight ids, 733 to
    /// 740, and run into the microphone's.
    /// </summary>
    public const int HairDryerId = 731, CameraId = 732, FirstPhotoId = 733, FirstPropId = 740;

    /// <summary>The photographs in the camera, each kind twice.</summary>
    public static readonly string[] PhotoKinds = ["sun", "house", "balloon"];
    /// <summary>
    /// Multiplies the film: with three kinds, two copies make six photographs, and each further
    /// copy uses up three more ids after FirstPhotoId.
    /// </summary>
    public const int PhotoCopies = 2;

    /// <summary>Where a hanging prop's feet are below its peg.</summary>
    public static readonly Vector2 HangBelowPeg = new(0, -0.85f);

    /// <summary>Where a held prop's feet are from the hand holding it.</summary>
    private static readonly Vector2 InHand = new(0, -0.3f);

    private static readonly SensitiveType MouthHover = new(Character.MouthHoverName);

    /// <summary>
    /// Makes a new entry at each call, so the one in a prop's socketTags and the one held by its
    /// behaviour are separate objects; changing one later leaves the other as it was.
    /// </summary>
    private static MBSocketTag Hand(Tags tag, float rotate = 0f) => new(Character.Tag(tag), InHand, rotate, false);

    /// <summary>
    /// Unlike a hand entry it has no offset and its last argument is true. The dryer and the camera
    /// put one in their socket entries and give a matching one to their behaviour as headSocket.
    /// </summary>
    private static MBSocketTag Senses(Tags tag) => new(Character.Tag(tag), Vector2.Zero, 0f, true);

    /// <summary>The pegs, from the rack's bottom middle: four across, three rows.</summary>
    public static Vector2 PegAt(int i) => new(-1.68f + 1.12f * (i % 4), 3.15f - 1.05f * (i / 4));

    /// <summary>A copy of an effect template that waits to be started, instead of playing from the start.</summary>
    private static GameObject Quiet(GameObject template)
    {
        // The object passed in is itself changed and returned. It must carry a particle system,
        // and this has to run before the effect is attached to a prop.
        var main = template.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        return template;
    }

    public static void Build(GameObject room, Vector2 at)
    {
        // The board draws at WallPieceOrder and the pegs at five above it, so knobs and hanging
        // props stay in front of the board.
        var rack = Piece(room, "PropRack", HeldPropsArt.Rack, at);
        rack.SortingOrder = WallPieceOrder;
        // The position in this array picks the peg, four to a row from the top left. Ids are set
        // inside the builders, so reordering moves props between pegs without changing their ids.
        Func<GameObject, MBDraggableObject>[] props =
        [
            HairDryer, Camera, Microphone, Newspaper,
            Umbrella, Spray, VideoCamera, WalkieTalkie,
            Binoculars, Lance, Pen, FlashLight,
        ];
        // For i = 5 PegAt gives column 1, row 1: x = -1.68 + 1.12 = -0.56 and y = 3.15 - 1.05 =
        // 2.10. A thirteenth prop would start a fourth row at y = 0.
        for (int i = 0; i < props.Length; i++)
        {
            var peg = HeldGroup(room, "Peg" + i, at + PegAt(i), WallPieceOrder + 5);
            Piece(peg, "Knob", HeldPropsArt.Peg, Vector2.Zero).SortingOrder = 0;
            // The area is 1.1 wide against a peg spacing of 1.12, so neighbours in a row do not
            // overlap. It is 1.3 high against a row spacing of 1.05, so rows overlap by 0.25. It
            // reaches down to -1.0 to take in a hanging prop's feet at -0.85.
            Socket(peg, Tag, 1, Rect.MinMax(-0.55f, -1.0f, 0.55f, 0.3f), SoundKit.Click, slideIn: false);
            props[i](peg);
        }
    }

    /// <summary>A prop hanging on <paramref name="peg"/>, fitting the rack, both hands and the toy box.</summary>
    private static MBDraggableObject Prop(GameObject peg, string name, Sprite picture, int id, params MBSocketTag[] more)
    {
        // HangBelowPeg serves both as the starting position and as the rack entry's offset, so a
        // prop put back hangs where it began. Entries in more follow the rack and the two hands.
        var d = Toy(peg, name, picture, HangBelowPeg, id, [Fits(Tag, HangBelowPeg), Hand(Tags.CharLeftHand), Hand(Tags.CharRightHand), .. more]);
        BigEnoughToPress(d);
        return d;
    }

    /// <summary>The least a small finger can press.</summary>
    public const float LeastPress = 0.82f;

    /// <summary>Widens a slim thing's drag box around its picture, so a small finger still catches it.</summary>
    public static void BigEnoughToPress(MBDraggableObject d)
    {
        // The toy must already have its box. Sizes only grow: a box 0.2 by 0.4 becomes 0.82 by
        // 0.82, while one already larger keeps its size.
        var box = d.GameObject.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(MathF.Max(box.Size.X, LeastPress), MathF.Max(box.Size.Y, LeastPress));
        // Uses the height just set, so it must follow the resize. The box is raised until its
        // bottom is at most 0.05 below the feet: a height of 0.82 with an offset of 0.2 gives
        // max(0.2, 0.36) = 0.36, so the extra height goes mostly upward.
        box.Offset = new Vector2(box.Offset.X, MathF.Max(box.Offset.Y, box.Size.Y / 2 - 0.05f));
    }

    /// <summary>A second look under the prop's pictures, shown or hidden.</summary>
    private static SpriteRenderer Look(MBDraggableObject d, string name, Sprite picture, bool shown, Vector2 at = default, int order = 0)
    {
        var go = new GameObject(name) { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        // Depth follows the drawing order: order -1 gives z 0, order 0 gives -0.01 and order 1
        // gives -0.02, so the two agree on what lies in front.
        go.Transform.LocalPosition = new Vector3(at, -0.01f * (order + 1));
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = order;
        // Hiding switches off the whole object, not just its renderer. A look whose renderer is to
        // be toggled must be made with shown true.
        go.SetActive(shown);
        return r;
    }

    /// <summary>Moves the prop's own picture into a look of its own, so it can be switched off like the others.</summary>
    private static GameObject OwnLook(MBDraggableObject d, string name)
    {
        // The picture is read before its renderer is destroyed, and mainSprite is then pointed at
        // the new look so that it does not keep a destroyed renderer. The new look sits beside the
        // others under Sprites, so switching it off leaves them alone.
        var node = d.Sprites!.MainSprite!;
        var look = Look(d, name, node.Sprite!, true);
        EngineObject.DestroyImmediate(node);
        d.Sprites.mainSprite = look;
        return look.GameObject;
    }

    private static MBDraggableObject HairDryer(GameObject peg)
    {
        var d = Prop(peg, "HairDryer", HeldPropsArt.HairDryer, HairDryerId, Senses(Tags.CharWig));
        var dryer = d.GameObject.AddComponent<MBEOnOverHeadFlippingObjects>();
        var air = ParticleKit.Attach(d.Sprites!.GameObject, "Air", Quiet(ParticleKit.Steam()), new Vector2(1.05f, 0.6f), play: false);
        // A quarter turn clockwise points the effect's upward direction to the right, away from
        // the point at (1.05, 0.6) where it is attached.
        air.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        air.zeroRotation = false;
        dryer.psInst = air;
        dryer.headSocket = Senses(Tags.CharWig);
        dryer.sound = PropSounds.Blower;
        dryer.soundLoop = true;
        dryer.resetScaleOnMouseUp = true;
        dryer.forcedPositionInHand = true;
        dryer.leftHand = Hand(Tags.CharLeftHand);
        dryer.rightHand = Hand(Tags.CharRightHand);
        return d;
    }

    /// <summary>The toy camera: its film of ready photographs sits inside it; a printed one hangs below it until it is let go.</summary>
    private static MBDraggableObject Camera(GameObject peg)
    {
        var d = Prop(peg, "PhotoCamera", HeldPropsArt.PhotoCamera, CameraId, Senses(Tags.CharMask));
        // Pictures and Printer sit at the same spot, slightly behind the camera in depth. Film
        // hangs under Printer and holds the unprinted photographs; Pictures receives the printed
        // ones.
        var pictures = new GameObject("Pictures") { Layer = d.GameObject.Layer };
        pictures.Transform.SetParent(d.Transform, false);
        pictures.Transform.LocalPosition = new Vector3(0.05f, -0.1f, 0.01f);
        var printer = new GameObject("Printer") { Layer = d.GameObject.Layer };
        printer.Transform.SetParent(d.Transform, false);
        printer.Transform.LocalPosition = new Vector3(0.05f, -0.1f, 0.01f);
        var film = new GameObject("Film");
        film.Transform.SetParent(printer.Transform, false);
        var ids = new List<int>();
        for (int copy = 0; copy < PhotoCopies; copy++)
            for (int k = 0; k < PhotoKinds.Length; k++)
            {
                // Numbers run on through the copies: the second balloon has copy 1 and k 2, so 733
                // + 1 * 3 + 2 = 738.
                int id = FirstPhotoId + copy * PhotoKinds.Length + k;
                var photo = Toy(film, "Photo" + PhotoKinds[k], HeldPropsArt.Photo(PhotoKinds[k]), Vector2.Zero, id, Hand(Tags.CharLeftHand), Hand(Tags.CharRightHand));
                // Still until printed: resting on a surface in its first frame would take it out of the film.
                photo.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
                ids.Add(id);
            }
        // The spawner is given ids, not objects, along with the film as its pool, so the list must
        // name the photographs made above. Its target is the same Pictures object the camera gets
        // as picturesPool, which joins printing to the camera.
        var spawner = printer.AddComponent<MBClickSpawner>();
        spawner.poolTransform = film.Transform;
        spawner.prefabsToSpawn = ids.ToArray();
        spawner.randomItem = true;
        spawner.spawnTarget = pictures.Transform;
        spawner.layer = SpriteLayer.S_DRAGGABLE;

        var camera = d.GameObject.AddComponent<MBEPhotoCamera>();
        camera.picturesPool = pictures;
        camera.photosStickToCamera = true;
        camera.psInst = ParticleKit.Attach(d.Sprites!.GameObject, "Flash", Quiet(ParticleKit.Sparkle()), new Vector2(0.25f, 0.6f), play: false);
        camera.headSocket = Senses(Tags.CharMask);
        camera.sound = PropSounds.Shutter;
        camera.leftHand = Hand(Tags.CharLeftHand);
        camera.rightHand = Hand(Tags.CharRightHand);
        return d;
    }

    private static MBDraggableObject Microphone(GameObject peg)
    {
        var d = Prop(peg, "Microphone", HeldPropsArt.Microphone, FirstPropId);
        d.GameObject.AddComponent<MBEMicrophone>();
        return d;
    }

    private static MBDraggableObject Newspaper(GameObject peg)
    {
        // The offset of -0.55 belongs to the prop's own accessory entry. The entry given to the
        // behaviour below has no offset but carries the sound, so the two are not interchangeable.
        var d = Prop(peg, "Newspaper", HeldPropsArt.NewspaperLying, FirstPropId + 1,
            new MBSocketTag(Character.Tag(Tags.CharAccessory), new Vector2(0, -0.55f), 0f, false));
        var paper = d.GameObject.AddComponent<MBENewspaper>();
        // Of the three looks only the lying one starts shown, which matches a paper hanging on its
        // peg.
        paper.lying = OwnLook(d, "Lying");
        paper.inHand = Look(d, "InHand", HeldPropsArt.NewspaperFolded, false).GameObject;
        paper.inAccessories = Look(d, "Read", HeldPropsArt.NewspaperOpen, false).GameObject;
        paper.inHandRightSock = Hand(Tags.CharRightHand);
        paper.inHandLeftSock = Hand(Tags.CharLeftHand);
        paper.inAccessoriesSock = new MBSocketTag(Character.Tag(Tags.CharAccessory), Vector2.Zero, 0f, false) { enterClip = SoundKit.Get(SoundKit.Whoosh) };
        return d;
    }

    private static MBDraggableObject Umbrella(GameObject peg)
    {
        var d = Prop(peg, "Umbrella", HeldPropsArt.UmbrellaClosed, FirstPropId + 2);
        var umbrella = d.GameObject.AddComponent<MBEUmbrella>();
        // The closed picture starts shown and the open one hidden. The open look is passed as a
        // transform, the closed one as a game object.
        umbrella.notInHand = OwnLook(d, "Closed");
        umbrella.flipThis = Look(d, "Open", HeldPropsArt.UmbrellaOpen, false).Transform;
        umbrella.openingUmbrella = SoundKit.Get(SoundKit.Whoosh);
        umbrella.closingUmbrella = SoundKit.Get(SoundKit.Click);
        umbrella.leftHand = Hand(Tags.CharLeftHand);
        umbrella.rightHand = Hand(Tags.CharRightHand);
        umbrella.umbrellaHolder = Fits(Tag);
        return d;
    }

    private static MBDraggableObject Spray(GameObject peg)
    {
        var d = Prop(peg, "Spray", HeldPropsArt.Spray, FirstPropId + 3);
        // Adds to the hover tags the toy already has; assigning a list with the mouth alone would
        // drop those.
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = MouthHover }];
        var spray = d.GameObject.AddComponent<MBESpray>();
        var mist = ParticleKit.Attach(d.Sprites!.GameObject, "Mist", Quiet(ParticleKit.Steam()), new Vector2(0.36f, 0.78f), play: false);
        // Sixty degrees clockwise from straight up points the mist to the right, 30 degrees above
        // level.
        mist.Transform.LocalEulerAngles = new Vector3(0, 0, -60);
        mist.zeroRotation = false;
        spray.particle = mist;
        spray.spraySound = PropSounds.Hiss;
        return d;
    }

    private static MBDraggableObject VideoCamera(GameObject peg)
    {
        var d = Prop(peg, "VideoCamera", HeldPropsArt.VideoCamera, FirstPropId + 4);
        var video = d.GameObject.AddComponent<MBEVideoCamera>();
        video.startRecording = PropSounds.Beeps;
        video.rightHand = Hand(Tags.CharRightHand);
        video.leftHand = Hand(Tags.CharLeftHand);
        return d;
    }

    private static MBDraggableObject WalkieTalkie(GameObject peg)
    {
        var d = Prop(peg, "WalkieTalkie", HeldPropsArt.WalkieTalkie, FirstPropId + 5);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = MouthHover }];
        var walkie = d.GameObject.AddComponent<MBEWalkieTalkie>();
        var light = Look(d, "Light", HeldPropsArt.WalkieLight, true, new Vector2(-0.1f, 0.5f), 1);
        // The object stays active and only its renderer is off, because the behaviour holds the
        // renderer; on an inactive object, enabling it would show nothing.
        light.Enabled = false;
        walkie.onSprite = light;
        walkie.onSound = SoundKit.Get(SoundKit.LampOn);
        walkie.offSound = SoundKit.Get(SoundKit.LampOff);
        walkie.maleSounds = [PropSounds.Voice(false, 0), PropSounds.Voice(false, 1)];
        walkie.femaleSounds = [PropSounds.Voice(true, 0), PropSounds.Voice(true, 1)];
        walkie.leftHand = Hand(Tags.CharLeftHand);
        walkie.rightHand = Hand(Tags.CharRightHand);
        return d;
    }

    private static MBDraggableObject Binoculars(GameObject peg)
    {
        var d = Prop(peg, "Binoculars", HeldPropsArt.Binoculars, FirstPropId + 6,
            new MBSocketTag(Character.Tag(Tags.CharGlasses), new Vector2(0, -0.26f), 0f, false));
        var binoculars = d.GameObject.AddComponent<MBEBinocular>();
        binoculars.lying = OwnLook(d, "Front").Transform;
        var held = Look(d, "Held", HeldPropsArt.Binoculars, false);
        // The held look is the same picture as the front one, tilted 18 degrees counter-clockwise.
        held.Transform.LocalEulerAngles = new Vector3(0, 0, 18);
        binoculars.inhand = held.Transform;
        // Order -1 puts the strap behind the binoculars. It starts shown and is a look of its own,
        // so it can be hidden apart from them.
        binoculars.disableThis = Look(d, "Strap", HeldPropsArt.BinocularsStrap, true, new Vector2(0, 0.32f), -1).Transform;
        binoculars.inGlassSocket = new MBSocketTag(Character.Tag(Tags.CharGlasses), Vector2.Zero, 0f, false);
        binoculars.inHandLeftSocket = Hand(Tags.CharLeftHand);
        binoculars.inHandRightSocket = Hand(Tags.CharRightHand);
        return d;
    }

    private static MBDraggableObject FlashLight(GameObject peg)
    {
        var d = Prop(peg, "FlashLight", HeldPropsArt.FlashLight, FirstPropId + 7);
        var torch = d.GameObject.AddComponent<MBEFlashLight>();
        var beam = Look(d, "Beam", HeldPropsArt.FlashBeam, true, new Vector2(0.42f, 0.23f), 1);
        // As with the walkie-talkie's light, the beam's object is active and its renderer starts
        // off.
        beam.Enabled = false;
        torch.lightSprite = beam;
        torch.leftHand = Hand(Tags.CharLeftHand);
        torch.rightHand = Hand(Tags.CharRightHand);
        return d;
    }

    private static MBDraggableObject Pen(GameObject peg)
    {
        var d = Prop(peg, "Pen", HeldPropsArt.Pen, FirstPropId + 8);
        d.GameObject.AddComponent<MBEMuseumPen>().scriblingSound = PropSounds.Hiss;
        return d;
    }

    /// <summary>The jousting lance: its two hand entries come first, as the lance sets their angles while a rider holds it.</summary>
    private static MBDraggableObject Lance(GameObject peg)
    {
        var d = Prop(peg, "Lance", HeldPropsArt.Lance, FirstPropId + 9);
        // Prop has already added upright hand entries behind the rack's, so those are filtered out
        // by name; otherwise each hand would be listed twice. The result is left hand, right hand,
        // then the rack and whatever else had a name. Entries without a tag name are dropped too.
        d.socketTags = [Hand(Tags.CharLeftHand, 90f), Hand(Tags.CharRightHand, 90f), .. d.socketTags!.Where(t => t.socketTag?.name is not null
            && t.socketTag.name != Character.Tag(Tags.CharLeftHand).name && t.socketTag.name != Character.Tag(Tags.CharRightHand).name)];
        var lance = d.GameObject.AddComponent<MBEArmory>();
        lance.itemType = MBEArmory.ArmoryType.lance;
        // These angles differ from the 90 degrees in the prop's own list: 20 and 160 mirror each
        // other about the vertical, one for each hand.
        lance.leftHand = Hand(Tags.CharLeftHand, 20f);
        lance.rightHand = Hand(Tags.CharRightHand, 160f);
        return d;
    }
}
