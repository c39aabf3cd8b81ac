using Minibox.Content.Prefabs;

namespace Minibox.Content.Scenes;

/// <summary>The bathroom: the toilet with its brush and the wash basin.</summary>
internal static class PreschoolBathroom
{
    public static void Furnish(GameObject room) => BathroomProps.Build(room, PreschoolScene.FixedPart(room));
}
