/*
 * Assembles pets and pet-shaped dress forms out of nested objects, and fills the table that poses
 * them. Build and Mannequin take their measurements from PetShape and their pictures from PetArt,
 * then hang renderers and sockets on a small tree whose origin is at the feet. DataHolder turns
 * the same shapes into a head, collar and coat place for each kind and state, and registers the
 * result as a resource. NeckAt and OutfitAt serve all three, so a change there moves the places on
 * pets, dress forms and in the table together. The private helpers at the end pass on to
 * BodyParts, with Socket adding the pets' tag category.
 */
using Minibox.Content.Art.Pets;
using Minibox.Engine.Physics2D;
using ComponentData = Minibox.Extensions.MBEPetDataHolder.PositionInfos.StateSave.ComponentData;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using StateSave = Minibox.Extensions.MBEPetDataHolder.PositionInfos.StateSave;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A pet put together from its parts: the draggable root with a body of two layers (the fur and its pattern), a head of
/// two layers with its eyes, and the pet sockets: hat, glasses and mouth on the head, collar, coat and shoes on the body.
/// The pose table moves the head and the body sockets for each kind and state.
/// </summary>
public static class Pet
{
    /// <summary>
    /// Sorting orders within one pet, higher in front. The gaps carry meaning: the pattern lies
    /// just over the fur, the eyes over both head layers, the coat's place (50) over the collar's
    /// (45), and glasses and hat far above the rest. Shoes use Outfit + 1, so 51 has to stay free
    /// for them.
    /// </summary>
    public static class Order
    {
        public const int Body = 10;
        public const int Pattern = 11;
        public const int Collar = 15;
        public const int Head = 20;
        public const int HeadPattern = 21;
        public const int Eyes = 23;
        public const int Outfit = 50;
        public const int Neck = 45;
        public const int Glasses = 410;
        public const int Hat = 500;
    }

    /// <summary>
    /// Puts the pets' category and a backslash before the name, so "PetSit_" + kind for a hamster
    /// ends in "\PetSit_Hamster". Pass the bare name: one that already has the category would get
    /// it twice.
    /// </summary>
    public static SensitiveType Tag(string name) => new(MBEPetController.PetsTagCategory + "\\" + name);

    /// <summary>
    /// Bare names without the category, because the Socket helper and the other users here run them
    /// through Tag.
    /// </summary>
    public const string HatTag = "PetWearHats", OutfitTag = "PetWearOutfit", CollarTag = "PetWearCollar", GlassesTag = "PetWearGlasses",
        ShoesFrontTag = "PetShoesFront", ShoesBackTag = "PetShoesBack", MouthTag = "PetMouth", SitAreaTag = "PetSitArea";

    /// <summary>The pet's dye colours: red, orange, yellow, green, teal, blue, purple, pink.</summary>
    public static readonly SkiaSharp.SKColor[] Dyes =
        [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyTeal, Palette.ToyBlue, Palette.ToyPurple, Palette.ToyPink];

