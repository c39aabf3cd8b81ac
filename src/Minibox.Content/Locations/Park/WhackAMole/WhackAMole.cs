using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hall's whack-a-mole cabinet: three holes on its screen, a mole in each that peeks up and hides behind the
/// grass deck, sometimes with a clock or a bomb; a little mallet swings onto each mole hit, and the moles get quicker
/// every ten seconds of a round. Everything stands in the hall's fixed part.
/// </summary>
public static class WhackAMole
{
    /// <summary>The cabinet's place in the hall's row.</summary>
    public const int HallPlace = 0;

    /// <summary>Where the hole line crosses the cabinet, local to its feet.</summary>
    private const float HoleLine = 1.9f;

    private static readonly float[] HoleX = [-0.48f, 0f, 0.48f];

    public static MBCWizzle1WhacAMole Place(GameObject saved) =>
        ArcadeCabinet.Place<MBCWizzle1WhacAMole>(saved, ArcadeCabinet.HallRoom(saved), ArcadeCabinet.HallPlaces[HallPlace], HallPlace, Furnish);

    private static void Furnish(MBCWizzle1WhacAMole game, GameObject cabinet)
    {
        game.popupFrom = new Vector2(0, -0.4f);
        game.popupTo = new Vector2(0, -0.08f);
        game.moleNormalSprite = ArcadeGamesArt.Mole;
        game.moleHitSprite = ArcadeGamesArt.MoleHit;
        game.PopupSpeed = 1f;
        game.HideSpeed = 1f;
        game.AfkTime = 1f;
        game.SpawnIntervall = 1f;

        Piece(cabinet, "MoleHoles", ArcadeGamesArt.MoleHoles, new Vector2(0, HoleLine)).SortingOrder = 1;
        Piece(cabinet, "MoleDeck", ArcadeGamesArt.MoleDeck, new Vector2(0, HoleLine)).SortingOrder = 4;
        for (int i = 0; i < HoleX.Length; i++)
            Mole(cabinet, i);

        var mallet = new GameObject("MoleMallet");
        mallet.Transform.SetParent(cabinet.Transform, false);
        Piece(mallet, "Picture", ArcadeGamesArt.MoleMallet, Vector2.Zero).SortingOrder = 5;
        var hammer = mallet.AddComponent<MBCWizzle1WhacAMoleHammer>();
        hammer.defaultOffset = new Vector3(0.12f, 0.3f, 0);
        hammer.defaultRotateFrom = new Vector3(0, 0, 50);
        hammer.defaultRotateTo = new Vector3(0, 0, -15);
        hammer.defaultTime = 0.3f;
        hammer.defaultDelay = 0.05f;

        var levels = cabinet.AddComponent<MBCWizzle1WhacAMoleLevels>();
        levels.game = game;
    }

    private static void Mole(GameObject cabinet, int i)
    {
        var hole = new GameObject("Hole" + i);
        hole.Transform.SetParent(cabinet.Transform, false);
        hole.Transform.LocalPosition = new Vector3(HoleX[i], HoleLine, 0);
        var go = new GameObject("Mole" + i) { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(hole.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = ArcadeGamesArt.Mole;
        picture.SortingLayerName = Furniture;
        picture.SortingOrder = 2;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.42f, 0.42f);
        box.Offset = new Vector2(0, 0.26f);
        box.IsTrigger = true;
        var mole = go.AddComponent<MBCWizzle1Mole>();
        mole.timeBonusSpriteRenderer = Icon(go, "Clock", ArcadeGamesArt.Clock);
        mole.bombSpriteRenderer = Icon(go, "Bomb", ArcadeGamesArt.Bomb);
        mole.baseHitSound = ArcadeGameSounds.Bonk;
        mole.baseClockHitSound = ArcadeGameSounds.ClockBell;
        mole.baseBombHitSound = ArcadeGameSounds.BombPuff;
        mole.miscHitSounds = [SoundKit.Get(SoundKit.Clack)];
        mole.hideSounds = [SoundKit.Get(SoundKit.Tap)];
        // Down until the first round: only the machine hands it to the factory.
        go.SetActive(false);
    }

    private static SpriteRenderer Icon(GameObject mole, string name, Sprite picture)
    {
        var icon = Piece(mole, name, picture, new Vector2(0.15f, 0.42f));
        icon.SortingLayerName = Furniture;
        icon.SortingOrder = 3;
        icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        icon.GameObject.SetActive(false);
        return icon;
    }
}
