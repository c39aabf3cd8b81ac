using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

public class SharingObjectsTests
{
    private static MBShareItem[] Heroes() =>
        MBShareItem.shareItems.Where(s => s.IsAlive && s.GameObject.Name == "Hero").ToArray();

    [Fact]
    public void A_character_taken_by_another_app_leaves_this_one_and_comes_back_home_through_the_restore_folder()
    {
        using var f = new SharingFixture();
        // alpha makes the hero and saves it.
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));

        // beta finds it as a guest of alpha's, below its game manager; the child touches it and beta saves.
        f.OpenAndLoad("beta");
        var guest = Assert.Single(Heroes());
        Assert.Equal(("alpha", "alpha"), (guest.shareInformations.originGame, guest.shareInformations.currentGame));
        Assert.Same(f.Manager.Transform, guest.Transform.Parent);
        Assert.Equal(-10f, guest.Transform.Position.Y, 3);
        guest.UpdateCurrentGame();
        Assert.Equal("beta", guest.GameObject.GetComponentsInChildren<MBShareItem>(true).Single().shareInformations.currentGame);
        Assert.True(f.Store.Save(this));
        Assert.Empty(f.Store.LoadListOfSharedItems(Path.Combine(f.GameFolder("alpha"), MBSharing.SHARED_LIST)).data);
        Assert.Single(f.Store.LoadListOfSharedItems(Path.Combine(f.GameFolder("beta"), MBSharing.SHARED_LIST)).data, r => r.objectID == 900);

        // alpha's own copy, still in its room file, goes; the hero is there only as beta's guest.
        f.OpenAndLoad("alpha", withCharacter: true);
        var visitor = Assert.Single(Heroes());
        Assert.Equal(("alpha", "beta"), (visitor.shareInformations.originGame, visitor.shareInformations.currentGame));
        Assert.Same(f.Manager.Transform, visitor.Transform.Parent);
        Assert.DoesNotContain("Hero", Describe(MBRoom.rooms[0]));

        // beta destroys it: it is sent home to alpha's restore folder.
        f.OpenAndLoad("beta");
        var held = Assert.Single(Heroes());
        Assert.Equal("beta", held.shareInformations.currentGame);
        held.DestroyMe();
        f.Frames(1);
        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER, "alpha_900" + MBSharing.PREFAB_EXTENSION);
        Assert.True(File.Exists(restore));
        Assert.Empty(Heroes());
        Assert.True(f.Store.Save(this));
        Assert.Empty(f.Store.LoadListOfSharedItems(Path.Combine(f.GameFolder("beta"), MBSharing.SHARED_LIST)).data);

        // alpha rebuilds it from there, as alpha's again, and its next save empties the restore folder.
        f.OpenAndLoad("alpha", withCharacter: true);
        var back = Assert.Single(Heroes());
        Assert.Equal(("alpha", "alpha"), (back.shareInformations.originGame, back.shareInformations.currentGame));
        Assert.True(File.Exists(restore));
        Assert.True(f.Store.Save(this));
        Assert.False(File.Exists(restore));

        // beta no longer sees it anywhere but as alpha's guest.
        f.OpenAndLoad("beta");
        Assert.Equal("alpha", Assert.Single(Heroes()).shareInformations.currentGame);
    }

    [Fact]
    public void A_guest_the_child_never_touched_is_not_saved_by_the_app_it_visits()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));
        f.OpenAndLoad("beta");
        Assert.Single(Heroes());
        Assert.True(f.Store.Save(this));
        f.Frames(1);
        Assert.Empty(Heroes());

        Assert.Equal(new byte[] { 8, 0, 0, 0 }, File.ReadAllBytes(Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects.meta")));
        Assert.Empty(File.ReadAllBytes(Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects")));
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.Equal(("alpha", "alpha"), (Assert.Single(Heroes()).shareInformations.originGame, Heroes()[0].shareInformations.currentGame));
    }

    [Fact]
    public void A_resume_without_a_save_in_between_brings_no_second_copy_of_a_guest()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));
        f.OpenAndLoad("beta");
        Assert.Single(Heroes());

        Assert.True(f.Store.Load(this));
        Assert.True(f.Store.Load(this));

        Assert.Single(Heroes());
    }

    [Fact]
    public void An_app_whose_name_ends_another_apps_name_still_reads_that_apps_files()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("home", withCharacter: true);
        Assert.True(f.Store.Save(this));

        // "grandmahome" ends with "home" and holds it; it must not be taken for home's own folder or meta file.
        f.OpenAndLoad("grandmahome");
        var guest = Assert.Single(Heroes());
        Assert.Equal("home", guest.shareInformations.originGame);
        guest.UpdateCurrentGame();
        Assert.True(f.Store.Save(this));
        Assert.Empty(f.Store.LoadListOfSharedItems(Path.Combine(f.GameFolder("home"), MBSharing.SHARED_LIST)).data);

        f.OpenAndLoad("home", withCharacter: true);
        Assert.Equal("grandmahome", Assert.Single(Heroes()).shareInformations.currentGame);
    }

    private static string Describe(MBRoom room) => TestWorld.Describe(room.SaveHierarchy!.Transform, "", new System.Text.StringBuilder());
}
