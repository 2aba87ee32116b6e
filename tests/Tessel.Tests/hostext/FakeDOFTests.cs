/*
 * Checks the fake depth of field, from the setting component through the static manager to the
 * blur of a drawn sprite. The setting copies its values into the manager as frames run, and an
 * effector then draws with its layer's blur, scaled by the zoom. Since the manager's state is
 * static, defaults are restored before and after each test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel.HostExt;
using Tessel.Tests.Effects;

namespace Tessel.Tests.HostExt;

public sealed class FakeDOFTests : EngineTestBase
{
    public FakeDOFTests()
    {
        FakeDOFDefaults.Restore();
        Spawn<CustomUpdateManager>("Dispatcher");
    }

    /// <summary>
    /// At zoom 1.1 half of a layer's blur applies, so 3 gives 1.5. That is below the limit of 2,
    /// which is thus not applied to the unscaled 3.
    /// </summary>
    [Fact]
    public void TheSettingCopiesItsLimitsAndLayersIntoTheManagerEveryFrame()
    {
        var setting = Spawn<FakeDOFSetting>("DOF");
        setting.maxFocusBlur = 2f;
        setting.layers[6].Blur = 3f;
        FakeDOFManager.Zoom = 1.1f;

        Loop.RunFrames(1, Step);

        Assert.Equal(2f, FakeDOFManager.MaxFocusBlur);
        Assert.Equal(1.5f, FakeDOFManager.GetBluredValue(6), 4);
    }

    [Fact]
    public void TheManagerIsOnWhileTheSettingIsEnabled()
    {
        var setting = Spawn<FakeDOFSetting>("DOF");
        setting.Enabled = false;
        Assert.False(FakeDOFManager.Enabled);
        setting.Enabled = true;
        Assert.True(FakeDOFManager.Enabled);
    }

    /// <summary>
    /// The layer's 0.6 is halved at zoom 1.1 to 0.3. Disabling the effector must reset the blur to
    /// 0, not leave the last value.
    /// </summary>
    [Fact]
    public void AnEffectorDrawsItsSpriteAsBlurredAsItsLayerAndSharpWhenOff()
    {
        var setting = Spawn<FakeDOFSetting>("DOF");
        setting.layers[7].Blur = 0.6f;
        var backend = new HeadlessRenderBackend();
        Loop.Services.Set<IRenderBackend>(backend);
        new SceneObject("Camera").AddComponent<Camera>();
        var far = new SceneObject("Mountains") { Layer = 7 };
        far.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f, "far");
        var effector = far.AddComponent<FakeDOFEffector>();

        FakeDOFManager.Zoom = 1.1f;
        Loop.RunFrames(2, Step);
        Assert.Equal(0.3f, backend.LastFrame[0].Blur, 4);

        effector.Enabled = false;
        Loop.RunFrames(1, Step);
        Assert.Equal(0f, backend.LastFrame[0].Blur);
    }

    /// <summary>
    /// At zoom 1.2 the blur applies in full, so 0.3 reads back as 0.3. "Water" resolves to layer 4.
    /// </summary>
    [Fact]
    public void ALayerNameIsLookedUpAndAnUnknownNameIsRefusedWithoutChange()
    {
        FakeDOFManager.Zoom = 1.2f;
        FakeDOFManager.SetLayer("Water", 0.3f);
        Assert.Equal(0.3f, FakeDOFManager.GetBluredValue(4), 4);

        Assert.Throws<IndexOutOfRangeException>(() => FakeDOFManager.SetLayer("No such layer", 0.6f));
        Assert.Equal(0.3f, FakeDOFManager.GetBluredValue(4), 4);
    }

    protected override void CleanUp() => FakeDOFDefaults.Restore();
}
