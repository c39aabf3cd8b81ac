using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The apartment's baby seat: its socket takes babies only. Anything else dragged over it, a grown-up, a teenager, a
/// child or a toy, goes unnoticed, so it can neither hover over the seat nor be set into it. Nothing of it is saved but
/// whether it is on.
/// </summary>
public class MBCApartmentToddlerSittingPosition : MBResponse
{
    [NonSerialized] private MBSocket? sock;

    public MBSocket? Socket => sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
    }

    /// <summary>True, the seat ignores it, for all but a baby.</summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBECharacterController>() is not { bodyType: CharacterBodyType.Baby };
}