    /// <summary>
    /// Builds the pet standing, with its feet at the given point in the parent. The parent also
    /// matters for more than position: a socket on it marks the pet as seated, which picks the
    /// first dirt picture.
    /// </summary>
    public static MBEPetController Build(GameObject parent, Kind kind, string name, Vector2 feet, int id)
    {
        var s = PetShape.Of(kind);
        int interactive = Layers.NameToLayer(Character.Interactive);
        var go = new GameObject(name) { Layer = interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Read from the world position, so this must come after the pet has its parent and its
        // local position; earlier, the order would be worked out for another height.
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y + 0.05f, Scenes.RoomParts.RoomHeight / 2);

        // A dynamic body needs something solid to rest on, and the drag box is only a trigger. The
        // narrow support box below carries the pet instead.
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 0.6f;
        // The drag box gives way to the pose table's outline when the pet wakes.
        var drag = go.AddComponent<BoxCollider2D>();
        drag.IsTrigger = true;
        drag.Size = new Vector2(s.Length, s.Legs + s.Height);
        drag.Offset = new Vector2(0, (s.Legs + s.Height) / 2);
        var support = go.AddComponent<BoxCollider2D>();
        // Covers 60 % of the length and is 0.15 high. Raised by half that height, 0.075, its lower
        // edge lies exactly at the feet, at y = 0; change the height and the offset together.
        support.Size = new Vector2(s.Length * 0.6f, 0.15f);
        support.Offset = new Vector2(0, 0.075f);
        var physics = go.AddComponent<MBPhysics>();
        physics.placementLayers = Layers.GetMask("L_FLOOR", "L_SHELF");

        var sprites = Node(go, "Sprites", Vector2.Zero);
        var holder = sprites.AddComponent<MBSprites>();
        var bodyNode = Node(sprites, "Body", Vector2.Zero);
        var fur = Renderer(bodyNode, "Fur", PetArt.Body(kind, false), Vector2.Zero, Order.Body);
        var pattern = Renderer(bodyNode, "Pattern", PetArt.BodyPattern(kind, false), Vector2.Zero, Order.Pattern);
        holder.mainSprite = fur;
        // The dirt's place, ready and off: a pet that gets dirty uses it, so every pet has the same parts from the start.
        // A pet that starts seated shows its seated dirt if it starts dirty.
        bool seated = parent.GetComponent<MBSocket>() is not null;
        // The order 0 counts only inside the dirt's own sorting group. Where the dirt lies among
        // the pet's layers is decided by the group's order, which differs for the hamster.
        var dirt = Renderer(bodyNode, MBEPetController.DirtName, PetArt.Dirt(kind, seated), Vector2.Zero, 0);
        var dirtGroup = dirt.GameObject.AddComponent<SortingGroup>();
        dirtGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        dirtGroup.SortingOrder = kind == Kind.Hamster ? MBEPetController.HamsterDirtOrder : MBEPetController.DirtOrder;
        dirt.GameObject.SetActive(false);
        var headNode = Node(sprites, "Head", s.StandHead);
        var head = Renderer(headNode, "Head", PetArt.Head(kind), Vector2.Zero, Order.Head);
        var headPattern = Renderer(headNode, "HeadPattern", PetArt.HeadPattern(kind), Vector2.Zero, Order.HeadPattern);
        var eyes = Node(headNode, "Eyes", PetArt.EyesAt(kind));
        var open = Renderer(eyes, "EyesOpen", PetArt.EyesOpen(kind), Vector2.Zero, Order.Eyes);
        var closed = Renderer(eyes, "EyesClosed", PetArt.EyesClosed(kind), Vector2.Zero, Order.Eyes);
        // Both pairs of eyes sit at the same place and order, so only one renderer may be on; the
        // pet starts with its eyes open.
        closed.Enabled = false;
        (fur.Color, pattern.Color, head.Color, headPattern.Color) = (Own(s.Fur), Own(s.Pattern), Own(s.Fur), Own(s.Pattern));

        // Hat, glasses and mouth hang on the head node and follow it when a pose moves or tilts
        // it. Neck, coat and shoes hang on the sprites node, so the head's movement does not carry
        // them; that is why the pose table has its own entries for neck and outfit. Sizes scale
        // with the shape: a head measure of 0.5 gives a hat place 0.8 wide, 0.425 above the head's
        // origin.
        var sockets = new MBEPetController.PetSocketData
        {
            hat = Socket(headNode, "Hat", HatTag, new Vector2(0, s.Head * 0.85f), new Vector2(s.Head * 1.6f, 0.4f), Order.Hat),
            glasses = Socket(headNode, "Glasses", GlassesTag, PetArt.EyesAt(kind), new Vector2(s.Head * 1.2f, 0.3f), Order.Glasses),
            mouth = Mouth(headNode, new Vector2(s.Head * 0.7f, -s.Head * 0.3f), s.Head),
            neck = Socket(sprites, "Neck", CollarTag, NeckAt(s, false), new Vector2(s.Head * 1.4f, 0.35f), Order.Neck),
            outfit = Socket(sprites, "Outfit", OutfitTag, OutfitAt(s, false), new Vector2(s.Length * 0.7f, s.Height * 0.8f), Order.Outfit),
            shoesFront = Socket(sprites, "ShoesFront", ShoesFrontTag, new Vector2(s.Length * 0.3f, 0.05f), new Vector2(0.4f, 0.2f), Order.Outfit + 1),
            shoesBack = Socket(sprites, "ShoesBack", ShoesBackTag, new Vector2(-s.Length * 0.3f, 0.05f), new Vector2(0.4f, 0.2f), Order.Outfit + 1),
        };

        go.AddComponent<MBIdentifier>().ID = id;
        var draggable = go.AddComponent<MBDraggableObject>();
        // The places that accept this pet: pet seats, the seat for its own kind, and characters'
        // seats, beds and hands. The kind's tag is made from the enum's name, so renaming a kind
        // changes the tag its seats must carry. Only the hands have an offset, 0.3 down.
        draggable.socketTags =
        [
            new MBSocketTag(Tag(SitAreaTag), Vector2.Zero, 0f, false),
            new MBSocketTag(Tag("PetSit_" + kind), Vector2.Zero, 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharSitArea), Vector2.Zero, 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharSleepAreaLeft), Vector2.Zero, 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharSleepAreaRight), Vector2.Zero, 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharLeftHand), new Vector2(0, -0.3f), 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharRightHand), new Vector2(0, -0.3f), 0f, false),
        ];
        draggable.dropSound = GeneralDropSoundClipsType.Default;

        var pet = go.AddComponent<MBEPetController>();
        pet.bodyType = kind;
        pet.socketData = sockets;
        // Fur first, pattern second. The sprite pairs and renderer pairs below keep the same
        // order, so change them together or colours and pictures no longer line up.
        pet.colorShades = [Own(s.Fur), Own(s.Pattern)];
        pet.standDirtPattern = PetArt.Dirt(kind, false);
        pet.sitDirtPattern = PetArt.Dirt(kind, true);
        pet.visualData = new MBEPetController.PetVisualData
        {
            standSprites = [PetArt.Body(kind, false), PetArt.BodyPattern(kind, false)],
            sitSprites = [PetArt.Body(kind, true), PetArt.BodyPattern(kind, true)],
            headSprites = [PetArt.Head(kind), PetArt.HeadPattern(kind)],
            bodyTransform = bodyNode.Transform,
            headTransform = headNode.Transform,
            bodyRenderers = [fur, pattern],
            headRenderers = [head, headPattern],
            eyesOpenRenderer = open,
            eyesCloseRenderer = closed,
        };
        return pet;
    }

    /// <summary>A dress form in the shape of <paramref name="kind"/>, standing, with the pet's collar, coat and hat places.</summary>
    public static MBEPetMannequin Mannequin(GameObject parent, Kind kind, Vector2 feet)
    {
        var s = PetShape.Of(kind);
        var go = new GameObject(kind + "Mannequin") { Layer = Layers.NameToLayer(Character.Interactive) };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y + 0.05f, Scenes.RoomParts.RoomHeight / 2);
        // One plain colour for body and head, with no pattern or eyes, so the form reads as a
        // dummy.
        var form = Own(Palette.Cream);
        Renderer(go, "Form", PetArt.Body(kind, false), Vector2.Zero, Order.Body).Color = form;
        var head = Node(go, "Head", s.StandHead);
        Renderer(head, "Head", PetArt.Head(kind), Vector2.Zero, Order.Head).Color = form;
        var mannequin = go.AddComponent<MBEPetMannequin>();
        mannequin.bodyType = kind;
        mannequin.outfitState = MBEClothing.ClothStateType.Standing;
        // Only hat, neck and outfit are filled; glasses, mouth and shoes are left unset. The
        // places use the standing variants, to match the standing body picture and outfitState.
        mannequin.socketData = new MBEPetController.PetSocketData
        {
            hat = Socket(head, "Hat", HatTag, new Vector2(0, s.Head * 0.85f), new Vector2(s.Head * 1.6f, 0.4f), Order.Hat),
            neck = Socket(go, "Neck", CollarTag, NeckAt(s, false), new Vector2(s.Head * 1.4f, 0.35f), Order.Neck),
            outfit = Socket(go, "Outfit", OutfitTag, OutfitAt(s, false), new Vector2(s.Length * 0.7f, s.Height * 0.8f), Order.Outfit),
        };
        return mannequin;
    }

    private static Color Own(SkiaSharp.SKColor c) => Palette.ToEngine(c);

    /// <summary>
    /// Measured from the head's place for the pose, in fractions of the head. With a head measure
    /// of 0.4, the collar is 0.1 left and 0.32 below when standing, but 0.02 left and 0.38 below
    /// when seated.
    /// </summary>
    private static Vector2 NeckAt(PetShape s, bool sitting)
    {
        var head = s.HeadAt(sitting);
        // A seated pet's head sits right over its chest: the collar goes under its chin, where it shows.
        return head + (sitting ? new Vector2(-s.Head * 0.05f, -s.Head * 0.95f) : new Vector2(-s.Head * 0.25f, -s.Head * 0.8f));
    }

    /// <summary>
    /// Measured from the feet, not the head. Standing with legs of 0.3 and a body height of 0.5,
    /// the coat's place is at 0.3 + 0.3 = 0.6 up, slightly above the body's middle.
    /// </summary>
    private static Vector2 OutfitAt(PetShape s, bool sitting) =>
        sitting ? new Vector2(-s.SitWidth * 0.05f, s.SitHeight * 0.45f) : new Vector2(-s.Length * 0.05f, s.Legs + s.Height * 0.6f);

    /// <summary>The pets' pose table, outlines, dye palette and sounds, also among the resources where a pet looks for it.</summary>
    public static MBEPetDataHolder DataHolder()
    {
        var holder = DataAsset.Create<MBEPetDataHolder>();
        holder.colorPalette = Dyes.Select(Own).ToList();
        foreach (var s in PetShape.All)
        {
            // Each shape adds one outline entry and one settings entry, then three pose entries,
            // one per state.
            holder.statesSprites!.Add(new MBEPetDataHolder.SpritesSave { charType = s.Kind, standingPoints = [.. s.Outline(false)], sittingPoints = [.. s.Outline(true)], scale = 1f });
            holder.settings!.Add(new MBEPetDataHolder.PetSettings { bodyType = s.Kind, handSound = PetSounds.InHand(s.Kind), tapSounds = [PetSounds.Tap(s.Kind)] });
            foreach (var state in new[] { CharState.Standing, CharState.Sitting, CharState.Sleeping })
            {
                // Sleeping counts as not sitting, so a sleeping pet's coat takes the standing
                // place. Its head has a place of its own, and the collar is worked out from that,
                // since NeckAt knows only the standing and seated heads.
                bool sitting = state == CharState.Sitting;
                var headAt = state == CharState.Sleeping ? s.SleepHead : s.HeadAt(sitting);
                // The path strings spell out members of MBEPetController, such as socketData and
                // then neck. The compiler does not check them, so a renamed member must be renamed
                // here too.
                holder.positionInfos!.allStates!.Add(new StateSave
                {
                    charType = s.Kind,
                    charState = state,
                    data =
                    [
                        Part(["visualData", "headTransform"], headAt, state == CharState.Sleeping ? -12f : 0f),
                        Part(["socketData", "neck"], state == CharState.Sleeping ? headAt + new Vector2(-s.Head * 0.4f, -s.Head * 0.6f) : NeckAt(s, sitting)),
                        Part(["socketData", "outfit"], OutfitAt(s, sitting)),
                    ],
                });
            }
        }
        // Registered only once the lists are full, so a lookup by this name finds the whole table.
        Resources.Register(MBEPetDataHolder.ResourceName, holder);
        return holder;
    }

    /// <summary>
    /// Degrees become radians about the Z axis: the sleeping head's -12 is about -0.21 radians, a
    /// clockwise tilt. Entries without an angle get no rotation.
    /// </summary>
    private static ComponentData Part(string[] path, Vector2 at, float degrees = 0f) => new()
    {
        path = path,
        localPosition = new Vector3(at, 0),
        localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f),
        localScale = Vector3.One,
    };

    private static GameObject Node(GameObject parent, string name, Vector2 local) => BodyParts.Node(parent, name, local);

    private static SpriteRenderer Renderer(GameObject parent, string name, Sprite sprite, Vector2 local, int order) =>
        BodyParts.Renderer(parent, name, sprite, local, order);

    private static MBSocket Socket(GameObject parent, string name, string tag, Vector2 local, Vector2 size, int order) =>
        BodyParts.Socket(parent, name, Tag(tag), local, size, order);

    /// <summary>
    /// A hover area rather than a socket: a trigger box 0.6 by 0.4 of the head measure, answering
    /// to the mouth tag.
    /// </summary>
    private static MBHovering Mouth(GameObject parent, Vector2 local, float head)
    {
        var go = Node(parent, "MouthArea", local);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(head * 0.6f, head * 0.4f);
        var area = go.AddComponent<MBHovering>();
        area.hoverTag = Tag(MouthTag);
        // Drawn in front, as a character's mouth is: the neck and coat places overlap a small pet's mouth, and one of
        // them, drawn in front of it, would take a bowl held to the mouth.
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        group.SortingOrder = Character.MouthOrder;
        return area;
    }
}
