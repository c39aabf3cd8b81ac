using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>
/// One light of the park's night: a copy of <see cref="light"/> made under <see cref="parent"/> (found by
/// <see cref="parentName"/> when unset) at a local pose, switched with the day and night.
/// </summary>
public class LightItem
{
    [IgnoreFastSerialize] public GameObject? light;
    [IgnoreFastSerialize] public string parentName = "";
    public Transform? parent;
    [IgnoreFastSerialize] public Vector3 localPosition;
    /// <summary>Local Euler angles in degrees.</summary>
    [IgnoreFastSerialize] public Vector3 localRotation;
    [IgnoreFastSerialize] public bool instantiateOnStart = true;
    [IgnoreFastSerialize] public GameObject? lightInstance;

    public void Instantiate()
    {
        if (!instantiateOnStart || light == null)
            return;
        if (parent == null)
            parent = Finder.FindByName<Transform>(parentName);
        lightInstance = EngineObject.Instantiate(light, parent, false);
        lightInstance.Transform.LocalPosition = localPosition;
        lightInstance.Transform.LocalEulerAngles = localRotation;
        // A copy made under a saved parent must not be saved and made again on top of the next one.
        lightInstance.KeepOutOfSaves();
    }

    public void SetLightEnable(bool on)
    {
        if (lightInstance != null)
            lightInstance.SetActive(on);
    }
}

/// <summary>Materials are equal when they use the same shader; the hash is the material's own, so use it for list tests only.</summary>
public class MaterialComparer : IEqualityComparer<Material>
{
    public bool Equals(Material? x, Material? y) => x is not null && y is not null ? ReferenceEquals(x.Shader, y.Shader) : ReferenceEquals(x, y);

    public int GetHashCode(Material material) => material.GetHashCode();
}

/// <summary>Look-ups over the active scene's root objects in their order, inactive objects included.</summary>
public static class Finder
{
    private static GameObject[] Roots() => Runtime.Current.Scenes.ActiveScene.GetRootGameObjects();

    public static T? FindByName<T>(string name) where T : Component
    {
        foreach (var root in Roots())
            foreach (var c in root.GetComponentsInChildren<T>(true))
                if (c.GameObject.Name == name)
                    return c;
        return null;
    }

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots())
            found.AddRange(root.GetComponentsInChildren<T>(true));
        return found.ToArray();
    }
}

/// <summary>The animator states a park figure switches between.</summary>
public class Animations
{
    [IgnoreFastSerialize] public Animator? animator;
    [IgnoreFastSerialize] public string stopStateName = "Stop";
    [IgnoreFastSerialize] public string idleStateName = "Idle";

    public void PlayAnimation(string stateName)
    {
        if (animator != null)
            animator.Play(stateName);
    }

    public void StopAnimator() => PlayAnimation(stopStateName);

    public void PlayAnimation_Idle() => PlayAnimation(idleStateName);
}

/// <summary>Where a socket stood at start: its parent and local position.</summary>
public struct DefaultState
{
    public Transform? parent;
    public Vector3 position;
}
