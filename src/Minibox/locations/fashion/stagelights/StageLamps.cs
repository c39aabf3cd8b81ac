namespace Minibox.Custom;

/// <summary>What the stage's lamp groups share: their reserved sounds and the walks over their lamps.</summary>
internal static class StageLamps
{
    /// <summary>A controller for <paramref name="clip"/> held by the prop, z locked to the camera; none without a clip.</summary>
    public static MBAudioController? Reserve(AudioClip? clip, Transform owner, bool loop = false)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, owner) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    /// <summary>The group's object and every object under it, hidden ones too, depth first.</summary>
    public static List<Transform> Walk(Transform group)
    {
        var all = new List<Transform>();
        void Add(Transform t)
        {
            all.Add(t);
            for (int i = 0; i < t.ChildCount; i++)
                Add(t.GetChild(i));
        }
        Add(group);
        return all;
    }

    /// <summary>Hides every lamp under the group, at any depth; the group itself stays as it is.</summary>
    public static void HideAll(Transform group)
    {
        foreach (var t in Walk(group))
            if (!ReferenceEquals(t, group) && !t.IsDestroyed)
                t.GameObject.SetActive(false);
    }

    public static void Show(Transform group, int child, bool shown)
    {
        if (child >= 0 && child < group.ChildCount)
            group.GetChild(child).GameObject.SetActive(shown);
    }

    /// <summary>Shows (or hides) each lamp in turn, <paramref name="step"/> apart, the group's own entry only waiting.</summary>
    public static IEnumerator FillOrEmpty(Transform group, bool shown, float step)
    {
        foreach (var t in Walk(group))
        {
            if (!ReferenceEquals(t, group) && !t.IsDestroyed)
                t.GameObject.SetActive(shown);
            yield return new WaitForSeconds(step);
        }
    }

    /// <summary>One round of the running light over the first <paramref name="k"/> children.</summary>
    public static IEnumerator Running(Transform group, int k, float step)
    {
        for (int i = 0; i < k; i++)
        {
            Show(group, i == 0 ? k - 1 : i - 1, false);
            Show(group, i, true);
            yield return new WaitForSeconds(step);
        }
    }
}
