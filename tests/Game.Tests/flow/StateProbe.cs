/// <summary>A state that records how the controller drives it.</summary>
internal sealed class StateProbe : GameState
{
    public List<string> Calls { get; } = new();

    public override void Init(GameController game)
    {
        base.Init(game);
        Calls.Add("Init");
    }

    public override void Update() => Calls.Add("Update");

    public override void End() => Calls.Add("End");
}
