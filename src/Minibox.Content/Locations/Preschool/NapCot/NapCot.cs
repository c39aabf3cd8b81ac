using Minibox.Custom.Common;
using Minibox.Custom.Preschool;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dormitory's nap cot in front of the beds: whoever lies down on it shuts their eyes and snores softly until
/// taken off. Above the cradle, a star night light that a tap fades on and off.
/// </summary>
public static class NapCot
{
    public const int FirstId = 43901;

    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolBedFixer Build(GameObject room, Vector2 feet)
    {
        var cot = Standing(room, "NapCot", NapCotArt.Cot, feet, 2.8f);
        Identify(cot, Id(0));
        var pillow = Node(cot, "Sleep", new Vector2(-0.9f, 0.3f), Id(1));
        Socket(pillow, Character.Tag(Tags.CharSleepAreaLeft).name, 1, Rect.MinMax(-0.8f, -0.3f, 2.2f, 1.0f), SoundKit.Flump, slideIn: false);
        return pillow.AddComponent<MBCPreschoolBedFixer>();
    }

    public static MBCClickObjectEnabler NightLight(GameObject room, Vector2 at)
    {
        var go = Node(room, "NightLight", at, Id(5));
        var glow = Piece(go, "Glow", NapCotArt.Glow, Vector2.Zero);
        glow.SortingOrder = WallPieceOrder + 2;
        Identify(glow.GameObject, Id(6));
        var face = go.AddComponent<SpriteRenderer>();
        face.Sprite = NapCotArt.NightLight;
        face.SortingLayerName = Furniture;
        face.SortingOrder = WallPieceOrder + 3;
        Pressable(go, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);
        var light = go.AddComponent<MBCClickObjectEnabler>();
        light.startEnabled = false;
        light.objectsToSet = [glow.GameObject];
        light.toFadeIn = true;
        light.toFadeOut = true;
        light.fadeInTime = 0.6f;
        light.fadeOutTime = 0.6f;
        light.maxAlpha = 0.9f;
        light.turnOnSound = SoundKit.Get(SoundKit.LampOn);
        light.turnOffSound = SoundKit.Get(SoundKit.LampOff);
        return light;
    }
}
