/*
 * Checks that the colour changer and the number writer keep working when the loop is in editing
 * mode. In that mode the dispatcher does not call them, so they have to refresh themselves as
 * frames run. Tests change public settings, run one or two frames and inspect the resulting scene
 * objects, with sprites supplied by DigitSprites.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>The colour changer and the number writer while their scene is edited, not played.</summary>
public sealed class EditModeEffectsTests : EngineTestBase
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly DigitSprites digits;

    public EditModeEffectsTests()
        : base(LoopMode.Editing)
    {
        digits = new DigitSprites();
        // The dispatcher does not run in edit mode; the changers must not need it.
        Spawn<CustomUpdateManager>("Dispatcher");
    }

    /// <summary>
    /// The parent's grey has to reach the child's renderer although enableImageUpdating is off, a
    /// switch that therefore does not hold back writing in edit mode.
    /// </summary>
    [Fact]
    public void AChangerUpdatesItselfAndWritesItsGraphicsEvenWithImageUpdatingOff()
    {
        var parent = new SceneObject("Parent").AddComponent<CascadeColorChanger>();
        parent.Color = Grey;
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        var sprite = child.AddComponent<SpriteRenderer>();
        var changer = child.AddComponent<CascadeColorChanger>();
        changer.enableImageUpdating = false;

        Loop.RunFrames(2, Step);

        Assert.Equal(Grey, changer.DisplayColor);
        Assert.Equal(Grey, sprite.Color);
    }

    /// <summary>
    /// With five places 42 is drawn as 00042, and child 0 is the units place, hence the sprite for
    /// 2. The listener is attached after the value is set, so only a redraw could notify it.
    /// </summary>
    [Fact]
    public void AWriterRebuildsItsPlacesWhenThePlaceCountChangesAndDrawsWithoutTellingListeners()
    {
        var writer = new SceneObject("Writer").AddComponent<NumberWriter>();
        writer.prefix = digits.Prefix;
        writer.paddingDigit = 3;
        writer.Value = 42;
        var notices = 0;
        writer.OnNumberChanged += (_, _, _, _) => notices++;
        Loop.RunFrames(1, Step);
        Assert.Equal(3, Root(writer).ChildCount);

        writer.paddingDigit = 5;
        Loop.RunFrames(2, Step);

        Assert.Equal(5, Root(writer).ChildCount);
        Assert.Equal(1, LiveRoots(writer));
        Assert.Same(digits[2], Root(writer).GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(0, notices);
    }

    /// <summary>
    /// Clearing the sprite stands in for a manual edit. The value has not changed, so only an
    /// unconditional redraw restores it.
    /// </summary>
    [Fact]
    public void AWriterRedrawsEveryFrameSoAPlaceTouchedByHandIsPutBack()
    {
        var writer = new SceneObject("Writer").AddComponent<NumberWriter>();
        writer.prefix = digits.Prefix;
        writer.Value = 7;
        Loop.RunFrames(1, Step);
        var units = Root(writer).GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        units.Sprite = null;

        Loop.RunFrames(1, Step);

        Assert.Same(digits[7], units.Sprite);
    }

    /// <summary>
    /// Unregisters the digit sprites from the resource loader when the base class disposes the
    /// test.
    /// </summary>
    protected override void CleanUp() => digits.Dispose();

    /// <summary>
    /// Searches from the last child and skips inactive roots, because a rebuild may leave the
    /// replaced root among the children.
    /// </summary>
    private static Transform Root(NumberWriter writer)
    {
        var t = writer.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.Name == NumberWriter.RootName && child.SceneObject.ActiveSelf)
            {
                return child;
            }
        }
        throw new InvalidOperationException("no live _root");
    }

    /// <summary>
    /// Counts roots that are active and not destroyed, so a leftover from a rebuild does not count
    /// as a second one.
    /// </summary>
    private static int LiveRoots(NumberWriter writer) =>
        Enumerable.Range(0, writer.Transform.ChildCount)
            .Select(i => writer.Transform.GetChild(i).SceneObject)
            .Count(o => o.Name == NumberWriter.RootName && o.ActiveSelf && !o.IsDestroyed);
}
