using Minibox.Custom.Bakery;
using Minibox.Engine;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A speaker on the cafe's wall: a tap switches its music on, and it pulses and sends out notes until the next tap.
/// It hangs in the room's fixed part, so it is off again after every start.
/// </summary>
public static class CafeSpeaker
{
    public const int SpeakerId = 59021, NotesId = 59022;

    /// <param name="fixedPart">The room's root, beside its saved part.</param>
    public static MBCSpeakerScaleTweener Build(GameObject fixedPart, Vector2 at)
    {
        var go = HeldGroup(fixedPart, "Speaker", at, WallPieceOrder + 4);
        Identify(go, SpeakerId);
        Piece(go, "Box", BakeryRemoteArt.Speaker, Vector2.Zero);
        Pressable(go, new Rect(-0.6f, -0.85f, 1.2f, 1.7f), background: false);
        var notes = ParticleKit.Attach(go, "Notes", Notes(), new Vector2(0f, 0.5f), play: false);
        Identify(notes.GameObject, NotesId);
        var speaker = go.AddComponent<MBCSpeakerScaleTweener>();
        speaker.sound = SoundKit.Get(SoundKit.MusicBox);
        speaker.psInstance = notes;
        speaker.volume = 0.7f;
        return speaker;
    }

    /// <summary>Coloured notes that rise from the speaker and fade, a few a second.</summary>
    private static GameObject Notes() => ParticleKit.Template("SpeakerNotes", BakeryRemoteArt.Note, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.1f);
        main.StartSize = new MinMaxCurve(0.3f, 0.45f);
        main.StartColor = new Color(1f, 0.55f, 0.75f, 1f);
        ps.Emission.RateOverTime = 3f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 30f;
        ps.Shape.Radius = 0.3f;
    });
}
