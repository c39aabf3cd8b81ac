using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hallway's band: a pair of bongos to wear in front and a small guitar to hold. Either plays its tune, with notes
/// rising from it, while a character in the room holds it, and pauses when the character is out of sight or put away;
/// both hands are busy playing, so the character holds nothing else meanwhile.
/// </summary>
public static class BandInstruments
{
    public const int BongosId = 10701, GuitarId = 10702;

    /// <summary>The bongos' tune is a loud patter; a little quieter than the guitar's.</summary>
    private const float BongosVolume = 0.8f;

    private const float GuitarVolume = 0.9f;

    /// <summary>Lays the bongos at <paramref name="bongosFeet"/> and the guitar at <paramref name="guitarFeet"/> on the floor of <paramref name="room"/>.</summary>
    public static (MBEInstrument Bongos, MBEInstrument Guitar) Build(GameObject room, Vector2 bongosFeet, Vector2 guitarFeet)
    {
        var notes = NotesTemplate();
        var bongos = Instrument(room, "Bongos", BandArt.Bongos, bongosFeet, BongosId, BandSounds.BongoLoop, BongosVolume, notes,
            new MBSocketTag(Character.Tag(Tags.CharAccessory), new Vector2(0, -0.3f), 0f, false));
        var guitar = Instrument(room, "Guitar", BandArt.Guitar, guitarFeet, GuitarId, BandSounds.GuitarLoop, GuitarVolume, notes,
            new MBSocketTag(Character.Tag(Tags.CharLeftHand), new Vector2(0.2f, 0), 25f, false),
            new MBSocketTag(Character.Tag(Tags.CharRightHand), new Vector2(-0.2f, 0), 155f, false));
        return (bongos, guitar);
    }

    private static MBEInstrument Instrument(GameObject room, string name, Sprite picture, Vector2 feet, int id,
        Engine.Audio.AudioClip tune, float volume, GameObject notes, params MBSocketTag[] fits)
    {
        // Standing still where it is laid on the open floor until it is carried.
        var toy = StartsStill(Toy(room, name, picture, feet, id, fits));
        ParticleKit.Attach(toy.GameObject, "Notes", notes, new Vector2(0, picture.LocalBounds.YMax), play: false);
        var instrument = toy.GameObject.AddComponent<MBEInstrument>();
        instrument.loopSound = tune;
        instrument.volume = volume;
        instrument.disableHands = MBEInstrument.DisableHands.Both;
        return instrument;
    }

    /// <summary>A few notes at a time that drift up and sideways and fade.</summary>
    private static GameObject NotesTemplate() => ParticleKit.Template("BandNotes", BandArt.Note, ps =>
    {
        var main = ps.Main;
        main.Duration = 2f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.0f, 1.6f);
        main.StartSpeed = new MinMaxCurve(0.5f, 0.9f);
        main.StartSize = new MinMaxCurve(0.25f, 0.4f);
        main.GravityModifier = -0.02f;
        ps.Emission.RateOverTime = 3f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.2f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(new Gradient
        {
            ColorKeys = [new(Color.White, 0f), new(Color.White, 1f)],
            AlphaKeys = [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)],
        });
    });
}
