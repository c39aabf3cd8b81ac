/*
 * Builds a complete character in code and returns its controller. Build makes the root with its
 * physics and drag box, then a "Sprites" node that holds the body, the head and the sockets; hair,
 * makeup, mouth and eyes hang under the head and move with it. Places come from the look's body
 * layout and the standing pose, measured from the feet, which are the root's origin. The private
 * helpers pass on to BodyParts, and Order decides what covers what. The renderers and sockets are
 * handed to the controller last, and BuilderKit.Blank later repaints the character through those
 * same references.
 */
using Minibox.Content.Art.Characters;
using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A character put together from its parts: the draggable root with its body, the head with its face and hair, and the
/// twelve body sockets and the mouth where the pose table places them. Drawing orders inside the character: back hair,
/// body, head, face, front hair, then the sockets, the hands in front of the body.
/// </summary>
public static class Character
{
    public const string Interactive = "L_INTERACTIVE";

    /// <summary>
    /// These numbers are compared inside the character's own sorting group, whatever the parent:
    /// back hair hangs under the head but, at 5, still draws behind the body at 10. For a socket
    /// the number places its whole group, with everything the socket holds.
    /// </summary>
    public static class Order
    {
        public const int HairBack = 5;
        public const int Body = 10;
        public const int Head = 20;
        public const int Makeup = 21;
        public const int Mouth = 22;
        public const int Eyes = 23;
        public const int Hair = 30;
        public const int Outfit = 50;
        // Over a worn outfit, whose pictures draw at 50.
        public const int Neck = 55;
        /// <summary>
        /// One above Hands, so a glove covers the hand it is worn on, yet stays below the shoes.
        /// </summary>
        public const int GloveBehind = 59;
        public const int Shoes = 60;
        public const int Accessory = 70;
        /// <summary>
        /// Above the outfit and the neck, so sleeves and scarves pass behind the hands.
        /// </summary>
        public const int Hands = 58;
        public const int Mask = 400;
        public const int Glasses = 410;
        /// <summary>
        /// Just over the character's own front hair at 30, and still under the outfit, mask,
        /// glasses and hat.
        /// </summary>
        public const int Wig = 35;
        public const int Hat = 500;
    }

    /// <summary>The default tag of a body socket or seat, as its full name.</summary>
    public static SensitiveType Tag(Tags tag) => new(MBTagsDefinitions.defaultSocketName + "\\" + tag);

