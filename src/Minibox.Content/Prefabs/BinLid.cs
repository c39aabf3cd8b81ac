using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Opens the bin's lid on <see cref="Renderer"/> while a toy is carried over <see cref="Mouth"/> or slides into it, and
/// shuts it once the trash on the mouth has taken the toy away.
/// </summary>
public sealed class BinLid : Behaviour
{
    public MBSocket? Mouth;
    public SpriteRenderer? Renderer;
    public Sprite? ClosedSprite;
    public Sprite? OpenSprite;

    public bool IsOpen => Renderer != null && OpenSprite is not null && ReferenceEquals(Renderer!.Sprite, OpenSprite);

    protected override void OnEnable()
    {
        if (Mouth == null)
            return;
        Mouth!.OnDraggableEnterOverMe += Refresh;
        Mouth.OnDraggableExitOverMe += Refresh;
        Mouth.OnReceivedObject += Refresh;
        Mouth.OnRemovedObject += Refresh;
    }

    protected override void OnDisable()
    {
        if (Mouth == null)
            return;
        Mouth!.OnDraggableEnterOverMe -= Refresh;
        Mouth.OnDraggableExitOverMe -= Refresh;
        Mouth.OnReceivedObject -= Refresh;
        Mouth.OnRemovedObject -= Refresh;
    }

    private void Refresh(object sender, MBDraggableObject draggable) => Show();

    private void Refresh(object sender, MBDraggableObject draggable, Vector2 position) => Show();

    // Open while something is over the mouth or still on its way in.
    private void Show()
    {
        if (Renderer == null || Mouth == null)
            return;
        Renderer!.Sprite = Mouth!.GetSensedObjects().Count > 0 || Mouth.Count > 0 ? OpenSprite : ClosedSprite;
    }
}
