using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.beach;

/// <summary>
/// "Pier" and "Underwater" side by side under one saved root: a dock at (0, -1) in the pier and a cruise start at
/// (11, 2) under water; the submarine (depth 4) with a door of two frames (shut, open) right of the seat that takes taps on its own box,
/// a hull with a propeller, bubbles, a seat for one sitter, and a wave and a splash at the dock.
/// </summary>
public sealed class SubmarineRig
{
    public const int SubId = 62010;

    public readonly CharacterRig Chars;
    public readonly GameTestScene Scene;
    public readonly GameObject Root;
    public MBCBeachSubmarine Sub = null!;
    public GameObject Dock = null!, Deep = null!, Wave = null!;

    public SubmarineRig(GameTestScene t, bool build = true, bool doorOpen = false, bool hum = true)
    {
        Scene = t;
        Chars = new CharacterRig(t);
        Chars.Rig.Rooms[0].RoomName = "Pier";
        Chars.Rig.Rooms[1].RoomName = "Underwater";
        Root = new GameObject("SaveHierarchy");
        if (!build)
            return;
        using (t.Runtime.BeginConstruction())
        {
            Dock = Node("Dock", Root, new Vector2(0, -1), 62001);
            Deep = Node("Deep", Root, new Vector2(11, 2), 62002);
            Wave = Node("Wave", Dock, Vector2.Zero, 62003);
            var splash = Node("Splash", Dock, Vector2.Zero, 62004);
            var splashAnim = splash.AddComponent<MBEObjectAnimation>();
            splashAnim.objects = [Node("Splash0", splash, Vector2.Zero, 62005), Node("Splash1", splash, Vector2.Zero, 62006)];

            var go = Node("Submarine", Dock, Vector2.Zero, SubId);
            var door = Node("Door", go, new Vector2(1.5f, 0.5f), SubId + 1);
            door.Layer = DragFixture.Interactive;
            var box = door.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 1f);
            box.IsTrigger = true;
            door.AddComponent<MBClickableObject>().actAsBackground = false;
            var hull = Node("Hull", door, Vector2.Zero, SubId + 2);
            var prop = Node("Propeller", hull, new Vector2(-1.5f, 0), SubId + 3);
            var propAnim = prop.AddComponent<MBEObjectAnimation>();
            propAnim.objects = [Node("Blade0", prop, Vector2.Zero, SubId + 4), Node("Blade1", prop, Vector2.Zero, SubId + 5)];
            propAnim.loop = true;
            var shut = Node("Shut", door, Vector2.Zero, SubId + 6);
            var open = Node("Open", door, Vector2.Zero, SubId + 7);
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = [shut, open];
            anim.frameSpeed = 0.1f;
            if (doorOpen)
            {
                // As a save leaves it once the door has opened: the last frame, turned round.
                anim.index = 1;
                anim.inverse = true;
            }
            var bubbles = Node("Bubbles", door, Vector2.Zero, SubId + 8).AddComponent<MBEInstantiateParticleSystem>();
            bubbles.particleSys = bubbles.GameObject.AddComponent<ParticleSystem>();
            var seat = DragFixture.AddArea<MBSocket>(Vector2.Zero, CharacterRig.TagName(Tags.CharSitArea), new Vector2(3, 3), parent: go.Transform, name: "Seat");
            seat.Transform.LocalPosition = Vector3.Zero;
            seat.GoToAnchorX = seat.GoToAnchorY = true;
            seat.GameObject.AddComponent<MBIdentifier>().ID = SubId + 9;

            Sub = go.AddComponent<MBCBeachSubmarine>();
            Sub.wave = Wave;
            Sub.wave_splash = splash;
            Sub.beachParent = Dock;
            Sub.underwaterParent = Deep;
            Sub.underwaterSound = hum ? CharacterRig.Clip("hum") : null;
            Sub.goingUpSound = CharacterRig.Clip("up");
            Sub.goingDownSound = CharacterRig.Clip("down");
        }
        t.Frames(1);
    }

    private static GameObject Node(string name, GameObject parent, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        return go;
    }

    public MBSocket Seat => Sub.Seat!;

    public MBEClickObjectAnimation Door => Sub.Door!;

    public bool DoorTakesTaps => Door.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    public void Seconds(float s) => Scene.Frames((int)MathF.Ceiling(s * 30f));

    /// <summary>The start's rise (2 s) and the door's opening (two frames).</summary>
    public void Surfaced() => Seconds(2.5f);

    public void TapDoor()
    {
        var world = new Vector2(Door.Transform.Position.X, Door.Transform.Position.Y);
        Chars.Rig.Finger.Tap(DragFixture.Screen(Chars.Rig, world));
        Scene.Frames(1);
    }

    /// <summary>A character made at the pier and put in the seat.</summary>
    public MBECharacterController Passenger(CharacterBodyType body, CharacterGender gender, int id = 62100)
    {
        var c = Chars.Make(body, gender, new Vector2(4, 1), "passenger");
        c.GameObject.AddComponent<MBIdentifier>().ID = id;
        Scene.Frames(2);
        Assert.True(CharacterRig.Give(Seat, c.DraggableObject!));
        Scene.Frames(1);
        return c;
    }

    /// <summary>A pet toy of <paramref name="body"/> that can sit, put in the seat.</summary>
    public MBEPetController Pet(MBEPetController.PetBodyType body, Vector2 offset = default)
    {
        MBEPetController pet;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = Chars.Item(new Vector2(4, 1), "pet", Tags.CharSitArea);
            d.socketTags[0].offset = offset;
            pet = d.GameObject.AddComponent<MBEPetController>();
            pet.bodyType = body;
        }
        Scene.Frames(2);
        Assert.True(CharacterRig.Give(Seat, pet.DraggableObject!));
        Scene.Frames(1);
        return pet;
    }

    public static bool Grabbable(MBDraggableObject d) => d.Physics!.DraggableCollider!.Enabled;

    /// <summary>The saved root rebuilt in a fresh world; the submarine found again.</summary>
    public static SubmarineRig Rebuilt(GameTestScene t, byte[] saved)
    {
        var rig = new SubmarineRig(t, build: false);
        var root = bakery.BakeryRig.Restore(t, saved);
        rig.Sub = root.GetComponentInChildren<MBCBeachSubmarine>(true)!;
        rig.Dock = rig.Sub.beachParent.Target!;
        rig.Deep = rig.Sub.underwaterParent.Target!;
        rig.Wave = rig.Sub.wave.Target!;
        return rig;
    }
}
