using Minibox.Custom.FarmHouse;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FarmGroundsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The market's honey dispenser: its tank shows the honey the bees brought, one step a flight up to five; a jar stood
/// under the spout fills level by level at a tap of its button. Two empty jars stand beside it.
/// </summary>
public static class FarmHoney
{
    public const int FirstId = 851300;
    public const float FeetY = -4.0f;
    public const string JarTag = "Farm\\HoneyJar";

    /// <summary>Jar levels, from empty to full; and the honey the tank holds at most, a unit a level.</summary>
    public const int Levels = 5, MostHoney = 5;

    /// <summary>The bar's rise a unit: the tank, 1.4 high, is full at five.</summary>
    public const float Step = 0.28f;

    public static MBCFarmHouseHoneySocket Build(GameObject market)
    {
        var ids = new FarmBelt.Ids(FirstId);
        var body = StandingGroup(market, "HoneyDispenser", GA.Dispenser, new Vector2(6.0f, FeetY), 1.8f, 4);
        Identify(body, ids.Next());

        // The honey shows only inside the tank; the bar's top is the honey's surface, at the tank's floor when empty.
        var window = new GameObject("Tank");
        window.Transform.SetParent(body.Transform, false);
        window.Transform.LocalPosition = new Vector3(0f, 2.0f, 0f);
        var mask = window.AddComponent<SpriteMask>();
        mask.Type = SpriteMaskType.Rectangle;
        mask.Size = new Vector2(1.2f, 1.4f);
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(window.Transform, false);
        var empty = new Vector3(0f, -0.7f, 0f);
        bar.Transform.LocalPosition = empty + new Vector3(0f, 2 * Step, 0f);
        Identify(bar, ids.Next());
        Piece(bar, "Honey", GA.HoneyFill, Vector2.Zero).SortingOrder = 2;

        var tap = HeldGroup(body, "Tap", new Vector2(0.65f, 1.25f), 6);
        Identify(tap, ids.Next());
        Piece(tap, "Button", GA.HoneyTap, Vector2.Zero);
        var press = Pressable(tap, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;

        var place = HeldGroup(body, "JarPlace", new Vector2(0f, 0.82f), 5);
        Identify(place, ids.Next());
        var socket = Socket(place, JarTag, 1, new Rect(-0.45f, -0.1f, 0.9f, 0.9f), SoundKit.Tap, slideIn: false);

        var machine = body.AddComponent<StateMachine>();
        machine.Fsm.startState = "Idle";
        machine.Fsm.Variables.Add(new FsmInt(MBCFarmHouseHoneySocket.Counter, 2));
        machine.Fsm.AddState("Idle").On(MBCBees.HoneyEvent, "Honey");
        machine.Fsm.AddState("Honey").Do(new FarmHoneyBrought { most = MostHoney }).On(FarmHoneyBrought.Done, "Idle");

        var honey = body.AddComponent<MBCFarmHouseHoneySocket>();
        honey.bar = bar.Transform;
        honey.socket = socket;
        honey.click = press;
        honey.offset = Step;
        honey.beginBarPos = empty;
        honey.spriteLastIndex = Levels;
        honey.pourHoney = SoundKit.Get(SoundKit.Pour);

        for (int i = 0; i < 2; i++)
            StartsStill(Jar(market, i, new Vector2(2.8f + i * 0.9f, FeetY - 0.4f), ids));
        return honey;
    }

    /// <summary>A jar: the empty glass, and under its picture node one child a level, the empty one shown.</summary>
    private static MBDraggableObject Jar(GameObject market, int n, Vector2 at, FarmBelt.Ids ids)
    {
        var jar = Toy(market, "HoneyJar" + n, GA.Jar(0), at, ids.Next(), Fits(JarTag));
        for (int k = 0; k < Levels; k++)
        {
            var level = Piece(jar.Sprites!.GameObject, "Level" + k, GA.Jar(k), Vector2.Zero);
            level.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            level.SortingOrder = 1;
            Identify(level.GameObject, ids.Next());
            level.GameObject.SetActive(k == 0);
        }
        return jar;
    }
}

/// <summary>Honey the bees brought: one unit more in the dispenser's count and bar, up to <see cref="most"/>.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmHoneyBrought : FsmStateAction
{
    public const string Done = "Done";

    public int most;

    public override void OnEnter()
    {
        if (OwnerObject?.GetComponent<MBCFarmHouseHoneySocket>() is { bar: { } bar } honey && honey.HoneyHeld < most
            && Fsm?.Variables.GetFsmInt(MBCFarmHouseHoneySocket.Counter) is { } counter)
        {
            counter.value++;
            var p = bar.LocalPosition;
            bar.LocalPosition = new Vector3(p.X, p.Y + honey.offset, p.Z);
        }
        SendEvent(Done);
    }
}

/// <summary>
/// Gives the field's bees the market's honey dispenser to tell: the two stand in the saved parts of two rooms, and a
/// load brings back no reference from one to the other. It stands in the market's fixed part and finds both again.
/// </summary>
public sealed class FarmHoneyLink : Behaviour
{
    public GameObject? Field, Market;
    private MBCBees? _bees;

    protected override void Update()
    {
        if (Field == null || Market == null)
            return;
        if (_bees == null || _bees.IsDestroyed)
            _bees = Field.GetComponentInChildren<MBCBees>(true);
        if (_bees == null || (_bees.honeyPlace != null && !_bees.honeyPlace.IsDestroyed))
            return;
        _bees.honeyPlace = Market.GetComponentInChildren<MBCFarmHouseHoneySocket>(true)?.GameObject.GetComponent<StateMachine>();
    }
}
