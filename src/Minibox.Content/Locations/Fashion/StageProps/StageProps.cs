/*
 * Builds the stage's interactive props as object trees and wires them to the components that run
 * them. Each builder stands the prop in the room, gives it an id and a tap area, adds its pieces,
 * and finally adds the behaviour and fills in its fields. The pictures come from StagePropsArt,
 * the particles from ParticleKit and the sounds from SoundKit. Everything starts at rest: beam
 * hidden, smoke and wind not playing, fan still.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The stage's props: the reflectors a finger aims and a tap switches, the smoke machine with its button, and the fan
/// that turns and blows while it runs.
/// </summary>
public static class StageProps
{
    /// <summary>
    /// Reflectors take FirstReflectorId plus their index, and 65103 belongs to the smoke machine,
    /// so only indexes 0 and 1 are free.
    /// </summary>
    public const int FirstReflectorId = 65101, SmokeId = 65103, FanId = 65104;
    private const int FirstPartId = 65140;

    /// <summary>
    /// These are the animator's state names, so code that plays a state must use the same text.
    /// </summary>
    public const string FanRunning = "Start", FanStill = "Default";

    /// <summary>Where the head turns, above the stand's feet.</summary>
    private static readonly Vector2 Joint = new(0, 0.92f);

    /// <summary>A reflector standing at <paramref name="feet"/>; a flipped one faces left. Its head starts aimed <paramref name="angle"/> up.</summary>
    public static MBCFashionShowReflectorRotating Reflector(GameObject room, Vector2 feet, bool flipped, float angle, int index)
    {
        // Each prop has its own block of ten part ids: reflector 1 starts at 65150, the smoke
        // machine at 65170 and the fan at 65180. The numbers follow the order of the Identify
        // calls, so reordering those changes the ids.
        int part = FirstPartId + index * 10;
        var go = Standing(room, flipped ? "ReflectorRight" : "ReflectorLeft", StagePropsArt.ReflectorStand, feet, 0.8f);
        Identify(go, FirstReflectorId + index);
        Pressable(go, Rect.MinMax(-0.8f, 0f, 0.8f, 1.6f), background: false);
        var head = new GameObject("Head");
        head.Transform.SetParent(go.Transform, false);
        head.Transform.LocalPosition = new Vector3(Joint, 0);
        // A positive turn is anticlockwise, which lifts a head facing right but would lower one
        // facing left. For an angle of 30 the flipped head therefore gets -30 and points up to the
        // left.
        head.Transform.LocalEulerAngles = new Vector3(0, 0, flipped ? -angle : angle);
        Identify(head, part++);
        // The head's pictures face right; a flipped reflector mirrors them to face left.
        var look = new GameObject("Look");
        look.Transform.SetParent(head.Transform, false);
        // The mirroring sits on this child and not on the head, so the object that is rotated
        // keeps a plain scale.
        look.Transform.LocalScale = new Vector3(flipped ? -1 : 1, 1, 1);
        Piece(look, "HeadBody", StagePropsArt.ReflectorHead, Vector2.Zero).SortingOrder = 3;
        // The lens ends about 0.73 units from the joint, so the beam begins just past it. As a
        // child of the look it turns and mirrors with the head.
        var beam = Piece(look, "Beam", StagePropsArt.ReflectorBeam, new Vector2(0.75f, 0));
        beam.SortingOrder = 2;
        Identify(beam.GameObject, part++);
        beam.GameObject.SetActive(false);
        var r = go.AddComponent<MBCFashionShowReflectorRotating>();
        r.rotatingPart = head;
        r.light = beam.GameObject;
        r.isFlipped = flipped;
        return r;
    }

    public static MBCFashionShowSmokeMachine Smoke(GameObject room, Vector2 feet)
    {
        int part = FirstPartId + 30;
        var go = Standing(room, "SmokeMachine", StagePropsArt.SmokeMachine, feet, 1.4f);
        Identify(go, SmokeId);
        Pressable(go, Rect.MinMax(-0.75f, 0f, 0.75f, 1.0f), background: false);
        // Both button pictures sit at the same spot, on the machine's black cap, and only one is
        // meant to show at a time; the off one starts visible.
        var on = Piece(go, "ButtonOn", StagePropsArt.Button(true), new Vector2(0.5f, 0.8f));
        on.SortingOrder = 3;
        Identify(on.GameObject, part++);
        on.GameObject.SetActive(false);
        var off = Piece(go, "ButtonOff", StagePropsArt.Button(false), new Vector2(0.5f, 0.8f));
        off.SortingOrder = 3;
        Identify(off.GameObject, part++);
        var smoke = ParticleKit.Smoke();
        var main = smoke.GetComponent<ParticleSystem>()!.Main;
        // Switched off before the particles are attached, and play: false is passed as well, so
        // that no smoke comes out before the machine is turned on.
        main.PlayOnAwake = false;
        var puffs = ParticleKit.Attach(go, "Smoke", smoke, new Vector2(-0.55f, 0.6f), play: false);
        Identify(puffs.GameObject, part++);
        var m = go.AddComponent<MBCFashionShowSmokeMachine>();
        m.buttonOn = on.GameObject;
        m.buttonOff = off.GameObject;
        m.psInstantiate = puffs;
        m.onSound = SoundKit.Get(SoundKit.SprayHiss);
        m.offSound = SoundKit.Get(SoundKit.Click);
        return m;
    }

    public static MBCFashionShowFan Fan(GameObject room, Vector2 feet)
    {
        int part = FirstPartId + 40;
        var go = Standing(room, "Fan", StagePropsArt.FanStand, feet, 1.0f);
        Identify(go, FanId);
        Pressable(go, Rect.MinMax(-0.6f, 0f, 0.6f, 1.75f), background: false);
        // The name must stay "Blades" and the piece a direct child of the fan, because both clips
        // below find it by that path.
        var blades = Piece(go, "Blades", StagePropsArt.Blades, new Vector2(0, 1.1f));
        blades.SortingOrder = 2;
        Identify(blades.GameObject, part++);
        Piece(go, "Grille", StagePropsArt.FanGrille, new Vector2(0, 1.1f)).SortingOrder = 3;
        // Unlike the smoke machine, the fan has one button renderer, and the component is given
        // the two sprites to show on it.
        var button = Piece(go, "Button", StagePropsArt.Button(false), new Vector2(0, 0.2f));
        button.SortingOrder = 3;
        Identify(button.GameObject, part++);
        var wind = ParticleKit.Steam();
        var main = wind.GetComponent<ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        var puffs = ParticleKit.Attach(go, "Wind", wind, new Vector2(0.4f, 1.1f), play: false);
        Identify(puffs.GameObject, part++);

        var spin = new AnimationClip("fashion.fan.spin", 0.4f);
        // One full clockwise turn in 0.4 seconds, or 2.5 turns a second. It ends at the angle
        // where it began, so the loop shows no jump.
        spin.AddCurve("Blades", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 0.4f, -360f));
        var still = new AnimationClip("fashion.fan.still", 0.1f);
        // Holds the blades at zero, so a stopped fan returns to its upright picture whatever angle
        // it had reached.
        still.AddCurve("Blades", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.1f, 0f));
        var controller = new AnimatorController("fashion.fan");
        // The still state is the default, so the fan does not turn until the running state is
        // played.
        controller.DefaultState = controller.AddState(FanStill, still);
        controller.AddState(FanRunning, spin, loop: true);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var fan = go.AddComponent<MBCFashionShowFan>();
        fan.sound = SoundKit.Get(SoundKit.Blower);
        fan.on = StagePropsArt.Button(true);
        fan.off = StagePropsArt.Button(false);
        fan.button = button;
        fan.particle = puffs;
        return fan;
    }
}
