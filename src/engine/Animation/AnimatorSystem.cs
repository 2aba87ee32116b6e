using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Steps every enabled animator once per frame after the timed routines, so parameters set in
/// Update or in a routine show in the same frame. Runs on scaled time: a time scale of 0 holds them.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    // Room for a busy scene's animators from the start, so a field filling up later grows nothing.
    private const int InitialAnimators = 128;

    private readonly List<Animator?> animators = new(InitialAnimators);
    private bool stepping;
    private bool hasHoles;

    /// <summary>Enabled animators being stepped.</summary>
    public int Count { get; private set; }

    internal void Add(Animator animator)
    {
        animator.SystemIndex = animators.Count;
        animators.Add(animator);
        Count++;
    }

    internal void Remove(Animator animator)
    {
        var index = animator.SystemIndex;
        if (index < 0 || index >= animators.Count || animators[index] != animator)
        {
            return;
        }
        animators[index] = null;
        animator.SystemIndex = -1;
        Count--;
        hasHoles = true;
        if (!stepping)
        {
            Compact();
        }
    }

    protected internal override void AfterRoutines()
    {
        var deltaTime = Loop.Clock.DeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }
        stepping = true;
        try
        {
            // Animators enabled during the step sit past this count and start next frame.
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator != null)
                {
                    StepGuarded(animator, deltaTime);
                }
            }
        }
        finally
        {
            stepping = false;
            if (hasHoles)
            {
                Compact();
            }
        }
    }

    private static void StepGuarded(Animator animator, float deltaTime)
    {
        try
        {
            animator.Step(deltaTime);
        }
        catch (Exception e)
        {
            Log.Error($"Animator on \"{animator.SceneObject.Name}\": step failed: {e}");
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator != null)
            {
                animator.SystemIndex = kept;
                animators[kept++] = animator;
            }
        }
        animators.RemoveRange(kept, animators.Count - kept);
        hasHoles = false;
    }
}
