using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Petstore;

namespace Minibox.Content.Tests.Locations.PetStore;

/// <summary>The shop's printer tapped through the pointer as a child taps it, many times over and across a restart.</summary>
public class PetStorePrinterTests
{
    private static MBCPetstoreLaserPrinter Printer(HomeRun run) => run.Runtime.FindObjectsOfType<MBCPetstoreLaserPrinter>().Single();

    /// <summary>One tap on the printer's front beside its tray: a new print, hidden while it prints, shows 2 s later; then the printer rests 2 s.</summary>
    private static void Print(AppVisit visit, string what)
    {
        var printer = Printer(visit.Run!);
        var spawner = printer.GameObject.GetComponent<MBClickSpawner>()!;
        var before = spawner.SpawnedDraggable;
        var at = printer.Transform.Position;
        visit.Run!.Tap(new Vector2(at.X + 0.6f, at.Y + 0.45f));
        visit.Wait(0.1f);
        var print = spawner.SpawnedDraggable;
        Assert.True(print is not null && print != before, $"{what}: the tap printed nothing");
        Assert.False(print!.GameObject.ActiveSelf, $"{what}: the print shows before it is printed");
        visit.Wait(2.1f);
        Assert.True(print.GameObject.ActiveInHierarchy, $"{what}: the print does not show after 2 s");
        visit.Wait(2.1f);
    }

    [Fact]
    public void The_printer_prints_at_every_tap_however_many_prints_lie_out_and_again_after_a_restart_with_them_all_out()
    {
        using var visit = new AppVisit("petstore");
        var run = visit.Start();
        run.ShowRoom("Shop");
        visit.Wait(0.5f);
        // More taps than the printer holds prints, none of them taken away.
        for (int i = 1; i <= 8; i++)
            Print(visit, $"print {i}");
        run.PlaySave();
        visit.Kill();

        run = visit.Start();
        run.ShowRoom("Shop");
        visit.Wait(0.5f);
        for (int i = 9; i <= 10; i++)
            Print(visit, $"print {i}, after the restart");
        visit.Quit();
    }
}
