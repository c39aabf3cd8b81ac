using Minibox.Tests.Serialization;

namespace Minibox.Tests.core.restart;

/// <summary>Lists pictures and clips in a resource table, as a scene does, so a save keeps them and a load finds them again.</summary>
public static class SavedLooks
{
    private static uint _next = 0xA5A50000;

    public static void List(EngineObject?[] objects) =>
        ResourceTableTests.AddTable(objects, objects.Select(_ => _next++).ToArray());
}
