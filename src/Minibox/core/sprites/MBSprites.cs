/*
 * Tints, restores, mirrors and switches the sprite renderers below one node. Awake captures the
 * starting colours, and ResetColors writes them back by position, so colors must keep the order of
 * Renderers. TintColors changes the renderers only and leaves the captured colours intact. Tinting
 * works on the cached Renderers, while DisableAll and EnableAll search the hierarchy afresh.
 */
namespace Minibox.Core;

/// <summary>The node holding an object's sprite renderers: its main sprite, the colours to restore after a tint, and mirroring.</summary>
public class MBSprites : MBMonoBehaviour
{
    public SpriteRenderer? mainSprite;
    public Color[]? colors;
    private SpriteRenderer[]? renderers;

    public SpriteRenderer? MainSprite
    {
        get
        {
            // The fallback also accepts a renderer on an inactive object, unlike the search in
            // Awake, and keeps what it finds.
            if (mainSprite == null)
                mainSprite = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault();
            return mainSprite;
        }
    }

    /// <summary>The sprite renderers on active objects of this node's hierarchy, cached while every one still exists there.</summary>
    public SpriteRenderer[] Renderers
    {
        get
        {
            // Only the cached renderers are checked, so one added later goes unnoticed while they
            // all remain. An empty cache passes too.
            if (renderers is not null && renderers.All(r => r != null && r.Transform.IsChildOf(Transform)))
                return renderers;
            renderers = GameObject.GetComponentsInChildren<SpriteRenderer>();
            return renderers;
        }
        set => renderers = value;
    }

    protected override void Awake()
    {
        if (mainSprite == null)
            mainSprite = GameObject.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault();
        var rs = Renderers;
        // Colours already supplied are kept; only a null or empty array is filled from the
        // renderers.
        if ((colors is null || colors.Length == 0) && rs is not null)
            colors = rs.Select(r => r.Color).ToArray();
    }

    public void TintColors(Color colour)
    {
        foreach (var r in Renderers)
            if (r != null)
                r.Color = colour;
    }

    public void ResetColors()
    {
        var rs = Renderers;
        if (rs.Length == 0 || colors is null)
            return;
        // Stops at the shorter array, so renderers beyond the captured colours keep their present
        // colour.
        for (int i = 0; i < rs.Length && i < colors.Length; i++)
            if (rs[i] != null)
                rs[i].Color = colors[i];
    }

    /// <summary>Mirrors the object's root node (this node's parent); a flip never undoes the other axis, None clears both.</summary>
    public void SetMirror(MBSocketTag.FlipDirection direction)
    {
        var parent = Transform.Parent;
        if (parent is null)
            return;
        // Taking the absolute value first makes a repeated flip harmless: from (-2, 3), FlipX
        // gives (-2, 3), FlipY (-2, -3) and None (2, 3). Each case sets the depth scale to 1.
        var s = parent.LocalScale;
        float x = MathF.Abs(s.X), y = MathF.Abs(s.Y);
        Vector3? next = direction switch
        {
            MBSocketTag.FlipDirection.None => new Vector3(x, y, 1),
            MBSocketTag.FlipDirection.FlipX => new Vector3(-x, s.Y, 1),
            MBSocketTag.FlipDirection.FlipY => new Vector3(s.X, -y, 1),
            MBSocketTag.FlipDirection.Both => new Vector3(-x, -y, 1),
            _ => null,
        };
        if (next is { } v)
            parent.LocalScale = v;
    }

    public void DisableAll()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Enabled = false;
    }

    public void EnableAll()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Enabled = true;
    }
}
