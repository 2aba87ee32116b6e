/*
 * Checks that a MessageController receives messages for the codes and names added to it from its
 * creation until it is destroyed, and only while it is enabled. Messages go out through the static
 * MessageManager, whose receivers are cleared before and after each test, and handlers note their
 * calls in a shared list.
 */
using Engine;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class MessageControllerTests : EngineTestBase
{
    private const long GameOver = 999;
    private readonly List<string> calls = new();

    public MessageControllerTests() => MessageManager.ClearReceivers();

    protected override void CleanUp() => MessageManager.ClearReceivers();

    [Fact]
    public void ControllerHandlesItsCodesFromCreationToDestruction()
    {
        var controller = Spawn<MessageController>("Controller");
        controller.AddMessageFunc(GameOver, (_, _) => calls.Add("code"));
        controller.AddMessageFunc("controller test", (_, _) => calls.Add("name"));

        MessageManager.SendMessage(GameOver, null, null);
        MessageManager.SendMessage("controller test", null, null);
        SceneObject.DestroyImmediate(controller.SceneObject);
        // Nothing may be added by this send: the immediate destruction has already taken the
        // controller off the receiver list.
        MessageManager.SendMessage(GameOver, null, null);

        Assert.Equal(["code", "name"], calls);
    }

    [Fact]
    public void DisabledControllerIgnoresMessagesAndHandlesThemAgainWhenEnabled()
    {
        var controller = Spawn<MessageController>("Controller");
        controller.AddMessageFunc(GameOver, (_, _) => calls.Add("handled"));

        controller.Enabled = false;
        MessageManager.SendMessage(GameOver, null, null);
        var whileDisabled = calls.Count;
        controller.Enabled = true;
        MessageManager.SendMessage(GameOver, null, null);

        // A message sent while the controller is disabled is lost, not kept for later, so the list
        // ends with one entry and not two.
        Assert.Equal(0, whileDisabled);
        Assert.Equal(["handled"], calls);
    }

    [Fact]
    public void CopiesOfATemplateHaveReceiversOfTheirOwn()
    {
        var template = Spawn<MessageController>("Template");
        // The copy is made before either function is added, so each function reaches one
        // controller only. Each must run once, the template's first.
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<MessageController>()!;
        template.AddMessageFunc(GameOver, (_, _) => calls.Add("template"));
        copy.AddMessageFunc(GameOver, (_, _) => calls.Add("copy"));

        MessageManager.SendMessage(GameOver, null, null);

        Assert.Equal(["template", "copy"], calls);
    }
}
