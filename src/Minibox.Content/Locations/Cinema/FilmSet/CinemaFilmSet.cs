using Minibox.Custom.Cinema;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The film set: the dark and the yellow backdrop on the back wall, each a still part and a moving part (the moon or the
/// sun), the yellow one parked far away at first; the lever right of them with its two bubble effects and the cover that
/// shields the set's taps while the backdrops swap.
/// </summary>
public static class CinemaFilmSet
{
    public const string LeverName = "SetLever";
    public const int FirstId = 870400;
    public static readonly Vector2 BackdropAt = new(-2.0f, 1.6f);

    public static MBCCinemaChangeScene Build(GameObject room)
    {
        var ids = new CinemaHall.Ids(FirstId);
        GameObject Part(string name, Sprite picture, Vector2 at, int order)
        {
            var holder = HeldGroup(room, name + "Holder", BackdropAt + at, WallPieceOrder + order);
            Identify(holder, ids.Next());
            var part = HeldGroup(holder, name, Vector2.Zero, 0);
            Identify(part, ids.Next());
            Piece(part, "Body", picture, Vector2.Zero);
            return part;
        }
        var darkStatic = Part("DarkBackdrop", CA.Backdrop(false, false), Vector2.Zero, 2);
        var darkDynamic = Part("DarkMoon", CA.Backdrop(false, true), new Vector2(2.4f, 1.2f), 3);
        var yellowStatic = Part("YellowBackdrop", CA.Backdrop(true, false), Vector2.Zero, 4);
        var yellowDynamic = Part("YellowSun", CA.Backdrop(true, true), new Vector2(-2.4f, 1.2f), 5);
        // The dark backdrop shows first; the yellow one waits parked.
        yellowStatic.Transform.LocalPosition = yellowDynamic.Transform.LocalPosition = MBCCinemaChangeScene.Parked;

        var lever = HeldGroup(room, LeverName, new Vector2(5.4f, FloorTop), OnFurnitureOrder + 2);
        Identify(lever, ids.Next());
        Piece(lever, "Body", CA.SetLever(false), Vector2.Zero).SortingOrder = 0;
        Pressable(lever, new Rect(-0.6f, 0f, 1.2f, 1.5f), background: false);
        Poses(lever, "cinema set lever", ("Close", Showing("Body", CA.SetLever(false))), ("Open", Showing("Body", CA.SetLever(true))));

        // While the backdrops swap, a clear cover over the set takes the taps meant for it.
        var fixer = HeldGroup(room, "SetCover", BackdropAt, TopOrder - 20);
        Identify(fixer, ids.Next());
        Pressable(fixer, new Rect(-4.5f, -2.6f, 9.0f, 5.2f), background: false);
        fixer.SetActive(false);

        var c = lever.AddComponent<MBCCinemaChangeScene>();
        (c.darkStatic, c.darkDynamic, c.yellowStatic, c.yellowDynamic) = (new RGameObject { Target = darkStatic }, new RGameObject { Target = darkDynamic },
            new RGameObject { Target = yellowStatic }, new RGameObject { Target = yellowDynamic });
        (c.leverSound, c.sceneChangeSound) = (SoundKit.Get(SoundKit.Clack), SoundKit.Get(SoundKit.Chime));
        c.bubble1 = ParticleKit.Attach(lever, "Bubbles1", ParticleKit.Bubbles(), new Vector2(-0.4f, 1.6f), play: false);
        c.bubble2 = ParticleKit.Attach(lever, "Bubbles2", ParticleKit.Bubbles(), new Vector2(0.4f, 1.6f), play: false);
        c.clickableFixer = fixer;
        return c;
    }
}
