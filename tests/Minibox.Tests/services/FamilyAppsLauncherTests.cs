/*
 * Checks which path `FamilyApps.Launcher` returns for a running program and an assembly path,
 * using empty files in a temporary folder because the choice depends on whether a launcher lies
 * beside the assembly.
 */
using Korvel;

namespace Minibox.Tests.services;

/// <summary>What an app records as the program that starts it, for the trips of the other apps.</summary>
public sealed class FamilyAppsLauncherTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("launcher").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Started_through_the_dotnet_host_the_app_records_its_own_launcher_not_the_host()
    {
        var dll = Path.Combine(_dir, "Minibox.Desktop.dll");
        // The launcher has the assembly's name without `.dll`, plus `.exe` on Windows, so the
        // expected name follows the system.
        var launcher = Path.Combine(_dir, OperatingSystem.IsWindows() ? "Minibox.Desktop.exe" : "Minibox.Desktop");
        File.WriteAllText(dll, "");
        File.WriteAllText(launcher, "");

        Assert.Equal(launcher, FamilyApps.Launcher("/usr/share/dotnet/dotnet", dll));
    }

    [Fact]
    public void A_launcher_started_by_itself_or_with_no_launcher_beside_its_assembly_is_recorded_as_it_runs()
    {
        var dll = Path.Combine(_dir, "Minibox.Desktop.dll");
        File.WriteAllText(dll, "");

        Assert.Equal("/opt/minibox/Minibox.Desktop", FamilyApps.Launcher("/opt/minibox/Minibox.Desktop", dll));
        // With no launcher file in `_dir`, or no assembly path, the host's own path comes back.
        Assert.Equal("/usr/bin/dotnet", FamilyApps.Launcher("/usr/bin/dotnet", dll));
        Assert.Equal("/usr/bin/dotnet", FamilyApps.Launcher("/usr/bin/dotnet", null));
    }
}
