/*
 * Runs script controllers through whole frames of the test loop and checks what they load, when
 * their scripts start, pause and end, and under which key the script manager finds them. The base
 * class registers script texts and attaches controllers to scene objects, but a script does
 * nothing until Loop.RunFrames advances the scene. Handlers and linked objects are therefore set
 * up before the first frame, and results are read afterwards from script variables, Completed
 * notices or the log.
 */
using Engine;
using Tessel.HostExt;
using Tessel.Script;

namespace Tessel.Tests.HostExt.Scripting;

public sealed class SimpleScriptControllerTests : ScriptedSceneTestBase
{
    [Fact]
    public void AMissingAssetLoadsEmptyTextAndTheScriptEndsWithSuccessOnItsFirstUpdate()
    {
        // This name does not go through Text, so no resource stands behind it.
        var controller = Controller("no-such-script");
        var outcomes = new List<bool>();
        // Subscribed before the first frame, because the script both starts and ends within that
        // frame.
        controller.Completed += outcomes.Add;

        Loop.RunFrames(1, Step);

        Assert.Equal([true], outcomes);
        Assert.Equal("", controller.LoadedScript);
        Assert.False(controller.Script.IsRunning);
    }

    [Fact]
    public void TheScriptStartsOnTheFirstFrameAndRunsOnTheDispatchersFrameTime()
    {
        // Frame one sets n to 1 and enters the delay. Frames two to five must leave it at 1, and
        // the sixth must get past the delay to the second assignment.
        var controller = Controller(Text("ticker", "n = 1\ndelay 0.1\nn = 2"));

        Loop.RunFrames(1, Step);
        Assert.Equal(1, controller.Script.GetVariable("n", false)!.Number);
        Loop.RunFrames(4, Step);
        Assert.Equal(1, controller.Script.GetVariable("n", false)!.Number);
        Loop.RunFrames(1, Step);

        Assert.Equal(2, controller.Script.GetVariable("n", false)!.Number);
    }

    [Fact]
    public void ADisabledControllerHoldsItsScriptUntilEnabledAgain()
    {
        var controller = Controller(Text("held", "delay 0.05\nn = 2"));
        Loop.RunFrames(1, Step);

        controller.Enabled = false;
        // The three frames after enabling are enough to finish the delay, so ten frames without an
        // end show that delay time does not pass while the controller is disabled.
        Loop.RunFrames(10, Step);
        Assert.True(controller.Script.IsRunning);
        controller.Enabled = true;
        Loop.RunFrames(3, Step);

        Assert.False(controller.Script.IsRunning);
    }

    [Fact]
    public void WithoutAFileNameLoadScriptLoadsNothing()
    {
        // Built by hand, because the Controller helper sets a file name.
        var controller = new SceneObject("Idle").AddComponent(new SimpleScriptController());

        Assert.False(controller.LoadScript());
        Assert.False(controller.Script.IsRunning);
    }

    [Fact]
    public void TwoControllersWithTheSameProcessorIDTheManagerKeepsTheOneLoadedLast()
    {
        // The until line keeps both scripts running at x = 0, so each still has its own x when the
        // value is sent.
        var code = Text("counter", "global x;\nx = 0\nuntil x > 0");
        var first = Controller(code, processorID: "door");
        var second = Controller(code, processorID: "door");
        Loop.RunFrames(1, Step);

        SimpleScriptManager.SendVariable("door", "x", new Variable { Number = 5 });

        Assert.Equal(0, first.Script.GetVariable("x", false)!.Number);
        Assert.Equal(5, second.Script.GetVariable("x", false)!.Number);
    }

    [Fact]
    public void APidDirectiveDecidesTheKeyTheScriptIsRegisteredUnder()
    {
        // The until line ends only when x arrives, so the script finishing after a send to "gate"
        // proves that the directive won over the processorID.
        var controller = Controller(Text("named", "#pid \"gate\"\nglobal x;\nuntil x > 0"), processorID: "ignored");
        Loop.RunFrames(1, Step);

        SimpleScriptManager.SendVariable("gate", "x", new Variable { Number = 1 });
        // The sent value only changes x; another frame is needed for the script to test its
        // condition again.
        Loop.RunFrames(1, Step);

        Assert.Equal("gate", controller.Script.PID);
        Assert.False(controller.Script.IsRunning);
    }

    [Fact]
    public void ALinkedObjectIsAGlobalOfTheScriptHoldingThatSceneObject()
    {
        var door = new SceneObject("Door");
        var controller = Controller(Text("door", "t = type(door)"));
        controller.AddLinkedObject("door", door);
        // The first link under a name wins: this second "door" must leave the original object in
        // place, as the Same checks show.
        controller.AddLinkedObject("door", new SceneObject("Other"));

        Loop.RunFrames(1, Step);

        Assert.Equal("SceneObject", controller.Script.GetVariable("t", false)!.String);
        var global = controller.Script.GetGlobalVariables()["door"];
        Assert.Equal(Variable.VARTYPE.SCRIPTOBJECT, global.Type);
        Assert.Same(door, global.Obj.Obj);
        Assert.Same(door, controller.GetLinkedObject("door"));
        Assert.Null(controller.GetLinkedObject("window"));
    }

    [Fact]
    public void ErrorRecordsAreLoggedWhenTheScriptEnds()
    {
        Controller(Text("broken", "if x then\nn = 1\n"));

        Loop.RunFrames(1, Step);

        // Only the end of the message is compared, so the text in front of the position is left
        // open.
        Assert.Contains(LogSink.Lines, l => l.Message.EndsWith(":0:0: error 10: an if is not closed by endIf before the end of the script", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedControllerLeavesTheManagerAndItsScriptHearsNoMoreMessages()
    {
        var controller = Controller(Text("listener", "global x;\nfunc hit(v)\nx = v\nendFunc\nuntil x > 10"), processorID: "listener");
        Loop.RunFrames(1, Step);
        // Linked after the first frame, once the script that defines hit has been loaded.
        controller.Script.LinkCustomFuncToMessage("hit", "");

        SceneObject.Destroy(controller.SceneObject);
        // This frame gives the destruction time to take effect before anything is sent.
        Loop.RunFrames(1, Step);
        // Two routes lead to x: the manager would write 3 by key, and the message would write 4
        // through hit. Either one getting through would change the expected 0.
        SimpleScriptManager.SendVariable("listener", "x", new Variable { Number = 3 });
        var args = new MessageReceiver.VarListArgs();
        args.Values.Add(new Variable { Number = 4 });
        MessageManager.SendMessage("hit", args, null);

        Assert.Equal(0, controller.Script.GetVariable("x", false)!.Number);
    }

    [Fact]
    public void ACopyOfAControllerRunsAScriptOfItsOwn()
    {
        var template = Controller(Text("own", "n = 1"));
        template.AddLinkedObject("door", new SceneObject("Door"));

        // Copied before any frame has run, so neither controller has started its script yet, and
        // one frame must then run both.
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<SimpleScriptController>()!;
        Loop.RunFrames(1, Step);

        Assert.NotSame(template.Script, copy.Script);
        Assert.Same(copy.SceneObject, copy.Script.OwnerSceneObject);
        Assert.Equal(1, copy.Script.GetVariable("n", false)!.Number);
        Assert.NotNull(copy.GetLinkedObject("door"));
    }
}
