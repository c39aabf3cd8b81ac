/*
 * Loads one app per test case and gathers the clickable objects whose assigned press or release
 * sound has a volume of zero or less, so a single failure lists them all by scene path.
 */
namespace Minibox.Content.Tests.Sweep;

public class PressSoundsTests
{
    // A press sound at volume 0 plays and is heard by nobody: the press then answers nothing a child can hear.
    [Theory]
    [MemberData(nameof(EveryApp.Names), MemberType = typeof(EveryApp))]
    public void Every_press_and_release_sound_an_app_places_is_heard(string app)
    {
        using var run = new HomeRun(app: app);
        // Each object gives two rows, one per sound, so both can be reported; a sound left null
        // passes, and inactive objects are checked too.
        var silent = run.Runtime.FindObjectsOfType<MBClickableObject>(includeInactive: true)
            .SelectMany(c => new[]
            {
                (c, "press", c.pointerDownSound is not null && c.pointerDownSoundvolume <= 0f),
                (c, "release", c.pointerUpSound is not null && c.pointerUpSoundvolume <= 0f),
            })
            .Where(t => t.Item3)
            .Select(t => $"{Path(t.c)}: its {t.Item2} sound has no volume")
            .ToList();
        Assert.True(silent.Count == 0, string.Join('\n', silent));
    }

    private static string Path(MBClickableObject c)
    {
        var names = new List<string>();
        // Climbs to the root, putting each name in front: a lid in a box in a room reads
        // room/box/lid.
        for (var t = c.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.GameObject.Name);
        return string.Join('/', names);
    }
}
