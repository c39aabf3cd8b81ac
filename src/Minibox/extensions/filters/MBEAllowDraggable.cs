namespace Minibox.Extensions;

/// <summary>On a socket: refuses or admits the draggables offered to it by their tag and their data holder's values.</summary>
public class MBEAllowDraggable : MBMonoBehaviour
{
    public bool useTag;
    public List<string>? tagName = new();
    public bool ignoreTag;
    public bool useInt;
    public List<string>? intVal = new();
    public bool ignoreInt;
    public bool useString;
    public List<string>? stringVal = new();
    public bool ignoreString;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(HandleIgnore);
    }

    protected override void OnDestroy() => socket?.draggableIgnoreInterogations.interogations.Remove(HandleIgnore);

    /// <summary>True refuses the draggable.</summary>
    public bool HandleIgnore(MBDraggableObject draggable, Vector2 position) =>
        draggable != null && AdmissionRule.Refuses(
            new(useTag, tagName, ignoreTag, useInt, intVal, ignoreInt, useString, stringVal, ignoreString), draggable.GameObject);
}
