namespace Minibox.Engine.Platform;

/// <summary>
/// The file system a world's durable writes go through, on its platform services (<see cref="PlatformServices.Files"/>).
/// The real one adds nothing; one that fails a chosen step of a write acts out a crash or a full disk there, in that
/// world only.
/// </summary>
public class FileSystem
{
    /// <summary>The real file system.</summary>
    public static FileSystem Real { get; } = new();

    /// <summary>The current runtime's file system; the real one outside any runtime or without platform services.</summary>
    public static FileSystem Current => Runtime.HasCurrent && Runtime.Current.Platform is { } platform ? platform.Files : Real;

    /// <summary>Called with "write", "flush", "rename" or "dirsync" just before that step of a durable write; throws to fail it.</summary>
    public virtual void BeforeStep(string step)
    {
    }

    /// <summary>A file system that calls <paramref name="fault"/> before each step; it throws to fail that step.</summary>
    public static FileSystem Failing(Action<string> fault) => new FailingFileSystem(fault);

    private sealed class FailingFileSystem(Action<string> fault) : FileSystem
    {
        public override void BeforeStep(string step) => fault(step);
    }
}
