namespace Minibox.Tests.locations.park;

internal static class ParkBuild
{
    /// <summary>Builds under construction (so all awaken together) and runs one frame.</summary>
    public static T Make<T>(GameTestScene t, Func<T> build)
    {
        T made;
        using (t.Runtime.BeginConstruction())
            made = build();
        t.Frames(1);
        return made;
    }
}
