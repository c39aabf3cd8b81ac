/*
 * Builds the stage for the face tests: a character in the second room, a face hung on its head and
 * a panel with slots for the bubbles. The constructor needs a live scene and steps it, so the rig
 * comes back with its start-up done. AddFace gives a further character a face as well, but leaves
 * the stepping to the caller. The remaining helpers turn a slot into a tap position, perform the
 * double tap that opens the panel, and read the face shown.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.characters;

namespace Minibox.Tests.extensions.emotions;

/// <summary>
/// A character in the second room (the start room never opens a panel) with a face of five emotions — smile, laugh,
/// neutral (the fallback), sad, angry — and a panel of five bubble slots in a row above the head.
/// </summary>
public sealed class FaceRig
{
    /// <summary>
    /// The order is relied on: index 2 is the fallback, and tests pick sad as 3 and angry as 4. The
    /// words inside the names also decide brows, tears and laughter.
    /// </summary>
    public static readonly string[] Names = ["mouth_smile", "mouth_laugh", "mouth_neutral", "mouth_sad", "mouth_angry"];

    public readonly CharacterRig Rig;
    public readonly MBECharacterController Character;
    public readonly MBEEmotions Face;
    public readonly Sprite Angry = Named("brow_angry"), Normal = Named("brow_normal"), Sad = Named("brow_sad");

    public FaceRig(GameTestScene t, float xFromCentre = -2f, int slots = 5, string? name = null)
    {
        Rig = new CharacterRig(t);
        // Has to come before the character is made, because its place is reckoned from CameraX in
        // the new room.
        Rig.Rig.Cm.GoToRoom(Rig.Rig.Rooms[1], 0.5f);
        t.Frames(5);
        Character = Rig.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(Rig.Rig.CameraX + xFromCentre, -2), name ?? "kid");
        Face = AddFace(Character, slots);
        t.Frames(3);
    }

    /// <summary>
    /// Runs no frame itself, so a caller can still change the face, for example its mouth sprite,
    /// before start-up sees it.
    /// </summary>
    public MBEEmotions AddFace(MBECharacterController c, int slots)
    {
        // The component is added before its renderers, data and panel exist; the scope stays open
        // until all of them are assigned.
        using (Rig.Scene.Runtime.BeginConstruction())
        {
            var head = c.visualData!.headRenderer!;
            var go = new GameObject("face") { Layer = head.GameObject.Layer };
            go.Transform.SetParent(head.Transform, false);
            // Its own kinematic body, so a tap on the panel picks the face and not the character it sits on.
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(4, 4);
            // Starts disabled, matching a closed panel, which tests expect to have its collider
            // off.
            box.Enabled = false;
            var face = go.AddComponent<MBEEmotions>();
            face.spriteCollider = box;
            face.interior = Renderer(go, "interior");
            face.exterior = Renderer(go, "exterior");
            face.eyebrowsRenderer = Renderer(go, "brows");
            face.noseRenderer = Renderer(go, "nose");
            face.cry = Renderer(go, "tears");
            face.cry.Enabled = false;
            face.angryEyebrow = Angry;
            face.normalEyebrow = Normal;
            face.sadEyebrow = Sad;
            face.datas = Names.Select(n => new MBEEmotions.EmotionData { interior = Named(n), exterior = Named(n + "_lips") }).ToList();
            var panel = new GameObject("panel");
            panel.Transform.SetParent(go.Transform, false);
            panel.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
            var positions = new Transform?[slots];
            for (int i = 0; i < slots; i++)
            {
                var slot = new GameObject("slot" + i);
                slot.Transform.SetParent(panel.Transform, false);
                // Slots are 0.6 apart around the third: with five of them x runs -1.2, -0.6, 0,
                // 0.6, 1.2.
                slot.Transform.LocalPosition = new Vector3((i - 2) * 0.6f, 0.8f, 0);
                // Must stay the slot's first child, since Bubble finds it with GetChild(0); the
                // snapshots are later hung under the same slot.
                var tap = new GameObject("tap");
                tap.Transform.SetParent(slot.Transform, false);
                positions[i] = slot.Transform;
            }
            face.emotionsObjects = new MBEEmotions.EmotionsObjects { objectUI = panel, postitions = positions };
            return face;
        }
    }

    /// <summary>
    /// Makes a new sprite on each call, so two with the same name are still different objects and
    /// tests compare names.
    /// </summary>
    public static Sprite Named(string name) => Sprite.Create(new Texture2D(4, 4), name: name);

    private static SpriteRenderer Renderer(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Named(name);
        return r;
    }

    /// <summary>Where a tap chooses bubble <paramref name="i"/>.</summary>
    public Vector2 Bubble(int i)
    {
        var p = Face.emotionsObjects!.postitions![i]!.GetChild(0).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Two pointer releases two frames apart count as a double tap. No frame runs after the second,
    /// so callers step the scene themselves to see the panel grow.
    /// </summary>
    public void DoubleTap(GameTestScene t)
    {
        var d = Character.DraggableObject!;
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
        t.Frames(2);
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);
    }

    public string Shown => Face.interior!.Sprite!.Name;
}
