namespace Engine.Tests.Assets;

/// <summary>An asset type that bundles can only produce through a registered reader.</summary>
public sealed class LoadedPicture : IDisposable
{
    public LoadedPicture(string entry, byte[] data)
    {
        Entry = entry;
        Data = data;
    }

    public string Entry { get; }

    public byte[] Data { get; }

    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}
