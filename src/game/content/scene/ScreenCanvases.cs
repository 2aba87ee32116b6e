using Engine;
using Engine.UI;

/// <summary>The canvases of the game scene, filled by the screens, and the game-over board on its own. Later canvases draw over earlier ones.</summary>
internal sealed class ScreenCanvases
{
    private ScreenCanvases(Canvas main, Canvas control, Canvas end, Canvas title, GameOverBoard gameOver)
    {
        Main = main;
        Control = control;
        End = end;
        Title = title;
        GameOver = gameOver;
    }

    public Canvas Main { get; }

    public Canvas Control { get; }

    public Canvas End { get; }

    public Canvas Title { get; }

    /// <summary>Over the end screen's dimming, so the words and the score stay bright.</summary>
    public GameOverBoard GameOver { get; }

    public static ScreenCanvases Build(ArtLibrary art)
    {
        var main = Make("MainCanvas", 10);
        var control = Make("ControlCanvas", 20);
        var end = Make("EndCanvas", 30);
        var gameOver = Make("GameOverCanvas", 35);
        var title = Make("TitleCanvas", 40);
        ScreenBuilder.Build(art, main, control, end, title);
        var board = GameOverScreen.Build(gameOver, art);
        NewBestOverlay.Build(art, board.board);
        // Until the first tap, only the title is shown.
        main.Enabled = false;
        board.Hide();
        return new ScreenCanvases(main, control, end, title, board);
    }

    private static Canvas Make(string name, int sortingOrder)
    {
        var obj = new SceneObject(name) { Layer = Engine.Physics2D.Layers.UI };
        return obj.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }
}
