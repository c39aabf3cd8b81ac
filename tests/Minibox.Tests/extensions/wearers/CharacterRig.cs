/*
 * Builds in code the scene that the character tests share, so they need no saved assets. The
 * constructor makes the pool and, if wanted, the pose table, and hands both to the camera rig as
 * managers before any character exists. Make then assembles a character as a tree of renderers,
 * sockets and a mouth, with the controller added last and pointed at those parts. Area and Item
 * supply places and things with matching tags, Give joins the two without a drag, and Log records
 * what the character reports.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.characters;

/// <summary>
/// A camera rig with the pool (three distinct sleep clips) and the pose table, and characters built in code: a 1 × 2
/// body on the interactive layer with head, hair, eyes and the twelve body sockets and the mouth, each optional.
/// </summary>
public sealed class CharacterRig
{
    public readonly CameraRig Rig;
    public readonly MBPoolManager Pool;
    public readonly MBECharacterDataHolder? Holder;
    public GameTestScene Scene => Rig.Scene;

    /// <summary>
    /// Entry, Socket and Area take their tag text from here, so an item and the socket meant for it
    /// carry the same string.
    /// </summary>
    public static string TagName(Tags tag) => MBTagsDefinitions.defaultSocketName + "\\" + tag;

    public CharacterRig(GameTestScene t, bool sleepClips = true, bool holder = true, Action<MBECharacterDataHolder>? table = null)
    {
        Pool = DataAsset.Create<MBPoolManager>();
        if (sleepClips)
        {
            // Each clip has its own name, which lets a test tell by name which one was picked.
            Pool.sleepAudioGeneral = Clip("general");
            Pool.sleepAudioGirl = Clip("girl");
            Pool.sleepAudioBaby = Clip("baby");
        }
        var extra = new List<DataAsset> { Pool };
        if (holder)
        {
            Holder = DataAsset.Create<MBECharacterDataHolder>();
            // The table is filled before the camera rig receives the holder. Without a holder the
            // callback is not run at all.
            table?.Invoke(Holder);
            extra.Add(Holder);
        }
        Rig = new CameraRig(t, roomWidth: 19.2f, extraManagers: extra.ToArray());
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(15);
    }

    /// <summary>
    /// One second of silence: 48000 samples in one channel at 48000 samples a second.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    public record Options(bool Gloves = true, bool LaughEyes = true, bool Face = false, Transform? Parent = null);

    public MBECharacterController Make(CharacterBodyType type, CharacterGender gender, Vector2 at, string name = "kid", Options? options = null)
    {
        options ??= new Options();
        // The scope stays open until the controller has its fields. AddComponent has to come
        // before those assignments, so the scope must not be closed between the two.
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, name);
            if (options.Parent is { } parent)
                d.Transform.SetParent(parent, true);
            // The size AddToy gave the sprites is reset, so the body is drawn unscaled. The child
            // must exist under this name.
            d.Transform.Find("sprites")!.LocalScale = Vector3.One;
            // These are the places the character itself can go into: a seat, either side of a bed,
            // or another character's hand.
            d.socketTags = [Entry(Tags.CharSitArea), Entry(Tags.CharSleepAreaLeft), Entry(Tags.CharSleepAreaRight),
                Entry(Tags.CharLeftHand), Entry(Tags.CharRightHand)];
            var root = d.GameObject;
            var body = d.Sprites!.MainSprite!;
            // Hair, eyes and face are children of the head, so a pose that moves the head carries
            // them along. The eyes sit 0.1 above the head's 1.2, which puts them 1.3 above the
            // root.
            var head = Renderer(root, "head", new Vector2(0, 1.2f));
            var hair = Renderer(head.GameObject, "hair", Vector2.Zero);
            Renderer(hair.GameObject, "bow", Vector2.Zero);
            var hair2 = Renderer(head.GameObject, "hair2", Vector2.Zero);
            var anchor = new GameObject("eyes");
            anchor.Transform.SetParent(head.Transform, false);
            anchor.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            var open = Renderer(anchor, "open", Vector2.Zero);
            var closed = Renderer(anchor, "closed", Vector2.Zero);
            // The character starts with open eyes: the shut pair, and the laughing pair if there
            // is one, exist but are not drawn.
            closed.Enabled = false;
            SpriteRenderer? laugh = null;
            if (options.LaughEyes)
            {
                laugh = Renderer(anchor, "laugh", Vector2.Zero);
                laugh.Enabled = false;
            }
            // A colour other than plain white, so that a test can see whether a tint was taken
            // back to this very value.
            hair.Color = new Color(0.5f, 0.3f, 0.1f);
            // A hand and its glove share one spot, 0.6 to the side and 0.5 up, so their triggers
            // overlap and the tag decides which one an item fits.
            var sockets = new MBECharacterController.CharacterSocketData
            {
                leftHand = Socket(root, Tags.CharLeftHand, new Vector2(-0.6f, 0.5f)),
                rightHand = Socket(root, Tags.CharRightHand, new Vector2(0.6f, 0.5f)),
                hat = Socket(root, Tags.CharHat, new Vector2(0, 1.6f)),
                shoes = Socket(root, Tags.CharShoes, new Vector2(0, 0.05f)),
                outfit = Socket(root, Tags.CharOutfit, new Vector2(0, 0.6f)),
                wig = Socket(root, Tags.CharWig, new Vector2(0, 1.3f)),
                neck = Socket(root, Tags.CharNeck, new Vector2(0, 0.9f)),
                mask = Socket(root, Tags.CharMask, new Vector2(0, 1.2f)),
                glasses = Socket(root, Tags.CharGlasses, new Vector2(0, 1.25f)),
                accesory = Socket(root, Tags.CharAccessory, new Vector2(0.3f, 0.5f)),
                gloveLeft = options.Gloves ? Socket(root, Tags.CharGloveLeft, new Vector2(-0.6f, 0.5f)) : null,
                gloveRight = options.Gloves ? Socket(root, Tags.CharGloveRight, new Vector2(0.6f, 0.5f)) : null,
                mouth = Mouth(root, new Vector2(0, 1.0f)),
            };
            if (options.Face)
            {
                var face = new GameObject("face");
                face.Transform.SetParent(head.Transform, false);
                var emotions = face.AddComponent<MBEEmotions>();
                // Raises the mouth above its recorded place: a pose that puts it at 1.0 ends at
                // 1.05.
                emotions.offsetMouths = 0.05f;
                emotions.interior = Renderer(face, "interior", Vector2.Zero);
                emotions.exterior = Renderer(face, "exterior", Vector2.Zero);
            }
            var c = root.AddComponent<MBECharacterController>();
            c.bodyType = type;
            c.gender = gender;
            c.socketData = sockets;
            // Standing and sitting use the same picture, so a test has to tell the states apart by
            // charState, positions or outline and not by the sprite.
            c.visualData = new MBECharacterController.CharacterVisualData
            {
                bodyRenderer = body,
                headRenderer = head,
                hairRenderer = hair,
                hairRenderer2 = hair2,
                eyesOpenRenderer = open,
                eyesCloseRenderer = closed,
                eyesLaughRenderer = laugh,
                standSprite = body.Sprite,
                sitSprite = body.Sprite,
            };
            return c;
        }
    }

    /// <summary>A seat or bed of <paramref name="tag"/> for <paramref name="capacity"/> characters, 3 × 3 around <paramref name="at"/>.</summary>
    public MBSocket Area(Tags tag, Vector2 at, int capacity = 1) =>
        DragFixture.AddArea<MBSocket>(at, TagName(tag), new Vector2(3, 3), name: tag.ToString()) is var s ? Configure(s, capacity) : null!;

    /// <summary>
    /// Finishes the socket for Area, whose var pattern matches any value and serves just to name
    /// the socket, so its null branch is not reached.
    /// </summary>
    private static MBSocket Configure(MBSocket s, int capacity)
    {
        s.maxAcceptedItems = capacity;
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    public static MBSocketTag Entry(Tags tag) => new(new SensitiveType(TagName(tag)), Vector2.Zero, 0f, false);

    /// <summary>
    /// Parents without keeping the world position and then sets the local one, so the given point
    /// is relative to the parent. The sprite is a blank 20 × 20 texture with its pivot in the
    /// centre.
    /// </summary>
    private static SpriteRenderer Renderer(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        return r;
    }

    /// <summary>
    /// The trigger is needed besides the socket itself, because the sleep test checks that the
    /// collider of a socket goes off and comes back on.
    /// </summary>
    private static MBSocket Socket(GameObject parent, Tags tag, Vector2 at)
    {
        var go = new GameObject(tag.ToString()) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var s = go.AddComponent<MBSocket>();
        s.socketTag = new SensitiveType(TagName(tag));
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    /// <summary>
    /// The mouth is a hover area and not a socket. Its tag starts with the hover name, so it does
    /// not go through TagName and Give cannot fill it.
    /// </summary>
    private static MBHovering Mouth(GameObject parent, Vector2 at)
    {
        var go = new GameObject("mouth") { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var m = go.AddComponent<MBHovering>();
        m.hoverTag = new SensitiveType(MBTagsDefinitions.defaultHoverName + "\\" + MBTagsDefinitions.DefaultHoverTags.CharMouth);
        return m;
    }

    /// <summary>A small item with a drag box that fits any socket of the given tags.</summary>
    public MBDraggableObject Item(Vector2 at, string name, params Tags[] tags)
    {
        var d = DragFixture.AddToy(at, name);
        // Replaces the tags the toy came with; called without tags, the item fits no socket by
        // tag.
        d.socketTags = tags.Select(Entry).ToArray();
        return d;
    }

    /// <summary>Puts <paramref name="item"/> into <paramref name="socket"/> at once, without a finger.</summary>
    public static bool Give(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!) ?? new MBSocketTag(socket.socketTag, Vector2.Zero, 0f, false), playSound: false, sensitiveTarget: null, disableAnimation: true);

    /// <summary>Records the character's state events in the order they come.</summary>
    public static List<string> Log(MBECharacterController c)
    {
        // The list goes on filling after it is returned, and events from before the call are
        // missing. Taking a seat adds two entries, sit and then changed:Sitting.
        var log = new List<string>();
        c.OnSit += _ => log.Add("sit");
        c.OnStand += _ => log.Add("stand");
        c.OnSleep += _ => log.Add("sleep");
        c.OnStateChanged += s => log.Add("changed:" + s);
        return log;
    }
}
