namespace Engine;

/// <summary>One ordered call list per lifecycle step; a component joins the lists of the steps its type overrides.</summary>
internal sealed class StepSchedule
{
    private static readonly LifecycleStep[] Steps = Enum.GetValues<LifecycleStep>();

    private readonly StepList[] lists = Array.ConvertAll(Steps, static step => new StepList(step));

    public void Add(Component c)
    {
        foreach (var step in Steps)
        {
            if (c.TypeInfo.Overrides(step))
            {
                lists[(int)step].Add(c);
            }
        }
    }

    public void Remove(Component c)
    {
        foreach (var step in Steps)
        {
            if (c.TypeInfo.Overrides(step))
            {
                lists[(int)step].Remove(c);
            }
        }
    }

    public int Count(LifecycleStep step) => lists[(int)step].Count;

    public void Run(LifecycleStep step) => lists[(int)step].Run();
}