    /// <summary>
    /// Assembles the character with its feet at the given point, local to the parent. The order of
    /// the steps matters: the layer is set before the child nodes are made, because each node
    /// copies its parent's layer, and the position is set before the sorting order is worked out
    /// from it.
    /// </summary>
    public static MBECharacterController Build(GameObject parent, CharacterLook look, Vector2 feet, int id)
    {
        var b = look.Layout;
        int interactive = Layers.NameToLayer(Interactive);
        var go = new GameObject(look.Name) { Layer = interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Uses the world height of the feet, not the local one, so the parent must already be set.
        // The order decides whether this character draws in front of or behind others in the room.
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y + 0.05f, Scenes.RoomParts.RoomHeight / 2);

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        // The drag box becomes the outline polygon of the pose table when the character wakes.
        var drag = go.AddComponent<BoxCollider2D>();
        drag.IsTrigger = true;
        // A little wider than the body, 0.2 on each side, to make it easier to grab. With the
        // offset of half the height, the box runs from the feet to the full height.
        drag.Size = new Vector2(b.Width + 0.4f, b.Height);
        drag.Offset = new Vector2(0, b.Height / 2);
        // The solid collider, as it isn't a trigger: a strip 0.2 high, from the feet up, and 60%
        // of the body's width.
        var support = go.AddComponent<BoxCollider2D>();
        support.Size = new Vector2(b.Width * 0.6f, 0.2f);
        support.Offset = new Vector2(0, 0.1f);
        var physics = go.AddComponent<MBPhysics>();
        // Only floors and shelves count as places to put the character down.
        physics.placementLayers = Layers.GetMask("L_FLOOR", "L_SHELF");

        var sprites = Node(go, "Sprites", Vector2.Zero);
        var holder = sprites.AddComponent<MBSprites>();
        var bodyRenderer = Renderer(sprites, "Body", CharacterArt.Body(look.Type, look.Gender, false), Vector2.Zero, Order.Body);
        holder.mainSprite = bodyRenderer;
        // The scale is set on the body picture alone. Head and sockets are its siblings under
        // "Sprites", so they keep their size and the pose's places.
        bodyRenderer.Transform.LocalScale = new Vector3(b.BodyScale, b.BodyScale, 1);

        // The head's origin is its centre, and the parts below hang from it. The hair and makeup
        // therefore sit at zero, while the eyes and mouth take a height measured from that centre.
        var head = Renderer(sprites, "Head", CharacterArt.Head(look), new Vector2(0, b.Shoulders + b.HeadLift), Order.Head);
        var hairBack = Renderer(head.GameObject, "HairBack", CharacterArt.HairBack(look), Vector2.Zero, Order.HairBack);
        var makeup = Renderer(head.GameObject, "Makeup", CharacterArt.Makeup(look), Vector2.Zero, Order.Makeup);
        CharacterFace.Build(head, look, MouthHeight(b), Order.Mouth);
        var eyes = Node(head.GameObject, "Eyes", new Vector2(0, EyesHeight(b)));
        var open = Renderer(eyes, "EyesOpen", CharacterArt.EyesOpen(b.Head), Vector2.Zero, Order.Eyes);
        var closed = Renderer(eyes, "EyesClosed", CharacterArt.EyesClosed(b.Head), Vector2.Zero, Order.Eyes);
        var laugh = Renderer(eyes, "EyesLaugh", CharacterArt.EyesLaugh(b.Head), Vector2.Zero, Order.Eyes);
        // The three eye pictures lie on the same spot with the same order, so just one should be
        // on at a time; a new character starts with its eyes open.
        closed.Enabled = false;
        laugh.Enabled = false;
        var hair = Renderer(head.GameObject, "Hair", CharacterArt.HairFront(look), Vector2.Zero, Order.Hair);

        // Gives the socket places for a standing body, in the space of the "Sprites" node, which
        // sits at the feet.
        var pose = CharacterPoses.Standing(b);
        // The sockets hang under "Sprites" and not under the head, so the pose gives even the hat,
        // wig and glasses their full height from the feet. Mask and glasses share the eyes' place,
        // and each glove shares its hand's place with a smaller box, 0.4 against 0.5; only their
        // tags and orders set them apart.
        var sockets = new MBECharacterController.CharacterSocketData
        {
            leftHand = Socket(sprites, "Hand_left", Tags.CharLeftHand, pose.LeftHand, new Vector2(0.5f), Order.Hands),
            rightHand = Socket(sprites, "Hand_right", Tags.CharRightHand, pose.RightHand, new Vector2(0.5f), Order.Hands),
            hat = Socket(sprites, "Hat", Tags.CharHat, pose.Hat, new Vector2(b.Head, 0.5f), Order.Hat),
            shoes = Socket(sprites, "Shoes", Tags.CharShoes, pose.Shoes, new Vector2(b.Width, 0.3f), Order.Shoes),
            outfit = Socket(sprites, "Outfit", Tags.CharOutfit, pose.Outfit, new Vector2(b.Width, b.Torso), Order.Outfit),
            wig = Socket(sprites, "Wig", Tags.CharWig, pose.Head, new Vector2(b.Head, b.Head * 0.6f), Order.Wig),
            neck = Socket(sprites, "Neck", Tags.CharNeck, pose.Neck, new Vector2(b.Width * 0.6f, 0.3f), Order.Neck),
            mask = Socket(sprites, "Mask", Tags.CharMask, pose.Eyes, new Vector2(b.Head * 0.8f, 0.4f), Order.Mask),
            glasses = Socket(sprites, "Glasses", Tags.CharGlasses, pose.Eyes, new Vector2(b.Head * 0.8f, 0.3f), Order.Glasses),
            accesory = Socket(sprites, "Accessory", Tags.CharAccessory, pose.Accessory, new Vector2(b.Width, 0.4f), Order.Accessory),
            gloveLeft = Socket(sprites, "GloveLeft", Tags.CharGloveLeft, pose.LeftHand, new Vector2(0.4f), Order.GloveBehind),
            gloveRight = Socket(sprites, "GloveRight", Tags.CharGloveRight, pose.RightHand, new Vector2(0.4f), Order.GloveBehind),
            mouth = MouthArea(sprites, pose.Mouth, b),
        };
        // Room for a cast beside the shoes; new shoes take the place of the old.
        sockets.shoes.maxAcceptedItems = 2;
        sockets.shoes.DiscardLastItem = true;
        // The order is 0 because it counts inside the socket's own group, which already stands at
        // Order.Hands. BuilderKit.Blank looks the picture up by the name "Hand", so the name must
        // not change on its own.
        Renderer(sockets.leftHand.GameObject, "Hand", CharacterArt.Hand(look), Vector2.Zero, 0);
        Renderer(sockets.rightHand.GameObject, "Hand", CharacterArt.Hand(look), Vector2.Zero, 0);

        go.AddComponent<MBIdentifier>().ID = id;
        var draggable = go.AddComponent<MBDraggableObject>();
        // The kinds of socket this character itself can be put into, matched by full tag name.
        // Everybody can sit, sleep and stand; only a baby also gets the two hand tags, with an
        // offset of 0.35 downward.
        draggable.socketTags =
        [
            new MBSocketTag(Tag(Tags.CharSitArea), Vector2.Zero, 0f, false),
            new MBSocketTag(Tag(Tags.CharSleepAreaLeft), Vector2.Zero, 0f, false),
            new MBSocketTag(Tag(Tags.CharSleepAreaRight), Vector2.Zero, 0f, false),
            // Standing on a skateboard.
            new MBSocketTag(Tag(Tags.CharStandArea), Vector2.Zero, 0f, false),
            // A baby can be carried in a grown-up's arms.
            .. look.Type == CharacterBodyType.Baby
                ? new[] { new MBSocketTag(Tag(Tags.CharLeftHand), new Vector2(0, -0.35f), 0f, false), new MBSocketTag(Tag(Tags.CharRightHand), new Vector2(0, -0.35f), 0f, false) }
                : [],
        ];
        draggable.dropSound = GeneralDropSoundClipsType.Default;

        var controller = go.AddComponent<MBECharacterController>();
        controller.bodyType = look.Type;
        controller.gender = look.Gender;
        controller.socketData = sockets;
        // These are the live renderers made above, not copies of their settings, so a change made
        // through the controller shows at once. The stand and sit sprites are the same body drawn
        // with the last argument false or true; the body starts with the standing one. Without
        // lipstick, the original lip colour is the skin colour.
        controller.visualData = new MBECharacterController.CharacterVisualData
        {
            standSprite = CharacterArt.Body(look.Type, look.Gender, false),
            sitSprite = CharacterArt.Body(look.Type, look.Gender, true),
            hairSprite = CharacterArt.HairFront(look),
            hairSafeSprite = CharacterArt.HairSafe(look),
            hairRenderer = hair,
            hairRenderer2 = hairBack,
            headRenderer = head,
            eyesOpenRenderer = open,
            eyesCloseRenderer = closed,
            eyesLaughRenderer = laugh,
            makeupRenderer = makeup,
            bodyRenderer = bodyRenderer,
            originalHairColor = Palette.ToEngine(look.Hair),
            originalLipsColor = Palette.ToEngine(look.Lipstick ? new SkiaSharp.SKColor(0xD2, 0x3C, 0x5E) : look.Skin),
        };
        return controller;
    }

