using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>The photo booth's camera carries the snapshot and slide tools scenes can use; nothing calls them yet.</summary>
public static class BoothSnapshot
{
    public static MBCMallTavik Build(MBCMallPhotoBooth booth) =>
        booth.rCamera!.Target!.AddComponent<MBCMallTavik>();
}
