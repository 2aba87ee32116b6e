/// <summary>
/// One stay of the game controller in a state. The controller ends the old state, then initialises
/// the new one, and calls <see cref="Update"/> once per frame while the state is current.
/// </summary>
public class GameState
{
    private GameController? _game;

    /// <summary>The controller running this state; set by <see cref="Init"/>.</summary>
    protected GameController Game => _game ?? throw new InvalidOperationException("the state has not been initialised");

    public virtual void Init(GameController game) => _game = game;

    public virtual void Update()
    {
    }

    public virtual void End()
    {
    }
}
