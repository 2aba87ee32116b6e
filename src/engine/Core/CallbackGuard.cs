namespace Engine;

/// <summary>Calls a component's step; a failure goes to the log of the component's loop and the frame goes on.</summary>
internal static class CallbackGuard
{
    public static void Run(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            LogFailure(c, step, e);
        }
    }

    public static void Run<TArg>(Component c, string step, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            LogFailure(c, step, e);
        }
    }

    public static void LogFailure(Component c, string step, Exception e) =>
        c.SceneObject.Scene.Loop.Services.Log.Error($"{c.GetType().Name} on {c.SceneObject.Name}: {step} failed: {e}");
}
