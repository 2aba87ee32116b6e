namespace Engine.Assets;

/// <summary>A bundle being loaded in the background; done on the main thread, with the bundle or null.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    internal AssetBundleCreateRequest()
    {
    }

    /// <summary>The loaded bundle once done; null before that and when the load failed.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    // Called from the loading thread; stays below 1 so that 1 always means done.
    internal void ReportProgress(float fraction) => Progress = Math.Min(fraction, 0.99f);

    internal void Finish(AssetBundle? bundle)
    {
        AssetBundle = bundle;
        Complete();
    }
}
