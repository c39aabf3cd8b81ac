using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The Egypt room's wall relief: a queen and a pharaoh carved in profile, eyes shut, with a hollow between them for the
/// two scarab gems lying on the ledge below. With both gems in, their eyes open; the very first time the sun disc
/// rises over them with a boom and a shower of sparkles. A gem taken out shuts their eyes again.
/// </summary>
public static class MuseumRelief
{
    public const string ScarabTag = "Museum\\Scarab";
    public const string ReliefName = "PharaohRelief", HollowName = "Cartouche", SunName = "Sun";
    public const int ReliefId = 154001, HollowId = 154002, SunId = 154003, FirstScarabId = 154011;

    /// <summary>The gems the hollow takes; the sun's rise, from below its place.</summary>
    public const int Scarabs = 2;
    private const float SunRise = 0.3f;

    /// <summary>The relief high on the Egypt room's back wall, above the sphinx's dish and the sarcophagus.</summary>
    public static MBEPharaohOpeningEyes Build(GameObject room) => Build(room, new Vector2(0.6f, 1.5f));

    /// <summary>The relief with its middle at <paramref name="at"/> (3.6 × 2.2) and its ledge just below.</summary>
    public static MBEPharaohOpeningEyes Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, ReliefName, at, WallPieceOrder + 5);
        Identify(go, ReliefId);
        Piece(go, "Slab", MuseumReliefArt.Slab, Vector2.Zero).SortingOrder = 0;
        var queenEyes = Piece(go, "QueenEyes", MuseumReliefArt.Eye(false), new Vector2(-0.67f, 0.28f));
        var pharaohEyes = Piece(go, "PharaohEyes", MuseumReliefArt.Eye(false), new Vector2(0.67f, 0.28f));
        queenEyes.SortingOrder = pharaohEyes.SortingOrder = 1;

        var sunPlace = new GameObject("SunPlace");
        sunPlace.Transform.SetParent(go.Transform, false);
        sunPlace.Transform.LocalPosition = new Vector3(0, 0.72f, 0);
        var sun = Piece(sunPlace, SunName, MuseumReliefArt.Sun, new Vector2(0, -SunRise));
        sun.SortingOrder = 1;
        Identify(sun.GameObject, SunId);
        ParticleKit.Attach(go, "Sparkles", ParticleKit.Sparkle(), new Vector2(0, 0.5f), play: false);

        var hollow = HeldGroup(go, HollowName, new Vector2(0, -0.3f), 2);
        Identify(hollow, HollowId);
        var socket = Socket(hollow, ScarabTag, Scarabs, new Rect(-0.6f, -0.45f, 1.2f, 0.9f), SoundKit.Chime, slideIn: false);
        // Each gem settles in its half of the hollow.
        socket.MakeShureIsInsideCollider = true;

        var ledgeTop = -1.12f;
        Piece(go, "Ledge", MuseumReliefArt.Ledge, new Vector2(0, ledgeTop)).SortingOrder = 0;
        ShelfTop(go, -1.9f, 1.9f, ledgeTop);
        for (int i = 0; i < Scarabs; i++)
            Toy(room, "Scarab" + i, MuseumReliefArt.Scarab(i), at + new Vector2(i == 0 ? -1.45f : 1.45f, ledgeTop), FirstScarabId + i,
                Fits(ScarabTag, new Vector2(0, -0.2f)));

        var eyes = go.AddComponent<MBEPharaohOpeningEyes>();
        eyes.jewelSocket = socket;
        eyes.blinkEyes = MuseumReliefArt.Eye(false);
        eyes.openEyes = MuseumReliefArt.Eye(true);
        eyes.explosionSound = MuseumReliefSounds.Boom;
        eyes.cleopatraEyes = queenEyes;
        eyes.pharaohEyes = pharaohEyes;
        eyes.moveThis = sun.Transform;
        return eyes;
    }
}
