using Minibox.Custom.Airport;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The terminal hall's sound fittings, in the room's fixed part: the announcement loudspeaker on the left column, whose
/// chime a tap starts and stops, and the escalator on the right, whose steps a tap sets humming and another halts.
/// </summary>
public static class AirportTerminal
{
    public const string SpeakerName = "AnnouncementSpeaker", EscalatorName = "Escalator";

    /// <summary>The loudspeaker with its middle at <paramref name="at"/>; 1.35 × 1.65, large enough for a small finger.</summary>
    public static MBCAirportSoundsManager Speaker(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, SpeakerName, at, WallPieceOrder + 5);
        var body = Piece(go, "Body", AirportTerminalArt.Speaker, Vector2.Zero);
        body.SortingOrder = 0;
        body.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Pressable(go, new Rect(-0.68f, -0.83f, 1.35f, 1.65f), background: false);
        var player = go.AddComponent<MBCAirportSoundsManager>();
        player.sound = AirportTerminalSounds.AnnouncementChime;
        player.handleClickable = true;
        player.setSelfTarget = true;
        // Heard across the hall; the whole chime plays unless a tap stops it.
        (player.minDistance, player.maxDistance, player.volume) = (10f, 30f, 0.8f);
        return player;
    }

    /// <summary>The escalator standing at <paramref name="feet"/>; 4.2 × 4.8, its running and stopping sounds kept on it.</summary>
    public static MBCAirportSoundsManager Escalator(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, EscalatorName, feet, OnFurnitureOrder);
        Piece(go, "Body", AirportTerminalArt.Escalator, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-2.0f, 0f, 4.0f, 3.6f), background: false);
        var sounds = go.AddComponent<MBCAirportEscalatorSound>();
        sounds.escalatorLoopSound = AirportTerminalSounds.EscalatorHum;
        sounds.escalatorStopSound = AirportTerminalSounds.EscalatorStop;
        var player = go.AddComponent<MBCAirportSoundsManager>();
        player.sound = sounds.escalatorLoopSound;
        player.loop = true;
        player.handleClickable = true;
        player.setSelfTarget = true;
        (player.minDistance, player.maxDistance, player.volume) = (6f, 20f, 0.5f);
        return player;
    }
}
