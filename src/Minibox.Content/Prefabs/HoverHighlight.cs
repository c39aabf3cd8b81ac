using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Shows <see cref="LitSprite"/> on <see cref="Renderer"/> while <see cref="Area"/> senses a carried draggable, and
/// <see cref="NormalSprite"/> otherwise. A deliberately small stand-in that lets a play mat answer a toy carried over it
/// until hovering areas get their own feedback behaviours.
/// </summary>
public sealed class HoverHighlight : Behaviour
{
    public MBHovering? Area;
    public SpriteRenderer? Renderer;
    public Sprite? NormalSprite;
    public Sprite? LitSprite;

    public bool IsLit => Renderer != null && LitSprite is not null && ReferenceEquals(Renderer!.Sprite, LitSprite);

    protected override void OnEnable()
    {
        if (Area == null)
            return;
        Area!.OnDraggableEnterRegion += Refresh;
        Area.OnDraggableLeaveRegion += Refresh;
    }

    protected override void OnDisable()
    {
        if (Area == null)
            return;
        Area!.OnDraggableEnterRegion -= Refresh;
        Area.OnDraggableLeaveRegion -= Refresh;
    }

    // The area's record of what is over it is already updated when it reports, so two fingers are counted right.
    private void Refresh(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (Renderer == null || Area == null)
            return;
        Renderer!.Sprite = Area!.GetSensedObjects().Count > 0 ? LitSprite : NormalSprite;
    }
}
