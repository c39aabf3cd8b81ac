using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Light strings that run from the start (a tap on one moves it to its next pattern) and lamp columns whose lamps walk
/// up and down for ten seconds after a tap, then all shine again.
/// </summary>
public static class Lights
{
    private static readonly Color[] BulbColours =
    [
        Color.FromBytes(0xFF, 0xE0, 0x66), Color.FromBytes(0xFF, 0x8F, 0xC8), Color.FromBytes(0x7F, 0xE0, 0xF0), Color.FromBytes(0xB8, 0xF0, 0x7A),
    ];

    /// <summary>A string of <paramref name="count"/> bulbs from <paramref name="left"/> to <paramref name="right"/> at height <paramref name="y"/>.</summary>
    public static MBCMallLightAnimation String(GameObject fixedPart, string name, float left, float right, float y, int count, MBCMallLightAnimation.Style style)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3((left + right) / 2, y, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 6;
        float step = (right - left) / (count - 1);
        var bulbs = new SpriteRenderer?[count];
        for (int i = 0; i < count; i++)
        {
            float x = -(right - left) / 2 + i * step;
            var at = new Vector2(x, 0.08f * MathF.Sin(i * 0.9f));
            // The bulb's holder shows while it is dark, so the string reads as one.
            var holder = Piece(go, "Holder" + i, MallPropArt.Letter, at);
            holder.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
            holder.Color = new Color(0.35f, 0.37f, 0.45f, 1f);
            holder.SortingOrder = 0;
            var bulb = Piece(go, "Bulb" + i, MallPropArt.Bulb, at);
            bulb.SortingOrder = 1;
            bulb.Color = BulbColours[i % BulbColours.Length];
            bulbs[i] = bulb;
        }
        var clickable = Pressable(go, new Rect(-(right - left) / 2 - 0.3f, -0.35f, right - left + 0.6f, 0.7f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.LampOn);
        clickable.pointerDownSoundvolume = 0.6f;
        var lights = go.AddComponent<MBCMallLightAnimation>();
        lights.items = bulbs;
        lights.style = style;
        lights.playAtStart = true;
        return lights;
    }

    /// <summary>Lamp columns standing side by side from <paramref name="feet"/>, each <paramref name="rows"/> lamps high, on one tappable post group.</summary>
    public static MBCMallWaveEffect Columns(GameObject fixedPart, Vector2 feet, int columns, int rows)
    {
        var go = new GameObject("LampColumns");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 6;
        var wave = go.AddComponent<MBCMallWaveEffect>();
        wave.columns = new MBCMallWaveEffect.Column[columns];
        for (int c = 0; c < columns; c++)
        {
            float x = (c - (columns - 1) / 2f) * 0.8f;
            Piece(go, "Post" + c, MallPropArt.LampPost, new Vector2(x, 0)).SortingOrder = 0;
            var lamps = new GameObject?[rows];
            for (int r = 0; r < rows; r++)
            {
                var lamp = Piece(go, "Lamp" + c + "_" + r, MallPropArt.Lamp, new Vector2(x, 0.3f + r * 0.5f));
                lamp.SortingOrder = 1;
                lamp.Color = BulbColours[(r + c) % BulbColours.Length];
                lamps[r] = lamp.GameObject;
            }
            wave.columns[c] = new MBCMallWaveEffect.Column { rows = lamps };
        }
        float width = columns * 0.8f;
        var clickable = Pressable(go, new Rect(-width / 2, 0, width, 0.3f + rows * 0.5f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Boing);
        clickable.pointerDownSoundvolume = 0.5f;
        return wave;
    }
}
