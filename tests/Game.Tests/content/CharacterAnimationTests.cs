/*
 * Drives one animated character through an engine loop and checks which state and sprite it shows.
 * The test framework builds the class anew for each test, so each one starts from an idle
 * character that has already run one frame. Tests change the animator's parameters and then run
 * frames, since a change shows only once the loop has advanced.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;

/// <summary>The character's controller walks, stops, dies and steps on the walk's contact frames.</summary>
public sealed class CharacterAnimationTests
{
    private const float Frame = 1f / 60f;

    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly Animator animator;
    private readonly SpriteRenderer renderer;
    private readonly Footsteps footsteps;
    private readonly CharacterArt art = ArtLibrary.Shared.Character(2);

    public CharacterAnimationTests()
    {
        var character = new SceneObject("PlayerBlue");
        renderer = character.AddComponent<SpriteRenderer>();
        footsteps = character.AddComponent<Footsteps>();
        animator = character.AddComponent<Animator>();
        // The index must match the art field's, because the tests look for those very sprite
        // instances.
        animator.Controller = CharacterAnimation.Create(ArtLibrary.Shared, 2);
        loop.RunFrames(1, Frame);
    }

    [Fact]
    public void StartsIdleAndWalksWhileIsWalking()
    {
        Assert.Equal(CharacterAnimation.IdleState, animator.CurrentStateName);
        Assert.Contains(renderer.Sprite, art.Idle);
        animator.Parameters.SetBool(CharacterAnimation.IsWalking, true);
        loop.RunFrames(2, Frame);
        Assert.Equal(CharacterAnimation.WalkState, animator.CurrentStateName);
        Assert.Contains(renderer.Sprite, art.Walk);
        animator.Parameters.SetBool(CharacterAnimation.IsWalking, false);
        loop.RunFrames(2, Frame);
        Assert.Equal(CharacterAnimation.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void WalkingStepsTwiceAStride()
    {
        animator.Parameters.SetBool(CharacterAnimation.IsWalking, true);
        var stride = art.Walk.Count / CharacterAnimation.WalkFrameRate;
        loop.RunFor(stride * 3f, Frame);
        // Two contacts in each of three strides make six steps; five is accepted because the last
        // may fall just past the end of the run.
        Assert.InRange(footsteps.Count, 5, 6);
    }

    [Fact]
    public void DeathWinsOverWalkingAndStaysOnItsLastFrame()
    {
        animator.Parameters.SetBool(CharacterAnimation.IsWalking, true);
        loop.RunFrames(2, Frame);
        // IsWalking stays true from here on, so the death state has to win against it.
        animator.Parameters.SetBool(CharacterAnimation.IsDead, true);
        loop.RunFrames(2, Frame);
        Assert.Equal(CharacterAnimation.DeadState, animator.CurrentStateName);
        Assert.Same(art.Dead[0], renderer.Sprite);
        loop.RunFor(3f, Frame);
        Assert.Equal(CharacterAnimation.DeadState, animator.CurrentStateName);
        Assert.Same(art.Dead[2], renderer.Sprite);
        // Another second with IsWalking still set must add no steps.
        var steps = footsteps.Count;
        loop.RunFor(1f, Frame);
        Assert.Equal(steps, footsteps.Count);
    }

    private sealed class Footsteps : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// This class is private and nothing here calls the method, so the animation has to reach
        /// it by name: renaming it would leave Count at zero.
        /// </summary>
        public void PlayWalkSound() => Count++;
    }
}
