/*
 * Finds audio controllers by clip name, either as the live ones under the rig's saved root or as
 * text describing every match.
 */
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The sound players a prop reserved under the rig's saved root, the one built last.</summary>
internal static class GrandparentsSounds
{
    public static IEnumerable<MBAudioController> Under(Rig r, Func<string, bool> clip) =>
        MBUtilities.FindAllComponentsOfType<MBAudioController>()
            .Where(c => c && !c.IsDestroyed && c.Transform.IsChildOf(r.Saved.Transform) && c.Source?.Clip?.Name is { } n && clip(n));

    /// <summary>
    /// Keeps destroyed and foreign controllers in; each entry reads usable/destroyed/under the
    /// saved root/parent's name, as in "True/False/True/Clock".
    /// </summary>
    public static string Count(Rig r, Func<string, bool> clip) =>
        string.Join(",", MBUtilities.FindAllComponentsOfType<MBAudioController>().Where(c => c.Source?.Clip?.Name is { } n && clip(n))
            .Select(c => $"{(bool)c}/{c.IsDestroyed}/{c.Transform.IsChildOf(r.Saved.Transform)}/{c.Transform.Parent?.GameObject.Name}"));
}
