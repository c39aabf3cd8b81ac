/*
 * Assembles the radio from a standing body, a picture laid over its window and a press area, then
 * gives the click component the pictures to show and the renderer to show them on.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The classroom's picture radio: each tap shows the next picture in its window (a sun, a heart, a flower, round again).</summary>
public static class PictureRadio
{
    public const int FirstId = 41361;

    public static MBCPreschoolRadio Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "PictureRadio", PictureRadioArt.Body, feet, 1.1f);
        Identify(go, FirstId);
        var body = go.Transform.Find("Body")!.GameObject;
        Identify(body, FirstId + 1);
        // Starts on picture 0, the first entry of the sprites list below, so window and list agree
        // before any tap.
        var picture = Piece(body, "Picture", PictureRadioArt.Picture(0), new Vector2(-0.16f, 0.55f));
        picture.SortingOrder = 1;
        var press = Pressable(body, new Rect(-0.6f, 0f, 1.2f, 0.95f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var radio = body.AddComponent<MBCPreschoolRadio>();
        // Picture draws a flower for any index above 1, so raising PictureCount alone only repeats
        // it.
        radio.sprites = [.. Enumerable.Range(0, PictureRadioArt.PictureCount).Select(PictureRadioArt.Picture)];
        radio.spriteRenderer = picture;
        return radio;
    }
}
