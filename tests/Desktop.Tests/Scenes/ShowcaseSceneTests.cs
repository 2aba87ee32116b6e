/*
 * Runs the Showcase scene on headless backends and drives it as a player would, with pointer
 * presses and the Escape key. The constructor loads the scene and runs two frames; after that a
 * test injects input through the kept input backend and ticks the loop for the scene to react.
 * Results are read from the click label, the audio backend's play count, the last frame's commands
 * and the quit flag.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Inputs;
using Engine.Rendering;
using Engine.UI;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Scenes;

public sealed class ShowcaseSceneTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly HeadlessInputBackend input = new();
    private readonly HeadlessAudioBackend audio = new();

    public ShowcaseSceneTests()
    {
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(1080, 1920));
        loop.Services.Set<IInputBackend>(input);
        loop.Services.Set<IAudioBackend>(audio);
        SceneCatalog.RegisterAll(benchSprites: 0, seed: 7);
        SceneManager.LoadSceneNow(SceneCatalog.Showcase);
        loop.RunFrames(2, 1f / 60f);
    }

    [Fact]
    public void ClickingTheButtonChangesItsLabelAndSounds()
    {
        var label = LabelText();
        Assert.Equal(ClickCountLabel.InitialText, label.Value);
        // The button's centre in screen pixels (bottom-left origin) at the reference resolution.
        var centre = new Vector2(540f, ShowcaseScene.ButtonBottom + (ShowcaseScene.ButtonSize.Y / 2f));

        Click(centre);
        Assert.Equal("Tapped once", label.Value);
        Click(centre);
        Assert.Equal("Tapped 2 times", label.Value);
        // A click off the button must change neither the label nor the play count, so three clicks
        // leave only two sounds.
        Click(new Vector2(540f, 1500f));
        Assert.Equal("Tapped 2 times", label.Value);
        Assert.Equal(2, audio.TotalPlayed);
    }

    [Fact]
    public void TheFrameShowsTheBackgroundSpritesParticlesTitleAndButton()
    {
        var frame = ((HeadlessRenderBackend)loop.RenderBackend).LastFrame;
        var kinds = new HashSet<DrawKind>();
        var texts = new List<string>();
        foreach (var command in frame.AsSpan())
        {
            kinds.Add(command.Kind);
            if (command.Text != null)
            {
                texts.Add(command.Text);
            }
        }

        Assert.Equal(ShowcaseScene.Background, frame.Background);
        // Both sides are sets, so a missing kind fails and so does an extra one; how often a kind
        // is drawn does not matter.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Rectangle, DrawKind.Circle, DrawKind.Text }.ToHashSet(), kinds);
        // This is a list comparison: exactly these two texts, with the title drawn before the
        // button's label.
        Assert.Equal(new[] { ShowcaseScene.TitleText, ClickCountLabel.InitialText }, texts);
    }

    [Fact]
    public void TheBackKeyQuits()
    {
        input.KeyDown(Key.Escape);
        loop.Tick(1f / 60f);

        Assert.True(Application.QuitRequested);
    }

    private Text LabelText() => Scene.Active.FindObjectOfType<ClickCountLabel>()!.Label!;

    /// <summary>
    /// Press and release each get their own tick, so the scene sees the pointer down in one frame
    /// and up in the next.
    /// </summary>
    private void Click(Vector2 at)
    {
        input.PressPointer(at);
        loop.Tick(1f / 60f);
        input.ReleasePointer(at);
        loop.Tick(1f / 60f);
    }
}
