using Minibox.Engine.Rendering;
using EngineTexture = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// What the window shows: a copy of the last frame drawn, to tell whether a new frame would draw exactly the same
/// picture (the same cameras, the same items in the same order with the same textures at the same versions, in the
/// same place on the window). A frame with captures or with render-texture items never counts as the same, as their
/// pictures can change without the items changing.
/// </summary>
public sealed class StillFrame
{
    private readonly List<Shown> _lists = new();
    private bool _known;
    private (int X, int Y, int W, int H) _box;

    private sealed class Shown
    {
        public Camera Camera = null!;
        public Rect View, Viewport;
        public Color Background;
        public CameraClearFlags Clear;
        public DrawItem[] Items = [];
        public (int Version, bool Smooth, TextureWrapMode Wrap)[] Versions = [];
        public int Count;
    }

    /// <summary>Nothing is known to be on the window (after a resize, an exposure, a resume): the next frame is drawn.</summary>
    public void Forget() => _known = false;

    /// <summary>Whether <paramref name="frame"/>, drawn into <paramref name="box"/>, would show what the window shows now.</summary>
    public bool SameAsShown(RenderedFrame frame, (int X, int Y, int W, int H) box)
    {
        if (!_known || box != _box || frame.Lists.Count != _lists.Count)
            return false;
        for (int i = 0; i < _lists.Count; i++)
        {
            var list = frame.Lists[i];
            var shown = _lists[i];
            var cam = list.Camera;
            if (list.PostCommands.Count > 0 || !ReferenceEquals(cam, shown.Camera) || cam.TargetTexture is not null
                || list.View != shown.View || cam.Viewport != shown.Viewport || cam.BackgroundColor != shown.Background
                || cam.ClearFlags != shown.Clear || list.Count != shown.Count)
                return false;
            var items = list.Items;
            for (int j = 0; j < items.Length; j++)
            {
                ref readonly var item = ref items[j];
                if (item.Surface is not null || !Same(item, shown.Items[j]) || VersionOf(item.Texture) != shown.Versions[j])
                    return false;
            }
        }
        return true;
    }

    /// <summary>Remembers <paramref name="frame"/> as drawn into <paramref name="box"/>.</summary>
    public void Shows(RenderedFrame frame, (int X, int Y, int W, int H) box)
    {
        _box = box;
        while (_lists.Count > frame.Lists.Count)
            _lists.RemoveAt(_lists.Count - 1);
        for (int i = 0; i < frame.Lists.Count; i++)
        {
            if (i == _lists.Count)
                _lists.Add(new Shown());
            var list = frame.Lists[i];
            var shown = _lists[i];
            shown.Camera = list.Camera;
            shown.View = list.View;
            shown.Viewport = list.Camera.Viewport;
            shown.Background = list.Camera.BackgroundColor;
            shown.Clear = list.Camera.ClearFlags;
            shown.Count = list.Count;
            if (shown.Items.Length < list.Count)
            {
                shown.Items = new DrawItem[list.Count];
                shown.Versions = new (int, bool, TextureWrapMode)[list.Count];
            }
            var items = list.Items;
            items.CopyTo(shown.Items);
            for (int j = 0; j < items.Length; j++)
                shown.Versions[j] = VersionOf(items[j].Texture);
            // The copies hold no objects beyond what the lists held; the rest of a longer array is cleared.
            Array.Clear(shown.Items, list.Count, shown.Items.Length - list.Count);
        }
        _known = true;
    }

    /// <summary>What of a texture can change its picture while the items stay the same.</summary>
    private static (int, bool, TextureWrapMode) VersionOf(EngineTexture? texture) =>
        texture is null ? default : (texture.Version, texture.Smooth, texture.WrapMode);

    private static bool Same(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Texture, b.Texture) && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
        && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Color == b.Color
        && a.VertexColors == b.VertexColors && (!a.VertexColors || (a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3))
        && a.Blend == b.Blend && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && (a.Text is null || (a.FontSize == b.FontSize && a.Rotation == b.Rotation && a.Anchor == b.Anchor && a.RichText == b.RichText))
        && a.Clipped == b.Clipped && (!a.Clipped || a.Clip == b.Clip);
}
