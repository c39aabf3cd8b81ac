namespace Minibox.Custom;

/// <summary>Lets the socket on its object take only draggables whose name holds <see cref="ignore_Name"/> (letter case counts).</summary>
public class MBCBigCakeSockets : MBMonoBehaviour
{
    public string ignore_Name = "BigCake";

    private MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
        sock?.draggableIgnoreInterogations.interogations.Add(IgnoreInterogations);
    }

    protected override void OnDestroy()
    {
        sock?.draggableIgnoreInterogations.interogations.Remove(IgnoreInterogations);
        base.OnDestroy();
    }

    /// <summary>True (ignore) for every draggable whose name does not hold the text.</summary>
    public bool IgnoreInterogations(MBDraggableObject draggable, Vector2 pos) =>
        !draggable.GameObject.Name.Contains(ignore_Name ?? "", StringComparison.Ordinal);
}
