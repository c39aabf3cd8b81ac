using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The notice board's lamp: it lights when something is dragged over the board or over its own socket, and goes out 4 s later.</summary>
public class MBCPoliceBoardLight : MBMonoBehaviour
{
    public const float OnTime = 4f;

    private MBEClickObjectAnimation? anim;
    private MBSocket? socket;
    public RComponent? socketBoard;
    private MBSocket? _board;

    [IgnoreFastSerialize] public bool Lit => anim is { index: 1 };

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        socket = GameObject.GetComponentInChildren<MBSocket>();
        if (socket != null)
            socket.OnDraggableEnterOverMe += DraggableEnter;
        _board = socketBoard?.GetTarget<MBSocket>();
        if (_board != null)
            _board.OnDraggableEnterOverMe += DraggableEnter;
        // A lamp saved lit goes out as it would have.
        if (Lit)
            Invoke(nameof(StopAnimation), OnTime);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnDraggableEnterOverMe -= DraggableEnter;
        if (_board != null)
            _board.OnDraggableEnterOverMe -= DraggableEnter;
        base.OnDestroy();
    }

    public void DraggableEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (anim is not { index: 0 })
            return;
        anim.PlayAnimation(true);
        Invoke(nameof(StopAnimation), OnTime);
    }

    public void StopAnimation()
    {
        if (anim is { index: 1 })
            anim.PlayAnimation(true);
    }
}
