namespace Minibox.Extensions;

/// <summary>On an item: refuses or admits the sockets it is offered to by their tag and their data holder's values.</summary>
public class MBEAllowSocket : MBMonoBehaviour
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
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    protected override void Start()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        draggable?.socketIgnoreInterogations.interogations.Add(HandleIgnore);
    }

    protected override void OnDestroy() => draggable?.socketIgnoreInterogations.interogations.Remove(HandleIgnore);

    /// <summary>True refuses the socket.</summary>
    public bool HandleIgnore(MBSocket socket) =>
        socket != null && AdmissionRule.Refuses(
            new(useTag, tagName, ignoreTag, useInt, intVal, ignoreInt, useString, stringVal, ignoreString), socket.GameObject);
}
