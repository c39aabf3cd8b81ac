using System.Text;

namespace Minibox.Tests.persistence;

/// <summary>
/// A game manager named "test" with only the settings manager, in a temporary home. The files may be laid out
/// before <see cref="Start"/>, which awakens the manager (the first read of the run).
/// </summary>
public sealed class SaveManagerFixture : IDisposable
{
    public const string Game = "test";

    public readonly GameTestScene Scene = new();
    public readonly MBSaveManager Save = DataAsset.Create<MBSaveManager>();
    public MBGameManager Gm = null!;

    public string Shared => Path.Combine(Scene.Platform.Paths.DataHome, "group.pebbleton");

    public string LocalFile => Path.Combine(Shared, Game, "Save.json");

    public string GeneralFile => Path.Combine(Shared, "Save.json");

    public SaveManagerFixture Start(bool sharing = false)
    {
        Gm = Scene.AddGameManager([Save], g => g.enableSharing = sharing);
        return this;
    }

    /// <summary>Writes a file as another app of the family would.</summary>
    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
    }

    public static string Read(string path) => Encoding.UTF8.GetString(File.ReadAllBytes(path));

    public void Dispose() => Scene.Dispose();
}
