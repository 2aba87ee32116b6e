using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Timeline;
using Tessel.HostExt;

/// <summary>
/// The first title of a session opens with a short timeline: a warm light pulses up behind the
/// logo and the character cheers once. A tap skips it; it also ends when a run starts.
/// </summary>
public sealed class TitleIntro : Component
{
    private const float LightRadius = 6.5f;

    // Behind the logo, in the upper part of the view.
    private static readonly Vector3 LightPosition = new(0f, 3.1f, 0f);
    private static readonly Color Warm = new(1f, 0.72f, 0.35f, 1f);
    private static readonly Color Gold = new(1f, 0.86f, 0.45f, 1f);

    private GameController? controller;
    private PlayableDirector director = null!;
    private Light2D light = null!;
    private AnimatorSwitchTrack heroTrack = null!;
    private bool started;

    /// <summary>True from the intro's start to its end or skip.</summary>
    public bool IsPlaying => director.State == PlayState.Playing;

    /// <summary>The intro ran (to its end or skipped); it plays once per game scene.</summary>
    public bool IsFinished => started && !IsPlaying;

    public PlayableDirector Director => director;

    public Light2D Light => light;

    protected override void Awake()
    {
        var lamp = new SceneObject("Intro Light");
        lamp.Transform.SetParent(Transform, keepWorld: false);
        lamp.Transform.LocalPosition = LightPosition;
        light = lamp.AddComponent(new Light2D { Radius = LightRadius, Intensity = 0f, Color = Warm });
        light.Enabled = false;
        director = SceneObject.AddComponent<PlayableDirector>();
        director.Asset = BuildTimeline(out var lightTrack, out heroTrack);
        director.SetBinding(lightTrack, light);
        director.Stopped += _ => light.Enabled = false;
    }

    protected override void Start() => controller = SceneObject.Scene.FindObjectOfType<GameController>();

    protected override void Update()
    {
        var inTitle = controller?.State is GameState_Title;
        if (!started)
        {
            if (inTitle)
            {
                started = true;
                light.Enabled = true;
                director.Play();
            }
            return;
        }
        if (!IsPlaying)
        {
            return;
        }
        if (!inTitle || Input.GetPointerDown())
        {
            director.Stop();
            return;
        }
        // The character comes a moment after the title; the cheer waits for it.
        if (director.GetBinding(heroTrack) == null && InputController.Character?.GetComponent<Animator>() is { } hero)
        {
            director.SetBinding(heroTrack, hero);
        }
    }

    protected override Component CreateCopy() => new TitleIntro();

    private static TimelineAsset BuildTimeline(out LightControlTrack lightTrack, out AnimatorSwitchTrack heroTrack)
    {
        var timeline = new TimelineAsset("Title Intro");
        lightTrack = timeline.AddTrack<LightControlTrack>("Logo Light");
        // The game scene opens from black; the first pulse waits for the screen to clear.
        Pulse(lightTrack, 0.4, 1.1, Warm, 1f);
        Pulse(lightTrack, 1.2, 1.1, Gold, 0.8f);
        Pulse(lightTrack, 2.0, 1.4, Warm, 0.45f);
        heroTrack = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        heroTrack.AddClip(new AnimatorSwitchAsset { bool_paramName = CharacterAnimation.Cheer, isTrigger = true }, 0.9, 1.5);
        return timeline;
    }

    private static void Pulse(LightControlTrack track, double start, double length, Color colour, float intensity)
    {
        var asset = new LightControlAsset { light = new LightControlBehaviour { color = colour, intensity = intensity } };
        var clip = track.AddClip(asset, start, length);
        clip.EaseInDuration = length * 0.45;
        clip.EaseOutDuration = length * 0.55;
    }
}
