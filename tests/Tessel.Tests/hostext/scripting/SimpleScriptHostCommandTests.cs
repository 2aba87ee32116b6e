/*
 * Checks the commands that the host adds to the script language: finding and copying scene
 * objects, sending messages, screen fades, scene loading and asset bundles. A test prepares the
 * scene, receivers or bundle files first, then runs a short script in a controller, usually
 * through RunScript. It then compares script variables with the real objects, or looks at the
 * notices, messages and errors the command left behind. Fade notices travel over the static
 * EventBus, which CleanUp empties along with the bundle files.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessel.HostExt;
using Tessel.Script;

namespace Tessel.Tests.HostExt.Scripting;

public sealed class SimpleScriptHostCommandTests : ScriptedSceneTestBase
{
    /// <summary>
    /// The number that the name "open" is mapped to; the receiver binds to the number while the
    /// script sends by name.
    /// </summary>
    private const long OpenCode = 4711;

    private readonly BundleFiles files = new();

    protected override void CleanUp()
    {
        // The bus is static and the tests subscribe without an owner, so clearing it is what keeps
        // their handlers out of later tests.
        EventBus.Clear();
        files.Dispose();
        base.CleanUp();
    }

    /// <summary>Runs <paramref name="code"/> in a controller for one frame and gives back the controller.</summary>
    private SimpleScriptController RunScript(string code, int frames = 1)
    {
        // The script runs inside this call, so whatever it relies on, such as handlers, a fader or
        // scene objects, must exist beforehand. Tests that link objects to the controller use
        // Controller directly, as the link has to come before the first frame.
        var controller = Controller(Text("code", code));
        Loop.RunFrames(frames, Step);
        return controller;
    }

    /// <summary>
    /// The mark only silences the compiler: if GetVariable gives null, the test fails where it uses
    /// the result.
    /// </summary>
    private static Variable Var(SimpleScriptController controller, string name) => controller.Script.GetVariable(name, false)!;

    [Fact]
    public void FindOfAMissingNameGivesASceneObjectValueHoldingNoObject()
    {
        var door = new SceneObject("Door");

        // The type of missing is taken inside the script as well, to show that a failed find still
        // counts as a scene object there.
        var controller = RunScript("missing = find(\"Nothing\")\nfound = find(\"Door\")\nt = type(missing)");

        Assert.Equal(Variable.VARTYPE.SCRIPTOBJECT, Var(controller, "missing").Type);
        Assert.Null(Var(controller, "missing").Obj.Obj);
        Assert.Equal("SceneObject", Var(controller, "t").String);
        Assert.Same(door, Var(controller, "found").Obj.Obj);
    }

    [Fact]
    public void FindChildFollowsAPathUnderTheGivenObjectOrUnderTheOwnerWhenGivenNone()
    {
        var door = new SceneObject("Door");
        var handle = new SceneObject("Handle");
        handle.Transform.SetParent(door.Transform);
        // The third call passes a text instead of an object, so the search starts at the scene
        // object that carries the controller.
        var controller = Controller(Text("children", "h = findChild(door, \"Handle\")\nnone = findChild(door, \"Hinge\")\nown = findChild(\"x\", \"Lamp\")"));
        controller.AddLinkedObject("door", door);
        var lamp = new SceneObject("Lamp");
        // The parent is the controller's own object, so it can only be set after Controller
        // returns, yet still before the frame that runs the script.
        lamp.Transform.SetParent(controller.Transform);

        Loop.RunFrames(1, Step);

        Assert.Same(handle, Var(controller, "h").Obj.Obj);
        Assert.Equal(Variable.VARTYPE.SCRIPTOBJECT, Var(controller, "none").Type);
        Assert.Null(Var(controller, "none").Obj.Obj);
        Assert.Same(lamp, Var(controller, "own").Obj.Obj);
    }

    [Fact]
    public void SendMsgSendsTheNumberedMessageWithTheScriptsSidAndTheArgumentsStringSlotsAndAnUnknownNameSendsNothing()
    {
        // The mapping has to exist before the script runs, since a name without a code sends
        // nothing.
        StringCodeMapper.AddString("open", OpenCode);
        var received = new List<MsgArgs>();
        var receiver = new MessageReceiver();
        receiver.AddFunction(OpenCode, (args, _) => received.Add((MsgArgs)args!));
        receiver.Register();

        RunScript("#sid \"gate\"\nsendMsg(\"open\", 1, \"a\")\nsendMsg(\"unknown message\", 2)");
        // Unregistered before the assertions, so that a failing one cannot leave the receiver
        // behind in the static manager.
        receiver.Unregister();

        var message = Assert.Single(received);
        Assert.Equal("gate", message.SID);
        // A number's string slot is empty: parameters are texts, and a number is not turned into one.
        Assert.Equal(["", "a"], message.Params);
    }

    [Fact]
    public void FadeColorFadesToTheColourOverItsTimeAndPostsOneNotice()
    {
        var image = Fader();
        var notices = new List<FadeArgs>();
        EventBus.AddHandler<FadeColorArgs>(notices.Add);
        // Catches a fade-in notice posted alongside the colour notice, which would make
        // Assert.Single fail.
        EventBus.AddHandler<FadeInArgs>(notices.Add);

        // The numbers are the duration, then red, green and blue. The fourth colour number is left
        // out, and the result must still equal Color.Red.
        RunScript("fadeColor(0.5, 1, 0, 0)");
        Loop.RunFrames(25, Step);

        var notice = Assert.IsType<FadeColorArgs>(Assert.Single(notices));
        Assert.Equal(0.5f, notice.duration);
        Assert.Equal(Color.Red, notice.color);
        Assert.Equal(Color.Red, image.Color);
    }

    /// <summary>
    /// A duration of 0 has to finish within the single frame that RunScript runs. Fading in keeps
    /// the cover's colour and only takes alpha to 0, so black stays (0, 0, 0) and white stays (1,
    /// 1, 1).
    /// </summary>
    [Theory]
    [InlineData("fadeOut(0)", 0f, 0f, 0f, 1f)]
    [InlineData("whiteOut(0)", 1f, 1f, 1f, 1f)]
    [InlineData("fadeOut(0)\nfadeIn(0)", 0f, 0f, 0f, 0f)]
    [InlineData("whiteOut(0)\nwhiteIn(0)", 1f, 1f, 1f, 0f)]
    [InlineData("fadeColor(0, 0.2, 0.4, 0.6, 0.5)", 0.2f, 0.4f, 0.6f, 0.5f)]
    public void EachFadeCommandMovesTheFader(string code, float r, float g, float b, float a)
    {
        var image = Fader();

        RunScript(code);

        Assert.Equal(new Color(r, g, b, a), image.Color);
    }

    /// <summary>
    /// No fader is set up here, so the notice has to come from the command itself. All four types
    /// feed one list, so a second notice of another type would be caught too.
    /// </summary>
    [Theory]
    [InlineData("fadeIn(0.3)", typeof(FadeInArgs))]
    [InlineData("fadeOut(0.3)", typeof(FadeOutArgs))]
    [InlineData("whiteIn(0.3)", typeof(WhiteInArgs))]
    [InlineData("whiteOut(0.3)", typeof(WhiteOutArgs))]
    public void EachFadePostsItsOwnNoticeWithItsDuration(string code, Type noticeType)
    {
        var notices = new List<FadeArgs>();
        EventBus.AddHandler<FadeInArgs>(notices.Add);
        EventBus.AddHandler<FadeOutArgs>(notices.Add);
        EventBus.AddHandler<WhiteInArgs>(notices.Add);
        EventBus.AddHandler<WhiteOutArgs>(notices.Add);

        RunScript(code);

        var notice = Assert.Single(notices);
        Assert.IsType(noticeType, notice);
        Assert.Equal(0.3f, notice.duration);
    }

    [Fact]
    public void LoadSceneEndsTheScriptWithSuccessBeforeTheSceneLoadStarts()
    {
        var controller = Controller(Text("leave", "loadScene(\"Title\")\nn = 1"));
        var outcomes = new List<bool>();
        controller.Completed += outcomes.Add;
        // Stays null if the scene is never loaded, and Assert.True fails on null as well as on
        // false.
        bool? endedBeforeLoad = null;
        // Runs when the scene is loaded and records whether the one successful outcome had already
        // been reported by then.
        SceneManager.Register("Title", _ => endedBeforeLoad = outcomes.SequenceEqual([true]));

        Loop.RunFrames(2, Step);

        Assert.True(endedBeforeLoad);
        Assert.Equal("Title", Loop.ActiveScene.Name);
        // The assignment after loadScene must not have run. The check passes when the variable is
        // missing and when it exists without a number.
        Assert.NotEqual(Variable.VARTYPE.NUMBER, controller.Script.GetVariable("n", false)?.Type);
    }

    [Fact]
    public void NewSceneObjectCopiesTheTemplatePlacesTheCopyAndReturnsIt()
    {
        var template = new SceneObject("Crate");
        // The command gives only x and y. The z of 3 must come from the template, so the copy is
        // expected at (1.5, -2, 3) while the template stays at (9, 9, 3).
        template.Transform.Position = new Vector3(9f, 9f, 3f);
        // The second call passes a text where a template object belongs and must give a value
        // holding no object.
        var controller = Controller(Text("spawn", "c = newSceneObject(crate, 1.5, -2)\nnone = newSceneObject(\"no such template\", 0, 0)"));
        controller.AddLinkedObject("crate", template);

        Loop.RunFrames(1, Step);

        var copy = Assert.IsType<SceneObject>(Var(controller, "c").Obj.Obj);
        Assert.NotSame(template, copy);
        Assert.Equal("SceneObject", Var(controller, "c").Obj.TypeName);
        Assert.Equal(new Vector3(1.5f, -2f, 3f), copy.Transform.Position);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(9f, 9f, 3f), template.Transform.Position);
        Assert.Null(Var(controller, "none").Obj.Obj);
    }

    [Fact]
    public void LoadAssetBundleGivesTheBundleAndRecordsAnErrorForAPathWithNoBundle()
    {
        var path = files.Write("scripts.zip", ("inner.txt", "n = 7"));
        var missing = files.Missing("none.zip");

        var controller = RunScript($"b = loadAssetBundle(\"{path}\")\nt = type(b)\nloadAssetBundle(\"{missing}\")");

        Assert.Equal("AssetBundle", Var(controller, "t").String);
        Assert.Same(AssetBundleManager.Get(path), Var(controller, "b").Obj.Obj);
        // Loading with one argument only returns the bundle; it does not make it the host's
        // current one.
        Assert.Null(controller.Script.AssetBundle);
        Assert.Contains(controller.Script.GetErrors(), e => e.code == SExtDef.SSERR_NOASSETBUNDLE);
    }

    [Fact]
    public void LoadAssetBundleWrittenWithTwoArgumentsIsNotRunButInvokeCanMakeTheBundleCurrent()
    {
        var path = files.Write("current.zip", ("inner.txt", "n = 7"));

        // The same two arguments are used twice: the direct call leaves b without an object, while
        // the call through invoke makes the bundle current. The closing wait and the three frames
        // leave the invoked call time to run.
        var controller = RunScript($"b = loadAssetBundle(\"{path}\", true)\ninvoke(0, \"loadAssetBundle\", \"{path}\", true)\nwait", frames: 3);

        Assert.NotEqual(Variable.VARTYPE.SCRIPTOBJECT, Var(controller, "b").Type);
        Assert.Same(AssetBundleManager.Get(path), controller.Script.AssetBundle);
        // The entry is read through the host without its extension, which works only because the
        // bundle is now current.
        Assert.Equal("n = 7", controller.Script.LoadString("inner"));
    }

    [Fact]
    public void SetAssetBundleTakesABundleValueAndAnythingElseClearsTheCurrentBundle()
    {
        var path = files.Write("set.zip", ("inner.txt", "n = 7"));

        var controller = RunScript($"b = loadAssetBundle(\"{path}\")\nsetAssetBundle(b)");
        Assert.Same(AssetBundleManager.Get(path), controller.Script.AssetBundle);
        // "Scripted" is the default object name used by Controller, so find returns a real scene
        // object. It is a valid value but not a bundle, and that clears the current one.
        controller.Script.Run("setAssetBundle(find(\"Scripted\"))", null);
        Loop.RunFrames(1, Step);

        Assert.Null(controller.Script.AssetBundle);
    }

    /// <summary>
    /// Builds the cover that the fade commands act on and returns its image, whose colour shows the
    /// state of the fade. The fader component is added last, when the parent canvas and the image
    /// are already in place.
    /// </summary>
    private Image Fader()
    {
        var canvas = new SceneObject("FaderCanvas").AddComponent<Canvas>();
        var cover = new SceneObject("Fader");
        cover.Transform.SetParent(canvas.Transform, keepWorld: false);
        var image = cover.AddComponent<Image>();
        cover.AddComponent<ScreenFader>();
        return image;
    }
}
