using Minibox.Engine;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Holds objects made in a scene to be copied from: once they have all woken up as scene objects do, the shelf puts
/// them away out of the scene, where only copies of them appear.
/// </summary>
[IgnoreFastSerialize]
public sealed class TemplateShelf : Behaviour
{
    protected override void Start()
    {
        GameObject.SetActive(false);
        if (GameObject.Transform.Parent is null)
            Runtime.Current.Scenes.MakeTemplate(GameObject);
    }
}
