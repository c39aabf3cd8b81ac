namespace Minibox.Engine.Scenes;

/// <summary>The raw bytes of a bundle or its manifest, kept as a built-in resource of the app.</summary>
public sealed class BundleBytes(byte[] bytes, string name = "") : EngineObject
{
    public byte[] Bytes { get; } = bytes ?? throw new ArgumentNullException(nameof(bytes));

    public override string Name { get; set; } = name;
}
