/*
 * Builds a whack-a-mole game with known parts and gives tests short ways to start it, tap moles,
 * let time pass and read its points and speeds. The game is assembled in a callback handed to
 * ArcadeRig, which owns the machine's root, the taps and the clock; MoleRig then keeps the parts
 * made there. ScriptedRandom replaces chance with a fixed list of draws, so that a test can decide
 * what the game picks.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>A draw of the moles that follows a script, then falls back to 0.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> _draws = new(draws);

    /// <summary>
    /// A scripted value is returned without a check against the bounds, so a script must fit the
    /// range the caller asks for. The script 2, 1 gives 2, 1, 0, 0 to four calls of Next(3). Other
    /// methods of Random, such as NextDouble, are not scripted.
    /// </summary>
    public override int Next(int minValue, int maxValue) => _draws.Count > 0 ? _draws.Dequeue() : minValue;

    public override int Next(int maxValue) => Next(0, maxValue);
}

/// <summary>
/// A whack-a-mole machine on the arcade rig: three holes 2 apart along the machine's foot, each with a mole that carries
/// a clock and a bomb icon, a hammer over them, and the speed-up; moles tap as 1×1 colliders. No mole ever carries an
/// icon unless a test asks (<see cref="MBCWizzle1WhacAMole.timeBonusChance"/> 0).
/// </summary>
public sealed class MoleRig
{
    public readonly ArcadeRig Arcade;
    public readonly MBCWizzle1WhacAMole Game;
    public readonly MBCWizzle1Mole[] Moles;
    public readonly MBCWizzle1WhacAMoleHammer Hammer;
    public readonly MBCWizzle1WhacAMoleLevels Levels;
    public static readonly Sprite Normal = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
    public static readonly Sprite HitPicture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);

    public MoleRig(GameTestScene scene, bool firstMoleInactive = false, float chance = 0f)
    {
        // The callback fills these locals because readonly fields cannot be assigned inside a
        // lambda. ArcadeRig must have run it before its constructor returns, or the fields set
        // below would get an empty array and nulls.
        MBCWizzle1Mole[] moles = [];
        MBCWizzle1WhacAMoleHammer? hammer = null;
        MBCWizzle1WhacAMoleLevels? levels = null;
        Arcade = new ArcadeRig(scene, make: root =>
        {
            var game = root.AddComponent<MBCWizzle1WhacAMole>();
            game.moleNormalSprite = Normal;
            game.moleHitSprite = HitPicture;
            game.timeBonusChance = chance;
            moles = Enumerable.Range(0, 3).Select(i => Mole(root, i, firstMoleInactive && i == 0)).ToArray();
            var h = new GameObject("hammer");
            h.Transform.SetParent(root.Transform, false);
            var picture = new GameObject("picture");
            picture.Transform.SetParent(h.Transform, false);
            picture.AddComponent<SpriteRenderer>().Sprite = Normal;
            hammer = h.AddComponent<MBCWizzle1WhacAMoleHammer>();
            hammer.defaultOffset = new Vector3(0.5f, 0.5f, 0);
            hammer.defaultRotateFrom = new Vector3(0, 0, 40);
            hammer.defaultRotateTo = new Vector3(0, 0, -20);
            levels = root.AddComponent<MBCWizzle1WhacAMoleLevels>();
            levels.game = game;
            return game;
        });
        // The machine that ArcadeRig holds is the game the callback returned, which makes the cast
        // valid.
        Game = (MBCWizzle1WhacAMole)Arcade.Machine;
        Moles = moles;
        Hammer = hammer!;
        Levels = levels!;
    }

    private static MBCWizzle1Mole Mole(GameObject root, int i, bool inactive)
    {
        var hole = new GameObject("hole" + i);
        hole.Transform.SetParent(root.Transform, false);
        // The holes lie at -2, 0 and 2 from the root. With colliders 1 wide, the first mole covers
        // -2.5 to -1.5 and the next -0.5 to 0.5, so a tap on one cannot hit its neighbour.
        hole.Transform.LocalPosition = new Vector3(-2 + 2 * i, 0, 0);
        var go = new GameObject("mole" + i) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(hole.Transform, false);
        go.AddComponent<SpriteRenderer>().Sprite = Normal;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var mole = go.AddComponent<MBCWizzle1Mole>();
        mole.timeBonusSpriteRenderer = Icon(go, "clock");
        mole.bombSpriteRenderer = Icon(go, "bomb");
        mole.baseHitSound = LocationRig.Clip("hit");
        mole.baseClockHitSound = LocationRig.Clip("clock");
        mole.baseBombHitSound = LocationRig.Clip("bomb");
        mole.miscHitSounds = [LocationRig.Clip("misc")];
        mole.hideSounds = [LocationRig.Clip("hide")];
        // Switched off last, once the mole's renderer, collider, icons and sounds are all in
        // place.
        if (inactive)
            go.SetActive(false);
        return mole;
    }

    /// <summary>
    /// Both icons of a mole sit at the same offset, and neither is given a picture here, so tests
    /// tell them apart by renderer.
    /// </summary>
    private static SpriteRenderer Icon(GameObject mole, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(mole.Transform, false);
        go.Transform.LocalPosition = new Vector3(0.3f, 0.6f, 0);
        return go.AddComponent<SpriteRenderer>();
    }

    public void Play() => Arcade.Tap(ArcadeRig.PlayAt);

    public void Seconds(float s) => Arcade.Seconds(s);

    /// <summary>
    /// A mole counts as out by its own active flag, whatever the state of its hole. The array is a
    /// snapshot and does not follow later changes.
    /// </summary>
    public MBCWizzle1Mole[] Out => Moles.Where(m => m.GameObject.ActiveSelf).ToArray();

    /// <summary>Taps the mole where it is now.</summary>
    public void Tap(MBCWizzle1Mole mole) => Arcade.Tap(new Vector2(mole.Transform.Position.X, mole.Transform.Position.Y));

    public string Points => Arcade.Points.textField!.Text;

    /// <summary>
    /// Shows at least one decimal and at most two: 2 gives 2.0 and 0.25 stays 0.25, while finer
    /// differences are rounded away.
    /// </summary>
    public string Speeds => $"{Game.PopupSpeed:0.0#} {Game.HideSpeed:0.0#} {Game.AfkTime:0.0#} {Game.SpawnIntervall:0.0#}";

    /// <summary>
    /// Uses the order and format of Speeds, so a test can compare the game's own values with the
    /// shared settings as plain strings.
    /// </summary>
    public static string Shared
    {
        get
        {
            var s = MBCWizzle1WhackAMoleSettings.Settings;
            return $"{s.popupSpeed:0.0#} {s.hideSpeed:0.0#} {s.afkTime:0.0#} {s.spawnIntervall:0.0#}";
        }
    }
}
