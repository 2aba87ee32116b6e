using Engine;
using Tessel.HostExt;

/// <summary>The game scene's first-run tutorial: the script's controller beside the speech bubble.</summary>
internal static class TutorialBuilder
{
    public static void Build(ArtLibrary art)
    {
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
}
