using Minibox.Content.Apps;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>The apps of this build by name, for theories every location joins by its record alone.</summary>
public static class EveryApp
{
    public static TheoryData<string> Names() => new(GameApps.All.Select(a => a.Name));
}
