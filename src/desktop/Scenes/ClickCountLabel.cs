/*
 * Shows the starting text and hooks Count to the button in Awake; each click then raises Clicks
 * and rewrites the label through TextFor, so 0, 1 and 2 give "Tap me", "Tapped once" and "Tapped 2
 * times".
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Zorbix.Desktop.Scenes;

/// <summary>Counts the clicks of the button on its object and shows the count in its label.</summary>
internal sealed class ClickCountLabel : Component
{
    public const string InitialText = "Tap me";

    public Text? Label { get; set; }

    public int Clicks { get; private set; }

    public static string TextFor(int clicks) => clicks switch
    {
        0 => InitialText,
        1 => "Tapped once",
        _ => "Tapped " + clicks.ToString(CultureInfo.InvariantCulture) + " times",
    };

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(Count);
        Show();
    }

    private void Count()
    {
        Clicks++;
        Show();
    }

    private void Show()
    {
        // Without a label the clicks are still counted, only not shown.
        if (Label != null)
        {
            Label.Value = TextFor(Clicks);
        }
    }
}
