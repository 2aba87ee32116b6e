using Engine;
using Engine.UI;

/// <summary>Big balls released in the run, on the in-play screen: "BB" and three digits.</summary>
public sealed class BallCount : Component
{
    internal Text? _text;

    private readonly FormattedText label = new("BB {0:000}");

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text != null)
        {
            _text.SetCharacters(label.Characters(GameFrame.BallCount));
        }
    }
}
