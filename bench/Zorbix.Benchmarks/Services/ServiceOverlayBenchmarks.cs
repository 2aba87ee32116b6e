using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Services;

namespace Zorbix.Benchmarks.Services;

/// <summary>
/// A frame while the house banner is up and the rewarded video plays its countdown over a paused
/// game: expected to allocate nothing. Each iteration starts a fresh video, so every measured frame
/// is a playing one.
/// </summary>
[MemoryDiagnoser]
public class ServiceOverlayBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerIteration = 240;

    private EngineLoop loop = null!;
    private IRewardedAdvert video = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        loop = new EngineLoop().MakeCurrent();
        var client = new HouseAdvertClient();
        var banner = client.CreateBanner("banner", BannerPosition.Top);
        banner.Load(AdRequest.Plain);
        banner.Show();
        video = client.Rewarded;
        Time.TimeScale = 0f;
    }

    [IterationSetup]
    public void StartVideo()
    {
        if (video.IsShowing)
        {
            // Finish the last one by watching it out; its notices go out in these frames.
            loop.RunFor(HouseAdvertClient.WatchSeconds, FrameSeconds);
        }
        video.Load(AdRequest.Plain, "rewarded");
        loop.RunFor(HouseAdvertClient.LoadSeconds + 0.1f, FrameSeconds);
        video.Show();
        loop.RunFrames(2, FrameSeconds);
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void FrameWithBannerAndPlayingVideo() => loop.Tick(FrameSeconds);
}
