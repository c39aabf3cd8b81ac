using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// On a shower or bath: while the water of the tap on its object runs, the character in <see cref="socket"/> loses the
/// shampoo foam in its hair, when it is put in and again at every check (1.5 s after start, then every 6 s).
/// </summary>
public class MBCShower : MBMonoBehaviour
{
    public const float FirstCheck = 1.5f;
    public const float CheckEvery = 6f;

    public MBSocket? socket;

    /// <summary>The tap on this object, whose flag <c>isPlaying</c> tells whether the water runs.</summary>
    [IgnoreFastSerialize] public MBEGrandparentsSinkController? sink;

    protected override void Start()
    {
        base.Start();
        sink = GameObject.GetComponent<MBEGrandparentsSinkController>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        InvokeRepeating(nameof(CheckShampoo), FirstCheck, CheckEvery);
    }

    private bool WaterRuns => sink is { isPlaying: true };

    public void CheckShampoo()
    {
        if (socket == null || socket.Count == 0 || !WaterRuns)
            return;
        socket.FirstChild?.GameObject.GetComponent<MBECharacterController>()?.removeShampooPS();
    }

    public void HandleRecieve(object sender, MBDraggableObject item)
    {
        if (!WaterRuns || item.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        if (character.visualData?.hairRenderer is not { } hair)
            return;
        for (int i = hair.Transform.ChildCount; i > 0; i--)
            character.removeShampooPS();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke(nameof(CheckShampoo));
        if (socket != null)
            socket.OnReceivedObject -= HandleRecieve;
    }
}
