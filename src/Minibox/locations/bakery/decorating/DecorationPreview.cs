namespace Minibox.Custom;

/// <summary>The faint picture of a decoration shown on a decoration socket where it could go.</summary>
internal static class DecorationPreview
{
    public const float Alpha = 0.5f;

    /// <summary>The picture of a decoration: the sprite of its first sprite renderer.</summary>
    public static Sprite? PictureOf(GameObject decoration) =>
        decoration.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;

    /// <summary>Shows <paramref name="picture"/> on the socket's own object (a renderer is added when it has none).</summary>
    public static void Show(Transform socket, Sprite? picture, int order, bool? on = null)
    {
        var sr = socket.GameObject.GetComponent<SpriteRenderer>() ?? socket.GameObject.AddComponent<SpriteRenderer>();
        sr.Sprite = picture;
        var c = sr.Color;
        sr.Color = new Color(c.R, c.G, c.B, Alpha);
        sr.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        sr.SortingOrder = order;
        sr.FlipX = socket.GameObject.Name.ToUpperInvariant().Contains("LEFT");
        sr.Enabled = on ?? true;
    }

    public static void Hide(Transform socket)
    {
        if (socket.GameObject.GetComponent<SpriteRenderer>() is { } sr)
            sr.Enabled = false;
    }
}
