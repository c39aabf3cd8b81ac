/*
 * Saves a small world in which every room's cup shows one shared picture, damages the picture
 * index or the stored picture on disk, and loads the world again to see that the rooms survive.
 * Open sets up the game and registers the picture, Damage spoils one thing by the name of its
 * case, and the test compares snapshots and room file bytes from before and after. The order
 * matters: the first load precedes the save, and the damage falls between the save and the second
 * opening. The sprite table and the shared lists are static, so Dispose clears them after each
 * case.
 */
using FastSerializer;
using Minibox.SaveChild;
using Minibox.Tests.Serialization;

namespace Minibox.Tests.Persistence;

/// <summary>A damaged entry of the shared picture index, or a damaged picture, costs only the pictures: every room that shows one still loads.</summary>
public sealed class HostileSharedPicturesTests : IDisposable
{
    /// <summary>
    /// The picture is registered under this number, and its stored file is named by the number
    /// followed by the sprite's name, which gives 77cup.png.
    /// </summary>
    private const uint CupHash = 77;

    private readonly SharingFixture _family = new();

    public void Dispose()
    {
        ResourcesContainer.instance = null;
        SpriteSerializer.sharedList = null;
        AudioClipSerializer.sharedList = null;
        _family.Dispose();
    }

    /// <summary>
    /// Runs twice in a test. The second call makes a new texture and sprite under the same hash, so
    /// nothing the first opening held in those objects can hide the damage on disk.
    /// </summary>
    private Sprite Open(string game)
    {
        _family.Open(game);
        var texture = new Texture2D(24, 16, name: "cup");
        texture.SetPixel(3, 4, Color.Red);
        var picture = Sprite.Create(texture, name: "cup");
        ResourceTableTests.AddTable([picture], [CupHash]);
        SpritesList.AutoInitialize();
        return picture;
    }

    private static SpriteRenderer Cup(int room) =>
        MBRoom.rooms[room].SaveHierarchy!.Transform.Find("Table")!.Find("Cup")!.GameObject.GetComponent<SpriteRenderer>()!;

    private string Textures => Path.Combine(_family.Shared, SpritesList.FOLDER);

    private string Index => Path.Combine(Textures, SpritesList.FILENAME);

    private string Png => Path.Combine(Textures, "77cup.png");

    private void Damage(string kind)
    {
        switch (kind)
        {
            case "a misspelled key":
                // Replace leaves the text alone when it finds no match, so the test first asserts
                // that the index holds "pixelsPerUnit":100; otherwise these two cases could pass
                // undamaged.
                File.WriteAllText(Index, File.ReadAllText(Index).Replace("\"pixelsPerUnit\"", "\"pixelsPerUnt\"", StringComparison.Ordinal));
                break;
            case "a zero size":
                File.WriteAllText(Index, File.ReadAllText(Index).Replace("\"pixelsPerUnit\":100", "\"pixelsPerUnit\":0", StringComparison.Ordinal));
                break;
            case "a picture that is a link to an endless device":
                // The file has to go first, because neither a link nor a folder can be created
                // where a file stands.
                File.Delete(Png);
                // Reading this device never reaches an end, so a loader that reads to the end of
                // the file would hang; the time limit on the load catches that.
                File.CreateSymbolicLink(Png, "/dev/zero");
                break;
            case "a picture that is a folder":
                File.Delete(Png);
                Directory.CreateDirectory(Png);
                break;
            case "a picture of garbage":
                // Seven bytes are one short of the eight-byte PNG signature, so this cannot be a
                // whole picture.
                File.WriteAllBytes(Png, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("a misspelled key")]
    [InlineData("a zero size")]
    [InlineData("a picture that is a link to an endless device")]
    [InlineData("a picture that is a folder")]
    [InlineData("a picture of garbage")]
    public void A_damaged_picture_entry_is_skipped_and_every_room_that_shows_it_loads(string kind)
    {
        var picture = Open("home");
        Assert.True(_family.Store.Load(this));
        TestWorld.Mutate(2);
        for (int i = 0; i < TestWorld.Rooms; i++)
            Cup(i).Sprite = picture;
        Assert.True(_family.Store.Save(this));
        var saved = TestWorld.Snapshot();
        Assert.Contains("\"pixelsPerUnit\":100", File.ReadAllText(Index));
        Damage(kind);
        // Read after the damage and compared after the load, which shows that the load rewrites no
        // room file.
        var rooms = Enumerable.Range(0, TestWorld.Rooms).Select(i => File.ReadAllBytes(_family.RoomFile("home", i))).ToArray();

        Open("home");
        var load = Task.Run(() => _family.Store.Load(this));
#pragma warning disable xUnit1031 // The load runs on another thread while this one plays the app holding the folder.
        Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "the load did not end");
        Assert.True(load.Result);
#pragma warning restore xUnit1031

        // The rooms load as saved; the cup shows the scene's own picture in place of the shared one.
        Assert.DoesNotContain(_family.Store.LastLoadProblems, p => p.Contains(MBSharing.ROOM_EXTENSION, StringComparison.Ordinal));
        // Only the loaded text is adjusted: ":77]" counts as ":cup]", and any other difference
        // from the saved world fails.
        Assert.Equal(saved, TestWorld.Snapshot().Replace(":77]", ":cup]", StringComparison.Ordinal));
        for (int i = 0; i < TestWorld.Rooms; i++)
            Assert.Equal(rooms[i], File.ReadAllBytes(_family.RoomFile("home", i)));
        // An index whose bytes its save did not write goes aside whole, as it was; a bad picture costs only itself.
        var damaged = Path.Combine(_family.GameFolder("home"), MBSharing.DAMAGED_FOLDER);
        // The wording of the case picks the branch: the three that begin with "a picture" expect
        // no folder of damaged files, the two index cases expect exactly one file in it.
        if (kind.StartsWith("a picture", StringComparison.Ordinal))
            Assert.False(Directory.Exists(damaged));
        else
            Assert.EndsWith("_SpriteList.json", Assert.Single(Directory.GetFiles(damaged)), StringComparison.Ordinal);
    }
}
