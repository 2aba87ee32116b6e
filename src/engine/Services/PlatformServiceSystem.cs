using Engine.Inputs;

namespace Engine.Services;

/// <summary>
/// Drives the platform stand-ins on real time, so simulated advert loads, countdowns and notices keep
/// going while the game is paused or frozen. Hands the back key to the topmost service screen and
/// tells game code when one holds the input. Notices go out through the main thread's queue, so
/// handlers run in the frame step, never inside a walk of the UI or of another notice.
/// </summary>
public sealed class PlatformServiceSystem : EngineSystem
{
    private readonly List<IServiceTicker> tickers = new();
    private readonly List<IServiceTicker> walking = new();
    private readonly List<ServiceView> inputHolders = new();
    private InputSystem? input;
    private int inputReleasedFrame = -1;
    private ServiceLook look = ServiceLook.Plain;

    // After input (-100) and UI routing (100): a tap on an overlay's button is handled before its timers move.
    public override int Priority => 200;

    /// <summary>
    /// An advert or service screen is shown, or one closed during this frame. Game code that reads the
    /// pointer or the back key directly leaves them alone then.
    /// </summary>
    public bool OverlayTakesInput => inputHolders.Count > 0 || inputReleasedFrame == Loop.FrameCount;

    /// <summary>The loop's service look; plain until the game hands over its own.</summary>
    public ServiceLook Look
    {
        get => look;
        set => look = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal void AddTicker(IServiceTicker ticker)
    {
        if (!tickers.Contains(ticker))
        {
            tickers.Add(ticker);
        }
    }

    internal void RemoveTicker(IServiceTicker ticker) => tickers.Remove(ticker);

    internal void InputHolderShown(ServiceView view)
    {
        input ??= Loop.GetSystem<InputSystem>();
        inputHolders.Remove(view);
        inputHolders.Add(view);
    }

    internal void InputHolderHidden(ServiceView view)
    {
        if (inputHolders.Remove(view))
        {
            inputReleasedFrame = Loop.FrameCount;
        }
    }

    /// <summary>Raises <paramref name="handlers"/> in the next frame step on the main thread; none: nothing.</summary>
    internal void Post(Action? handlers, string notice)
    {
        if (handlers != null)
        {
            Loop.MainThread.Post(static state => ((PendingNotice)state!).Deliver(), new PendingNotice(handlers, notice));
        }
    }

    internal void Post(Action<bool>? handler, bool result, string notice)
    {
        if (handler != null)
        {
            Post(() => handler(result), notice);
        }
    }

    protected internal override void PollInput()
    {
        walking.AddRange(tickers);
        var seconds = Loop.Clock.UnscaledDeltaTime;
        foreach (var ticker in walking)
        {
            ticker.Tick(seconds);
        }
        walking.Clear();
        if (inputHolders.Count > 0 && input != null && input.IsKeyPressed(Key.Escape))
        {
            inputHolders[^1].Back();
        }
    }
}
