using Engine;
using Engine.UI;

/// <summary>The four canvases of the game scene, filled by the screens. Later canvases draw over earlier ones.</summary>
internal sealed class ScreenCanvases
{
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
        ScreenBuilder.Build(art, main, control, end, title);
        // Until the first tap, only the title is shown.
        main.Enabled = false;
        return new ScreenCanvases(main, control, end, title);
    }

    private static Canvas Make(string name, int sortingOrder)
    {
        var obj = new SceneObject(name) { Layer = Engine.Physics2D.Layers.UI };
        return obj.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }
}
