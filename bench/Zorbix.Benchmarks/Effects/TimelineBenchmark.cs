/*
 * Builds a timeline in code, binds each track to its own scene object, starts the director and
 * then measures single ticks. Setup finishes the tracks and bindings before Play, and looping
 * keeps the director busy however many frames the benchmark runs.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Timeline;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Effects;

/// <summary>
/// A looping timeline of four tracks (three light-control tracks of overlapping pulses and an
/// animator-switch track) played by a director on the frame clock. One engine frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class TimelineBenchmark
{
    private const float Frame = 1f / 60f;
    private const int LightTracks = 3;
    private const int PulsesPerTrack = 6;

    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        var timeline = new TimelineAsset("Bench");
        var director = new SceneObject("Director").AddComponent<PlayableDirector>();
        director.Asset = timeline;
        director.WrapMode = DirectorWrapMode.Loop;
        for (var t = 0; t < LightTracks; t++)
        {
            var track = timeline.AddTrack<LightControlTrack>("Light " + t);
            for (var p = 0; p < PulsesPerTrack; p++)
            {
                // Pulses start every 0.5 s and last 0.8 s, so pulse 0 covers 0 to 0.8 and pulse 1
                // covers 0.5 to 1.3. The shared 0.3 s equals the ease times below, so one fades
                // out as the next fades in. The last pulse ends at 3.3 s.
                var clip = track.AddClip(new LightControlAsset { light = new LightControlBehaviour { intensity = 1f + p } }, p * 0.5, 0.8);
                clip.EaseInDuration = 0.3;
                clip.EaseOutDuration = 0.3;
            }
            director.SetBinding(track, new SceneObject("Lamp " + t).AddComponent<Light2D>());
        }
        var hero = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        hero.AddClip(new AnimatorSwitchAsset { bool_paramName = "Wave", value = true }, 0.2, 1.0);
        var controller = new AnimatorController("Bench");
        // The name must match the clip's bool_paramName above.
        controller.AddBool("Wave");
        director.SetBinding(hero, new SceneObject("Hero").AddComponent(new Animator { Controller = controller }));
        director.Play();
        // Ten frames are about 0.17 s, so the hero clip, starting at 0.2 s, first becomes active
        // after this warm-up.
        loop.RunFrames(10, Frame);
    }

    [Benchmark]
    public void FrameOfFourTracks() => loop.Tick(Frame);
}