    /// <summary>The eyes' height on the head, from its centre.</summary>
    public static float EyesHeight(BodyLayout b) => 0f;

    /// <summary>
    /// Below the head's centre, so the value is negative: a head of size 2 has its mouth at −0.44.
    /// It places the drawn mouth only; the area that food is held to takes its place from the pose,
    /// and the two should stay together.
    /// </summary>
    public static float MouthHeight(BodyLayout b) => -b.Head * 0.22f;

    private static GameObject Node(GameObject parent, string name, Vector2 local) => BodyParts.Node(parent, name, local);

    private static SpriteRenderer Renderer(GameObject parent, string name, Sprite sprite, Vector2 local, int order) =>
        BodyParts.Renderer(parent, name, sprite, local, order);

    /// <summary>
    /// Turns the short tag into its full name before handing it on, so callers in this class can
    /// use the plain enum value.
    /// </summary>
    private static MBSocket Socket(GameObject parent, string name, Tags tag, Vector2 local, Vector2 size, int order) =>
        BodyParts.Socket(parent, name, Tag(tag), local, size, order);

    /// <summary>The hover tag of every character's mouth, which food, drinks and props held to it report to.</summary>
    public const string MouthHoverName = MBTagsDefinitions.defaultHoverName + "\\" + nameof(MBTagsDefinitions.DefaultHoverTags.CharMouth);

    /// <summary>Above everything held (which starts at <see cref="MBCameraManager.HeldOrderBase"/>), below the load cover.</summary>
    public const int MouthOrder = MBCameraManager.HeldOrderBase + 400;

    /// <summary>
    /// Makes the trigger that notices things held to the mouth. Its box grows with the head: a head
    /// of size 2 gets an area of 0.8 by 0.5. Unlike the sockets it takes no item; it carries a
    /// hover tag.
    /// </summary>
    private static MBHovering MouthArea(GameObject parent, Vector2 local, BodyLayout b)
    {
        var go = Node(parent, "MouthArea", local);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(b.Head * 0.4f, b.Head * 0.25f);
        var area = go.AddComponent<MBHovering>();
        area.hoverTag = new SensitiveType(MouthHoverName);
        // The crumbs of a bite draw one order above the mouth: in front of the character and of the food held to it.
        var crumbs = go.AddComponent<SortingGroup>();
        // This group uses the draggable layer, while the body's sockets use the interactive one.
        // MouthOrder is reckoned from the order of held things, so layer and order belong
        // together.
        crumbs.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        crumbs.SortingOrder = MouthOrder;
        return area;
    }
}
