using Engine;
using Engine.Physics2D;
using Engine.UI;
using Tessel.HostExt;

/// <summary>The game scene's screen fader and its first-run tutorial: the script's controller beside the speech bubble.</summary>
internal static class TutorialBuilder
{
    public static void Build(ArtLibrary art)
    {
        BuildFader();
        var bubble = SpeechBubbleScreen.Build(art);
        var obj = new SceneObject("Tutorial");
        var controller = obj.AddComponent(new SimpleScriptController
        {
            processorID = FirstRunTutorial.ScriptName,
            fileName = FirstRunTutorial.ScriptName,
            isText = true,
        });
        obj.AddComponent(new FirstRunTutorial { controller = controller, bubble = bubble });
    }

    // The cover lets taps through to the screens under it.
    private static void BuildFader()
    {
        var obj = new SceneObject("FaderCanvas") { Layer = Layers.UI };
        obj.AddComponent(new Canvas());
        var cover = UiParts.Shade(obj.Transform, "Fader", Color.Clear, takesTaps: false);
        cover.SceneObject.AddComponent(new ScreenFader());
    }
}
