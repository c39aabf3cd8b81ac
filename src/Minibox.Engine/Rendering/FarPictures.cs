namespace Minibox.Engine.Rendering;

/// <summary>
/// Keeps only the large pictures a camera is near in memory. A room is one view wide and rooms lie side by side, so a
/// sprite within one view's width of a camera's view is in the camera's room or a room next to it; with the room the
/// camera last jumped from, those are kept. The pictures of sprites farther away are let go once drawn, and a picture
/// let go is made again on a worker as soon as one of its sprites comes near, so that going there only uploads it. Pictures that cannot be made again, readable
/// ones, small ones and those drawn in the frame stay. Off until the host turns it on; it then looks after every
/// frame the runtime renders.
/// </summary>
public sealed class FarPictures
{
    /// <summary>Whether pictures far from the cameras are let go.</summary>
    public bool Enabled { get; set; }

    /// <summary>
    /// Pictures smaller than this many bytes (128 × 128 pixels) stay: they cost little and would cost an upload each.
    /// The home's hundreds of props between this and a quarter of a megabyte, left on the GPU, added up to tens of
    /// megabytes as the child went through its rooms.
    /// </summary>
    public const long MinBytes = 64 * 1024;

    /// <summary>Frames between two looks while the cameras stay in their rooms.</summary>
    public const int LookEvery = 30;

    private readonly HashSet<Texture2D> _letGo = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Camera, Vector2> _lookedFrom = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _near = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _far = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _drawn = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rect> _reach = new();
    private readonly List<Rect> _cameFrom = new();
    private int _framesSinceLook = LookEvery;

    /// <summary>Pictures let go and not yet near again.</summary>
    public int LetGoCount => _letGo.Count;

    /// <summary>The last worker's making of pictures come near again; done when there was none.</summary>
    public Task MakingAhead { get; private set; } = Task.CompletedTask;

    internal void AfterRender(Runtime runtime, IReadOnlyList<Camera> cameras, RenderedFrame frame)
    {
        if (!Enabled || cameras.Count == 0)
            return;
        bool jumped = Jumped(cameras);
        if (++_framesSinceLook < LookEvery && !jumped)
            return;
        if (jumped)
        {
            // The room a camera came from keeps its pictures too: a room entered by a jump (the map, a close-up)
            // is mostly left back to where it was entered from.
            _cameFrom.Clear();
            foreach (var camera in cameras)
                if (_lookedFrom.TryGetValue(camera, out var from))
                {
                    var view = camera.VisibleWorldRect;
                    _cameFrom.Add(new Rect(from.X - view.Width / 2, from.Y - view.Height / 2, view.Width, view.Height));
                }
        }
        try
        {
            Look(runtime, cameras, frame);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Keeping every picture is what the game did before: it goes on so.
            Platform.Log.Exception(ex);
            Enabled = false;
        }
    }

    /// <summary>Whether a camera went to another room (moved half a view or more) since the last look.</summary>
    private bool Jumped(IReadOnlyList<Camera> cameras)
    {
        foreach (var camera in cameras)
        {
            if (!_lookedFrom.TryGetValue(camera, out var from))
                return true;
            var view = camera.VisibleWorldRect;
            if (MathF.Abs(view.Center.X - from.X) >= view.Width / 2 || MathF.Abs(view.Center.Y - from.Y) >= view.Height / 2)
                return true;
        }
        return false;
    }

    private void Look(Runtime runtime, IReadOnlyList<Camera> cameras, RenderedFrame frame)
    {
        _framesSinceLook = 0;
        _lookedFrom.Clear();
        _reach.Clear();
        foreach (var camera in cameras)
        {
            var view = camera.VisibleWorldRect;
            _lookedFrom[camera] = view.Center;
            _reach.Add(new Rect(view.X - view.Width, view.Y - view.Height, 3 * view.Width, 3 * view.Height));
        }

        _drawn.Clear();
        foreach (var list in frame.Lists)
            for (int i = 0; i < list.Count; i++)
                if (list.Items[i].Texture is Texture2D t)
                    _drawn.Add(t);

        _near.Clear();
        _far.Clear();
        // Hidden sprites count too: what a tap shows in a room nearby is made ahead with the rest.
        foreach (var r in runtime.Scenes.FindAll<SpriteRenderer>(includeInactive: true))
        {
            if (r.Sprite?.Texture is not { } texture || !MayLetGo(texture))
                continue;
            if (Near(r.Bounds))
                _near.Add(texture);
            else
                _far.Add(texture);
        }

        List<Texture2D>? makeAhead = null;
        foreach (var texture in _near)
        {
            if (!_letGo.Remove(texture))
                continue;
            if (texture.HostData is null && !texture.HasCpuPixels)
                (makeAhead ??= new()).Add(texture);
        }
        foreach (var texture in _far)
        {
            if (_near.Contains(texture) || _drawn.Contains(texture))
                continue;
            // Drawn (the host holds a copy) or made again since (read, or made ahead and gone far again).
            if (texture.HostData is not null || texture.HasCpuPixels)
            {
                texture.Unload();
                _letGo.Add(texture);
            }
        }
        // A picture no sprite shows any more is drawn again, if ever, as any picture not yet drawn.
        _letGo.RemoveWhere(t => !_far.Contains(t));
        if (makeAhead is not null)
            MakingAhead = MakeAhead(makeAhead, MakingAhead);
    }

    private static bool MayLetGo(Texture2D texture) =>
        !texture.IsReadable && texture.Reloader is not null && (long)texture.Width * texture.Height * 4 >= MinBytes;

    private bool Near(Rect bounds)
    {
        foreach (var reach in _reach)
            if (reach.Overlaps(bounds))
                return true;
        foreach (var room in _cameFrom)
            if (room.Overlaps(bounds))
                return true;
        return false;
    }

    private readonly System.Collections.Concurrent.ConcurrentQueue<Texture2D> _madeAhead = new();

    private readonly System.Collections.Concurrent.ConcurrentQueue<(int Width, int Height)> _expected = new();

    /// <summary>
    /// Tells the host that a picture of this size is about to be made and drawn soon: between frames it makes the GPU
    /// storage for it ahead, which the first picture of that size it uploads then takes, so that its first drawing only
    /// fills it. Any thread.
    /// </summary>
    public void ExpectSoon(int width, int height)
    {
        if (width > 0 && height > 0)
            _expected.Enqueue((width, height));
    }

    /// <summary>The size of a picture expected soon, for the host to make its storage ahead.</summary>
    public bool TryTakeExpected(out (int Width, int Height) size) => _expected.TryDequeue(out size);

    /// <summary>
    /// A picture the worker made again, for the host to upload between frames before the camera gets there. It may have
    /// gone far again since, or been drawn: the host uploads only one still waiting, with its pixels made and no copy.
    /// </summary>
    public bool TryTakeMadeAhead([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture2D? texture) =>
        _madeAhead.TryDequeue(out texture);

    /// <summary>One worker at a time makes the pictures, after the one before it.</summary>
    private Task MakeAhead(List<Texture2D> textures, Task before) => before.ContinueWith(_ =>
    {
        foreach (var texture in textures)
        {
            try
            {
                texture.MakePixelsAhead();
                _madeAhead.Enqueue(texture);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Drawing it meets the same fault and reports it.
            }
        }
    }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
