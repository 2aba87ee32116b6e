using Engine.Storage;
using Tessel.HostExt;

/// <summary>
/// The first-run tutorial: while no best score is kept and the tutorial has not been seen, the first
/// run opens with the talk lines of a script shipped beside the program, shown in a speech bubble.
/// A script that is missing or does not load cleanly is passed over (its errors are logged).
/// </summary>
public sealed class FirstRunTutorial : SingletonComponent<FirstRunTutorial>
{
    /// <summary>The script's text asset, "tutorial.ss" in the resource folder.</summary>
    public const string ScriptName = "tutorial";

    /// <summary>The resource folder beside the program that holds the script.</summary>
    public const string ResourceFolderName = "resources";

    /// <summary>Stored preference set once the tutorial has been played through or skipped.</summary>
    public const string KEY_SEEN = "tutorialSeen";

    internal SimpleScriptController controller = null!;
    internal SpeechBubble bubble = null!;

    private Action? onDone;

    /// <summary>Nothing has been played yet: no best score is kept and the tutorial was never shown.</summary>
    public static bool IsDue => !Preferences.HasKey(GameFrame.KEY_HIGHSCORE) && Preferences.GetInt(KEY_SEEN) == 0;

    /// <summary>The folder the desktop program reads resources from.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, ResourceFolderName);

    /// <summary>True while the tutorial talks.</summary>
    public static bool IsPlaying => Instance?.onDone != null;

    /// <summary>
    /// Starts the tutorial when it is due and its script loads cleanly, and then calls
    /// <paramref name="done"/> once it has ended; false (and <paramref name="done"/> never called) otherwise.
    /// </summary>
    public static bool TryBegin(Action done) => IsDue && Instance?.Begin(done) == true;

    /// <summary>Ends the tutorial at once; the run goes on as after its last line.</summary>
    public static void Skip()
    {
        if (IsPlaying)
        {
            Instance!.controller.Script.Terminate();
        }
    }

    /// <summary>Ends the tutorial without calling back, when the game leaves it some other way.</summary>
    public static void Abandon()
    {
        var tutorial = Instance;
        if (tutorial?.onDone != null)
        {
            tutorial.onDone = null;
            tutorial.controller.Script.Terminate();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var script = controller.Script;
        Action next = script.NextTalkingMessage;
        script.TalkingMsgHandler = (side, text, seconds, _, _) => bubble.Show(side, text, seconds, next);
        script.EndTalkingHandler = bubble.Hide;
        controller.Completed += OnScriptEnded;
    }

    private bool Begin(Action done)
    {
        var script = controller.Script;
        if (!controller.LoadScript() || string.IsNullOrWhiteSpace(controller.LoadedScript) || script.GetErrors().Count > 0)
        {
            // Ending it now logs what loading recorded; a missing file was logged by the loader.
            script.Terminate();
            return false;
        }
        onDone = done;
        return true;
    }

    private void OnScriptEnded(bool success)
    {
        bubble.Hide();
        var done = onDone;
        if (done == null)
        {
            return;
        }
        onDone = null;
        Preferences.SetInt(KEY_SEEN, 1);
        done();
    }
}
