namespace Minibox.Content.Tests.Scenes;

/// <summary>A character made in the builder and put in a room of any app by a finger comes back after a quit with every picture it wore.</summary>
public class BuiltCharacterPicturesTests
{
    /// <summary>Each picture of the character by the path of its renderer below the character.</summary>
    private static Dictionary<string, string> Pictures(MBECharacterController c) =>
        c.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .ToDictionary(r => Path(r.Transform, c.Transform), r => r.Sprite is { } s ? $"{s.Name} {s.Rect.Width}x{s.Rect.Height}" : "none");

    private static string Path(Transform t, Transform root) => t == root ? "" : Path(t.Parent!, root) + "/" + t.GameObject.Name;

    // A new character from the builder's own kit, and a copy of the family's boy imported in the builder (the home has
    // the boy himself already). The builder's table exports what they wear to the family's shared pictures, so each
    // app draws them from there, whether its own table lists them or not.
    [Theory]
    [InlineData("home", "Kitchen", null)]
    [InlineData("park", "ArcadeHall", null)]
    [InlineData("mall", "UpperFloor", null)]
    [InlineData("preschool", "DiningRoom", null)]
    [InlineData("bakery", "Upstairs", null)]
    [InlineData("park", "ArcadeHall", "Leo")]
    [InlineData("mall", "UpperFloor", "Leo")]
    [InlineData("preschool", "DiningRoom", "Leo")]
    [InlineData("bakery", "Upstairs", "Leo")]
    public void A_built_character_put_in_a_room_comes_back_after_a_quit_with_every_picture(string app, string room, string? import)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        var kid = visit.MakeInBuilder(import: import);
        visit.Run!.ShowRoom(room);
        visit.Wait(1.5f);
        visit.OpenStrip(kid.GetGroupString());
        var limits = MBCameraManager.Instance!.CurrentRoom!;
        visit.Drag(kid, new Vector2(limits.leftLimit + (limits.rightLimit - limits.leftLimit) * 0.3f, 2.5f));
        Assert.False(kid.IsInMenu(), $"the character stayed in the strip, at {kid.WorldPosition}, room {visit.Room} {limits.leftLimit}..{limits.rightLimit}");
        visit.Wait(1f);
        var before = Pictures(kid);
        foreach (var part in new[] { "head", "hair", "eyes", "mouth", "hand", "body" })
            Assert.Contains(before, p => p.Key.Contains(part, StringComparison.OrdinalIgnoreCase) && p.Value != "none");

        int id = kid.GetComponent<MBIdentifier>()!.ID;
        visit.Quit();
        visit.Start();
        kid = MBECharacterController.characters.Single(c => c.GetComponent<MBIdentifier>()?.ID == id);
        if (visit.Room != room)
            visit.Run!.ShowRoom(room);
        visit.Wait(2f);

        var after = Pictures(kid);
        var lost = before.Where(p => !after.TryGetValue(p.Key, out var now) || now != p.Value)
            .Select(p => $"{p.Key}: {p.Value} -> {(after.TryGetValue(p.Key, out var now) ? now : "gone")}")
            .ToArray();
        Assert.True(lost.Length == 0, string.Join("\n", lost));
        // And it shows whole, its eyes open or shut in a blink.
        var drawn = AppVisit.DrawnInView(kid.GameObject);
        foreach (var part in new[] { "Body", "Head", "Hair", "HairBack", "Lips", "Hand" })
            Assert.Contains(part, drawn);
        Assert.True(drawn.Contains("EyesOpen") || drawn.Contains("EyesClosed"), "no eyes are drawn");
    }
}
