using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A toy camera on a tripod beside a cork board: a tap on the camera takes a picture of the whole room and pins it on
/// the board, in place of the blank card. A saved game shows the blank card again.
/// </summary>
public static class PhotoCorner
{
    public const int CameraId = 2901, LensId = 2902;

    /// <summary>Twice the card's pixels, so the photo stays sharp on the board.</summary>
    private const int Quality = 2;

    /// <summary>Builds the corner in <paramref name="room"/>: the board's centre at <paramref name="board"/>, the tripod's feet at <paramref name="feet"/>.</summary>
    public static PhotoCornerShutter Build(GameObject room, Vector2 board, Vector2 feet, float roomHalfHeight)
    {
        var pin = HeldGroup(room, "PhotoBoard", board, WallPieceOrder + 1);
        Piece(pin, "Board", PhotoCornerArt.Board, Vector2.Zero).SortingOrder = 0;
        var card = Piece(pin, "Photo", PhotoCornerArt.BlankCard, new Vector2(0, -0.05f));
        card.SortingOrder = 1;

        // The photo camera sees the whole room as the game camera does; it is switched on for one frame per shot.
        // Beside the room's saved objects, not among them: a rebuilt camera must never draw to the screen.
        var lens = new GameObject("PhotoLens");
        lens.Transform.SetParent(room.Transform.Parent ?? room.Transform, false);
        lens.Transform.LocalPosition = new Vector3(0, 0, -10);
        Identify(lens, LensId);
        var cam = lens.AddComponent<Camera>();
        cam.OrthographicSize = roomHalfHeight;
        cam.Enabled = false;

        var tripod = StandingGroup(room, "PhotoCamera", PhotoCornerArt.Camera, feet, 1.2f, OnFurnitureOrder);
        Identify(tripod, CameraId);
        Pressable(tripod, Rect.MinMax(-0.65f, 0f, 0.65f, 2.3f), background: false);
        var photo = tripod.AddComponent<MBCMallPhoto>();
        photo.rCamera = lens;
        photo.cam = cam;
        // The blank card's id names every photo, so a save keeps the card and never a picture it cannot store.
        photo.templates = [PhotoCornerArt.BlankCard];
        var shutter = tripod.AddComponent<PhotoCornerShutter>();
        shutter.photo = photo;
        shutter.card = card;
        shutter.quality = Quality;
        shutter.sound = SoundKit.Get(SoundKit.Click);
        return shutter;
    }
}

/// <summary>On a tap of its object, photographs the room into the card on the board.</summary>
public sealed class PhotoCornerShutter : Behaviour
{
    public MBCMallPhoto? photo;
    public SpriteRenderer? card;
    public int quality = 2;
    public Minibox.Engine.Audio.AudioClip? sound;

    private MBClickableObject? _clickable;

    protected override void Start()
    {
        _clickable = GameObject.GetComponent<MBClickableObject>();
        if (_clickable != null)
            _clickable.OnPointerDown += Shoot;
    }

    protected override void OnDestroy()
    {
        if (_clickable != null)
            _clickable.OnPointerDown -= Shoot;
    }

    public void Shoot(object sender, Vector2 position)
    {
        if (photo == null || card == null)
            return;
        if (photo.Capture(PhotoCornerArt.CardWidth, PhotoCornerArt.CardHeight, RenderTextureFormat.Default, quality) is { } picture)
            card.Sprite = picture;
        if (sound != null)
            MBSoundManager.Instance?.Play(sound);
    }
}
