using System.Diagnostics;

namespace Minibox.Testing;

/// <summary>A file damaged each way a disk, a crash or a stray program leaves one, in the place of a healthy copy.</summary>
public static class FileDamage
{
    public static readonly string[] Kinds = ["half", "empty", "garbage", "folder", "fifo", "link out", "bit flip"];

    /// <summary>
    /// Replaces the file at <paramref name="path"/>, which held <paramref name="healthy"/>, by its damage of
    /// <paramref name="kind"/>; "link out" links to a healthy copy at <paramref name="outside"/>.
    /// </summary>
    public static void Apply(string path, byte[] healthy, string kind, string outside)
    {
        File.Delete(path);
        switch (kind)
        {
            case "half": File.WriteAllBytes(path, healthy[..(healthy.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, Enumerable.Range(0, healthy.Length).Select(i => (byte)(i * 37)).ToArray()); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            case "link out": File.WriteAllBytes(outside, healthy); File.CreateSymbolicLink(path, outside); break;
            case "bit flip": File.WriteAllBytes(path, Flipped(healthy, healthy.Length / 3, 0x10)); break;
            case "last bit": File.WriteAllBytes(path, Flipped(healthy, healthy.Length - 1, 0x01)); break;
            default: throw new ArgumentException("no such damage: " + kind, nameof(kind));
        }
    }

    private static byte[] Flipped(byte[] healthy, int at, byte bit)
    {
        var bytes = healthy.ToArray();
        bytes[at] ^= bit;
        return bytes;
    }

    public static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new IOException("mkfifo failed for " + path);
    }
}
