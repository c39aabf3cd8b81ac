/*
 * Paints and wipes a picture held in memory, pixel by pixel, and sends it for display in batches.
 * Dragging on the clickable wipes, while a spray can dragged over the hover region paints; both go
 * through UpdateTexture, which stamps one brush-sized patch. updateTimer counts the stamps since
 * the last upload, and the end of a wipe or the can's leaving sends what is still pending. The
 * texture and its renderer are made on first use by GetTexture2D and then kept in _renderTexture.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>
/// The graffiti wall: a spray can dragged over it reveals its own picture through the brush; a finger rubbing the wall
/// wipes the paint off through the eraser. The paint is the wall's own picture, made at the first stamp and never saved.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetGraffitiDraw : MBMonoBehaviour
{
    public const int TextureWidth = 460;
    public const int TextureHeight = 255;
    public const string SprayName = "graffitispray";

    public Texture2D?[] graffityTextures = [];
    public Texture2D? brushTexture;
    public Texture2D? eraserTexture;
    /// <summary>
    /// Stamps per upload. At 3, the first two stamps only change pixels in memory and the third
    /// shows them all; lifting the finger after a fifth leaves a count of 2, which UploadPending
    /// then sends.
    /// </summary>
    public int updateEveryXDrag = 1;
    [IgnoreFastSerialize] public int updateTimer;
    [IgnoreFastSerialize] public Texture2D? _renderTexture;
    [IgnoreFastSerialize] public Texture2D? selectedTexture;
    [IgnoreFastSerialize] public MBHovering? hover;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public int graffitiIndex;
    [IgnoreFastSerialize] public SpriteRenderer? mySpriteRenderer;

    /// <summary>How many times the wall's picture has been sent for display.</summary>
    [IgnoreFastSerialize] public int Uploads { get; private set; }

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        hover = GameObject.GetComponent<MBHovering>();
        if (clickable != null)
        {
            clickable.OnPointerDrag += ClickableDrag;
            clickable.OnPointerUp += ClickableUp;
        }
        if (hover != null)
        {
            hover.OnDraggableEnterRegion += DraggableEntered;
            hover.OnDraggableLeaveRegion += DraggableLeft;
            hover.OnDragOverRegion += DraggableDrag;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDrag -= ClickableDrag;
            clickable.OnPointerUp -= ClickableUp;
        }
        if (hover != null)
        {
            hover.OnDraggableEnterRegion -= DraggableEntered;
            hover.OnDraggableLeaveRegion -= DraggableLeft;
            hover.OnDragOverRegion -= DraggableDrag;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The name is lower-cased before the search, so SprayName must itself stay in lower case to
    /// match.
    /// </summary>
    public static bool IsSpray(MBDraggableObject draggable) => draggable.GameObject.Name.ToLowerInvariant().Contains(SprayName);

    public void ClickableDrag(object sender, Vector2 position) => UpdateTexture(position, true);

    /// <summary>The end of a wipe shows what it wiped since the last upload.</summary>
    public void ClickableUp(object sender, Vector2 position) => UploadPending();

    public void DraggableEntered(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (IsSpray(draggable))
            updateTimer = 0;
    }

    public void DraggableDrag(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsSpray(draggable))
            return;
        var data = draggable.GameObject.GetComponent<MBEDataHolder>();
        if (data == null)
        {
            Log.Error("Detected grafitty but without data holder!!");
            return;
        }
        // Kept in a field because the stamp made in DraggableLeft reads no data holder and uses
        // the index from the last drag.
        graffitiIndex = data.ints;
        UpdateTexture(position, false);
    }

    public void DraggableLeft(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Only a can paints; its last stamps show as it leaves.
        if (!IsSpray(draggable))
            return;
        UpdateTexture(position, false);
        UploadPending();
    }

    private void UploadPending()
    {
        // The count rises before UpdateTexture checks the collider and brushes, so it can be above
        // zero while no picture exists yet.
        if (updateTimer <= 0 || _renderTexture == null)
            return;
        Upload();
    }

    private void Upload()
    {
        _renderTexture!.Apply();
        Uploads++;
        updateTimer = 0;
    }

    public Texture2D GetTexture2D() => _renderTexture ?? SetupRenderTexture();

    private Texture2D SetupRenderTexture()
    {
        mySpriteRenderer = GameObject.AddComponent<SpriteRenderer>();
        if (GameObject.GetComponent<SortingGroup>() is { } group)
        {
            mySpriteRenderer.SortingOrder = group.SortingOrder;
            mySpriteRenderer.SortingLayerName = group.SortingLayerName;
        }
        var texture = new Texture2D(TextureWidth, TextureHeight, name: "graffiti wall");
        // The zero pivot puts the picture's lower left corner at the transform, which is the
        // origin UpdateTexture measures from. At 100 pixels per unit the wall is 4.6 by 2.55
        // units.
        mySpriteRenderer.Sprite = Sprite.Create(texture, new Rect(0, 0, TextureWidth, TextureHeight), Vector2.Zero, 100f);
        // Zeroed pixels are fully transparent, so the wall starts with no paint on it.
        Array.Clear(texture.Pixels);
        texture.Apply();
        _renderTexture = texture;
        return texture;
    }

    public void UpdateTexture(Vector2 position, bool clear)
    {
        // Wiping needs no picture, so only painting is turned away for an index outside the array,
        // and that happens before the stamp is counted.
        if (!clear && (graffitiIndex < 0 || graffitiIndex >= graffityTextures.Length))
            return;
        updateTimer++;
        var box = GameObject.GetComponent<BoxCollider2D>();
        if (box == null)
        {
            Log.Error("No box collider on MBCStreetGraffitiDraw");
            return;
        }
        if (eraserTexture == null || brushTexture == null)
        {
            Log.Error("eraserTexture or brush texture is null!!");
            return;
        }
        var wall = GetTexture2D();
        // Maps the position to a fraction of the collider, then to a pixel: 2.3 units right of the
        // transform on a collider 4.6 wide gives 0.5 and px 230. Positions outside are clamped to
        // the edge.
        float u = Math.Clamp((position.X - Transform.Position.X) / box.Size.X, 0f, 1f);
        float v = Math.Clamp((position.Y - Transform.Position.Y) / box.Size.Y, 0f, 1f);
        int px = (int)(TextureWidth * u), py = (int)(TextureHeight * v);
        var source = clear ? null : graffityTextures[graffitiIndex];
        // The patch reaches right and up from px, py, and the eraser's size sets its extent for
        // painting too. Pixels past the right or top edge are skipped, so at u = 1, where px is
        // 460, nothing is written.
        for (int j = 0; j < eraserTexture.Height; j++)
            for (int i = 0; i < eraserTexture.Width; i++)
            {
                int x = px + i, y = py + j;
                if (y > TextureHeight - 1 || x > TextureWidth - 1)
                    continue;
                var old = wall.GetPixel(x, y);
                Color now;
                // Fades all four channels towards zero by the eraser's alpha: at 0.5, a full value
                // drops to 0.5 and then to 0.25 on a second stamp.
                if (clear)
                    now = Blend(old, new Color(0, 0, 0, 0), eraserTexture.GetPixel(i, j).A);
                else
                {
                    // Read at the wall's coordinates, not the brush's, so each part of the picture
                    // always appears in the same place. Outside the source, or without one, the
                    // alpha is 0 and the old pixel stays as it was.
                    var from = source != null && x < source.Width && y < source.Height ? source.GetPixel(x, y) : new Color(0, 0, 0, 0);
                    // Repeated stamps build up: with an opaque source and a brush alpha of 0.25,
                    // the wall's alpha goes from 0 to 0.25, then to 0.4375.
                    now = Blend(old, from, from.A * brushTexture.GetPixel(i, j).A);
                }
                wall.SetPixel(x, y, now);
            }
        if (updateTimer >= updateEveryXDrag)
            Upload();
    }

    private static Color Blend(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
