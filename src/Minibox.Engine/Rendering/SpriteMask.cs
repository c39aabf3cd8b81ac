namespace Minibox.Engine.Rendering;

/// <summary>
/// Restricts the drawing of every renderer under its <see cref="maskedObjects"/> transforms (each with its subtree),
/// or, when that list is empty, under its own object's children, to its outline in the world: what lies outside is cut
/// away (inside, when <see cref="Inverted"/>). The mask's own object and sorting play no part: a mask on layer
/// "Default" cuts a child on any layer. Nested masks cut in turn. Text under an upright rectangle is cut at its edges; under
/// any other outline it is kept only when its anchor point is shown.
/// The outline follows the mask's object's transform. With <see cref="OnlyMaskedMaterials"/>, the mask cuts only the
/// renderers among those drawn with a material of the <see cref="Shader.Masked"/> shader, and leaves the others whole.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public List<Transform?>? maskedObjects = new();
    public bool forceDefaultMaterialOnChilds;
    public bool forceIndividualMaterialOnChilds;
    public SpriteMask? owner;
    [SerializeField] private bool _onlyMaskedMaterials;

    [SerializeField] private SpriteMaskType _type = SpriteMaskType.Sprite;
    [SerializeField] private Vector2 _size = Vector2.One;
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Texture? _texture;
    [SerializeField] private bool _inverted;
    [SerializeField] private bool _showMaskGraphics;
    [SerializeField] private Shader? _spritesShader;

    public SpriteMaskType Type { get => _type; set => _type = value; }
    public Vector2 Size { get => _size; set => _size = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public Texture? Texture { get => _texture; set => _texture = value; }
    public bool Inverted { get => _inverted; set => _inverted = value; }
    /// <summary>Cuts only what is drawn with a <see cref="Shader.Masked"/> material (a window that riders show through).</summary>
    public bool OnlyMaskedMaterials { get => _onlyMaskedMaterials; set => _onlyMaskedMaterials = value; }
    /// <summary>Kept as scene data: the mask's own picture is not drawn.</summary>
    public bool ShowMaskGraphics { get => _showMaskGraphics; set => _showMaskGraphics = value; }
    /// <summary>Kept as scene data.</summary>
    public Shader? SpritesShader { get => _spritesShader; set => _spritesShader = value; }

    /// <summary>The outline's corners in world x and y, counter-clockwise; empty when it has none.</summary>
    public Vector2[] WorldOutline()
    {
        Vector2[] local;
        switch (_type)
        {
            case SpriteMaskType.None:
                return [];
            case SpriteMaskType.Sprite when _sprite is not null:
                local = _sprite.Vertices;
                break;
            case SpriteMaskType.Sprite:
                return [];
            case SpriteMaskType.Texture when _texture is Texture2D t:
                local = Box(new Vector2(t.Width / 100f, t.Height / 100f));
                break;
            case SpriteMaskType.Texture when _texture is RenderTexture r:
                local = Box(new Vector2(r.Width / 100f, r.Height / 100f));
                break;
            case SpriteMaskType.Texture:
                return [];
            default:
                local = Box(_size);
                break;
        }
        var m = Transform.LocalToWorldMatrix;
        var world = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i], 0f), m);
            world[i] = new Vector2(p.X, p.Y);
        }
        return Clipping.CounterClockwise(world);
    }

    private Vector2[] Box(Vector2 size)
    {
        float x0 = -_pivot.X * size.X, y0 = -_pivot.Y * size.Y;
        return [new(x0, y0), new(x0 + size.X, y0), new(x0 + size.X, y0 + size.Y), new(x0, y0 + size.Y)];
    }
}
