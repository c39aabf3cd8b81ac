using Minibox.Content.Art.Characters;
using ComponentData = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave.ComponentData;
using StateSave = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pose table of the characters: where head, hands and every body socket sit in each state for each body type and
/// gender, measured from the body's proportions, and the body pictures and outlines per body type and gender.
/// </summary>
public static class CharacterPoses
{
    /// <summary>Places of one pose, local to the character's sprites, its origin at the feet (the seat, the pillow).</summary>
    public readonly record struct Pose(Vector2 Head, float HeadTilt, Vector2 LeftHand, Vector2 RightHand, float HandScale,
        Vector2 Shoes, Vector2 Outfit, Vector2 Neck, Vector2 Accessory, BodyLayout Body)
    {
        public Vector2 Hat => Head + Turn(new Vector2(0, Body.Head * 0.42f));
        public Vector2 Eyes => Head + Turn(new Vector2(0, Character.EyesHeight(Body)));
        public Vector2 Mouth => Head + Turn(new Vector2(0, Character.MouthHeight(Body)));

        private Vector2 Turn(Vector2 v) => Vector2.Transform(v, Matrix3x2.CreateRotation(HeadTilt * MathF.PI / 180f));
    }

    public static Pose Standing(BodyLayout b) => new(
        Head: new(0, b.Shoulders + b.HeadLift), HeadTilt: 0,
        LeftHand: new(-b.HandSpread, b.Legs + 0.06f), RightHand: new(b.HandSpread, b.Legs + 0.06f), HandScale: 1,
        Shoes: new(0, 0.06f), Outfit: new(0, b.Legs + b.Torso / 2), Neck: new(0, b.Shoulders - 0.06f),
        Accessory: new(0, b.Legs + b.Torso * 0.3f), Body: b);

    public static Pose Sitting(BodyLayout b) => new(
        Head: new(0, b.SitShoulders + b.HeadLift), HeadTilt: 0,
        LeftHand: new(-(b.Width / 2 - 0.02f), b.Lap * 0.6f), RightHand: new(b.Width / 2 - 0.02f, b.Lap * 0.6f), HandScale: 1,
        Shoes: new(0, -b.Shins + 0.06f), Outfit: new(0, b.SitShoulders - b.Torso / 2), Neck: new(0, b.SitShoulders - 0.06f),
        Accessory: new(0, b.Lap), Body: b);

    /// <summary>Asleep, only the head shows, resting on the pillow at the origin; the hands fold away under the blanket.</summary>
    public static Pose Sleeping(BodyLayout b) => new(
        Head: new(0, b.Head * 0.32f), HeadTilt: -12f,
        LeftHand: new(-0.2f, 0), RightHand: new(0.2f, 0), HandScale: 0,
        Shoes: new(0.8f, 0), Outfit: new(0.8f, 0), Neck: new(0.5f, 0), Accessory: new(0.8f, 0), Body: b);

    public static Pose Of(BodyLayout b, CharState state) => state switch
    {
        CharState.Sitting => Sitting(b),
        CharState.Sleeping => Sleeping(b),
        _ => Standing(b),
    };

    /// <summary>The holder of every character's poses, sprites and outlines.</summary>
    public static MBECharacterDataHolder DataHolder()
    {
        var holder = DataAsset.Create<MBECharacterDataHolder>();
        holder.positionInfos = new MBECharacterDataHolder.PositionInfos();
        var sprites = new List<MBECharacterDataHolder.SpritesSave>();
        foreach (var b in BodyLayout.All())
        {
            foreach (var state in new[] { CharState.Standing, CharState.Sitting, CharState.Sleeping })
                holder.positionInfos.allStates!.Add(Record(b, state));
            sprites.Add(new MBECharacterDataHolder.SpritesSave
            {
                charType = b.Type,
                charGender = b.Gender,
                scale = b.BodyScale,
                standing = Art.Characters.CharacterArt.Body(b.Type, b.Gender, false),
                sitting = Art.Characters.CharacterArt.Body(b.Type, b.Gender, true),
                standingPoints = b.StandingOutline(),
                sittingPoints = b.SittingOutline(),
            });
        }
        holder.statesSprites = sprites.ToArray();
        return holder;
    }

    private static StateSave Record(BodyLayout b, CharState state)
    {
        var p = Of(b, state);
        var hand = new Vector3(p.HandScale, p.HandScale, 1);
        var headTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.HeadTilt * MathF.PI / 180f);
        return new StateSave
        {
            charType = b.Type,
            charGender = b.Gender,
            charState = state,
            data =
            [
                Entry("visualData", "bodyRenderer", Vector2.Zero),
                Entry("visualData", "headRenderer", p.Head, headTurn),
                Entry("socketData", "leftHand", p.LeftHand, scale: hand),
                Entry("socketData", "rightHand", p.RightHand, scale: hand),
                Entry("socketData", "gloveLeft", p.LeftHand, scale: hand),
                Entry("socketData", "gloveRight", p.RightHand, scale: hand),
                Entry("socketData", "hat", p.Hat, headTurn),
                Entry("socketData", "wig", p.Head, headTurn),
                Entry("socketData", "glasses", p.Eyes, headTurn),
                Entry("socketData", "mask", p.Eyes, headTurn),
                Entry("socketData", "mouth", p.Mouth, headTurn),
                Entry("socketData", "neck", p.Neck),
                Entry("socketData", "outfit", p.Outfit),
                Entry("socketData", "accesory", p.Accessory),
                Entry("socketData", "shoes", p.Shoes, scale: new Vector3(FeetScale(b), FeetScale(b), 1)),
                Entry("visualData", "leftShoe", Foot(b, left: true)),
                Entry("visualData", "rightShoe", Foot(b, left: false)),
            ],
        };
    }

    /// <summary>How big shoes and casts are drawn on these feet: a grown man's are full size.</summary>
    public static float FeetScale(BodyLayout b) => b.Width / 1.04f;

    /// <summary>
    /// Where a worn shoe stands inside the shoes socket (which sits 0.06 above the soles): under the drawn foot, the left
    /// one to the screen's right; in the socket's own scaled units.
    /// </summary>
    public static Vector2 Foot(BodyLayout b, bool left) =>
        new Vector2((left ? 1 : -1) * (0.22f * b.Width + 0.04f), -0.06f) / FeetScale(b);

    private static ComponentData Entry(string record, string field, Vector2 at, Quaternion? rotation = null, Vector3? scale = null) => new()
    {
        localPosition = new Vector3(at, 0),
        localRotation = rotation ?? Quaternion.Identity,
        localScale = scale ?? Vector3.One,
        path = [record, field],
    };
}
