/*
 * Builds a fixed UI scene once and then times engine frames over it, either plain or with a tap
 * fed in through a headless pointer. Setup makes the loop current before it creates any scene
 * object, and puts the pointer in the loop's services so that the ticks read it. Both benchmarks
 * reuse that loop and scene, and the click count keeps growing from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.UI;

namespace Zorbix.Benchmarks.UI;

/// <summary>
/// A screenful of UI: four canvases of nested panels with images and labels and a button on top.
/// Measures drawing a frame, and a tap routed to the button, both expected to allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private static readonly Vector2 ButtonCentre = new(540f, 200f);

    private EngineLoop loop = null!;
    private HeadlessInputBackend pointer = null!;
    private int clicks;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        loop = new EngineLoop().MakeCurrent();
        pointer = new HeadlessInputBackend();
        loop.Services.Set<IInputBackend>(pointer);
        var sprite = Sprite.FromTexture(new Texture(32, 32, "icon"));
        for (var c = 0; c < 4; c++)
        {
            var canvas = new SceneObject("canvas" + c).AddComponent<Canvas>();
            canvas.SortingOrder = c;
            for (var p = 0; p < 5; p++)
            {
                // Panels start 200 apart and are 180 wide, so five of them span x from 0 to 980
                // with gaps of 20.
                var panel = AddChild(canvas.Transform, new Vector2(p * 200f, 400f), new Vector2(180f, 800f));
                panel.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f, 0.8f);
                for (var i = 0; i < 4; i++)
                {
                    var item = AddChild(panel.Transform, new Vector2(0f, i * 150f), new Vector2(150f, 120f));
                    item.AddComponent<Image>().Sprite = sprite;
                    item.AddComponent<Text>().Value = "ITEM " + i;
                }
            }
        }
        var top = new SceneObject("top").AddComponent<Canvas>();
        top.SortingOrder = 100;
        // Half the size is taken off the centre to get the corner: (540, 200) becomes (390, 150),
        // and the 300 by 100 button reaches (690, 250), so a tap at ButtonCentre lands in its
        // middle.
        var button = AddChild(top.Transform, ButtonCentre - new Vector2(150f, 50f), new Vector2(300f, 100f));
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        loop.RunFrames(10, FrameSeconds);
    }

    [Benchmark]
    public void DrawFrame() => loop.Tick(FrameSeconds);

    [Benchmark]
    public int TapButton()
    {
        pointer.PressPointer(ButtonCentre);
        // Press and release each get their own frame, so one call covers two ticks.
        loop.Tick(FrameSeconds);
        pointer.ReleasePointer();
        loop.Tick(FrameSeconds);
        return clicks;
    }

    private static SceneObject AddChild(Transform parent, Vector2 corner, Vector2 size)
    {
        var obj = new SceneObject("element");
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = obj.AddComponent<UIRect>();
        // With anchors and pivot at zero, the position is a plain corner offset within the parent
        // and SizeDelta is the whole size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = corner;
        rect.SizeDelta = size;
        return obj;
    }
}
