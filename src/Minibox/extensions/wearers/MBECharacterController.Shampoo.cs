using Minibox.Engine.Particles;

namespace Minibox.Extensions;

// Shampoo bubbles on the hair, with their looping sound.
public partial class MBECharacterController
{
    public const string ShampooCopyName = "ShampooBubbles";

    // The bubble copies this character wears; every one goes when the bubbles are removed.
    private readonly List<GameObject> shampooCopies = new();

    /// <summary>True while bubbles lie on the hair.</summary>
    public bool hasShampooPS => HasShampooBubbles();

    /// <summary>Puts bubbles on the hair and loops their sound until they are removed, after at most <paramref name="resetAfter"/> seconds.</summary>
    public void addShampoo(GameObject template, AudioClip? clip, float resetAfter)
    {
        if (visualData?.hairRenderer is not { } hair)
            return;
        // A new wash replaces the bubbles already there.
        removeShampooPS();
        var copy = Instantiate(template, hair.Transform, false);
        copy.Name = ShampooCopyName;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.KeepOutOfSaves();
        shampooCopies.Add(copy);
        // Reserved for the character, so no other sound takes the controller while the bubbles last.
        if (_shampooAudio == null && MBSoundManager.Instance is { } sounds && sounds.AllocForCustomUse(clip, true, true, Transform) is { } controller)
        {
            _shampooAudio = controller;
            controller.Loop = true;
        }
        _shampooAudio?.Play();
        if (copy.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } system && resetAfter > system.Main.Duration)
            resetAfter = system.Main.Duration;
        if (socketData?.wig?.GameObject.GetComponent<SortingGroup>() is { } wigGroup && copy.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = wigGroup.SortingOrder + 1;
        Invoke(nameof(removeShampooPS), resetAfter);
    }

    /// <summary>Takes every bubble copy off the hair and stops their sound.</summary>
    public void removeShampooPS()
    {
        CancelInvoke(nameof(removeShampooPS));
        foreach (var copy in shampooCopies)
            if (copy)
                DestroyImmediate(copy);
        shampooCopies.Clear();
        if (visualData?.hairRenderer is { } hair)
            foreach (var system in hair.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                DestroyImmediate(system.Transform.Parent == hair.Transform ? system.GameObject : system);
        _shampooAudio?.Stop();
    }
}
