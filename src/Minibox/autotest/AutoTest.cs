using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// The test canvas's own component: the first canvas object to carry it is kept across scene loads, and any later one
/// is removed whole at once, so one test canvas lives per world. An object without a canvas is neither kept nor known.
/// </summary>
[IgnoreFastSerialize]
public class AutoTest : Behaviour
{
    /// <summary>The canvas that is kept; none until the first one registers.</summary>
    public static AutoTest? instance
    {
        get => WorldSlot<AutoTest>.Value;
        set => WorldSlot<AutoTest>.Value = value;
    }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        if (GameObject.GetComponent<Canvas>() is null)
            return;
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
