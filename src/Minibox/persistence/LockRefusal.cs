namespace Minibox.Core;

/// <summary>Why <see cref="SharingLock.Acquire(string, TimeSpan, out LockRefusal, int, string?)"/> gave no lock.</summary>
public enum LockRefusal
{
    /// <summary>The lock was taken.</summary>
    None,

    /// <summary>Another app kept the folder locked for the whole wait.</summary>
    Busy,

    /// <summary>The folder cannot be written (mounted read-only, no permission): it can only be read.</summary>
    ReadOnly,
}
