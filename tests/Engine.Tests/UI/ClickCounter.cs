/*
 * Hooks a listener onto the button when built, so clicks raised before that are not counted.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Counts a button's clicks.</summary>
internal sealed class ClickCounter
{
    public ClickCounter(Button button)
    {
        Button = button;
        button.OnClick.AddListener(() => Clicks++);
    }

    public Button Button { get; }

    public int Clicks { get; private set; }
}
