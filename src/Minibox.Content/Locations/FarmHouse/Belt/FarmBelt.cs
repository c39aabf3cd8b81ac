using Minibox.Custom.FarmHouse;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The conveyor belt along the back of the yard, the barn and the market: five stretches end to end, each a socket of
/// its own, the yard's, the barn's and the market's stations among them. The three stations' buttons, lights and
/// elevators stand in the rooms' fixed parts; the belt's machine and the stretches, which hold what rides on them, in
/// the saved parts.
/// </summary>
public static class FarmBelt
{
    public const string Tag = "Farm\\Belt";
    public const float BeltY = -0.6f;
    public const int FirstId = 850001;

    /// <summary>The stretches, local to their room: the room (0 yard, 1 barn, 2 market), the middle and the width.</summary>
    public static readonly (int Room, float Middle, float Width)[] Stretches =
    [
        (0, 4.8f, 9.6f), (1, -4.8f, 9.6f), (1, 4.8f, 9.6f), (2, -4.8f, 9.6f), (2, 3f, 6f),
    ];

    /// <summary>Which stretches are stations: the yard's, the barn's and the market's.</summary>
    public const int YardStretch = 0, BarnStretch = 2, MarketStretch = 4;

    public static MBCConveyorBelt Build(GameObject yard, GameObject barn, GameObject market)
    {
        var ids = new Ids(FirstId);
        GameObject[] saved = [yard, barn, market];
        var sockets = new MBSocket[Stretches.Length];
        for (int i = 0; i < Stretches.Length; i++)
        {
            var (room, middle, width) = Stretches[i];
            Piece(saved[room], "BeltStretch" + i, FA.Belt(width), new Vector2(middle, BeltY)).SortingOrder = 3;
            var holder = HeldGroup(saved[room], "BeltEntry" + i, new Vector2(middle, BeltY), 6);
            Identify(holder, ids.Next());
            var socket = Socket(holder, Tag, -1, new Rect(-width / 2, 0f, width, 0.9f), SoundKit.Tap, slideIn: false);
            // What rides keeps the x the belt gives it.
            socket.GoToAnchorX = false;
            socket.MakeShureIsInsideCollider = false;
            sockets[i] = socket;
        }

        var yardFixed = FixedPart(yard);
        // The belt's machine stands in the yard's saved part, so a belt closed running comes back running.
        var go = new GameObject("ConveyorBelt");
        go.Transform.SetParent(yard.Transform, false);
        Identify(go, ids.Next());
        var belt = go.AddComponent<MBCConveyorBelt>();
        belt.entrys = [.. Stretches.Select((s, i) => new MBCConveyorBelt.BeltEntry { width = s.Width, socket = sockets[i] })];
        belt.positions = [.. Stretches.Select(s => s.Middle)];
        belt.rsocketYard = sockets[YardStretch];
        belt.rsocketBarn = sockets[BarnStretch];
        belt.rsocketMarket = sockets[MarketStretch];
        belt.buttonOn = SoundKit.Get(SoundKit.LampOn);
        belt.buttonOff = SoundKit.Get(SoundKit.LampOff);
        belt.loopSound = SoundKit.Get(SoundKit.WindUpMotor);
        belt.topLightGreen = FA.Light(true, true);
        belt.topLightRed = FA.Light(true, false);
        belt.botLightGreen = FA.Light(false, true);
        belt.botLightRed = FA.Light(false, false);

        var (yardButton, yardTop, yardBottom, yardLift) = Station(yardFixed, "Yard", 0.7f, top: true, ids);
        var (barnButton, _, barnBottom, barnLift) = Station(FixedPart(barn), "Barn", 0.7f, top: false, ids);
        var (marketButton, marketTop, marketBottom, marketLift) = Station(FixedPart(market), "Market", 0.7f, top: true, ids);
        belt.rbuttonYard = yardButton;
        belt.rbuttonBarn = barnButton;
        belt.rbuttonMarket = marketButton;
        belt.yardTopLight = yardTop;
        belt.yardBotLight = yardBottom;
        belt.barnBotLight = barnBottom;
        belt.marketTopLight = marketTop;
        belt.martketBotLight = marketBottom;
        belt.elevatorYard = yardLift;
        belt.elevatoeBarn = barnLift;
        belt.elevatorMarket = marketLift;
        // Its lights and the yard's elevator stand in the fixed parts: a load leaves those links unset.
        AfterLoadLinks.Add(yard, () =>
        {
            if (yardFixed.GetComponentInChildren<MBCConveyorBelt>(includeInactive: true) is not { } b)
                return;
            (b.yardTopLight, b.yardBotLight, b.barnBotLight, b.marketTopLight, b.martketBotLight) = (yardTop, yardBottom, barnBottom, marketTop, marketBottom);
            b.elevatorYard = yardLift;
        });
        return belt;
    }

    public static GameObject FixedPart(GameObject saved) => saved.Transform.Parent!.GameObject;

    internal sealed class Ids(int first)
    {
        private int _next = first;
        public int Next() => _next++;
    }

    /// <summary>A station at the left end of its stretch: the elevator cage with its lights over it, the button before it.</summary>
    private static (MBClickableObject Button, SpriteRenderer? Top, SpriteRenderer Bottom, Animator Lift) Station(GameObject fixedPart,
        string name, float x, bool top, Ids ids)
    {
        var go = HeldGroup(fixedPart, name + "Station", new Vector2(x, BeltY - 1.6f), 4);
        Identify(go, ids.Next());
        var cage = Piece(go, "Elevator", FA.Elevator(0), Vector2.Zero);
        var controller = new AnimatorController(name + "Elevator");
        var still = new AnimationClip(name + "Elevator.Default", 0.1f);
        still.AddSprites("Elevator", new SpriteKey(0f, FA.Elevator(0)));
        controller.AddState("Default", still);
        foreach (var state in new[] { "elevator1", "elevator2", "elevator3" })
        {
            var running = new AnimationClip(name + "Elevator." + state, 0.5f);
            running.AddSprites("Elevator", new SpriteKey(0f, FA.Elevator(0)), new SpriteKey(0.25f, FA.Elevator(1)));
            controller.AddState(state, running, loop: true);
        }
        var lift = go.AddComponent<Animator>();
        lift.RuntimeAnimatorController = controller;
        _ = cage;

        SpriteRenderer? topLight = null;
        if (top)
        {
            topLight = Piece(go, "TopLight", FA.Light(true, false), new Vector2(0, 2.1f));
            topLight.SortingOrder = 2;
        }
        var bottom = Piece(go, "BottomLight", FA.Light(false, false), new Vector2(0, 0.35f));
        bottom.SortingOrder = 2;

        var buttonGo = new GameObject(name + "BeltButton");
        buttonGo.Transform.SetParent(fixedPart.Transform, false);
        buttonGo.Transform.LocalPosition = new Vector3(x + 1.1f, BeltY - 1.1f, 0);
        Identify(buttonGo, ids.Next());
        Piece(buttonGo, "Picture", FA.Button(Palette.ToyYellow), Vector2.Zero).SortingOrder = 8;
        var button = Pressable(buttonGo, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.5f;
        return (button, topLight, bottom, lift);
    }
}
