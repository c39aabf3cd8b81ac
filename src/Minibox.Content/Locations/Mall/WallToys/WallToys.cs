using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The photo corner's tap props on the wall: a bunch of balloons that pops at the third tap in a shower of confetti and
/// is tied up again a few seconds later, and a pinwheel whose sails spin round and rock back at a tap. Both stand in
/// the room's fixed part.
/// </summary>
public static class WallToys
{
    private const int Order = 8;

    /// <summary>Seconds a popped bunch stays gone.</summary>
    public const float RepairAfter = 4f;

    public static MBCMallBreak Balloons(GameObject fixedPart, Vector2 knot)
    {
        var go = new GameObject("Balloons");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(knot, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = Order;
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = MallPropArt.Balloons;
        var tap = Pressable(go, MallPropArt.Balloons.LocalBounds, background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        tap.pointerDownSoundvolume = 0.5f;

        var confetti = EngineObject.Instantiate(ParticleKit.Confetti(), go.Transform);
        confetti.Name = "Confetti";
        confetti.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        confetti.SetActive(true);

        var machine = go.AddComponent<StateMachine>();
        machine.Fsm.startState = "Popped";
        machine.Fsm.AddState("Popped").Do(new MBCMallBreakRepair { seconds = new FsmFloat("", RepairAfter) });
        machine.Enabled = false;

        var prop = go.AddComponent<MBCMallBreak>();
        prop.breakThis = picture;
        prop.clickSound = SoundKit.Get(SoundKit.Boing);
        prop.psSound = SoundKit.Get(SoundKit.Pop);
        prop.ps = confetti.GetComponent<ParticleSystem>();
        prop.fsm = machine;
        return prop;
    }

    public static MBCMallClickRotate Pinwheel(GameObject fixedPart, Vector2 foot)
    {
        var go = new GameObject("Pinwheel");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(foot, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = Order;
        Piece(go, "Stick", MallPropArt.PinwheelStick, Vector2.Zero).SortingOrder = 0;
        float top = MallPropArt.PinwheelStick.Size.Y - 0.1f;
        var sails = Piece(go, "Sails", MallPropArt.PinwheelSails, new Vector2(0, top));
        sails.SortingOrder = 1;
        // The whole pinwheel takes the tap, sails and stick.
        var half = MallPropArt.PinwheelSails.Size / 2;
        var tap = Pressable(go, new Rect(-half.X, 0, 2 * half.X, top + half.Y), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        tap.pointerDownSoundvolume = 0.5f;

        var prop = go.AddComponent<MBCMallClickRotate>();
        prop.clickable = tap;
        prop.target = sails.GameObject;
        prop.state =
        [
            new State { angle = new Vector3(0, 0, -120), time = 0.3f },
            new State { angle = new Vector3(0, 0, -240), time = 0.3f },
            new State { angle = new Vector3(0, 0, -360), time = 0.4f },
            new State { angle = new Vector3(0, 0, -30), time = 0.3f },
            new State { angle = Vector3.Zero, time = 0.4f },
        ];
        return prop;
    }
}
