using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A camera on the wall upstairs: a tap photographs the room, and the print drops out of it to be carried about; the
/// photo frame on the wall shows the newest print at once, in place of one of its pictures. A saved print, like the
/// frame, shows the frame's picture it replaced again after a restart.
/// </summary>
public static class BakeryWallCamera
{
    public const int CameraId = 57081, LensId = 57082, FirstPrintId = 57091;
    public const int Prints = 6;

    /// <summary>How much of the room the lens sees: a little less than its full height, around the things in it.</summary>
    private const float LensHalfHeight = 4.6f;

    public static MBCBakeryPhotograph Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "WallCamera", at, WallPieceOrder + 1);
        Identify(go, CameraId);
        Piece(go, "Body", BakeryShopArt.WallCamera, Vector2.Zero).SortingOrder = 1;
        var tap = Pressable(go, new Rect(-0.7f, -0.5f, 1.4f, 1f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.8f;

        // Beside the room's saved objects, as every photo lens: a rebuilt camera must never draw to the screen.
        var lens = new GameObject("BakeryLens");
        lens.Transform.SetParent(room.Transform.Parent ?? room.Transform, false);
        lens.Transform.LocalPosition = new Vector3(0, -0.6f, -10);
        Identify(lens, LensId);
        var cam = lens.AddComponent<Camera>();
        cam.OrthographicSize = LensHalfHeight;
        cam.Enabled = false;

        var slot = new GameObject("Slot");
        slot.Transform.SetParent(go.Transform, false);
        slot.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        var pool = new GameObject("Prints");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < Prints; i++)
            StartsStill(Toy(pool, "Print", BakeryPropArt.Photo(0), Vector2.Zero, FirstPrintId + i));
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = slot.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        // One print a second at most, however fast the taps come.
        spawner.TimeBetweenSpawnsStart = 1f;
        spawner.TimeBetweenSpawnsEnd = 1f;

        var photo = go.AddComponent<MBCBakeryPhotograph>();
        photo.spawner = spawner;
        photo.rCamera = new RGameObject { Target = lens };
        photo.cam = cam;
        // Each print is named after one of the frame's pictures in turn: the one it takes the place of.
        photo.templates = Enumerable.Range(0, BakeryPropArt.Photos).Select(i => (Sprite?)BakeryPropArt.Photo(i)).ToList();

        var feed = go.AddComponent<MemoriesFeed>();
        feed.photograph = photo;
        feed.frame = room.GetComponentInChildren<MBCBakeryMemories>(includeInactive: true);
        return photo;
    }
}

/// <summary>Hands every print of a photo camera to a memories frame, which shows it at once in the place of the picture the print is named after.</summary>
public sealed class MemoriesFeed : Behaviour
{
    public MBCBakeryPhotograph? photograph;
    public MBCBakeryMemories? frame;

    private MBClickSpawner? _spawner;
    private MBDraggableObject? _taken;

    protected override void Start()
    {
        _spawner = photograph?.spawner;
        if (_spawner != null)
            _spawner.OnDraggableSpawned += Taken;
    }

    protected override void OnDestroy()
    {
        if (_spawner != null)
            _spawner.OnDraggableSpawned -= Taken;
    }

    private void Taken(object sender, MBDraggableObject print) => _taken = print;

    // After the frame's own work and the camera's capture, whichever heard the spawn first.
    protected override void LateUpdate()
    {
        if (_taken is not { } print)
            return;
        _taken = null;
        if (photograph == null || frame == null || frame.sprites.Count == 0 || print.Sprites?.MainSprite?.Sprite is not { } picture)
            return;
        int n = frame.sprites.Count;
        int slot = photograph.ids is { Length: > 0 } ids && ids.Length == n
            ? (photograph.currentIdIndex + n - 1) % n
            : (Math.Max(0, frame.currInt) + 1) % n;
        frame.sprites[slot] = picture;
        // A frame in the middle of a flip keeps to the picture it is flipping to.
        if (frame.IsFlipping)
            return;
        frame.currInt = slot;
        if (frame.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } shown)
            shown.Sprite = picture;
    }
}
