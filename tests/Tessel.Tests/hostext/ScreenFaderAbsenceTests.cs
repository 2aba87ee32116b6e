/*
 * Checks that the static ScreenFader calls do nothing without a fader in the scene: an unrelated
 * red image keeps its colour through five calls and three frames.
 */
using Engine;
using Engine.UI;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class ScreenFaderAbsenceTests : EngineTestBase
{
    [Fact]
    public void WithoutAFaderEveryOperationDoesNothing()
    {
        var image = Spawn<Canvas>("Canvas").SceneObject.AddComponent<Image>();
        image.Color = Color.Red;

        ScreenFader.FadeIn(0f);
        ScreenFader.FadeOut(0f);
        ScreenFader.WhiteIn(1f);
        ScreenFader.WhiteOut(0f);
        ScreenFader.FadeColor(0f, Color.Blue);
        Loop.RunFrames(3, Step);

        Assert.Equal(Color.Red, image.Color);
    }
}
