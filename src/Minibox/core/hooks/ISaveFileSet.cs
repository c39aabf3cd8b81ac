namespace Minibox.Core;

/// <summary>The files of one save, committed together once every one is written.</summary>
public interface ISaveFileSet
{
    /// <summary>The temporary path to write <paramref name="file"/>'s new content to; it replaces the file at the commit.</summary>
    string AddFile(string file);

    /// <summary>Takes back a temporary path <see cref="AddFile"/> gave whose content could not be written, and removes that file.</summary>
    void Withdraw(string tempPath);
}
