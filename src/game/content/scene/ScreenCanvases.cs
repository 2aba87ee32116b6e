using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The four canvases of the game scene, empty but for the title's name and prompt; the screens fill
/// them. Later canvases draw over earlier ones.
/// </summary>
internal sealed class ScreenCanvases
{
    private static readonly Vector2 LogoPosition = new(0f, 300f);

    private ScreenCanvases(Canvas main, Canvas control, Canvas end, Canvas title)
    {
        Main = main;
        Control = control;
        End = end;
        Title = title;
    }

    public Canvas Main { get; }

    public Canvas Control { get; }

    public Canvas End { get; }

    public Canvas Title { get; }

    public static ScreenCanvases Build(ArtLibrary art)
    {
        var main = Make("MainCanvas", 10);
        var control = Make("ControlCanvas", 20);
        var end = Make("EndCanvas", 30);
        var title = Make("TitleCanvas", 40);
        AddLogo(title, art.Find(SpriteNames.Logo));
        AddCaption(title, "TAP TO START", 64f, new Vector2(0f, -250f), Palette.TextLight);
        title.SceneObject.AddComponent(new TitleTapBinding());
        // Until the first tap, only the title is shown.
        main.Enabled = false;
        return new ScreenCanvases(main, control, end, title);
    }

    private static Canvas Make(string name, int sortingOrder)
    {
        var obj = new SceneObject(name) { Layer = Engine.Physics2D.Layers.UI };
        return (Canvas)obj.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    private static void AddLogo(Canvas canvas, Sprite? logo)
    {
        if (logo == null)
        {
            AddCaption(canvas, "Zorbix!", 160f, LogoPosition, Palette.TextAccent);
            return;
        }
        var obj = new SceneObject("Logo");
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        obj.AddComponent(new UIRect { SizeDelta = new Vector2(logo.Region.Width, logo.Region.Height), AnchoredPosition = LogoPosition });
        obj.AddComponent(new Image { Sprite = logo });
    }

    private static void AddCaption(Canvas canvas, string text, float fontSize, Vector2 offset, Color color)
    {
        var caption = new SceneObject(text);
        caption.Transform.SetParent(canvas.Transform, keepWorld: false);
        caption.AddComponent(new UIRect { SizeDelta = new Vector2(1000f, fontSize * 1.5f), AnchoredPosition = offset });
        caption.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = TextAlignment.MiddleCenter, Color = color });
    }
}
