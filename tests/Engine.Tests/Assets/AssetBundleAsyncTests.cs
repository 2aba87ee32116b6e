/*
 * Checks that bundles loaded in the background finish on the main thread, and that a path is held
 * while its load is under way but released after a failure. Each test starts a load, waits until
 * the result is queued, and then runs the main-thread queue by hand. That split lets a test look
 * at the request between the two steps. The constructor supplies a current loop with a log sink
 * and a small valid zip in a temporary folder, which Dispose cleans up.
 */
using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Tests.Assets;

public sealed class AssetBundleAsyncTests : IDisposable
{
    /// <summary>
    /// An upper bound, not a delay: the wait ends as soon as enough results are queued and fails
    /// the test only when this time runs out.
    /// </summary>
    private static readonly TimeSpan BackgroundWorkLimit = TimeSpan.FromSeconds(10);

    private readonly MemoryLogSink log = new();
    private readonly TempBundleFolder files = new();
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly string path;

    public AssetBundleAsyncTests()
    {
        loop.Services.Log.Set(log);
        path = files.WriteZip("level.zip", ("map.txt", "###"));
    }

    public void Dispose()
    {
        files.Dispose();
    }

    [Fact]
    public void ABackgroundLoadCompletesOnlyWhenTheMainThreadRunsItsQueue()
    {
        var completions = 0;
        var request = AssetBundle.LoadFromFileAsync(path);
        request.Completed += _ => completions++;

        WaitUntilPosted();

        // The background work is finished here, but its result is only queued, so the request, its
        // event and the list of loaded bundles must show nothing yet.
        Assert.Equal((false, 0), (request.IsDone, completions));
        Assert.Null(request.AssetBundle);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        loop.MainThread.RunPending();
        Assert.Equal((true, 1, 1f), (request.IsDone, completions, request.Progress));
        Assert.Equal("###", request.AssetBundle!.LoadAsset<TextAsset>("map")!.Text);
        Assert.Same(request.AssetBundle, Assert.Single(AssetBundle.GetAllLoadedAssetBundles()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileBeingLoadedCannotBeLoadedAgain()
    {
        var request = AssetBundle.LoadFromFileAsync(path);

        // The path counts as taken from the moment the first load starts, so this direct load
        // returns null and logs the first of the two messages.
        Assert.Null(AssetBundle.LoadFromFile(path));
        var second = AssetBundle.LoadFromFileAsync(path);
        // The refused request also completes through the queue, so two entries must be waiting
        // before it is run.
        WaitUntilPosted(count: 2);
        loop.MainThread.RunPending();

        Assert.NotNull(request.AssetBundle);
        Assert.Equal((true, null), (second.IsDone, second.AssetBundle));
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("already loaded")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Theory]
    [InlineData("missing.zip", null)]
    [InlineData("broken.zip", "not a zip")]
    public void AFailedBackgroundLoadCompletesWithNullAndOneError(string name, string? content)
    {
        // Null content leaves the file uncreated, so one row tests a missing file and the other a
        // file that is not a zip.
        var target = content == null ? Path.Combine(files.Root, name) : files.WriteBytes(name, "not a zip"u8.ToArray());

        var request = AssetBundle.LoadFromFileAsync(target);
        WaitUntilPosted();
        Assert.False(request.IsDone);
        loop.MainThread.RunPending();

        Assert.True(request.IsDone);
        Assert.Null(request.AssetBundle);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(target, line.Message);
    }

    [Fact]
    public void AFailedLoadReleasesThePathForAnotherTry()
    {
        var target = Path.Combine(files.Root, "later.zip");
        AssetBundle.LoadFromFileAsync(target);
        WaitUntilPosted();
        loop.MainThread.RunPending();
        // The first try failed because nothing existed at this path. A valid zip is now put there,
        // so the load below can succeed only if the path is no longer held.
        File.Copy(path, target);

        Assert.NotNull(AssetBundle.LoadFromFile(target));
    }

    // Waits for the thread pool to hand its result over; completion itself is what the tests check.
    private void WaitUntilPosted(int count = 1) =>
        Assert.True(SpinWait.SpinUntil(() => loop.MainThread.PendingCount >= count, BackgroundWorkLimit));
}
