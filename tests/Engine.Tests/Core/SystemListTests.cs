/*
 * Checks the list that holds one engine system per type and calls them hook by hook. The tests use
 * a list of their own, with a loop passed in only as the owner of the systems it creates.
 * Recording systems note each hook under their type name in a journal, and tests share one journal
 * between systems to compare their order.
 */
using Engine.Rendering;

namespace Engine.Tests.Core;

public class SystemListTests
{
    private readonly EngineLoop loop = new();
    private readonly SystemList systems = new();
    private readonly DrawList drawList = new();

    [Fact]
    public void ATypeHasOneInstanceThatBelongsToTheLoop()
    {
        var first = systems.GetOrCreate<Late>(loop);

        Assert.Same(first, systems.GetOrCreate<Late>(loop));
        Assert.Same(loop, first.Loop);
        Assert.True(systems.TryGet<Late>(out var found));
        Assert.Same(first, found);
        // TryGet only looks; it does not create the missing system as GetOrCreate would.
        Assert.False(systems.TryGet<Early>(out _));
    }

    [Theory]
    [InlineData("PollInput")]
    [InlineData("PhysicsStep")]
    [InlineData("AfterRoutines")]
    [InlineData("Render")]
    [InlineData("EndFrame")]
    public void EachHookCallsEverySystemByPriorityWhateverTheCreationOrder(string call)
    {
        var hook = Enum.Parse<SystemHook>(call);
        var journal = new List<string>();
        // Late is created first on purpose, so the expected order can come only from the
        // priorities, where -10 goes before 10.
        systems.GetOrCreate<Late>(loop).Journal = journal;
        systems.GetOrCreate<Early>(loop).Journal = journal;

        systems.Run(hook, drawList);

        Assert.Equal(["Early." + call, "Late." + call], journal);
    }

    [Fact]
    public void ASystemMadeDuringAWalkJoinsAfterIt()
    {
        var journal = new List<string>();
        var maker = systems.GetOrCreate<Maker>(loop);
        maker.Journal = journal;
        maker.Systems = systems;

        systems.Run(SystemHook.PollInput, drawList);
        Assert.Equal(["Maker.PollInput"], journal);
        // Maker created Late during the walk, and the count shows that it has joined by the time
        // the walk is over.
        Assert.Equal(2, systems.Count);

        journal.Clear();
        systems.GetOrCreate<Early>(loop).Journal = journal;
        systems.Run(SystemHook.PollInput, drawList);
        // Early was created last yet runs ahead of Maker by priority. Late notes into the list it
        // was created with, so only the two systems given this journal appear in it.
        Assert.Equal(["Early.PollInput", "Maker.PollInput"], journal);
    }

    [Fact]
    public void EverySystemHearsThatASceneUnloads()
    {
        var journal = new List<string>();
        systems.GetOrCreate<Late>(loop).Journal = journal;
        systems.GetOrCreate<Early>(loop).Journal = journal;

        systems.NotifySceneUnloading(loop.ActiveScene);

        Assert.Equal(["Early.SceneUnloading", "Late.SceneUnloading"], journal);
    }

    internal class Recording : EngineSystem
    {
        public List<string> Journal = new();

        protected internal override void PollInput() => Note("PollInput");

        protected internal override void PhysicsStep() => Note("PhysicsStep");

        protected internal override void AfterRoutines() => Note("AfterRoutines");

        protected internal override void Render(DrawList drawList) => Note("Render");

        protected internal override void EndFrame() => Note("EndFrame");

        protected internal override void SceneUnloading(Scene scene) => Note("SceneUnloading");

        /// <summary>
        /// GetType gives the derived type, so the shared overrides write "Early.Render" or
        /// "Late.Render" without further code in the subclasses.
        /// </summary>
        private void Note(string call) => Journal.Add(GetType().Name + "." + call);
    }

    internal sealed class Early : Recording
    {
        public override int Priority => -10;
    }

    internal sealed class Late : Recording
    {
        public override int Priority => 10;
    }

    internal sealed class Maker : Recording
    {
        public SystemList Systems = null!;

        /// <summary>
        /// The base call comes first so that Maker's own note is written before it changes the
        /// list. On later walks GetOrCreate returns the existing Late, so the list does not grow
        /// again.
        /// </summary>
        protected internal override void PollInput()
        {
            base.PollInput();
            Systems.GetOrCreate<Late>(Loop);
        }
    }
}
