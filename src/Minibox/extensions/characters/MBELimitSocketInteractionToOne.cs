using System.Numerics;
using Minibox.Core;

namespace Minibox.Extensions;

/// <summary>Makes its socket ignore every item while more than one is hovering over it, so two carried items never both land.</summary>
public class MBELimitSocketInteractionToOne : MBMonoBehaviour
{
    [IgnoreFastSerialize] public bool limiting;
    private MBSocket? socket;

    protected override void Start()
    {
        if (Fill(out socket))
            socket!.draggableIgnoreInterogations.interogations.Add(Limit);
    }

    protected override void OnDestroy() => socket?.draggableIgnoreInterogations.interogations.Remove(Limit);

    private bool Limit(MBDraggableObject draggable, Vector2 position) => limiting = socket!.GetSensedObjects().Count > 1;
}
