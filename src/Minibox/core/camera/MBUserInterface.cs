namespace Minibox.Core;

/// <summary>Marks a root of the user interface; every live one is listed in <see cref="interfaces"/>.</summary>
[IgnoreFastSerialize]
public class MBUserInterface : MBMonoBehaviour
{
    public static List<MBUserInterface> interfaces => Runtime.CurrentState<Registry>().interfaces;

    protected override void Awake() => interfaces.Add(this);

    protected override void OnDestroy() => interfaces.Remove(this);

    private sealed class Registry
    {
        public readonly List<MBUserInterface> interfaces = new();
    }
}
