using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ground floor's cash machine: four key presses on its keypad light four asterisks and show an amount, taps on its
/// screen step through one, two and three notes, the next key press pays a note out of the slot below the keypad.
/// </summary>
public static class CashMachine
{
    public const int FirstNoteId = 30001;
    public const int Notes = 3;

    private static readonly Vector2 ScreenAt = new(0, 2.3f), KeypadAt = new(0, 1.45f), SlotAt = new(0, 0.85f);

    public static MBCMallAtm Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "CashMachine", MallMachineArt.AtmBody, feet, 1.6f);

        var screenTap = BasketMachine.PressableWithPicture(go, "Screen", MallMachineArt.AtmLocked, ScreenAt, 2, new Rect(-0.65f, -0.4f, 1.3f, 0.8f));
        var screen = screenTap.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        var stars = new SpriteRenderer[4];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = Piece(screen.GameObject, "Asterisk" + i, MallMachineArt.Asterisk, new Vector2(-0.39f + i * 0.26f, 0));
            stars[i].SortingOrder = 1;
            stars[i].Enabled = false;
        }
        // The keys are drawn on the body; this is where a press counts.
        var keypad = new GameObject("Keypad");
        keypad.Transform.SetParent(go.Transform, false);
        keypad.Transform.LocalPosition = new Vector3(KeypadAt, 0);
        var keys = Pressable(keypad, new Rect(-0.6f, -0.45f, 1.2f, 0.9f), background: false);

        var atm = go.AddComponent<MBCMallAtm>();
        atm.atm = screen;
        atm.spawner = NoteSlot(go);
        atm.buttons = new MBCMallAtm.Buttons { clickable = keys, clickToUnlock = 4, resetDelay = 6f, asterisk = stars };
        atm.screen = new MBCMallAtm.Screen
        {
            clickable = screenTap,
            locked = MallMachineArt.AtmLocked,
            sum = [MallMachineArt.AtmAmount(1), MallMachineArt.AtmAmount(2), MallMachineArt.AtmAmount(3)],
            finish = [MallMachineArt.AtmFinish(0), MallMachineArt.AtmFinish(1), MallMachineArt.AtmFinish(2)],
        };
        atm.sounds = new MBCMallAtm.Sounds { pin = SoundKit.Get(SoundKit.Click), finish = SoundKit.Get(SoundKit.Chime), volume = 1f };
        return atm;
    }

    /// <summary>The slot the notes come out of.</summary>
    private static MBClickSpawner NoteSlot(GameObject machine) =>
        Spout(machine, "NoteSlot", SlotAt, Notes, (pool, i) => Toy(pool, "Note", MallMachineArt.Note, Vector2.Zero, FirstNoteId + i, Fits(ShopTill.DrawerTag)));

    /// <summary>
    /// A place under <paramref name="machine"/> that hands out the <paramref name="count"/> items <paramref name="item"/> makes
    /// in its pool, each when the machine asks; they wait still inside until then, and stay in front of the machine until taken.
    /// </summary>
    public static MBClickSpawner Spout(GameObject machine, string name, Vector2 at, int count, Func<GameObject, int, MBDraggableObject> item)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(machine.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < count; i++)
            item(pool, i).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 31000;
        return spawner;
    }
}
