/*
 * Searches for MBSocket components once in Start and has those that pass Chosen stand each
 * received object on its lowest point until OnDestroy.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>Puts what the anchored sockets receive down on its lowest point instead of its pivot.</summary>
public class MBCSetSocketYPositions : MBMonoBehaviour
{
    public MBSocket?[] sockets = [];

    /// <summary>
    /// A socket with a move animation is left out, as is one lacking GoToAnchorY or CalcFromBase.
    /// </summary>
    private static bool Chosen(MBSocket? s) => s != null && !s.MoveAnimation && s.GoToAnchorY && s.CalcFromBase;

    protected override void Start()
    {
        base.Start();
        // Sockets created after this search are not hooked.
        sockets = MBUtilities.FindAllComponentsOfType<MBSocket>().ToArray();
        foreach (var s in sockets)
            if (Chosen(s))
                s!.OnReceivedObject += HandleRecieve;
    }

    protected override void OnDestroy()
    {
        foreach (var s in sockets)
            if (Chosen(s) && !s!.IsDestroyed)
                s.OnReceivedObject -= HandleRecieve;
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SocketVeto.StandOnLowestPoint(draggable);
}
