using Minibox.Engine.Video;

namespace Minibox.Engine.Rendering;

/// <summary>
/// Pictures of video players drawn on a camera's far plane (behind all) or near plane (in front of all the camera draws;
/// canvases laid out in screen pixels then go over it, as the display's own buttons).
/// </summary>
internal sealed partial class DrawListBuilder
{
    private void EmitVideoPlanes(Camera camera, DrawList list, Rect view)
    {
        if (!Runtime.HasCurrent)
            return;
        var players = VideoPlayback.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.RenderMode is not (VideoRenderMode.CameraNearPlane or VideoRenderMode.CameraFarPlane)
                || !ReferenceEquals(p.TargetCamera, camera) || !p.IsActiveAndEnabled || p.Texture is not { } tex)
                continue;
            var r = PlaneRect(view, tex.Width, tex.Height, p.AspectRatio);
            var item = new DrawItem
            {
                Texture = tex,
                P0 = new Vector2(r.XMin, r.YMin), P1 = new Vector2(r.XMax, r.YMin),
                P2 = new Vector2(r.XMax, r.YMax), P3 = new Vector2(r.XMin, r.YMax),
                Uv0 = new Vector2(0, 1), Uv1 = new Vector2(1, 1), Uv2 = new Vector2(1, 0), Uv3 = new Vector2(0, 0),
                Color = Color.White with { A = p.TargetCameraAlpha },
            };
            if (p.RenderMode == VideoRenderMode.CameraNearPlane)
            {
                int at = MoveScreenCanvasesLast(list);
                list.Add();
                Array.Copy(list._items, at, list._items, at + 1, list.Count - 1 - at);
                list._items[at] = item;
            }
            else
            {
                list.Add();
                Array.Copy(list._items, 0, list._items, 1, list.Count - 1);
                list._items[0] = item;
            }
        }
    }

    private readonly List<DrawItem> _screenItems = new();

    /// <summary>Moves the graphics of canvases laid out in screen pixels behind the rest, keeping each part's order; gives where they start.</summary>
    private int MoveScreenCanvasesLast(DrawList list)
    {
        _screenItems.Clear();
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var it = list._items[i];
            if (it.Graphic is { } g && g.GameObject.GetComponentInParent<UI.Canvas>(includeInactive: true) is { WorldCamera: null })
                _screenItems.Add(it);
            else
                list._items[kept++] = it;
        }
        for (int i = 0; i < _screenItems.Count; i++)
            list._items[kept + i] = _screenItems[i];
        _screenItems.Clear();
        return kept;
    }

    /// <summary>Where a picture of <paramref name="w"/> × <paramref name="h"/> pixels lies over <paramref name="view"/>.</summary>
    internal static Rect PlaneRect(Rect view, int w, int h, VideoAspectRatio mode)
    {
        if (w <= 0 || h <= 0 || mode == VideoAspectRatio.Stretch)
            return view;
        float aspect = w / (float)h;
        bool byWidth = mode switch
        {
            VideoAspectRatio.FitHorizontally => true,
            VideoAspectRatio.FitVertically => false,
            VideoAspectRatio.FitOutside => aspect < view.Width / view.Height,
            _ => aspect >= view.Width / view.Height,
        };
        float pw = byWidth ? view.Width : view.Height * aspect;
        float ph = byWidth ? view.Width / aspect : view.Height;
        var c = view.Center;
        return new Rect(c.X - pw / 2f, c.Y - ph / 2f, pw, ph);
    }
}
